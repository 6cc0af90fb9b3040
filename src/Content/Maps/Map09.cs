using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.Map09;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The kitchen at night, the window dark and a paper lamp lit on the floor by the hearth: Ohme
/// kneels at her washing tub in its light, Suzu sits near her.
/// </summary>
public static class Map09
{
    public static readonly Vector3 OhmeAt = new(-1.6f, -0.9f, 0);
    public static readonly Vector3 SuzuAt = new(0.3f, -1.5f, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, KitchenSet.Art, nameof(Map09));
        KitchenSet.Build(set, KitchenSet.Night);
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeAt);
        map.suzu = set.Figure<Suzu>("Suzu", CastContent.Suzu, SuzuAt, MapLayers.Figures + 1);
        return set.Root;
    }
}
