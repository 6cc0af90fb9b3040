using Quillmoor.Content.Story;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>
/// A game continued at the exit, played with the scene's own balloons and captions through the gate
/// and the fork into either ending's page, the player acting through the pointer only.
/// </summary>
public class ExitAndForkRunTests : CleanGame
{
    public static TheoryData<string, int, ProgressType> Branches() => new()
    {
        { "Option01", 1, ProgressType.End11 },
        { "Option02", 2, ProgressType.End21 },
    };

    [Theory]
    [MemberData(nameof(Branches))]
    public void A_game_continued_at_the_exit_plays_through_the_fork_into_the_ending_page(string answer, int ending, ProgressType first)
    {
        using var rig = new SceneRig(saved: ProgressType.Exit, realMessages: true, ProgressType.Exit, ProgressType.OkamiRoom2, ProgressType.Store);
        MapTemplates.Register(rig.Shell.Catalog);
        rig.StandIn(first);
        using var player = new ScenePlayer(rig);
        player.Answers.Enqueue(answer);
        rig.Continue(ProgressType.Exit);
        Assert.IsType<Map24>(rig.Map);

        // The exit saves the fork as the checkpoint.
        var exit = player.PlayUntilHandOver();
        Assert.Equal((ProgressType.OkamiRoom2, 3.0f, 1.0f), (exit.Progress, exit.ShowDuration, exit.HideDuration));
        player.PlayUntil(() => rig.Model.IsMapShown && rig.Map is Map25, 300, "the fork");
        var record = rig.SavedRecord()!;
        Assert.Equal((ProgressType.OkamiRoom2, 0), (record.Progress, record.Items!.Length));

        if (ending == 2)
        {
            var store = player.PlayUntilHandOver();
            Assert.Equal((ProgressType.Store, 3.0f, 1.0f), (store.Progress, store.ShowDuration, store.HideDuration));
            player.PlayUntil(() => rig.Model.IsMapShown && rig.Map is Map26, 300, "the store");
        }

        var last = player.PlayUntilHandOver();
        Assert.Equal(first, last.Progress);
        Assert.Equal(ending, Assert.IsType<EndingPage>(rig.Shell.View.Current).End);
        Assert.Equal(ProgressType.OkamiRoom2, rig.SavedRecord()!.Progress);

        // Every line of the scenes played came up on the scene's own balloon or caption.
        var shown = player.Transcript.Where(l => l.StartsWith("balloon ", StringComparison.Ordinal) || l.StartsWith("caption ", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf(' ') + 1)..]).ToHashSet();
        var fork = ending == 1 ? Enumerable.Range(1, 15) : Enumerable.Range(1, 12).Concat(Enumerable.Range(16, 17));
        var lines = Enumerable.Range(1, 10).Select(n => $"Message24_{n:D3}")
            .Concat(fork.Select(n => $"Message25_{n:D3}"))
            .Concat(ending == 2 ? Enumerable.Range(1, 4).Select(n => $"MessageE2_{n:D3}") : []);
        Assert.Empty(lines.Except(shown));
        Assert.Empty(player.Answers);
    }
}
