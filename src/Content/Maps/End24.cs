using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.End24;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The mistress's room on the monk's visit: he stands at the back of the room by the window, 2 units
/// behind the place where he stops by the other two, who face him; below Ohme the mats, the door's
/// sill, the corridor and the garden, her way out.
/// </summary>
public static class End24
{
    public static readonly Vector3 Okami = OkamiRoom.OkamiSeat + new Vector3(0, -1.2f, 0);
    public static readonly Vector3 Ohme = new(0.3f, -2.1f, 0);
    public static readonly Vector3 MonkStart = new(1.5f, 0.4f, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, OkamiRoom.Art);
        OkamiRoom.Room(set);
        map.monk = set.Figure<Monk>("Monk", CastContent.Monk, MonkStart);
        map.okami = set.Figure<Okami>("Okami", CastContent.Okami, Okami, MapLayers.Figures + 1);
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, Ohme, MapLayers.Figures + 2);
        return set.Root;
    }
}
