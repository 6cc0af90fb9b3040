/*
 * Plays the naming scene in Ohme's room with four prepared answers, three refused and one
 * accepted. At each message it records how fast Suzu's animation runs and whether the bell pose is
 * set, and checks these after the hand-over along with words, sounds and timing. Last it lets the
 * next map come up, to show that the slot still holds the old progress.
 */
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>Ohme's room: the bell, two refused names and the third, and a hand-over that saves nothing.</summary>
public class Map05Tests : CleanGame
{
    [Fact]
    public void Ohme_hangs_the_bell_the_kitten_refuses_two_names_takes_suzu_and_nothing_is_saved()
    {
        using var rig = new SceneRig(saved: ProgressType.OhmeRoom1, ProgressType.OhmeRoom1);
        rig.StandIn(ProgressType.Kitchen2);
        using var player = new ScenePlayer(rig);
        // Message05_005 comes twice on purpose: a refused name stays on offer and is refused again
        // in the same way.
        foreach (var answer in new[] { "Message05_005", "Message05_006", "Message05_005", "Message05_007" }) player.Answers.Enqueue(answer);
        rig.Continue(ProgressType.OhmeRoom1);
        var map = (Map05)rig.Map!;
        var suzuPose = new Dictionary<string, (float Multiplier, bool Bell)>();
        // TryAdd keeps the first snapshot of a key, so for Message05_008 and Message05_011, which
        // are shown more than once, the values belong to the first refusal.
        player.Seen = m => suzuPose.TryAdd(m.Key, (map.suzu.Animator!.GetFloat(Character.Multiplier), map.suzu.Animator.GetBool("bell")));

        var handOver = player.PlayUntilHandOver();

        const string Names = "ask Message05_005|Message05_006|Message05_007 > ";
        Assert.Equal(
        [
            "show OhmeRoom1", "Ohme Message05_001", "Ohme Message05_002", "Ohme Message05_003", "Ohme Message05_004",
            Names + "Message05_005", "Ohme Message05_008", "Ohme Message05_011",
            Names + "Message05_006", "Ohme Message05_009", "Ohme Message05_011",
            Names + "Message05_005", "Ohme Message05_008", "Ohme Message05_011",
            Names + "Message05_007", "Ohme Message05_010", "Ohme Message05_012", "Ohme Message05_013",
            "hand over Kitchen2 1.6/1.0",
        ], player.Transcript);
        Assert.Equal((ProgressType.Kitchen2, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));

        // The bell pose holds still while Ohme hangs the bell and speaks, until the kitten's first mew.
        foreach (var key in new[] { "Message05_001", "Message05_004" }) Assert.Equal((0f, true), suzuPose[key]);
        Assert.Equal(1f, suzuPose["Message05_008"].Multiplier);
        // Each refusal ends with her "no" and leaves her paused; the next mew lets her play again.
        Assert.Equal(0f, suzuPose["Message05_011"].Multiplier);
        Assert.Equal(1f, suzuPose["Message05_012"].Multiplier);
        // The three Meow2 match the three refusals, the repeated name included.
        Assert.Equal(
            [Audios.Kitten, Audios.Meow2, Audios.Meow2, Audios.Meow2, Audios.Kitten, Audios.Kitten],
            rig.Shell.Mixer.Played);
        Assert.Equal(4.5, player.TimeOf("hand over") - player.ClosedAt("Message05_013"), 0.1);

        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map05, 300, "the next map");
        // The record is read once the next map is shown, since a check at the hand-over could pass
        // before a save had its chance to happen.
        Assert.Equal(ProgressType.OhmeRoom1, rig.SavedRecord()!.Progress);
        Assert.DoesNotContain("map06", rig.Shell.Analytics.Events.Select(e => e.Name));
    }
}
