using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.Map18;

namespace Quillmoor.Content.Maps;

/// <summary>The approach to the cats' mansion at dusk: Ohme, in her travelling clothes, on the stone path up to its gate.</summary>
public static class Map18
{
    public const string Art = "Map18";

    /// <summary>Low on the path, so her balloons open below the gate she has come to, not over it.</summary>
    public static readonly Vector3 OhmeAt = new(0, -3.6f, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Art);
        set.Backdrop();
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeAt);
        map.ohme.animator!.SetBool("trip", true);
        return set.Root;
    }
}
