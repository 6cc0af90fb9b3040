using System.Numerics;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;

namespace Quillmoor.Content.Story;

/// <summary>The marks maps lay over a scene: the hint icon over a thing that can be tapped and the ground-tap marker.</summary>
public static class StoryMarks
{
    public const string HintIconKey = "Prefabs/Marks/HintIcon" + AssetCatalog.TemplateExtension;
    public const string TapMarkerKey = "Prefabs/Marks/TapMarker" + AssetCatalog.TemplateExtension;

    /// <summary>A bobbing badge on the balloon layer; its point is at the place it is made at.</summary>
    public static readonly ObjectTemplate HintIcon = new(HintIconKey, () => SkinMarks.HintIcon(null).GameObject);

    /// <summary>A ripple one cell wide on the floor of a 2D map, in front of the set.</summary>
    public static readonly ObjectTemplate TapMarker = new(TapMarkerKey, BuildTapMarker);

    private static GameObject BuildTapMarker()
    {
        var go = new GameObject("TapMarker");
        var art = SkinArt.Sprite(SkinArt.TapMarker);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(art.Name, art.Texture, pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: art.Region.Width);
        renderer.SortingOrder = 100;
        var fade = go.AddComponent<TapMarkerFade>();
        fade.Renderer = renderer;
        return go;
    }
}
