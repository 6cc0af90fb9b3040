/*
 * Plays the sweet shop scene from a fresh save and checks its lines, its timing and what it leaves
 * in the slot. Start gives three of the tests a rig and a player, whose transcript records lines
 * and times and whose Holds keep a chosen line open longer. The last test has no player: it uses
 * the real balloon and taps it itself, with a dialog opened and closed in between.
 */
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>The sweet shop: the tale's opening, played to its hand-over.</summary>
public class Map01Tests : CleanGame
{
    /// <summary>
    /// The player is made before Continue so that its transcript catches the scene being shown. The
    /// caller owns both objects and disposes them.
    /// </summary>
    private static (SceneRig Rig, ScenePlayer Player) Start()
    {
        var rig = new SceneRig(saved: ProgressType.Started, ProgressType.Started);
        rig.StandIn(ProgressType.Opening);
        var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.Started);
        return (rig, player);
    }

    [Fact]
    public void The_old_woman_begins_the_tale_and_hands_over_to_the_garden_with_a_save()
    {
        var (rig, player) = Start();
        using var _ = rig;
        using var __ = player;
        var map = (Map01)rig.Map!;

        var handOver = player.PlayUntilHandOver();

        Assert.Equal(
        [
            "show Started", "Boy Message01_001 below", "Girl Message01_002 below", "OldWoman Message01_003", "Girl Message01_004 below",
            "OldWoman Message01_005", "OldWoman Message01_006", "OldWoman Message01_007", "OldWoman Message01_008",
            "OldWoman Message01_009", "hand over Opening 1.6/1.0",
        ], player.Transcript);
        Assert.Equal((ProgressType.Opening, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));

        // The timed parts between the lines: the children's runs, the sitting and cheering, the pauses.
        Assert.Equal(1.5 + 2 / 3.0 + 2.0, player.TimeOf("OldWoman Message01_006") - player.ClosedAt("Message01_004"), 0.15);
        // The check above expects 1.5 + 0.667 + 2.0, about 4.17 seconds, from the fourth line
        // closing to the sixth opening; the fifth line is spoken within that stretch.
        Assert.Equal(7.5, player.TimeOf("OldWoman Message01_007") - player.ClosedAt("Message01_006"), 0.1);
        Assert.Equal(1.0, player.TimeOf("OldWoman Message01_008") - player.ClosedAt("Message01_007"), 0.1);
        Assert.Equal(2.0, player.TimeOf("hand over") - player.ClosedAt("Message01_009"), 0.1);

        // The old woman speaks from 0.7 above her; the children sit back on their own cells, facing her.
        Assert.Equal(0.7f, map.bba.Height);
        // The positions must equal the cells exactly, so the children have to end on them and not
        // merely near them.
        foreach (var (child, cell) in new[] { (map.boy, Content.Maps.Map01.Boy), (map.girl, Content.Maps.Map01.Girl) })
        {
            Assert.Equal(cell, child.Transform.Position);
            Assert.True(child.Animator!.GetBool("sit"));
            Assert.False(child.Animator.GetBool("glad"));
        }

        // The slot is read only after the next map has come up, and must then hold Opening with no
        // items.
        rig.Shell.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map01, 300, "the next map");
        var saved = rig.SavedRecord()!;
        Assert.Equal((ProgressType.Opening, 0), (saved.Progress, saved.Items!.Length));
        Assert.Contains("map02", rig.Shell.Analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void The_old_womans_line_over_the_childrens_run_holds_the_scene_while_it_stays_open()
    {
        var (rig, player) = Start();
        using var _ = rig;
        using var __ = player;
        // Six seconds, well past the runs' four.
        player.Holds["Message01_005"] = 180;

        player.PlayUntilHandOver();

        Assert.Equal(6.0, player.ClosedAt("Message01_005") - player.TimeOf("OldWoman Message01_005"), 0.1);
        // The sixth line waits for both the runs and the fifth line: with the runs long over, it
        // opens as soon as the held line closes.
        Assert.Equal(0.0, player.TimeOf("OldWoman Message01_006") - player.ClosedAt("Message01_005"), 0.1);
    }

    [Fact]
    public void Going_back_to_the_title_while_the_children_run_ends_the_scene_with_no_hand_over_and_no_save()
    {
        var (rig, player) = Start();
        using var _ = rig;
        using var __ = player;
        // Going back needs a map for the title, and the dialog's answer has to be set before the
        // button is tapped.
        rig.StandIn(ProgressType.Ttile);
        AnsweringSettingsDialog.Answer = SettingsTransiitonType.GoBackTitle;
        var map = (Map01)rig.Map!;
        // The line never closes by itself, so the scene cannot move past it before the player
        // leaves.
        player.Holds["Message01_005"] = int.MaxValue;
        player.PlayUntil(() => player.Transcript.Contains("OldWoman Message01_005"), what: "the children's run");
        // Mid-run: the boy is on his way out.
        rig.Host.Step(50);
        Assert.NotEqual(Content.Maps.Map01.Boy, map.boy.Transform.Position);

        rig.Shell.Tap(rig.Page!.settingsButton!);
        player.PlayUntil(() => rig.Shell.View.Current is Quillmoor.Game.Views.Pages.TitlePage && rig.Model.IsMapShown, what: "the title");
        // Runs on for more than six seconds, at 30 frames a second, so that any script still alive
        // would have time to speak, hand over or save.
        rig.Host.Step(200);

        Assert.False(map.IsAlive());
        Assert.Empty(player.HandOvers);
        // Lines for shown maps are left out because the title adds one; the last thing spoken must
        // still be the held line.
        Assert.Equal("OldWoman Message01_005", player.Transcript.Last(l => !l.StartsWith("show ", StringComparison.Ordinal)));
        Assert.Equal(ProgressType.Started, rig.SavedRecord()!.Progress);
    }

    [Fact]
    public void A_balloon_waiting_when_a_dialog_opens_closes_by_a_tap_on_its_text_once_the_dialog_has_closed()
    {
        using var rig = new SceneRig(saved: ProgressType.Started, realMessages: true, ProgressType.Started);
        rig.StandIn(ProgressType.Opening);
        rig.Continue(ProgressType.Started);
        var balloon = rig.Layer.baloon!;
        // Waits until the balloon can be closed, since the test is about a line already waiting
        // when the dialog opens.
        rig.Host.RunUntil(() => balloon.IsWaitingForClose, 900, "the first line typed out");
        var messages = rig.Shell.View.StoryLayers[1];

        AnsweringSettingsDialog.Answer = SettingsTransiitonType.None;
        // The task is kept rather than awaited: frames advance only through the host, which first
        // has to show the layer fading out and then runs the dialog to its end.
        var dialog = rig.Shell.View.OpenAsync<SettingsTransiitonType>(Prefabs.SettingsDialog);
        rig.Host.RunUntil(() => messages.Alpha == 0f && !messages.BlocksRaycasts, 30, "the story stepping aside");
        rig.Host.Run(dialog, 30);
        // Visibility and raycasts must both be back, or the tap below would not reach the text.
        rig.Host.RunUntil(() => messages.Alpha == 1f && messages.BlocksRaycasts, 30, "the story back");
        Assert.True(balloon.IsWaitingForClose);

        // A changed run number is the sign that the first line has closed and another has begun.
        int run = balloon.CurrentRun;
        // Brings the layout up to date before the text's centre is read as the point to tap.
        Canvas.ForceUpdateCanvases();
        rig.Host.Tap(((RectTransform)balloon.messageText!.Transform).WorldRect.Center);
        rig.Host.RunUntil(() => balloon.CurrentRun != run, 90, "the next line");
    }
}
