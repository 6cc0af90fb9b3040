using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.Map01;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The sweet shop at dusk: the old woman in the doorway on the shop's raised floor, the boy and the
/// girl on the street below her, a stand of sweets and a bench on either side.
/// </summary>
public static class Map01
{
    public const string Art = "Map01";

    /// <summary>Where the old woman speaks from; her picture stands lower, on the shop's floor.</summary>
    public static readonly Vector3 OldWoman = new(0, 0.15f, 0);
    public static readonly Vector3 OldWomanPicture = new(0, -0.65f, 0);
    public static readonly Vector3 Boy = new(-1, -2.5f, 0);
    public static readonly Vector3 Girl = new(1, -2.5f, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Art);
        (map.bba, map.boy, map.girl) = Shop(set);
        return set.Root;
    }

    /// <summary>The shop and its three figures, for every scene set at the sweet shop.</summary>
    public static (Character OldWoman, Kid Boy, Kid Girl) Shop(MapSetBuilder set)
    {
        set.Backdrop();
        set.Picture("stand", new Vector3(-3, -0.9f, 0));
        set.Picture("bench", new Vector3(3, -0.9f, 0));
        var bba = set.OffsetFigure<Character>("OldWoman", CastContent.Character, OldWoman, OldWomanPicture);
        var boy = set.Figure<Kid>("Boy", CastContent.KidBoy, Boy, MapLayers.Figures + 1);
        var girl = set.Figure<Kid>("Girl", CastContent.KidGirl, Girl, MapLayers.Figures + 1);
        return (bba, boy, girl);
    }
}
