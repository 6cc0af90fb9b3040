using Quillmoor.Engine;
using Script = Quillmoor.Game.Views.Maps.Map23;

namespace Quillmoor.Content.Maps;

/// <summary>The mansion's garden again, the dance going on, Ohme on the veranda as before.</summary>
public static class Map23
{
    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, MansionGarden.Art, nameof(Map23));
        map.cameraOffset = MansionGarden.CameraOffset;
        MansionGarden.Build(set, out map.characters, out map.ohme);
        return set.Root;
    }
}
