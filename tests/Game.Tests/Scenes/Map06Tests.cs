using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>The meal: a wordless scene of eight seconds that hands over to the garden, saving nothing.</summary>
public class Map06Tests : CleanGame
{
    [Fact]
    public void Ohme_and_suzu_move_and_talk_in_turn_for_eight_seconds_and_the_garden_follows_unsaved()
    {
        using var rig = new SceneRig(saved: ProgressType.OhmeRoom1, ProgressType.Kitchen2);
        rig.StandIn(ProgressType.Garden2);
        using var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.Kitchen2);
        var map = (Map06)rig.Map!;
        var ohme = map.ohme.Animator!;
        var suzu = map.suzu.Animator!;
        Assert.True(ohme.GetBool("sit"));
        Assert.Equal((-1f, 0f), (ohme.GetFloat("x"), ohme.GetFloat("y")));

        // When each of the two changes, and what Ohme's animation did.
        var changes = new List<(string What, double At)>();
        (bool OhmeTalks, float Suzu, bool SuzuTalks) last = (false, 1, false);
        float ohmeRateWhileSilent = -1;
        player.PlayUntil(() =>
        {
            var now = (ohme.GetBool("talk"), suzu.GetFloat(Character.Multiplier), suzu.GetBool("talk"));
            if (now.Item1 != last.OhmeTalks) changes.Add(($"ohme talk {now.Item1}", rig.Now));
            if (now.Item2 != last.Suzu) changes.Add(($"suzu rate {now.Item2}", rig.Now));
            if (now.Item3 != last.SuzuTalks) changes.Add(($"suzu talk {now.Item3}", rig.Now));
            if (last.OhmeTalks && !now.Item1) ohmeRateWhileSilent = ohme.GetFloat(Character.Multiplier);
            last = now;
            return player.HandOvers.Count > 0;
        }, what: "the hand-over");

        var handOver = player.HandOvers.Single();
        Assert.Equal((ProgressType.Garden2, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
        Assert.Equal(["ohme talk True", "suzu rate 0", "ohme talk False", "suzu rate 1", "suzu talk True", "suzu rate 0", "suzu talk False"],
            changes.Select(c => c.What));
        // Two seconds in, then 1 s, 1 s, 1 s, 2 s and 1 s to the hand-over: eight seconds from the first step.
        double start = changes[0].At - 2.0;
        double[] after = [2, 3, 4, 5, 5, 7, 7];
        for (int i = 0; i < after.Length; i++) Assert.Equal(after[i], changes[i].At - start, 1);
        Assert.Equal(8.0, player.TimeOf("hand over") - start, 1);
        // Her talk set her seated pose going; clearing it left the animation running.
        Assert.Equal(1f, ohmeRateWhileSilent);
        Assert.True(suzu.GetBool("food"));
        Assert.DoesNotContain(player.Transcript, l => l.Contains("Message", StringComparison.Ordinal));

        rig.Host.RunUntil(() => rig.Model.IsMapShown && rig.Model.CurrentMap is not Map06, 300, "the next map");
        Assert.Equal(ProgressType.OhmeRoom1, rig.SavedRecord()!.Progress);
    }
}
