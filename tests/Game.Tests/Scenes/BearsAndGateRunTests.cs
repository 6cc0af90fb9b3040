using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Tests.Support.Maps;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>
/// A game continued at the bears' fireside, played with the scenes' own balloons through the farewell,
/// the arrival at the mansion and its gate into the guest room, the talisman carried all the way.
/// </summary>
public class BearsAndGateRunTests : CleanGame
{
    [Fact]
    public void A_game_continued_at_the_fireside_plays_on_to_the_guest_room_saving_at_each_checkpoint()
    {
        using var rig = new SceneRig(saved: ProgressType.Fireplace, realMessages: true,
            ProgressType.Fireplace, ProgressType.Depart, ProgressType.Manshon, ProgressType.Gate);
        rig.StandIn(ProgressType.GuestRoom);
        using var player = new ScenePlayer(rig);
        // Suzu first, then the mansion, which brings the king in, and the mansion once more.
        foreach (var answer in new[] { "Message16_018", "Message16_016", "Message16_016", "Message16_017" }) player.Answers.Enqueue(answer);

        rig.Continue(ProgressType.Fireplace);
        player.PlayUntil(() => rig.Model.IsMapShown && rig.Map is Map16, 300, "the fireside");
        Assert.Equal([Items.Talisman], rig.Model.CurrentItems);

        // Each hand-over with its transition, and what the save slot holds once the next map is shown.
        (ProgressType Next, float Show, ProgressType Saved)[] checkpoints =
        [
            (ProgressType.Depart, 3.0f, ProgressType.Fireplace),
            (ProgressType.Manshon, 1.6f, ProgressType.Manshon),
            (ProgressType.Gate, 1.6f, ProgressType.Manshon),
            (ProgressType.GuestRoom, 3.0f, ProgressType.GuestRoom),
        ];
        foreach (var (next, show, saved) in checkpoints)
        {
            var handOver = player.PlayUntilHandOver();
            Assert.Equal((next, true, show, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
            player.PlayUntil(() => rig.Model.IsMapShown, 300, $"the map of {next}");
            Assert.Equal([Items.Talisman], rig.Model.CurrentItems);
            var record = rig.SavedRecord()!;
            Assert.Equal(saved, record.Progress);
            if (saved != ProgressType.Fireplace) Assert.Equal([Items.Talisman.Id], record.Items!);
        }
        Assert.Equal("after GuestRoom", Assert.IsType<ScriptedMap>(rig.Model.CurrentMap).Tag);

        // Every line of the three scenes with words came up on the real balloon, the topic labels never.
        (string Map, int Count)[] scenes = [("16", 38), ("18", 5), ("19", 6)];
        string[] labels = ["Message16_016", "Message16_017", "Message16_018"];
        var shown = player.Transcript.Where(l => l.StartsWith("balloon ", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf(' ') + 1)..]).ToHashSet();
        var lines = scenes.SelectMany(s => Enumerable.Range(1, s.Count).Select(n => $"Message{s.Map}_{n:D3}")).Except(labels);
        Assert.Empty(lines.Except(shown));
        Assert.Empty(shown.Intersect(labels));
        Assert.DoesNotContain(player.Transcript, l => l.StartsWith("caption ", StringComparison.Ordinal));
        Assert.Empty(player.Answers);
        rig.Host.AssertNoErrors();
    }
}
