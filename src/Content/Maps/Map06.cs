using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.Map06;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The kitchen at dusk, the sun low and amber through the window: Ohme kneels at her little tray
/// facing Suzu, who eats from her dish on the straw mat.
/// </summary>
public static class Map06
{
    public static readonly Vector3 OhmeAt = new(0.4f, -1.8f, 0);
    public static readonly Vector3 SuzuAt = new(-1, -2, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, KitchenSet.Art, nameof(Map06));
        KitchenSet.Build(set, KitchenSet.Dusk);
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeAt);
        map.suzu = set.Figure<Suzu>("Suzu", CastContent.Suzu, SuzuAt, MapLayers.Figures + 1);
        set.Picture("meal_tray", OhmeAt + new Vector3(-0.5f, -0.22f, 0), MapLayers.FrontProps);
        return set.Root;
    }
}
