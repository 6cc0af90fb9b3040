using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.End23;

namespace Quillmoor.Content.Maps;

/// <summary>The mistress's room by day: Okami on her cushion facing right, Ohme standing across from her.</summary>
public static class End23
{
    public static readonly Vector3 Okami = OkamiRoom.OkamiSeat;
    public static readonly Vector3 Ohme = new(0.9f, -0.3f, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, OkamiRoom.Art);
        OkamiRoom.Room(set);
        map.okami = set.Figure<Okami>("Okami", CastContent.Okami, Okami);
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, Ohme, MapLayers.Figures + 1);
        return set.Root;
    }
}
