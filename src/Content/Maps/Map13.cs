using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.Map13;

namespace Quillmoor.Content.Maps;

/// <summary>Ohme's room in the white morning light: Ohme asleep in her bedding, Suzu's cushion empty.</summary>
public static class Map13
{
    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, OhmeRoom.Art);
        set.Backdrop(OhmeRoom.Morning);
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeRoom.OhmeBed);
        return set.Root;
    }
}
