using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.Map04;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The corridor before the mistress's room: her door at (1, 0) with Okami standing behind it, drawn
/// under the door (a lower sorting order) until she steps out; Ohme and the kitten come in from the left.
/// </summary>
public static class Map04
{
    public const string Art = "Map04";

    /// <summary>The door's sorting order: above Okami behind it, below her once she is out.</summary>
    public const int DoorOrder = Script.InFrontOfDoor - 1;

    public static readonly Vector3 DoorAt = new(1, 0, 0);
    public static readonly Vector3 OhmeStart = new(-3, -1, 0);
    public static readonly Vector3 KittenStart = new(-4, -1, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Art);
        (map.door, map.okami) = Corridor(set);
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeStart, Script.InFrontOfDoor + 1, walksPaths: true);
        map.kitten = set.Figure<Kitten>("Kitten", CastContent.Kitten, KittenStart, Script.InFrontOfDoor + 1, walksPaths: true);
        return set.Root;
    }

    /// <summary>The corridor's set, its door and Okami behind it, on a map drawing from this set's folder.</summary>
    public static (Animator Door, Okami Okami) Corridor(MapSetBuilder set)
    {
        set.Backdrop();
        return (set.AnimatedProp("Door", CastContent.Door, DoorAt, DoorOrder),
            set.Figure<Okami>("Okami", CastContent.Okami, DoorAt, DoorOrder - 1, walksPaths: true));
    }
}
