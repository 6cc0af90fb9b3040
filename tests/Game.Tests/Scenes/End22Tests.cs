using System.Numerics;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;
using R3;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>Ending 2's corridor: six passes with the cloth, the door and the glare once each, then on.</summary>
public class End22Tests : CleanGame
{
    [Fact]
    public void Ohme_wipes_six_passes_the_door_opens_once_Okami_glares_once_in_silence_and_the_page_is_asked_on_while_she_walks()
    {
        using var stage = new EndingStage(ProgressType.End22);
        var map = (End22)stage.Map;
        var start = Content.Maps.End22.OhmeStart;
        var ohme = map.ohme.Animator!;
        var okami = map.okami.Animator!;
        Assert.Equal((true, 1f, (1, 0)), (ohme.GetBool("cleaning"), ohme.GetFloat("Multiplier"), map.ohme.CurrentDirection));
        Assert.Equal((0, -1), map.okami.CurrentDirection);

        // Where she turns, pass by pass, and what the door and Okami did by then.
        int opened = 0, glared = 0;
        using var doorWatch = map.door.OnStateEnter.Subscribe(e => opened += e.StateInfo.ShortName == "open" ? 1 : 0);
        using var okamiWatch = okami.OnStateEnter.Subscribe(e => glared += e.StateInfo.ShortName == "intimidate" ? 1 : 0);
        var turns = new List<(float X, int Facing, int Opened, int Glared)>();
        int facing = 1;
        stage.Player.PlayUntil(() =>
        {
            if (map.ohme.CurrentDirection.X != facing)
            {
                facing = map.ohme.CurrentDirection.X;
                turns.Add((map.ohme.Transform.Position.X - start.X, facing, opened, glared));
            }
            return stage.Player.HandOvers.Count > 2;
        }, what: "the hand-over");

        Assert.Equal([(7.5f, -1, 0, 0), (-0.5f, 1, 0, 0), (7.5f, -1, 1, 0), (-0.5f, 1, 1, 1), (7.5f, -1, 1, 1), (-0.5f, 1, 1, 1)], turns);
        var handOver = stage.Player.HandOvers[^1];
        Assert.Equal((ProgressType.End23, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        // Six moves (3.75 s and five of 4 s), ten 250 ms waits and one of 500, six one-frame turns.
        Assert.Equal(3.75 + 5 * 4 + 10 * 0.25 + 0.5, stage.SinceShown("hand over End23"), 0.5);
        Assert.DoesNotContain(Audios.Intimidate, stage.Rig.Shell.Mixer.Played);
        // She sets off once more with the cloth while the screen covers.
        Assert.True(ohme.GetBool("walk"));
        Assert.NotEqual(start + new Vector3(-0.5f, 0, 0), map.ohme.Transform.Position);
        Assert.Equal(ProgressType.OkamiRoom2, stage.Rig.SavedRecord()!.Progress);
    }
}
