using System.Numerics;
using Quillmoor.Engine;
using Script = Quillmoor.Game.Views.Maps.Map26;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The sweet shop at dusk, as the tale began (Map01's set and places): the children sit on the street
/// in front of the old woman, and a little bell hangs from her sash.
/// </summary>
public static class Map26
{
    public const string Art = "Map26";

    /// <summary>Where the bell's knot sits on the old woman's sash, from her feet.</summary>
    public static readonly Vector3 Bell = new(0.17f, 0.5f, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Map01.Art);
        (map.bba, map.boy, map.girl) = Map01.Shop(set);

        var bell = set.Node("Bell", Bell, map.bba.spriteRenderer!.Transform).AddComponent<SpriteRenderer>();
        // The picture hangs from its knot, 0.42 below the picture's top edge of 0.45.
        bell.Sprite = MapArt.Sprite(Art, "bell", new Vector2(0.5f, 0.42f / 0.45f));
        bell.SortingOrder = map.bba.spriteRenderer.SortingOrder + 1;
        return set.Root;
    }
}
