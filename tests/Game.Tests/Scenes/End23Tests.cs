/*
 * Samples the talk flags and animation speeds of two characters against a timetable, then checks
 * when the next map is asked for. EndingStage supplies the map, the player and the time the map
 * was shown, from which all the times are measured. The samples must run in ascending order,
 * because the player can only move simulated time forward.
 */
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>Ending 2 in the mistress's room: the two talk in turns without words.</summary>
public class End23Tests : CleanGame
{
    [Fact]
    public void Okami_and_Ohme_talk_in_turns_one_at_a_time_and_the_page_is_asked_on_with_Okami_still_talking()
    {
        using var stage = new EndingStage(ProgressType.End23);
        var map = (End23)stage.Map;
        var okami = map.okami.Animator!;
        var ohme = map.ohme.Animator!;
        Assert.True(okami.GetBool("sit"));
        // Okami faces right and Ohme left, so the two look at each other.
        Assert.Equal(((1, 0), (-1, 0)), (map.okami.CurrentDirection, map.ohme.CurrentDirection));

        // Who talks at the middle of each turn and pause; while neither does, Okami holds still and Ohme does not.
        (double At, bool Okami, bool Ohme)[] turns =
        [
            (1.5, true, false), (3.5, false, false), (5, false, true), (6.5, false, false), (8.5, true, false), (10.5, false, false),
            (12, false, true), (13.5, false, false), (15.5, true, false), (17.5, false, false), (19, false, true), (20.5, false, false),
            (22.5, true, false),
        ];
        double shown = stage.ShownAt[ProgressType.End23];
        foreach (var (at, okamiTalks, ohmeTalks) in turns)
        {
            // Waiting on the time since the map was shown, not on a gap from the previous sample,
            // keeps frame rounding from adding up over the thirteen samples.
            stage.Player.PlayUntil(() => stage.Rig.Now - shown >= at, what: $"{at} s");
            Assert.Equal((okamiTalks, ohmeTalks, okamiTalks ? 1f : 0f, 1f),
                (okami.GetBool("talk"), ohme.GetBool("talk"), okami.GetFloat("Multiplier"), ohme.GetFloat("Multiplier")));
        }

        var handOver = stage.Player.PlayUntilHandOver();
        Assert.Equal((ProgressType.End24, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        // The sampled middles fit a 7 s round of 3 s Okami, 1 s pause, 2 s Ohme, 1 s pause: three
        // rounds make 21, and Okami's last 3 s turn brings it to 24.
        Assert.Equal(24.0, stage.SinceShown("hand over End24"), 0.1);
        Assert.True(okami.GetBool("talk"));
    }
}
