using System.Numerics;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>The night: Suzu wakes, is put at (-1, -1) and pads slowly up and right to (0, 1), sits, and the dream begins unsaved.</summary>
public class Map11Tests : CleanGame
{
    [Fact]
    public void Suzu_gets_up_walks_slowly_from_her_fixed_place_to_the_window_and_the_night_hands_over_without_saving()
    {
        using var rig = new SceneRig(saved: ProgressType.OhmeRoom3, ProgressType.OhmeRoom3);
        rig.StandIn(ProgressType.SilverGrass);
        using var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.OhmeRoom3);
        var map = (Map11)rig.Map!;
        var suzu = map.suzu;
        var music = rig.Shell.Mixer.MusicSource!;
        // She lies somewhere else than where she gets up.
        Assert.NotEqual(Map11.SuzuUp, suzu.Transform.Position);

        player.PlayUntil(() => map.ohme.Animator!.GetBool("sleep") && suzu.Animator!.GetBool("sleep"), 300, "both asleep");
        Assert.Equal(Audios.Night.Name, music.Clip?.Name);
        player.PlayUntil(() => !suzu.Animator!.GetBool("sleep"), 300, "Suzu waking");
        double woke = rig.Now;

        // Where she is at each frame from then on, and when she reaches the two corners.
        var path = new List<(double Time, Vector3 At)>();
        player.PlayUntil(() =>
        {
            path.Add((rig.Now, suzu.Transform.Position));
            return player.HandOvers.Count > 0;
        }, 1000, "the hand-over");
        var handOver = player.HandOvers.Single();

        Assert.Equal((ProgressType.SilverGrass, true, 3.0f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        var moving = path.SkipWhile(p => p.At != Map11.SuzuUp).ToList();
        Assert.NotEmpty(moving);
        Assert.All(moving, p => Assert.True(p.At.X is >= -1f and <= 0f && p.At.Y is >= -1f and <= 1f, $"off the path at {p.At}"));
        double leaves = moving.First(p => p.At != Map11.SuzuUp).Time;
        // She turns the corner at (-1, 1): the first step across.
        double corner = moving.First(p => p.At.X > -1f).Time;
        Assert.Equal(1f, moving.First(p => p.At.X > -1f).At.Y);
        double arrives = moving.First(p => p.At == new Vector3(0, 1, 0)).Time;
        // Two units up and one across at one unit a second, after two seconds at her place.
        Assert.Equal(2.0, leaves - woke, 0.1);
        Assert.Equal(2.0, corner - leaves, 0.15);
        Assert.Equal(1.0, arrives - corner, 0.15);
        Assert.Equal((0, -1), suzu.CurrentDirection);
        Assert.True(suzu.Animator!.GetCurrentAnimatorStateInfo(0).IsName("sit"));
        Assert.False(suzu.Animator.GetBool("walk"));
        // The hand-over comes three seconds into the four of the fade: the music is still fading out under the cover.
        Assert.True(music.IsPlaying && music.Gain is > 0f and < 1f, $"gain {music.Gain}");
        Assert.Equal(["show OhmeRoom3", "hand over SilverGrass 3.0/1.0"], player.Transcript);

        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map11, 300, "the next map");
        Assert.Equal(ProgressType.OhmeRoom3, rig.SavedRecord()!.Progress);
    }
}
