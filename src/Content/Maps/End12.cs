using System.Numerics;
using Quillmoor.Engine;
using Script = Quillmoor.Game.Views.Maps.End12;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The sweet shop of the tale's frame again, later in the dusk: the same set and places as at the
/// start of the tale, its pictures in the deeper light of the evening, the lamp in the doorway lit,
/// the children seated.
/// </summary>
public static class End12
{
    public const string Art = "End12";

    /// <summary>The evening light over the shop's pictures.</summary>
    public static readonly Color LaterDusk = Color.FromHex("#C9B4C4");

    /// <summary>Where the lamplight's picture stands: its box starts 1.6 below the shop's floor line.</summary>
    public static readonly Vector3 Lamplight = new(0, -1.6f, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Map01.Art);
        (map.bba, map.boy, map.girl) = Map01.Shop(set, LaterDusk);
        // The lamp burns now: its pool lies over the tinted shop, under the stand, the bench and the figures.
        var light = set.Node("Lamplight", Lamplight).AddComponent<SpriteRenderer>();
        light.Sprite = MapArt.Sprite(Art, "lamplight");
        light.SortingOrder = MapLayers.BackProps - 1;
        return set.Root;
    }
}
