using Quillmoor.Engine;
using Script = Quillmoor.Game.Views.Maps.Map11;

namespace Quillmoor.Content.Maps;

/// <summary>
/// Ohme's room in the night, in indigo round the lamp's pool and the moon's square on the mats: Ohme
/// asleep in her bedding, Suzu on her cushion. Suzu gets up at (-1, -1) and walks to (0, 1) by the window.
/// </summary>
public static class Map11
{
    public static GameObject Build()
    {
        var set = OhmeRoom.Set<Script>(out var map, OhmeRoom.Night);
        map.ohme = set.OhmeInBed();
        map.suzu = set.SuzuOnCushion();
        return set.Root;
    }
}
