using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.End24;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The mistress's room on the monk's visit: Okami and Ohme facing the way he comes in from the back,
/// 2 units above the place where he stops by them; free boards below Ohme for her way out.
/// </summary>
public static class End24
{
    public static readonly Vector3 Okami = new(-1, 0.5f, 0);
    public static readonly Vector3 Ohme = new(0, -0.8f, 0);
    public static readonly Vector3 MonkStart = new(1.2f, 3.5f, 0);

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
