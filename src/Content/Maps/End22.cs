using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.End22;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The corridor before the mistress's room again, one morning: Okami behind her closed door, Ohme
/// at the far left of the boards with her cloth, to wipe them from end to end.
/// </summary>
public static class End22
{
    /// <summary>She wipes from here to 7.5 to the right and back to half a unit left of it.</summary>
    public static readonly Vector3 OhmeStart = new(-3.5f, -1, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Map04.Art);
        (map.door, map.okami) = Map04.Corridor(set);
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeStart, Game.Views.Maps.Map04.InFrontOfDoor + 1);
        return set.Root;
    }
}
