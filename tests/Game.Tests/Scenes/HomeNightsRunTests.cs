using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Tests.Support.Maps;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>
/// The home chapter's nights, played with the scenes' own balloons and the pointer only: bedtime, Okami's
/// visitor, the night, the morning and the entrance, with the washing-up and the dream standing in
/// between, checking the save slot at every hand-over and carrying the talisman onto the road.
/// </summary>
public class HomeNightsRunTests : CleanGame
{
    [Fact]
    public void Continued_at_bedtime_the_nights_play_through_to_the_road_saving_each_checkpoint_and_carrying_the_talisman()
    {
        using var rig = new SceneRig(saved: ProgressType.OhmeRoom2, realMessages: true,
            ProgressType.OhmeRoom2, ProgressType.OkamiRoom, ProgressType.OhmeRoom3, ProgressType.OhmeRoom4, ProgressType.Entrance);
        foreach (var standIn in new[] { ProgressType.Kitchen3, ProgressType.SilverGrass, ProgressType.Road }) rig.StandIn(standIn);
        using var player = new ScenePlayer(rig);
        rig.Continue(ProgressType.OhmeRoom2);

        // Each hand-over (a scene's own, or the stand-in's as the scene it stands for makes it), and the slot once the next map shows.
        (ProgressType? StandInHandsOver, ProgressType Next, float Show, ProgressType Saved)[] steps =
        [
            (null, ProgressType.Kitchen3, 1.6f, ProgressType.Kitchen3),
            (ProgressType.OkamiRoom, ProgressType.OkamiRoom, 1.6f, ProgressType.OkamiRoom),
            (null, ProgressType.OhmeRoom3, 3.0f, ProgressType.OhmeRoom3),
            (null, ProgressType.SilverGrass, 3.0f, ProgressType.OhmeRoom3),
            (ProgressType.OhmeRoom4, ProgressType.OhmeRoom4, 3.0f, ProgressType.OhmeRoom4),
            (null, ProgressType.Entrance, 3.0f, ProgressType.Entrance),
            (null, ProgressType.Road, 3.0f, ProgressType.Road),
        ];
        foreach (var (standIn, next, show, saved) in steps)
        {
            var handOver = standIn is { } progress ? StandInHandsOver(rig, player, progress, show) : player.PlayUntilHandOver();
            Assert.Equal((next, true, show, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
            player.PlayUntil(() => rig.Model.IsMapShown, 300, $"the map of {next}");
            Assert.Equal(saved, rig.SavedRecord()!.Progress);
        }

        Assert.Equal([Items.Talisman.Id], rig.SavedRecord()!.Items!);
        Assert.Equal([Items.Talisman], rig.Model.CurrentItems);
        Assert.Equal("after Road", Assert.IsType<ScriptedMap>(rig.Model.CurrentMap).Tag);
        // Every line of the three scenes with words came up in the scene's own balloon.
        var shown = player.Transcript.Where(l => l.StartsWith("balloon ", StringComparison.Ordinal)).Select(l => l["balloon ".Length..]).ToList();
        (string Map, int Count)[] scenes = [("10", 7), ("13", 2), ("14", 31)];
        Assert.Equal(scenes.SelectMany(s => Enumerable.Range(1, s.Count).Select(n => $"Message{s.Map}_{n:D3}")), shown);
        Assert.Contains("option ItemOption_01", player.Transcript);
        rig.Host.AssertNoErrors();
    }

    // The stand-in waits; the scene it stands for would hand over like this, saving.
    private static ChangeMap StandInHandsOver(SceneRig rig, ScenePlayer player, ProgressType next, float show)
    {
        rig.Model.ChangeMap(next, true, true, show, 1.0f);
        return player.HandOvers[^1];
    }
}
