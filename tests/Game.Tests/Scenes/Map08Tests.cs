/*
 * Plays the falling-asleep scene for two save slots, one behind the coming checkpoint and one
 * beyond it. The scene runs the same way for both, timed from the moment Ohme sleeps to the
 * hand-over, and the saved progress is compared at the end.
 */
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>Falling asleep: no words, no input; nine seconds on, the music just faded, it hands over saving the next morning.</summary>
public class Map08Tests : CleanGame
{
    [Theory]
    [InlineData(ProgressType.OhmeRoom1, ProgressType.Kitchen3)]
    // A slot already further on keeps its progress.
    [InlineData(ProgressType.Entrance, ProgressType.Entrance)]
    public void Both_fall_asleep_and_nine_seconds_later_the_story_moves_on_saved_when_the_slot_is_behind(ProgressType saved, ProgressType kept)
    {
        // The slot's progress and the map to play are set apart, so the second row plays OhmeRoom2
        // although its slot already stands at Entrance.
        using var rig = new SceneRig(saved, ProgressType.OhmeRoom2);
        rig.StandIn(ProgressType.Kitchen3);
        using var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.OhmeRoom2);
        var map = (Map08)rig.Map!;
        var music = rig.Shell.Mixer.MusicSource!;

        // Ohme's sleep marks the start, which keeps the time spent bringing up the map out of the
        // nine seconds.
        player.PlayUntil(() => map.ohme.Animator!.GetBool("sleep"), 300, "the script's start");
        double start = rig.Now;
        Assert.True(map.suzu.Animator!.GetBool("sleep"));
        Assert.Equal(Audios.SolvennaMaterial_Hanagoyomi.Name, music.Clip?.Name);
        var handOver = player.PlayUntilHandOver();

        Assert.Equal((ProgressType.Kitchen3, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        Assert.Equal(9.0, rig.Now - start, 0.1);
        // The fade may have stopped the source already or be in its last steps, so either state
        // passes.
        Assert.True(!music.IsPlaying || music.Gain < 0.05f, $"the music still plays at {music.Gain}");
        Assert.Equal(["show OhmeRoom2", "hand over Kitchen3 1.6/1.0"], player.Transcript);
        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map08, 300, "the next map");
        Assert.Equal(kept, rig.SavedRecord()!.Progress);
    }
}
