using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.Map14;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The inn's entrance in the morning: Ohme and Okami on the raised floor, the monk in the street just
/// outside the open door, low enough that his three-line balloons stay below their feet and under
/// Ohme's hanging ones. Ohme steps right and then
/// down across the earthen floor and out over the sill.
/// </summary>
public static class Map14
{
    public const string Art = "Map14";

    public static readonly Vector3 OhmeAt = new(-2, 1, 0);
    public static readonly Vector3 OkamiAt = new(0.5f, 1, 0);
    public static readonly Vector3 MonkAt = new(2.5f, -3.7f, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Art);
        set.Backdrop();
        map.okami = set.Figure<Okami>("Okami", CastContent.Okami, OkamiAt);
        map.monk = set.Figure<Monk>("Monk", CastContent.Monk, MonkAt, MapLayers.Figures + 1);
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeAt);
        return set.Root;
    }
}
