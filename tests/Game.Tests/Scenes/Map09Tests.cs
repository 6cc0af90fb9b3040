using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>The washing-up: Ohme's hands still between her lines, Suzu's mew and silent last word, then Okami's room, saved.</summary>
public class Map09Tests : CleanGame
{
    [Fact]
    public void Ohme_washes_while_she_speaks_suzu_mews_and_answers_without_a_voice_and_okamis_room_is_the_checkpoint()
    {
        using var rig = new SceneRig(saved: ProgressType.OhmeRoom2, ProgressType.Kitchen3);
        rig.StandIn(ProgressType.OkamiRoom);
        using var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.Kitchen3);
        var map = (Map09)rig.Map!;
        var ohme = map.ohme.Animator!;
        var rates = new List<(double At, float Rate)>();
        var atLine = new Dictionary<string, float>();
        player.Seen = m => atLine[m.Key] = ohme.GetFloat(Character.Multiplier);

        player.PlayUntil(() =>
        {
            rates.Add((rig.Now, ohme.GetFloat(Character.Multiplier)));
            return player.HandOvers.Count > 0;
        }, what: "the hand-over");

        Assert.Equal(
        [
            "show Kitchen3", "Ohme Message09_001", "Ohme Message09_002", "Ohme Message09_003", "Ohme Message09_004",
            "Suzu Message09_005", "hand over OkamiRoom 1.6/1.0",
        ], player.Transcript);
        var handOver = player.HandOvers.Single();
        Assert.Equal((ProgressType.OkamiRoom, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));

        var shown = rig.Messages!.Shown.ToDictionary(m => m.Key);
        Assert.False(shown["Message09_005"].IsTalking);
        Assert.All(shown.Values.Where(m => m.Speaker == "Ohme"), m => Assert.True(m.IsTalking));
        // Her hands move while she speaks; frozen a second before her first line, two seconds before her second.
        Assert.All(atLine.Where(l => l.Key != "Message09_005"), l => Assert.Equal(1f, l.Value));
        Assert.Equal(0f, RateAt(rates, shown["Message09_001"].OpenedAt - 0.5));
        Assert.Equal(2.0, shown["Message09_002"].OpenedAt - shown["Message09_001"].ClosedAt!.Value, 1);
        Assert.Equal(0f, RateAt(rates, shown["Message09_001"].ClosedAt!.Value + 1.5));
        // After her third line she washes on through the pause; the mew's second of talk sits between the two.
        Assert.Equal(1f, RateAt(rates, shown["Message09_003"].ClosedAt!.Value + 0.5));
        Assert.Equal(3.0, shown["Message09_003"].OpenedAt - shown["Message09_002"].ClosedAt!.Value, 1);
        Assert.Equal([Audios.Meow3], rig.Shell.Mixer.Played);
        Assert.Equal(3.0, player.TimeOf("hand over") - shown["Message09_005"].ClosedAt!.Value, 1);
        // Suzu sits facing down; Ohme ends washing, her hands going.
        Assert.Equal(-1f, map.suzu.Animator!.GetFloat("y"));
        Assert.True(map.suzu.Animator.GetCurrentAnimatorStateInfo(0).IsName("sit"));
        Assert.True(ohme.GetBool("wash"));
        Assert.Equal(1f, ohme.GetFloat(Character.Multiplier));

        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map09, 300, "the next map");
        Assert.Equal(ProgressType.OkamiRoom, rig.SavedRecord()!.Progress);
    }

    private static float RateAt(List<(double At, float Rate)> rates, double at) => rates.Last(r => r.At <= at).Rate;
}
