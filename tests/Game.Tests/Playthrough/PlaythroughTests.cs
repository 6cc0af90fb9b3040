using System.Text.RegularExpressions;
using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Game.Views.Pages;

namespace Quillmoor.Game.Tests.Playthrough;

/// <summary>
/// The whole game from the program's start-up, headless on simulated time, the player acting through
/// the pointer only: a new game through every map to the first ending and the title, then the saved
/// checkpoint continued through the fork's other answer to the second ending and the title. Each time
/// things wait for a tap, their hint icons lie inside the view below the top band, none over another.
/// </summary>
public class PlaythroughTests : CleanGame
{
    [Fact]
    public void A_new_game_plays_to_the_first_ending_and_the_saved_fork_continues_to_the_second()
    {
        using var game = new StartedGame(TestCrypt, ProcessAudioCache.Instance);
        using var player = new ScenePlayer(game);
        // At every moment things wait for a tap, their hint icons stand apart inside the view.
        var icons = new List<string>();
        player.IconsWaiting = (map, waiting) =>
            icons.AddRange(HintIconLayout.Faults(waiting, game.Host.Backend.ScreenWidth, game.Host.Backend.ScreenHeight, map.Name));
        var run = new StoryRun(game, player);

        var title = run.NewGame();
        AssertSaved(game, ProgressType.Started, []);
        run.ToTheFork(step =>
        {
            AssertSaved(game, step.Saved, step.SavedItems);
            AssertCarried(game, step.Carried);
        });
        var fork = File.ReadAllBytes(SaveFile);
        run.Ending(1);
        Assert.Equal(fork, File.ReadAllBytes(SaveFile));
        Assert.NotSame(title, game.Current);

        run.Continue();
        run.Ending(2);
        Assert.Equal(fork, File.ReadAllBytes(SaveFile));

        // Every map in the story's order: the start and the continue are shown, the rest handed over.
        string[] ending1 = ["show None", "hand over End11 1.6/1.0", "hand over End12 1.6/1.0", "show Ttile"];
        string[] ending2 = ["show OkamiRoom2", "hand over Store 3.0/1.0", "show None",
            .. new[] { ProgressType.End21, ProgressType.End22, ProgressType.End23, ProgressType.End24, ProgressType.End25 }.Select(p => $"hand over {p} 1.6/1.0"), "show Ttile"];
        Assert.Equal(
            ["show Ttile", "show Started", .. StoryPlan.ToTheFork.Select(s => $"hand over {s.Next} {s.Show:0.0}/1.0"), .. ending1, .. ending2],
            player.Transcript.Where(l => l.StartsWith("show ", StringComparison.Ordinal) || l.StartsWith("hand over ", StringComparison.Ordinal)));
        Assert.Empty(player.Taps);
        Assert.Empty(player.Answers);
        Assert.Empty(player.Options);
        AssertReadJapanese(player);
        AssertEveryLineShown(player);
        Assert.True(icons.Count == 0, string.Join("\n", icons.Distinct()));
        game.Host.AssertNoErrors();
    }

    private static void AssertSaved(StartedGame game, ProgressType progress, Items[] items)
    {
        var record = game.SavedRecord()!;
        Assert.Equal((1, progress), (record.Id, record.Progress));
        Assert.Equal(items.Select(i => i.Id), record.Items!);
    }

    // What Ohme carries, in the model and in the page's strip.
    private static void AssertCarried(StartedGame game, Items[] items)
    {
        Assert.Equal(items.Select(i => i.Id), game.Model.CurrentItems.Select(i => i.Id));
        var strip = game.Page!.itemList!;
        var shown = Enumerable.Range(0, strip.ChildCount).Select(i => strip.GetChild(i).GameObject)
            .Where(g => !g.IsDestroyRequested).Select(g => g.GetComponent<ItemButton>()?.Item?.Id);
        Assert.Equal(items.Select(i => (int?)i.Id), shown);
    }

    // Every line of every scene's table came up on the scene's own balloon or caption, bar the answers that are only labels.
    private static void AssertEveryLineShown(ScenePlayer player)
    {
        var shown = player.Transcript.Where(l => l.StartsWith("balloon ", StringComparison.Ordinal) || l.StartsWith("caption ", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf(' ') + 1)..]).ToHashSet();
        var labels = player.Transcript.Where(l => l.StartsWith("ask ", StringComparison.Ordinal))
            .SelectMany(l => l["ask ".Length..l.IndexOf(" > ", StringComparison.Ordinal)].Split('|')).ToHashSet();
        var tables = Directory.GetFiles(Path.Combine(ContentPaths.Localization, "ja", "StringTable"))
            .Where(f => Path.GetFileName(f).StartsWith("Map", StringComparison.Ordinal) || Path.GetFileName(f).StartsWith("End", StringComparison.Ordinal));
        var keys = tables.SelectMany(File.ReadAllLines).Select(l => Regex.Match(l, @"^(\w+)\s*=")).Where(m => m.Success).Select(m => m.Groups[1].Value).ToList();
        Assert.Contains("Message01_001", keys);
        Assert.Contains("MessageE2_001", keys);
        var missing = keys.Where(k => !shown.Contains(k) && !labels.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "Never shown: " + string.Join(", ", missing));
    }

    // Every text the player read came from the "ja" tables: Japanese, never the key itself.
    private static void AssertReadJapanese(ScenePlayer player)
    {
        Assert.NotEmpty(player.Read);
        var japanese = new Regex(@"[\p{IsHiragana}\p{IsKatakana}\p{IsCJKUnifiedIdeographs}]");
        var wrong = player.Read.Where(r => r.Text is null || r.Text == r.Key || !japanese.IsMatch(r.Text)).ToList();
        Assert.True(wrong.Count == 0, "Not Japanese: " + string.Join(", ", wrong.Select(w => $"{w.Key}='{w.Text}'")));
    }
}
