using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Content.Story;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.Map03;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The kitchen: the hearth on the left, the counter with the rice cooker, the cupboard with the soy
/// sauce, the bonito and the bowls on the right; the kitten on its straw mat in front. Each of the
/// four things to tap points its hint icon down at it.
/// </summary>
public static class Map03
{
    public const string Art = KitchenSet.Art;

    public static readonly Vector3 OhmeStart = new(1, -1, 0);
    public static readonly Vector3 KittenAt = new(-1, -2, 0);
    public static readonly Vector3 CameraOffset = new(0.5f, 0, 0);

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Art);
        map.canTapGround = true;
        // The cupboard and the bonito stand at the right: the window follows them half a cell.
        map.cameraOffset = CameraOffset;
        map.prefab = StoryMarks.TapMarker;
        (map.riceBowl, map.soySauce) = KitchenSet.Build(set, KitchenSet.Morning);

        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeStart, walksPaths: true);
        map.kitten = set.Figure<Kitten>("Kitten", CastContent.Kitten, KittenAt, MapLayers.Figures + 1);

        map.kittenEvent = set.TapTarget("Kitten", KittenAt + new Vector3(0, 1.0f, 0), new Vector3(1.0f, 1.1f, 0), new Vector3(0, -0.55f, 0));
        map.riceEvent = set.TapTarget("RiceCooker", new Vector3(-1, 1.85f, 0), new Vector3(1.0f, 0.9f, 0), new Vector3(0, -0.45f, 0));
        map.sauceEvent = set.TapTarget("SoySauce", new Vector3(3, 1.8f, 0), new Vector3(0.8f, 0.85f, 0), new Vector3(0, -0.42f, 0));
        map.fishEvent = set.TapTarget("Fish", new Vector3(4, 1.65f, 0), new Vector3(0.9f, 0.7f, 0), new Vector3(0, -0.35f, 0));
        return set.Root;
    }
}
