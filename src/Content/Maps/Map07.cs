using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Content.Scenes;
using Quillmoor.Content.Story;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.Map07;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The garden on a bright day, in 3D: Suzu darts about the gravel and Ohme runs after her, to the
/// lantern's side and over to the basin, then both come back to where they began, so the timeline
/// runs again without a jump. Suzu mews as she stops the first time.
/// </summary>
public static class Map07
{
    /// <summary>One run of the play, in seconds.</summary>
    public const double Length = 6.0;

    public static readonly Vector3 OhmeStart = new(0.2f, 0, -11.6f);
    public static readonly Vector3 SuzuStart = new(1.0f, 0, -12.0f);

    /// <summary>Where the two stand at each key of the run: start, the lantern's side, the basin's side, start.</summary>
    private static readonly (float Time, Vector3 Ohme, Vector3 Suzu)[] Keys =
    [
        (0.0f, OhmeStart, SuzuStart),
        (0.4f, OhmeStart, SuzuStart),
        (1.6f, new(-0.6f, 0, -12.2f), new(-1.4f, 0, -12.7f)),
        (2.4f, new(-0.6f, 0, -12.2f), new(-1.4f, 0, -12.7f)),
        (3.9f, new(0.8f, 0, -12.9f), new(1.5f, 0, -13.5f)),
        (4.5f, new(0.8f, 0, -12.9f), new(1.5f, 0, -13.5f)),
        (5.8f, OhmeStart, SuzuStart),
        ((float)Length, OhmeStart, SuzuStart),
    ];

    /// <summary>Every place the run takes the two to.</summary>
    public static IEnumerable<Vector3> Places => Keys.SelectMany(k => new[] { k.Ohme, k.Suzu }).Distinct();

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, GardenSet.Art, nameof(Map07));
        map.cameraOffset = GardenSet.CameraOffset;
        GardenSet.Build(set, GardenSet.Day);

        var ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeStart);
        var suzu = set.Figure<Suzu>("Suzu", CastContent.Suzu, SuzuStart);
        Follows(ohme);
        Follows(suzu);

        var asset = new TimelineAsset("GardenPlay") { Duration = Length };
        var ohmeTrack = asset.Add(new AnimationTrack("Ohme")).Add(0, Path("OhmePath", k => k.Ohme));
        var suzuTrack = asset.Add(new AnimationTrack("Suzu")).Add(0, Path("SuzuPath", k => k.Suzu));
        var sound = asset.Add(new AudioTrack("Sound"));
        var director = set.Root.AddComponent<TimelinePlayer>();
        director.Asset = asset;
        director.WrapMode = TimelineWrapMode.Hold;
        director.SetBinding(ohmeTrack, ohme.GameObject);
        director.SetBinding(suzuTrack, suzu.GameObject);
        var mew = set.Root.AddComponent<TimelineClipLoader>();
        mew.Track = sound;
        mew.Key = Audios.Kitten.Path;
        mew.StartTime = 1.7;
        map.director = director;
        return set.Root;
    }

    // The figure's animator walks while the timeline moves it.
    private static void Follows(Character figure) =>
        figure.GameObject.AddComponent<WalkFromMotion>().Animator = figure.animator;

    private static AnimationClip Path(string name, Func<(float Time, Vector3 Ohme, Vector3 Suzu), Vector3> at) => new(name)
    {
        Curves =
        [
            new TransformCurve("", TransformProperty.PositionX, new AnimationCurve(Keys.Select(k => new Keyframe(k.Time, at(k).X)).ToArray())),
            new TransformCurve("", TransformProperty.PositionZ, new AnimationCurve(Keys.Select(k => new Keyframe(k.Time, at(k).Z)).ToArray())),
        ],
    };
}
