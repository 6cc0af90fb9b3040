/*
 * Checks the garden cut-scene by watching its director while the scene runs. Start sets up the
 * rig, either with the real timeline or with one of a given length, and Runs turns the director's
 * playing state into start and stop times. One test measures the real timeline's three runs and
 * the pauses, one uses a length of zero so that the pauses alone remain, and one checks the
 * rounding of the run time by itself.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>The garden's cut-scene: its timeline three times with a second's pause after each, then Ohme's room, unsaved.</summary>
public class Map07Tests : CleanGame
{
    private static (SceneRig Rig, ScenePlayer Player) Start(double? timeline = null)
    {
        // A timeline of its own: the real template is then built here, not registered by the rig.
        var rig = new SceneRig(saved: ProgressType.OhmeRoom1, timeline is null ? ProgressType.Garden2 : ProgressType.Kitchen2);
        // The pattern matches any value but null, so a length of 0 also registers the altered map;
        // leaving the argument out keeps the real one.
        if (timeline is { } seconds)
            rig.Shell.RegisterMap(ProgressType.Garden2, () =>
            {
                var root = Content.Maps.Map07.Build();
                // The asset is swapped before the map is handed back, so the scene starts with the
                // given length.
                root.GetComponent<Map07>()!.director.Asset = new TimelineAsset("short") { Duration = seconds };
                return root;
            });
        rig.StandIn(ProgressType.OhmeRoom2);
        var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.Garden2);
        return (rig, player);
    }

    // The times each run started and stopped, until the hand-over.
    private static List<(double Played, double Stopped)> Runs(SceneRig rig, ScenePlayer player, Action? eachFrame = null)
    {
        var map = (Map07)rig.Map!;
        var runs = new List<(double, double)>();
        // Holds the start of the run in progress and is null between runs, which lets each start
        // and stop be noted once.
        double? playing = null;
        player.PlayUntil(() =>
        {
            eachFrame?.Invoke();
            if (map.director.IsPlaying && playing is null) playing = rig.Now;
            // Starts and stops are seen when the condition is checked, so a time may lag a little
            // behind the real change. A run that begins and ends between two checks would not
            // appear in the list.
            if (!map.director.IsPlaying && playing is { } from)
            {
                runs.Add((from, rig.Now));
                playing = null;
                // A stopped director must be back at zero, so that the next run starts from the
                // beginning.
                Assert.Equal(0, map.director.Time);
            }
            return player.HandOvers.Count > 0;
        }, what: "the hand-over");
        return runs;
    }

    [Fact]
    public void The_timeline_plays_three_times_its_sound_on_the_sound_effect_channel_and_ohmes_room_follows_unsaved()
    {
        var (rig, player) = Start();
        using var _ = rig;
        using var __ = player;
        var map = (Map07)rig.Map!;
        double length = map.director.Duration;
        // Guards the measurements below: with an almost empty timeline they would say little about
        // a run being played out.
        Assert.True(length > 3, "The day of play is a run of several seconds.");
        bool heard = false;

        // The flag stays set once a sound was heard, as the sound may be long over by the
        // hand-over.
        var runs = Runs(rig, player, () => heard |= rig.Shell.Mixer.SoundSource!.PlayingOneShots > 0);

        Assert.Equal(3, runs.Count);
        // Each run is cut off after its length, to the frame.
        foreach (var (played, stopped) in runs) Assert.InRange(stopped - played, length - 0.07, length + 0.07);
        // The last argument is a number of decimal places, not a tolerance: 1.04 rounds to 1.0 and
        // passes, 1.06 rounds to 1.1 and fails.
        for (int i = 1; i < 3; i++) Assert.Equal(1.0, runs[i].Played - runs[i - 1].Stopped, 1);
        Assert.Equal(1.0, player.TimeOf("hand over") - runs[2].Stopped, 1);
        Assert.True(heard, "The timeline's mew did not play on the sound-effect channel.");
        var handOver = player.HandOvers.Single();
        Assert.Equal((ProgressType.OhmeRoom2, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        Assert.DoesNotContain(player.Transcript, l => l.Contains("Message", StringComparison.Ordinal));

        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map07, 300, "the next map");
        Assert.Equal(ProgressType.OhmeRoom1, rig.SavedRecord()!.Progress);
    }

    /// <summary>
    /// Three runs of 0 s with a pause of 1 s after each make 3 s in all.
    /// </summary>
    [Fact]
    public void A_timeline_of_no_length_runs_three_times_for_nothing_and_the_scene_lasts_three_seconds()
    {
        var (rig, player) = Start(timeline: 0);
        using var _ = rig;
        using var __ = player;
        double first = -1;
        player.PlayUntil(() =>
        {
            // Takes the first moment the map is both standing and shown; the value -1 means not
            // yet seen, so later checks leave it alone.
            if (first < 0 && rig.Map is Map07 { IsStanding: true } && rig.Model.IsMapShown) first = rig.Now;
            return player.HandOvers.Count > 0;
        }, what: "the hand-over");
        Assert.Equal(3.0, player.TimeOf("hand over") - first, 1);
    }

    /// <summary>
    /// 0.0625 s is 62.5 ms and must give 63, where rounding halves to the even number would give
    /// 62. 0.0615 s is 61.5 ms and gives 62, where cutting off would give 61.
    /// </summary>
    [Theory]
    [InlineData(0.0625, 63)]
    [InlineData(0.0615, 62)]
    [InlineData(6.0, 6000)]
    [InlineData(0, 0)]
    public void The_run_time_is_whole_milliseconds_with_halves_away_from_zero(double seconds, int milliseconds) =>
        Assert.Equal(milliseconds, Map07.RunTime(seconds));
}
