using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.Map05;

namespace Quillmoor.Content.Maps;

/// <summary>Ohme's little room at evening: Ohme on her cushion, the kitten beside her, the lamp, the window and her bedding.</summary>
public static class Map05
{
    public const string Art = "Map05";

    public static readonly Vector3 OhmeAt = new(-0.6f, -1.0f, 0);
    public static readonly Vector3 SuzuAt = new(0.8f, -1.2f, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Art);
        set.Backdrop();
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeAt);
        map.suzu = set.Figure<Suzu>("Suzu", CastContent.Suzu, SuzuAt, MapLayers.Figures + 1);
        return set.Root;
    }
}
