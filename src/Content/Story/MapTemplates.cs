using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Content.Maps;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Content.Story;

/// <summary>The templates of the maps without a story (the empty map, the title map) and of the player figure.</summary>
public static class MapTemplates
{
    /// <summary>The title map's cover draws over the set and under every page.</summary>
    public const int CoverSortOrder = -10;

    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(Prefabs.MapEmpty.Path, BuildMapEmpty);
        catalog.RegisterTemplate(Prefabs.TitleMap.Path, BuildTitleMap);
        catalog.RegisterTemplate(Prefabs.Player.Path, BuildPlayer);
    }

    public static GameObject BuildMapEmpty()
    {
        var go = new GameObject("MapEmpty");
        go.AddComponent<MapEmpty>();
        return go;
    }

    /// <summary>The inn's garden at dusk, empty, under the title page.</summary>
    public static GameObject BuildTitleMap()
    {
        var set = MapSetBuilder.For<TitleMap>(out var map, GardenSet.Art, "TitleMap");
        map.cameraOffset = TitleSet.CameraOffset;
        TitleSet.Build(set);
        var go = set.Root;

        var canvas = RectTransform.Create("Overlay", go.Transform);
        canvas.GameObject.AddComponent<Canvas>().SortOrder = CoverSortOrder;
        var cover = RectTransform.Create("Cover", canvas);
        cover.AnchorMin = Vector2.Zero;
        cover.AnchorMax = Vector2.One;
        cover.OffsetMin = cover.OffsetMax = Vector2.Zero;
        var image = cover.GameObject.AddComponent<Image>();
        image.Color = SkinColors.Paper;
        image.RaycastTarget = false;
        map.overlay = cover.GameObject.AddComponent<CanvasGroup>();
        map.overlay.Alpha = 0;
        map.overlay.BlocksRaycasts = false;
        return go;
    }

    /// <summary>Ohme's figure, steered by the arrow keys (or WASD) one cell at a time.</summary>
    public static GameObject BuildPlayer()
    {
        var go = new GameObject("Player");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 10;
        var animator = go.AddComponent<Animator>();
        animator.Controller = CastFigures.Controller(CastContent.Ohme);
        var player = go.AddComponent<Player>();
        player.animator = animator;
        player.moveInput = InputAction.Move();
        return go;
    }
}
