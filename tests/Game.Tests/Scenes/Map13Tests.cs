/*
 * Plays the morning scene from a saved checkpoint to its hand-over and checks timing, lines and
 * saved progress. The rig holds the game and its clock, the player runs the scene and keeps a
 * transcript, and a subscription to the animator notes when the waking state begins and how long
 * it is. Those two values are only filled in while the scene plays, so the timing checks come
 * after the hand-over.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;
using R3;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>The morning: loaded at its checkpoint, Ohme lies asleep to the morning music, wakes, says her two lines and the story goes on saved.</summary>
public class Map13Tests : CleanGame
{
    [Fact]
    public void Loaded_at_its_checkpoint_ohme_sleeps_wakes_for_the_state_s_length_speaks_and_hands_over_saving_the_entrance()
    {
        using var rig = new SceneRig(saved: ProgressType.OhmeRoom4, ProgressType.OhmeRoom4);
        rig.StandIn(ProgressType.Entrance);
        using var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.OhmeRoom4);
        var map = (Map13)rig.Map!;
        var animator = map.ohme.Animator!;
        double? wokeAt = null;
        float length = 0;
        using var entered = animator.OnStateEnter.Subscribe(e =>
        {
            if (!e.StateInfo.IsName("wake-up")) return;
            // Only the first entry sets the time, while the length is taken anew at each entry.
            // The time stays null if the state is not entered, which the later null check catches.
            wokeAt ??= rig.Now;
            length = e.StateInfo.Length;
        });

        rig.Host.Step(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("sleep"));
        Assert.Equal(Audios.Morning.Name, rig.Shell.Mixer.MusicSource!.Clip?.Name);
        var handOver = player.PlayUntilHandOver();

        Assert.Equal((ProgressType.Entrance, true, 3.0f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        Assert.Equal(["show OhmeRoom4", "Ohme Message13_001", "Ohme Message13_002", "hand over Entrance 3.0/1.0"], player.Transcript);
        Assert.NotNull(wokeAt);
        Assert.InRange(length, 0.2f, 3f);
        // The wait after the trigger is the state's own length, then a second before her first line.
        Assert.Equal(Character.StateLengthMilliseconds(length) / 1000.0 + 1.0, player.TimeOf("Ohme Message13_001") - wokeAt!.Value, 0.1);
        Assert.Equal(3.0, player.TimeOf("hand over") - player.ClosedAt("Message13_002"), 0.1);
        // The sleep flag is still on after she has woken and spoken, so the flag alone does not
        // tell that she is asleep. That is why the earlier check asks for the state by name.
        Assert.True(animator.GetBool("sleep"));

        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map13, 300, "the next map");
        Assert.Equal(ProgressType.Entrance, rig.SavedRecord()!.Progress);
    }
}
