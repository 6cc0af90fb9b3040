using Quillmoor.Engine;
using Script = Quillmoor.Game.Views.Maps.Map08;

namespace Quillmoor.Content.Maps;

/// <summary>Ohme's room at bedtime, the lamp still lit: Ohme by her laid-out bedding, Suzu on her cushion.</summary>
public static class Map08
{
    public static GameObject Build()
    {
        var set = OhmeRoom.Set<Script>(out var map, OhmeRoom.Bedtime);
        map.ohme = set.OhmeInBed();
        map.suzu = set.SuzuOnCushion();
        return set.Root;
    }
}
