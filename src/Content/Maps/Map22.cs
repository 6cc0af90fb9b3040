using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.Map22;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The guest room again, at night, the window open on the moonlit garden: Ohme is back at it from the
/// garden, her gear on the mats; Suzu waits unseen behind the screen by the door.
/// </summary>
public static class Map22
{
    public static readonly Vector3 OhmeStart = new(2, 1, 0);
    public static readonly Vector3 SuzuStart = GuestRoom.BehindScreen + new Vector3(-0.1f, 0, 0);
    public static readonly Vector3 PrayAt = new(-1, -1, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, GuestRoom.Art, nameof(Map22));
        GuestRoom.Build(set, map, GuestRoom.Night, out map.tripEquip, out map.memo);
        // Left open since she went out to the garden.
        GuestRoom.Window(set).SetTrigger("open");
        map.pray = set.Picture("pray", PrayAt + new Vector3(0, -0.4f, 0), MapLayers.BackProps + 2).GameObject;
        map.pray.SetActive(false);
        map.suzu = set.Figure<Suzu>("Suzu", CastContent.Suzu, SuzuStart);
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeStart, MapLayers.Figures + 1, walksPaths: true);
        map.events = GuestRoom.Spots(set);
        return set.Root;
    }
}
