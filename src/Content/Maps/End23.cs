using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.End23;

namespace Quillmoor.Content.Maps;

/// <summary>The mistress's room: Okami seated on the left facing right, Ohme across from her.</summary>
public static class End23
{
    public static readonly Vector3 Okami = new(-1, 0, 0);
    public static readonly Vector3 Ohme = new(1, 0, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, OkamiRoom.Art);
        OkamiRoom.Room(set);
        map.okami = set.Figure<Okami>("Okami", CastContent.Okami, Okami);
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, Ohme);
        return set.Root;
    }
}
