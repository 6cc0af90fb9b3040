using System.Numerics;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>Before the bears' house: Ohme bows and walks off, the bears wave a second later, and her arrival at the mansion is saved.</summary>
public class Map17Tests : CleanGame
{
    [Fact]
    public void Ohme_bows_walks_five_units_away_and_the_bears_wave_after_her_from_a_second_into_her_walk()
    {
        using var rig = new SceneRig(saved: ProgressType.Fireplace, ProgressType.Depart);
        rig.StandIn(ProgressType.Manshon);
        using var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.Depart);
        var map = (Map17)rig.Map!;
        var start = map.ohme.Transform.Position;
        var bears = new[] { map.kuma, map.yome, map.lori };
        double? walking = null, waving = null;
        bool allAtOnce = true;
        player.PlayUntil(() =>
        {
            walking ??= map.ohme.Animator!.GetBool("walk") ? rig.Now : null;
            var waves = bears.Select(b => b.Animator!.GetBool("farewell")).ToArray();
            if (waves.Any(w => w) && waving is null)
            {
                waving = rig.Now;
                allAtOnce = waves.All(w => w);
            }
            return player.HandOvers.Count > 0;
        }, 3000, "the hand-over");

        var handOver = player.HandOvers[^1];
        Assert.Equal((ProgressType.Manshon, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        Assert.Equal(["show Depart", "hand over Manshon 1.6/1.0"], player.Transcript);
        Assert.Empty(rig.Messages!.Shown);
        // The three wave in the same frame, one second after she set out, and keep waving.
        Assert.True(allAtOnce);
        Assert.Equal(1.0, waving!.Value - walking!.Value, 0.05);
        Assert.All(bears, b => Assert.True(b.Animator!.GetBool("farewell")));
        // Five units at 1.5 a second, then two seconds before the hand-over.
        Assert.Equal(start + new Vector3(5, 0, 0), map.ohme.Transform.Position);
        Assert.False(map.ohme.Animator!.GetBool("walk"));
        Assert.Equal(5.0 / 1.5 + 2.0, player.TimeOf("hand over") - walking.Value, 0.1);

        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map17, 300, "the next map");
        Assert.Equal(ProgressType.Manshon, rig.SavedRecord()!.Progress);
    }
}
