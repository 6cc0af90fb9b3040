using Quillmoor.Engine;
using Script = Quillmoor.Game.Views.Maps.Map21;

namespace Quillmoor.Content.Maps;

/// <summary>The mansion's garden by moonlight, the cats' ring dancing, Ohme on the veranda.</summary>
public static class Map21
{
    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, MansionGarden.Art);
        map.cameraOffset = MansionGarden.CameraOffset;
        MansionGarden.Build(set, out map.characters, out map.ohme);
        return set.Root;
    }
}
