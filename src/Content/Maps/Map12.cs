using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Content.Story;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;
using Script = Quillmoor.Game.Views.Maps.Map12;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The field of silver grass in a dream, in 3D: a pale sky, far hills, and bands of grass at six
/// depths, each repeating after its width and scrolled at its own speed, the far ones paler and
/// slower. Ohme stands in the middle band; Suzu sits in the band just behind her, out of sight to
/// the right, so the first scroll brings her into view and the second brings Ohme up to her.
/// </summary>
public static class Map12
{
    public const string Art = "Map12";

    public static readonly Vector3 OhmeAt = new(0, 0, -10);

    /// <summary>A closer, lower camera than the house's: the field is wide, the two small in it.</summary>
    public static readonly Vector3 CameraOffset = new(0, -1.5f, 2f);

    /// <summary>Suzu's band: she rides it, her own x counted from where the band starts.</summary>
    public const float SuzuBandZ = -8.8f;
    public const float SuzuBandStart = 7f;
    public const float SuzuBandSpeed = 0.45f;

    /// <summary>Suzu's place in her band: her x less 1 is the second scroll's length in seconds.</summary>
    public static readonly Vector3 SuzuAt = new(4.55f, 0, -0.15f);

    /// <summary>The layers far to near: picture, depth, period, speed, the picture's scale, where the band starts.</summary>
    private static readonly (string Picture, float Z, float Width, float Speed, float Scale, float Start)[] Bands =
    [
        ("hills", 30f, 30f, 0.05f, 3f, 15f),
        ("grass_far", 6f, 20f, 0.15f, 2f, 10f),
        ("grass_mid", -4f, 14f, 0.3f, 1f, 7f),
        ("grass_path", SuzuBandZ, 12f, SuzuBandSpeed, 1f, SuzuBandStart),
        ("grass_near", -13.5f, 10f, 1.2f, 1f, 5f),
        ("grass_front", -15.6f, 8f, 1.8f, 1f, 4f),
    ];

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Art);
        map.cameraOffset = CameraOffset;

        set.Light("Sun", new Vector3(40, 10, 0), new Color(1f, 0.97f, 0.93f), 0.55f);
        set.Sky(new Vector3(0, -4, 48), 3.6f);
        // The field itself in one flat colour, pale straw going silver, out to the hills: the bands of
        // grass stand on it (a paler plane for the far field drew a hard band across the far grass).
        set.Piece("Field", PrimitiveShape.Plane, new Vector3(0, 0, 11), new Vector3(90, 1, 72), Color.FromHex("#E4DAC0"), lit: false);

        var groups = new List<PararaxGroup>();
        Transform? suzuBand = null;
        foreach (var (picture, z, width, speed, scale, start) in Bands)
        {
            var band = set.Node(picture, new Vector3(start, 0, z)).Transform;
            // Enough copies that the band fills the view wherever in its period it stands.
            for (int k = -3; k <= 2; k++)
                set.Picture(picture, new Vector3(k * width, 0, 0), parent: band, billboard: BillboardMode.None, scale: scale);
            groups.Add(new PararaxGroup(band, width, speed));
            if (picture == "grass_path") suzuBand = band;
        }
        map.pararaxGroups = groups.ToArray();

        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeAt);
        // Counted from the band's start, so her own x is where she first stands.
        var spot = set.Node("SuzuSpot", new Vector3(-SuzuBandStart, 0, 0), suzuBand);
        map.suzu = CastFigures.Add<Suzu>(spot.Transform, CastContent.Suzu, SuzuAt, "Suzu", upright: true, agentPlane: null, sortingOrder: 0);
        return set.Root;
    }
}
