using Quillmoor.Content.Story;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>A new game from the title, played with the scene's own balloons and captions through the first five maps.</summary>
public class NewGameRunTests : CleanGame
{
    [Fact]
    public void A_new_game_plays_from_the_title_through_the_first_five_maps_saving_at_each_checkpoint()
    {
        using var rig = new SceneRig(saved: null, realMessages: true,
            ProgressType.Started, ProgressType.Opening, ProgressType.Kitchen1, ProgressType.OkamiRoomFront, ProgressType.OhmeRoom1);
        MapTemplates.Register(rig.Shell.Catalog);
        rig.StandIn(ProgressType.Kitchen2);
        using var player = new ScenePlayer(rig);
        // Every answer once, the refused ones first, so every line of the five scenes comes up.
        foreach (var tap in new[] { "porch", "tsukubai", "lantern", "SoySauce", "Fish", "RiceCooker", "Kitten", "Kitten" }) player.Taps.Enqueue(tap);
        foreach (var answer in new[] { "Message02_010", "Message02_012", "Message02_011", "No", "Yes",
            "Message04_007", "Message04_010", "Message04_013", "Message05_005", "Message05_006", "Message05_007" }) player.Answers.Enqueue(answer);

        var title = rig.Shell.Open<TitlePage>(PrefabsBase.TitlePage);
        rig.Host.RunUntil(() => rig.Model.CurrentMap is TitleMap && rig.Model.IsMapShown, 300, "the title map");
        rig.Shell.Tap(title.newGameButton!);
        rig.Host.RunUntil(() => rig.Model.CurrentMap is Map01, 300, "the first map");
        Assert.Equal((1, ProgressType.Started), (rig.SavedRecord()!.Id, rig.SavedRecord()!.Progress));

        // Each hand-over, and what the save slot holds once the next map is shown.
        (ProgressType Next, ProgressType Saved)[] checkpoints =
        [
            (ProgressType.Opening, ProgressType.Opening),
            (ProgressType.Kitchen1, ProgressType.Kitchen1),
            (ProgressType.OkamiRoomFront, ProgressType.OkamiRoomFront),
            (ProgressType.OhmeRoom1, ProgressType.OhmeRoom1),
            (ProgressType.Kitchen2, ProgressType.OhmeRoom1),
        ];
        foreach (var (next, saved) in checkpoints)
        {
            var handOver = player.PlayUntilHandOver();
            Assert.Equal((next, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
            player.PlayUntil(() => rig.Model.IsMapShown, 300, $"the map of {next}");
            var record = rig.SavedRecord()!;
            Assert.Equal((saved, 0), (record.Progress, record.Items!.Length));
        }

        // Every line of the five scenes came up on the scene's own balloon or caption; the answers that are
        // only labels (Okami's three reasons, the three names) never do.
        (string Map, int Count)[] scenes = [("01", 9), ("02", 16), ("03", 11), ("04", 23), ("05", 13)];
        string[] labels = ["Message04_007", "Message04_010", "Message04_013", "Message05_005", "Message05_006", "Message05_007"];
        var shown = player.Transcript.Where(l => l.StartsWith("balloon ", StringComparison.Ordinal) || l.StartsWith("caption ", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf(' ') + 1)..]).ToHashSet();
        var lines = scenes.SelectMany(s => Enumerable.Range(1, s.Count).Select(n => $"Message{s.Map}_{n:D3}")).Except(labels);
        Assert.Empty(lines.Except(shown));
        Assert.Empty(shown.Intersect(labels));
        Assert.Empty(player.Taps);
        Assert.Empty(player.Answers);
    }
}
