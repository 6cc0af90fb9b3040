using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>Okami's room again: the bundle, the memories over the room, and the fork into either ending.</summary>
public class Map25Tests : CleanGame
{
    /// <summary>
    /// The part both answers share, up to the question; the fork tests spread it in front of their
    /// own lines.
    /// </summary>
    private static readonly string[] Before =
    [
        "show OkamiRoom2", "caption Message25_001", "Okami Message25_002", "Okami Message25_003", "Okami Message25_004",
        "Ohme Message25_005", "Ohme Message25_006", "caption Message25_007", "caption Message25_008", "caption Message25_009",
        "Okami Message25_010", "Okami Message25_011", "Okami Message25_012",
    ];

    private static (SceneRig Rig, ScenePlayer Player) Start()
    {
        var rig = new SceneRig(saved: ProgressType.OkamiRoom2, ProgressType.OkamiRoom2);
        // Places the room can give way to: None while the ending page clears the view, End11 and
        // Store for the two answers, Ttile for the test that pulls the room away.
        foreach (var progress in new[] { ProgressType.None, ProgressType.Store, ProgressType.End11, ProgressType.Ttile })
            rig.StandIn(progress);
        // The player has to be listening before the room opens, since the transcript begins with
        // "show OkamiRoom2".
        var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.OkamiRoom2);
        return (rig, player);
    }

    [Fact]
    public void Going_to_look_for_Suzu_again_opens_the_ending_page_with_ending_one_and_saves_nothing()
    {
        var (rig, player) = Start();
        using var _ = rig;
        using var __ = player;
        // Taken now because rig.Map follows the model's current map and would be another one after
        // the hand-over.
        var map = (Map25)rig.Map!;
        player.Answers.Enqueue("Option01");

        var handOver = player.PlayUntilHandOver();

        Assert.Equal([.. Before, "ask Option01|Option02 > Option01", "Ohme Message25_013", "Okami Message25_014", "Ohme Message25_015",
            "show None", "hand over End11 1.6/1.0"], player.Transcript);
        // The map changed nothing itself: the page cleared it and asked for the ending's first scene.
        Assert.Equal(ProgressType.End11, handOver.Progress);
        var page = Assert.IsType<EndingPage>(rig.Shell.View.Current);
        Assert.Equal(1, page.End);
        Assert.False(map.IsAlive());
        Assert.True(player.TimeOf("show None") - player.ClosedAt("Message25_015") >= 2.0);
        // Okami thinks for two seconds before she answers.
        Assert.Equal(3.0, player.TimeOf("Okami Message25_014") - player.ClosedAt("Message25_013"), 0.1);
        Assert.Equal(ProgressType.OkamiRoom2, rig.SavedRecord()!.Progress);
    }

    [Fact]
    public void Staying_to_wait_talks_on_and_moves_to_the_store_without_saving()
    {
        var (rig, player) = Start();
        using var _ = rig;
        using var __ = player;
        var map = (Map25)rig.Map!;
        player.Answers.Enqueue("Option02");

        var handOver = player.PlayUntilHandOver();

        // Speakers in order, numbered from 16: index 0 gives "Ohme Message25_016", index 11 "Okami
        // Message25_027" and index 16 "Ohme Message25_032".
        var branch = new[] { "Ohme", "Okami", "Ohme", "Ohme", "Ohme", "Ohme", "Ohme", "Ohme", "Ohme", "Ohme", "Ohme", "Okami", "Ohme", "Ohme", "Okami", "Okami", "Ohme" }
            .Select((who, i) => $"{who} Message25_{i + 16:D3}");
        Assert.Equal([.. Before, "ask Option01|Option02 > Option02", .. branch, "hand over Store 3.0/1.0"], player.Transcript);
        Assert.Equal((ProgressType.Store, true, 3.0f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        // Okami turns away and stands still two seconds before Ohme asks after her.
        Assert.Equal(1.0 + 1 / 30.0 + 2.0, player.TimeOf("Ohme Message25_028") - player.ClosedAt("Message25_027"), 0.1);
        Assert.Equal((0, 1), map.okami.CurrentDirection);
        Assert.True(map.okami.Animator!.GetBool("mute"));
        Assert.Equal(3.0, player.TimeOf("hand over") - player.ClosedAt("Message25_032"), 0.1);

        // The record is read only once the store is shown, so a save made during the change of
        // maps would be seen too.
        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map25, 300, "the store");
        Assert.Equal(ProgressType.OkamiRoom2, rig.SavedRecord()!.Progress);
    }

    [Fact]
    public void The_overlay_fades_in_and_out_over_a_second_each_around_the_memories_which_play_to_their_held_end()
    {
        var (rig, player) = Start();
        using var _ = rig;
        using var __ = player;
        var map = (Map25)rig.Map!;
        Assert.Equal(0f, map.canvasGroup.Alpha);
        Assert.Same(map.MapCamera, map.canvas.WorldCamera);
        Assert.Same(rig.Shell.Mixer.SoundSource, map.director.GetBinding(map.director.Outputs.First(o => o.Kind == TimelineOutputKind.Audio).SourceObject));
        Assert.False(map.director.IsPlaying);

        var fadeIn = new List<float>();
        player.PlayUntil(() => { fadeIn.Add(map.canvasGroup.Alpha); return player.Transcript.Contains("caption Message25_007"); }, what: "the first thought");
        // The condition is read twice a frame: one value a frame.
        var rising = fadeIn.SkipWhile(a => a == 0).Distinct().ToList();
        Assert.True(rising[^2] < 1f && rising[^1] == 1f, "The fade in ends below 1, then sets 1.");
        Assert.Equal(2.0, player.TimeOf("caption Message25_007") - player.ClosedAt("Message25_006"), 0.1);

        player.PlayUntil(() => player.Transcript.Contains("caption Message25_009"), what: "the memories");
        // Time stands at the full duration while IsPlaying stays true, so the playing flag alone
        // cannot tell that the memories are over.
        Assert.Equal(map.director.Duration, map.director.Time);
        Assert.True(map.director.IsPlaying, "The cut-scene holds at its end.");
        // Two fixed seconds are added to the cut-scene's length: a 5 s timeline would put 7 s
        // between the two captions.
        Assert.Equal(1.0 + map.director.Duration + 1.0, player.TimeOf("caption Message25_009") - player.ClosedAt("Message25_008"), 0.1);

        var fadeOut = new List<float>();
        player.PlayUntil(() => { fadeOut.Add(map.canvasGroup.Alpha); return player.Transcript.Contains("Okami Message25_010"); }, what: "Okami again");
        var falling = fadeOut.SkipWhile(a => a == 1).Distinct().ToList();
        int last = falling.FindIndex(a => a == 0);
        // FindIndex gives -1 when the alpha never reaches 0, and last > 0 turns that into a
        // failure before falling[last - 1] is read. Rounding must leave the last step unchanged:
        // 0.0333 passes, 0.03333 does not.
        Assert.True(last > 0 && falling[last - 1] > 0 && MathF.Round(falling[last - 1], 4) == falling[last - 1], "The fade out ends above 0, to four places, then sets 0.");
        Assert.Equal(3.0, player.TimeOf("Okami Message25_010") - player.ClosedAt("Message25_009"), 0.1);
    }

    [Fact]
    public void Okami_falls_silent_eight_tenths_of_a_second_into_the_line_however_long_it_stays_open()
    {
        var (rig, player) = Start();
        using var _ = rig;
        using var __ = player;
        var map = (Map25)rig.Map!;
        player.Answers.Enqueue("Option02");
        // The hold keeps the line open past both samples, so the mute cannot come from the line
        // being closed.
        player.Holds["Message25_023"] = 90;
        player.PlayUntil(() => player.Transcript.Contains("Ohme Message25_023"), what: "the line");
        double opened = player.TimeOf("Ohme Message25_023");

        // The samples stand 0.05 s either side of 0.8 s; at 30 frames a second that is about
        // frames 23 and 26, around frame 24.
        player.PlayUntil(() => rig.Now - opened >= 0.75, what: "0.75 s");
        Assert.False(map.okami.Animator!.GetBool("mute"));
        player.PlayUntil(() => rig.Now - opened >= 0.85, what: "0.85 s");
        Assert.True(map.okami.Animator.GetBool("mute"));
    }

    [Fact]
    public void The_mute_timer_firing_after_the_room_is_gone_does_nothing()
    {
        var (rig, player) = Start();
        using var _ = rig;
        using var __ = player;
        var map = (Map25)rig.Map!;
        player.Answers.Enqueue("Option02");
        // The line stays open for good, so the script is still waiting in it when the map is
        // replaced.
        player.Holds["Message25_023"] = int.MaxValue;
        player.PlayUntil(() => player.Transcript.Contains("Ohme Message25_023"), what: "the line");

        rig.Model.ChangeMap(ProgressType.Ttile, false, false);
        rig.Host.RunUntil(() => !map.IsAlive(), 120, "the room gone");
        // Sixty steps are two seconds at 30 a second, well past the 0.8 s at which the timer is
        // due.
        rig.Host.Step(60);

        Assert.Empty(player.HandOvers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_its_cut_scene_or_with_one_of_no_length_the_room_goes_straight_on_to_the_last_thought(bool gone)
    {
        var (rig, player) = Start();
        using var _ = rig;
        using var __ = player;
        var map = (Map25)rig.Map!;
        // Two ways to have nothing to play: the director destroyed, or kept with an empty
        // timeline. IsPlayCompleted has to answer true for both, even when the director no longer
        // exists.
        if (gone) EngineObject.DestroyImmediate(map.director);
        else map.director.Asset = new TimelineAsset("Nothing");
        Assert.True(map.IsPlayCompleted());

        player.PlayUntil(() => player.Transcript.Contains("caption Message25_009"), what: "the last thought");

        Assert.Equal(2.0, player.TimeOf("caption Message25_009") - player.ClosedAt("Message25_008"), 0.1);
    }
}
