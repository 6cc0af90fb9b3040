using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.Content.Maps.SetColours;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The title map's set: the inn's garden at dusk, empty, its lanterns lit. The field and the sky run
/// on past the garden's own ground and sky picture, so a window of any shape shows no bare paper.
/// </summary>
public static class TitleSet
{
    /// <summary>A low, warm evening sun and the garden's dusk sky (tools/mapart/title.py).</summary>
    public static readonly GardenLight Dusk = new(new Color(1f, 0.84f, 0.7f), 0.62f, new Vector3(24, -55, 0), "sky_dusk");

    /// <summary>The dusk sky picture's flat ground colour, carried on beside it.</summary>
    public static readonly Color SkyBeyond = Color.FromHex("#A3A3B6");

    /// <summary>Further back than the story's garden: the house under the logo, the gravel under the buttons.</summary>
    public static readonly Vector3 CameraOffset = new(0.6f, 0, -6.0f);

    public static void Build(MapSetBuilder set)
    {
        ArgumentNullException.ThrowIfNull(set);
        GardenSet.Build(set, Dusk);
        // The camera stands further back than the story's: the gravel and the stones come on to meet it.
        set.Piece("NearGravel", PrimitiveShape.Plane, new Vector3(0.5f, 0.004f, -21.4f), new Vector3(10.4f, 1, 5.4f), Gravel);
        foreach (var (x, z) in new[] { (-1.1f, -18.4f), (-0.5f, -19.6f), (-1.0f, -20.9f), (-0.3f, -22.3f) })
            set.Piece("NearStone", PrimitiveShape.Cylinder, new Vector3(x, 0.03f, z), new Vector3(0.8f, 0.06f, 0.6f), SteppingStone);
        set.Picture("moss", new Vector3(-3.4f, 0, -20.2f));
        set.Picture("azalea_pink", new Vector3(-4.3f, 0, -22.4f));
        set.Picture("moss", new Vector3(2.4f, 0, -21.0f), scale: 1.2f);
        set.Picture("azalea", new Vector3(4.0f, 0, -23.0f));
        // Just under the garden's own ground, and ending in front of the sky picture, so its far edge is the horizon beside it.
        set.Piece("Field", PrimitiveShape.Plane, new Vector3(0, -0.02f, 0), new Vector3(400, 1, 88), Moss);
        set.Piece("SkyBeyond", PrimitiveShape.Quad, new Vector3(0, 20, 46), new Vector3(1000, 200, 1), SkyBeyond, lit: false);
    }
}
