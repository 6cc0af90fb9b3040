using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.Map20;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The guest room by lamplight: Ohme comes in on the left in her travel clothes, Otama stands before
/// the screen; the room at night lies ready over the lit one for when the lamp is put out.
/// </summary>
public static class Map20
{
    public static readonly Vector3 OhmeStart = new(-3, -1, 0);
    public static readonly Vector3 WomanStart = GuestRoom.BehindScreen + new Vector3(1, 0, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, GuestRoom.Art);
        GuestRoom.Build(set, map, GuestRoom.Lit, out map.tripEquip, out map.memo);
        map.night = GuestRoom.NightOver(set);
        map.night.SetActive(false);
        map.windowAnimator = GuestRoom.Window(set);
        map.woman = set.Figure<CatWoman>("CatWoman", CastContent.CatWoman, WomanStart);
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeStart, MapLayers.Figures + 1, walksPaths: true);
        map.events = GuestRoom.Spots(set);
        return set.Root;
    }
}
