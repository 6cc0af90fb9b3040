using System.Numerics;

namespace Quillmoor.Content.Tests;

/// <summary>
/// Where the scripts put their figures beyond the navigation table of <see cref="SceneContentTests.Walks"/>:
/// the points they reach by straight walks or moves, and the figures that start out of sight on
/// purpose. A scene that walks a figure without its navigation data adds its line here; the framing
/// test then holds the window to it.
/// </summary>
public static class SceneWalkPoints
{
    /// <summary>Per map: the points figures reach off the navigation mesh (the feet, in the map's world).</summary>
    public static IReadOnlyDictionary<string, Vector3[]> Straight { get; } = new Dictionary<string, Vector3[]>
    {
        // The garden's timeline takes the two round the gravel.
        ["Map07"] = Maps.Map07.Places.ToArray(),
        // Where the second scroll leaves Suzu, beside Ohme, for their talk (she then walks off on purpose).
        ["Map12"] = [Maps.Map12.OhmeAt, new(1.4f, 0, Maps.Map12.SuzuBandZ)],
    };

    /// <summary>Figures (map, figure name) placed out of the window until their script brings them in.</summary>
    public static IReadOnlySet<(string Map, string Figure)> OffStage { get; } = new HashSet<(string, string)>
    {
        // She comes in with Ohme from the window's left edge.
        ("Map04", "Kitten"),
        // She sits out of view to the right until the field's scroll brings her in.
        ("Map12", "Suzu"),
        // The bear waits out of view until he walks up to the fallen Ohme.
        ("Map15", "Kuma"),
        // The kitten with the bell walks in from the right to sit by Ohme.
        ("End25", "Suzu"),
    };
}
