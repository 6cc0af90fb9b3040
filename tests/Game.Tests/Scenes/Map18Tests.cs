using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>Before the mansion: Ohme looks about her, turns back to it and speaks; the gate follows without a save.</summary>
public class Map18Tests : CleanGame
{
    [Fact]
    public void Ohme_looks_left_and_right_twice_faces_the_mansion_again_and_nothing_is_saved()
    {
        using var rig = new SceneRig(saved: ProgressType.Manshon, ProgressType.Manshon);
        rig.StandIn(ProgressType.Gate);
        using var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.Manshon);
        var map = (Map18)rig.Map!;
        var facing = new List<(float X, float Y)>();
        void Note()
        {
            var f = (map.ohme.Animator!.GetFloat("x"), map.ohme.Animator.GetFloat("y"));
            if (facing.Count == 0 || facing[^1] != f) facing.Add(f);
        }
        Note();
        Assert.True(map.ohme.Animator!.GetBool("trip"));

        player.PlayUntil(() =>
        {
            Note();
            return player.HandOvers.Count > 0;
        }, 3000, "the hand-over");

        var handOver = player.HandOvers[^1];
        Assert.Equal((ProgressType.Gate, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        Assert.Equal(
        [
            "show Manshon", "Ohme Message18_001", "Ohme Message18_002", "Ohme Message18_003", "Ohme Message18_004", "Ohme Message18_005",
            "hand over Gate 1.6/1.0",
        ], player.Transcript);
        Assert.Equal([(0f, 1f), (-1f, 0f), (1f, 0f), (-1f, 0f), (1f, 0f), (0f, 1f)], facing);
        // Between her first two lines: a second, the four turns (a frame each) with 20, 30 and 20 frames
        // between them, 20 frames more and another second.
        Assert.Equal(1.0 + (4 + 20 + 30 + 20 + 20) / 30.0 + 1.0, player.TimeOf("Ohme Message18_002") - player.ClosedAt("Message18_001"), 0.1);
        Assert.Equal(1.0, player.TimeOf("hand over") - player.ClosedAt("Message18_005"), 0.1);

        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map18, 300, "the next map");
        Assert.Equal(ProgressType.Manshon, rig.SavedRecord()!.Progress);
    }
}
