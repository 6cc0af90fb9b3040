/*
 * Plays the whole mansion night in one run, from the guest room through both garden visits to the
 * exit. The player's choices are queued up front as taps, answers and options, and the loop over
 * the checkpoints then follows each hand-over and checks the save slot and the items carried. At
 * the end the transcript is compared with the full list of message keys, and the queues must be
 * empty.
 */
using Quillmoor.Content.Story;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>A game continued in the mansion's guest room, played with the scene's own balloons and captions through the night to the exit.</summary>
public class MansionNightRunTests : CleanGame
{
    [Fact]
    public void A_game_continued_in_the_guest_room_plays_through_the_garden_twice_and_the_prayer_to_the_exit()
    {
        // GuestRoom2 is entered twice, after each garden, but needs listing only once.
        using var rig = new SceneRig(saved: ProgressType.GuestRoom, realMessages: true,
            ProgressType.GuestRoom, ProgressType.ManshonGarden, ProgressType.GuestRoom2, ProgressType.ManshonGarden2);
        MapTemplates.Register(rig.Shell.Catalog);
        rig.StandIn(ProgressType.Exit);
        using var player = new ScenePlayer(rig);
        // Order matters in these queues: each entry is meant for the next moment the scenes ask
        // for that kind of input.
        foreach (var tap in new[] { "katana", "trash", "cabinet", "bed", "light", "window", "window", "item:Talisman" }) player.Taps.Enqueue(tap);
        foreach (var answer in new[] { "Message20_007", "Message20_006", "Message20_005", "Yes", "Yes" }) player.Answers.Enqueue(answer);
        player.Options.Enqueue(Quillmoor.Game.Views.Maps.Map22.PrayOption);

        rig.Continue(ProgressType.GuestRoom);

        // Each hand-over, what the save slot then holds, and what Ohme carries into the next scene.
        (ProgressType Next, ProgressType Saved, Items Carried)[] checkpoints =
        [
            (ProgressType.ManshonGarden, ProgressType.GuestRoom, Items.Talisman),
            (ProgressType.GuestRoom2, ProgressType.GuestRoom, Items.Talisman),
            (ProgressType.ManshonGarden2, ProgressType.GuestRoom, Items.Talisman),
            (ProgressType.GuestRoom2, ProgressType.GuestRoom, Items.Talisman),
            (ProgressType.Exit, ProgressType.Exit, Items.Bundle),
        ];
        // The slot and the items are read only once the next map is shown, not at the hand-over
        // itself. The slot stays at GuestRoom until the exit, where the bundle has taken the
        // talisman's place.
        foreach (var (next, saved, carried) in checkpoints)
        {
            var handOver = player.PlayUntilHandOver();
            Assert.Equal((next, true, 1.6f, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
            player.PlayUntil(() => rig.Model.IsMapShown, 300, $"the map of {next}");
            Assert.Equal(saved, rig.SavedRecord()!.Progress);
            Assert.Equal([carried.Id], rig.Model.CurrentItems.Select(i => i.Id));
        }
        Assert.Equal([Items.Bundle.Id], rig.SavedRecord()!.Items!);

        // Every line of the four scenes came up on the scene's own balloon or caption, bar the topics' labels.
        string[] labels = ["Message20_005", "Message20_006", "Message20_007"];
        // Both prefixes are cut at the first space, so "balloon Message20_001" becomes
        // "Message20_001"; the set counts a repeated line once.
        var shown = player.Transcript.Where(l => l.StartsWith("balloon ", StringComparison.Ordinal) || l.StartsWith("caption ", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf(' ') + 1)..]).ToHashSet();
        // 34 + 2 + 23 keys make 59, less the three labels, which are picked as answers: 56 lines
        // have to appear.
        var lines = new[] { ("20", 34), ("21", 2), ("22", 23) }
            .SelectMany(s => Enumerable.Range(1, s.Item2).Select(n => $"Message{s.Item1}_{n:D3}")).Except(labels);
        Assert.Empty(lines.Except(shown));
        Assert.Empty(shown.Intersect(labels));
        // Anything left in a queue would mean that a scripted step was never asked for.
        Assert.Empty(player.Taps);
        Assert.Empty(player.Answers);
        Assert.Empty(player.Options);
    }
}
