using System.Numerics;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;

namespace Quillmoor.Content.Maps;

/// <summary>The marks a map lays over its set: the hint icon over a thing to tap, the marker where the ground was tapped.</summary>
public static class MapMarks
{
    /// <summary>The hint icon, made on the balloon layer over its thing.</summary>
    public static readonly ObjectTemplate HintIcon = new("Maps/HintIcon", () => SkinMarks.HintIcon(null).GameObject);

    /// <summary>The ground-tap marker: a ring one cell wide lying on the floor of a 2D set.</summary>
    public static readonly ObjectTemplate TapMarker = new("Maps/TapMarker", BuildTapMarker);

    /// <summary>Under the figures and over the set.</summary>
    public const int TapMarkerOrder = MapLayers.FloorMarks;

    private static GameObject BuildTapMarker()
    {
        var go = new GameObject("TapMarker");
        var renderer = go.AddComponent<SpriteRenderer>();
        var art = SkinArt.Sprite(SkinArt.TapMarker);
        renderer.Sprite = new Sprite(art.Name, art.Texture, pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: art.Region.Width);
        renderer.SortingOrder = TapMarkerOrder;
        return go;
    }
}
