using Quillmoor.Engine;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>Ending 2's first vignette at the well, played behind the staff roll to its hand-over.</summary>
public class End21Tests : CleanGame
{
    [Fact]
    public void Ohme_washes_in_its_rhythm_and_after_21_seconds_the_page_is_asked_for_the_corridor_saving_nothing()
    {
        using var stage = new EndingStage(ProgressType.End21);
        var map = (End21)stage.Map;
        var animator = map.ohme.Animator!;
        // Washing already plays through the reveal, before the script's first step.
        Assert.True(animator.GetBool("wash"));

        // At the middle of each step: the speed and the talking look.
        (double At, float Speed, bool Talk)[] rhythm =
        [
            (0.5, 0, false), (4, 1, false), (7.5, 0, false), (9.5, 1, false), (11.5, 0, false),
            (13.5, 1, false), (15.5, 0, false), (17.5, 1, true), (20, 1, false),
        ];
        double shown = stage.ShownAt[ProgressType.End21];
        foreach (var (at, speed, talk) in rhythm)
        {
            stage.Player.PlayUntil(() => stage.Rig.Now - shown >= at, what: $"{at} s");
            Assert.Equal((speed, talk, true), (animator.GetFloat("Multiplier"), animator.GetBool("talk"), animator.GetBool("wash")));
        }

        var handOver = stage.Player.PlayUntilHandOver();
        Assert.Equal((ProgressType.End22, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        Assert.Equal(21.0, stage.SinceShown("hand over End22"), 0.1);
        stage.Rig.Host.RunUntil(() => stage.Rig.Model.IsMapShown && stage.Rig.Model.CurrentMap is not End21, 300, "the corridor");
        Assert.Equal(ProgressType.OkamiRoom2, stage.Rig.SavedRecord()!.Progress);
    }

    [Fact]
    public void With_the_roll_already_closed_the_vignette_keeps_its_last_pose_until_the_title_replaces_it()
    {
        using var stage = new EndingStage(ProgressType.End21);
        var map = (End21)stage.Map;
        stage.Page.ScrollSpeed = 5000;
        stage.FinishRoll();
        Assert.False(stage.Page.contentButton!.GameObject.ActiveSelf);
        // The closing caption waits while the vignette plays on to its end.
        stage.Player.Holds[EndingPage.ClosingCaption] = 25 * 30;

        stage.Player.PlayUntil(() => stage.Rig.Shell.View.Current is TitlePage && stage.Rig.Model.IsMapShown && stage.Rig.Model.CurrentMap is TitleMap,
            what: "the title");

        // The script came to its hand-over while the caption was up; the page asked for nothing more.
        Assert.True(stage.Player.ClosedAt(EndingPage.ClosingCaption) - stage.ShownAt[ProgressType.End21] > 22);
        Assert.Equal(["hand over End21 1.6/1.0"], stage.Player.Transcript.Where(l => l.StartsWith("hand over", StringComparison.Ordinal)));
        Assert.False(map.IsAlive());
        Assert.Contains($"caption {EndingPage.ClosingCaption}", stage.Player.Transcript);
        stage.Rig.Host.AssertNoErrors();
    }
}
