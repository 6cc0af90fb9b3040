/*
 * Plays the sweet shop from the fork's checkpoint to the ending page. The one test checks the
 * figures' poses first, then lets the player run to the hand-over and compares transcript, pauses
 * and save slot. The map is fetched before the play, as rig.Map is another one afterwards.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>The sweet shop at the end of the tale, played into the ending page with ending 2.</summary>
public class Map26Tests : CleanGame
{
    [Fact]
    public void The_old_woman_ends_the_tale_and_the_ending_page_opens_with_ending_two()
    {
        // Progress 26 is never saved: the store is reached from the fork with the fork's checkpoint saved.
        using var rig = new SceneRig(saved: ProgressType.OkamiRoom2, ProgressType.Store);
        rig.StandIn(ProgressType.None);
        rig.StandIn(ProgressType.End21);
        using var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.Store);
        var map = (Map26)rig.Map!;
        Assert.Equal(0.7f, map.bba.Height);
        Assert.All(new[] { map.boy, map.girl }, child => Assert.True(child.Animator!.GetBool("sit")));

        var handOver = player.PlayUntilHandOver();

        Assert.Equal(
        [
            "show Store", "OldWoman MessageE2_001", "Boy MessageE2_002 below", "Girl MessageE2_003 below", "OldWoman MessageE2_004",
            "show None", "hand over End21 1.6/1.0",
        ], player.Transcript);
        Assert.Equal(ProgressType.End21, handOver.Progress);
        Assert.Equal(2, Assert.IsType<EndingPage>(rig.Shell.View.Current).End);
        // The children's lines are noted as "below", yet no line may carry a vertical offset of
        // its own.
        Assert.All(rig.Messages!.Shown, m => Assert.Null(m.OffsetY));
        Assert.Equal(1.0, player.TimeOf("Boy MessageE2_002") - player.ClosedAt("MessageE2_001"), 0.1);
        Assert.Equal(2.0, player.TimeOf("OldWoman MessageE2_004") - player.ClosedAt("MessageE2_003"), 0.1);
        Assert.True(player.TimeOf("show None") - player.ClosedAt("MessageE2_004") >= 2.0);
        Assert.False(map.IsAlive());
        Assert.Equal(ProgressType.OkamiRoom2, rig.SavedRecord()!.Progress);
    }
}
