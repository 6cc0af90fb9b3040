using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;

namespace Quillmoor.StoryKit;

/// <summary>
/// The story played on a started game as a player plays it, through the pointer only: the title's
/// new game or continue, every hand-over from the first map to the fork, either ending to the title.
/// </summary>
public sealed class StoryRun(StartedGame game, ScenePlayer player)
{
    public StartedGame Game { get; } = game;

    public ScenePlayer Player { get; } = player;

    /// <summary>Taps the title's new game and waits for the first map; plans the taps and answers up to the fork. Gives the page tapped.</summary>
    public TitlePage NewGame()
    {
        StoryPlan.Plan(Player);
        var title = Game.RunToTitle();
        Game.Tap(title.newGameButton!);
        Game.WaitFor(() => Game.Model.CurrentMap is Map01 && Game.Model.IsMapShown, "the first map");
        return title;
    }

    /// <summary>Plays every hand-over from the first map to the fork; <paramref name="check"/> looks at the game once each next map shows.</summary>
    public void ToTheFork(Action<HandOverStep>? check = null)
    {
        foreach (var step in StoryPlan.ToTheFork)
        {
            var handOver = Player.PlayUntilHandOver(maxFrames: 60_000);
            Assert.Equal((step.Next, true, step.Show, 1.0f), (handOver.Progress, handOver.ShowTransition, handOver.ShowDuration, handOver.HideDuration));
            Player.PlayUntil(() => Game.Model.IsMapShown, 300, $"the map of {step.Next}");
            check?.Invoke(step);
        }
    }

    /// <summary>Taps the title's continue and waits for the saved map.</summary>
    public void Continue()
    {
        var title = Game.RunToTitle();
        var saved = Game.Data.SaveData.Progress;
        Game.Tap(title.continueButton!);
        Game.WaitFor(() => Game.Model.IsMapShown && Game.LastShown == saved, $"the map of {saved}");
    }

    /// <summary>Answers the fork for <paramref name="ending"/> and plays through the ending's page and scenes back to the title page.</summary>
    public void Ending(int ending)
    {
        Player.Answers.Enqueue(StoryPlan.ForkAnswers[ending - 1]);
        var first = ending == 1 ? ProgressType.End11 : ProgressType.End21;
        Player.PlayUntil(() => Game.Current is EndingPage && Player.HandOvers.Count > 0 && Player.HandOvers[^1].Progress == first && Game.Model.IsMapShown,
            90_000, $"ending {ending}'s page");
        var page = (EndingPage)Game.Current!;
        Assert.Equal(ending, page.End);
        // The second ending's vignettes follow one another while the roll runs; the last goes round on its own.
        if (ending == 2) Player.PlayUntil(() => Game.Model.CurrentMap is End25 && Game.Model.IsMapShown, 90_000, "the last vignette");
        Player.FinishRoll(page);
        Player.PlayUntil(() => Game.AtTitle, 3000, "the title after the ending");
    }

    /// <summary>A new game through the fork to <paramref name="ending"/> and back to the title.</summary>
    public void Whole(int ending)
    {
        NewGame();
        ToTheFork();
        Ending(ending);
    }
}
