using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;
using R3;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>The mansion gate: the knock, the gate opening for the length of its state, おたま's welcome, and the guest room saved.</summary>
public class Map19Tests : CleanGame
{
    [Fact]
    public void Ohme_knocks_the_gate_opens_on_the_cat_woman_and_the_guest_room_becomes_the_checkpoint()
    {
        using var rig = new SceneRig(saved: ProgressType.Manshon, ProgressType.Gate);
        rig.StandIn(ProgressType.GuestRoom);
        using var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.Gate);
        var map = (Map19)rig.Map!;
        double? opened = null;
        using var _ = map.gate.OnStateEnter.Subscribe(e =>
        {
            if (e.StateInfo.IsName("open")) opened ??= rig.Now;
        });
        var smiling = new Dictionary<string, bool>();
        player.Seen = m => smiling[m.Key] = map.woman.Animator!.GetBool("smile");

        var handOver = player.PlayUntilHandOver();

        Assert.Equal((ProgressType.GuestRoom, true, 3.0f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        Assert.Equal(
        [
            "show Gate", "Ohme Message19_001", "Ohme Message19_002", "Ohme Message19_003",
            "CatWoman Message19_004", "Ohme Message19_005 below", "CatWoman Message19_006",
            "hand over GuestRoom 3.0/1.0",
        ], player.Transcript);
        Assert.Equal([Audios.GateKnock, Audios.GateOpen], rig.Shell.Mixer.Played);
        Assert.True(map.ohme.Animator!.GetBool("trip"));
        // The gate is triggered a second after 003, and her welcome waits out the state's length and a second more.
        var length = map.gate.GetCurrentAnimatorStateInfo(0).Length;
        Assert.True(map.gate.GetCurrentAnimatorStateInfo(0).IsName("open"));
        Assert.Equal(1.0, opened!.Value - player.ClosedAt("Message19_003"), 0.1);
        Assert.Equal(Character.StateLengthMilliseconds(length) / 1000.0 + 1.0, player.TimeOf("CatWoman Message19_004") - opened.Value, 0.1);
        // She smiles only after her last line; the music fades over three of the four seconds before the hand-over.
        Assert.DoesNotContain(true, smiling.Values);
        Assert.True(map.woman.Animator!.GetBool("smile"));
        Assert.Equal(4.5, player.TimeOf("hand over") - player.ClosedAt("Message19_006"), 0.1);

        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map19, 300, "the next map");
        var saved = rig.SavedRecord()!;
        Assert.Equal(ProgressType.GuestRoom, saved.Progress);
        Assert.Equal([Items.Talisman.Id], saved.Items!);
    }
}
