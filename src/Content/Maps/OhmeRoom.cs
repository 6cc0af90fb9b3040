using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Content.Maps;

/// <summary>
/// Ohme's room after the evening she named Suzu: the same set as Map05, drawn lifted so the mats reach
/// further back, with the bedding laid out and Suzu's little cushion beside her pillow. Bedtime, the
/// night and the next morning build it with the picture of their hour.
/// </summary>
public static class OhmeRoom
{
    public const string Art = Map05.Art;

    public const string Bedtime = "backdrop_bedtime";
    public const string Night = "backdrop_night";
    public const string Morning = "backdrop_morning";

    /// <summary>Where Ohme lies in her bedding.</summary>
    public static readonly Vector3 OhmeBed = new(0.8f, -0.9f, 0);

    /// <summary>Suzu's cushion, by Ohme's pillow.</summary>
    public static readonly Vector3 SuzuBed = new(-1.35f, -0.05f, 0);

    /// <summary>The room in the light of <paramref name="hour"/>, for the script <typeparamref name="T"/>.</summary>
    public static MapSetBuilder Set<T>(out T map, string hour) where T : MapBase, new()
    {
        var set = MapSetBuilder.For(out map, Art);
        set.Backdrop(hour);
        return set;
    }

    public static Ohme OhmeInBed(this MapSetBuilder set) => set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeBed);

    public static Suzu SuzuOnCushion(this MapSetBuilder set) => set.Figure<Suzu>("Suzu", CastContent.Suzu, SuzuBed, MapLayers.Figures + 1);
}
