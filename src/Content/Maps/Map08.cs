using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.Map08;

namespace Quillmoor.Content.Maps;

/// <summary>Ohme's room at bedtime, the lamp still lit: Ohme by her laid-out bedding, Suzu on her cushion.</summary>
public static class Map08
{
    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, OhmeRoom.Art);
        set.Backdrop(OhmeRoom.Bedtime);
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeRoom.OhmeBed);
        map.suzu = set.Figure<Suzu>("Suzu", CastContent.Suzu, OhmeRoom.SuzuBed, MapLayers.Figures + 1);
        return set.Root;
    }
}
