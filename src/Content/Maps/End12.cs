using Quillmoor.Engine;
using Script = Quillmoor.Game.Views.Maps.End12;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The sweet shop of the tale's frame again, later in the dusk: the same set and places as at the
/// start of the tale, its pictures in the deeper light of the evening, the children seated.
/// </summary>
public static class End12
{
    /// <summary>The evening light over the shop's pictures.</summary>
    public static readonly Color LaterDusk = Color.FromHex("#C9B4C4");

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Map01.Art);
        (map.bba, map.boy, map.girl) = Map01.Shop(set, LaterDusk);
        return set.Root;
    }
}
