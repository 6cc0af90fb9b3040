using Quillmoor.Engine;
using Script = Quillmoor.Game.Views.Maps.Map13;

namespace Quillmoor.Content.Maps;

/// <summary>Ohme's room in the white morning light: Ohme asleep in her bedding, Suzu's cushion empty.</summary>
public static class Map13
{
    public static GameObject Build()
    {
        var set = OhmeRoom.Set<Script>(out var map, OhmeRoom.Morning);
        map.ohme = set.OhmeInBed();
        return set.Root;
    }
}
