using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;
using Script = Quillmoor.Game.Views.Maps.Map02;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The inn's garden on a spring morning, in 3D: the house with its veranda at the back and the
/// kitchen door on the right, the stone lantern on the left, the stone basin in front, a kitten hidden
/// in the azaleas by the veranda. The three spots Ohme looks at are tap targets with hint icons.
/// </summary>
public static class Map02
{
    public const string Art = GardenSet.Art;

    public static readonly Vector3 OhmeStart = new(0, 0, -12);
    public static readonly Vector3 KittenStart = new(-2, 0, -10);
    public static readonly Vector3 Lantern = GardenSet.Lantern;
    public static readonly Vector3 Basin = GardenSet.Basin;

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Art);
        map.cameraOffset = GardenSet.CameraOffset;
        GardenSet.Build(set, GardenSet.Morning);

        map.bloom = set.Picture("broom", OhmeStart + new Vector3(0.65f, 0, 0.2f)).GameObject;
        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeStart, walksPaths: true);
        // She sweeps from the first frame: the broom is in her hands until she leans it away.
        map.ohme.animator!.SetBool("bloom", true);
        map.kitten = set.Figure<Kitten>("Kitten", CastContent.Kitten, KittenStart, walksPaths: true);

        map.events =
        [
            set.TapTarget("lantern", Lantern + new Vector3(0, 1.95f, 0), new Vector3(1.0f, 1.9f, 1.0f), new Vector3(0, -0.95f, 0)),
            set.TapTarget("tsukubai", Basin + new Vector3(0, 0.85f, 0), new Vector3(1.4f, 0.9f, 1.2f), new Vector3(0, -0.5f, 0)),
            set.TapTarget("porch", new Vector3(-1, 1.25f, -8.0f), new Vector3(2.6f, 1.3f, 1.4f), new Vector3(0, -0.65f, 0)),
        ];
        return set.Root;
    }
}
