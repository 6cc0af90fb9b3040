using Quillmoor.Engine;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Dialogs;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Playthrough;

/// <summary>
/// Leaving a scene in its middle through the game page's settings, from the program's start-up and
/// through the pointer only: to a checkpoint picked in the load dialog, or back to the title and on
/// through its continue; either way the game plays on to the next hand-over, the slot never lowered.
/// And a prompt in the middle of a scene keeps its question in view.
/// </summary>
public class MidSceneTests : CleanGame
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so these three are shared by the
    /// helpers within one test but not between the two tests.
    /// </summary>
    private readonly StartedGame game;
    private readonly ScenePlayer player;
    private readonly StoryRun run;

    public MidSceneTests()
    {
        game = new StartedGame(TestCrypt, ProcessAudioCache.Instance);
        player = new ScenePlayer(game);
        run = new StoryRun(game, player);
    }

    public override void Dispose()
    {
        // Reverse of construction: the player was built on the game, so it goes first, and the
        // base clean-up runs once both are gone.
        player.Dispose();
        game.Dispose();
        base.Dispose();
    }

    /// <summary>The answers never stand alone on the game page: the line that asked stays in view until one is tapped.</summary>
    [Fact]
    public void The_question_stays_whole_over_its_answers_lets_the_tap_through_and_goes_with_the_answer()
    {
        run.NewGame();
        Assert.Equal(ProgressType.Opening, player.PlayUntilHandOver().Progress);
        player.PlayUntil(() => game.Map is Map02 && game.Page!.optionGroup!.ChildCount > 0, 20_000, "the shrine's first prompt");
        game.Host.Step(2);

        var balloon = game.Layer.baloon!;
        Assert.True(balloon.GameObject.ActiveInHierarchy, "no line is in view over the answers");
        Assert.Equal("Message02_009", balloon.messageEvent!.StringReference!.Key);
        Assert.Equal(1f, balloon.canvasGroup!.Alpha);
        Assert.True(balloon.VisibleCharacters >= balloon.messageText!.CharacterCount, "the held line shows only a part of its text");
        Assert.False(balloon.promptImageGroup!.ActiveSelf, "the held line asks for a tap");
        Assert.False(balloon.IsWaitingForClose);

        // The answer is tapped through the pointer where the held line's tap area lies over the page.
        player.Answers.Enqueue("Message02_010");
        player.PlayUntil(() => balloon is { IsTyping: true } && balloon.messageEvent.StringReference.Key == "Message02_010", 600, "Ohme saying the answer");
        Assert.True(balloon.canvasGroup.BlocksRaycasts, "the line said after the answer lets taps through");
        game.Host.AssertNoErrors();
    }

    [Fact]
    public void A_checkpoint_picked_while_a_prompt_waits_replays_from_there_to_the_next_hand_over()
    {
        run.NewGame();
        Assert.Equal(ProgressType.Opening, player.PlayUntilHandOver().Progress);
        // The shrine's first prompt waits with its answers on screen.
        player.PlayUntil(() => game.Map is Map02 && game.Page!.optionGroup!.ChildCount > 0, 20_000, "the shrine's first prompt");
        // The slot already reads Opening while its scene is still being played, so this is the
        // value that loading the earlier checkpoint must not lower.
        Assert.Equal(ProgressType.Opening, game.SavedRecord()!.Progress);

        var dialog = OpenSettings();
        game.Tap(dialog.LoadButton!);
        var load = Opened<LoadDialog>(d => d.ContentListView is { IsInitializing: false } list && list.Items.Count > 0, "the checkpoints");
        // Single demands exactly one match: a list cell that is switched off is passed over, and
        // two active cells for Started would fail here rather than let the tap go to either.
        var cell = load.ContentListView!.Items.Select(c => c.GameObject.GetComponent<LoadListItem>()!)
            .Single(c => c.GameObject.ActiveSelf && c.DataContext is LoadItem { Progress: ProgressType.Started });
        Assert.Equal([ProgressType.Opening, ProgressType.Started], load.ContentListView.ItemsSource.Cast<LoadItem>().Select(i => i.Progress));
        game.Tap(cell.ContentButton!);

        game.WaitFor(() => game.LastShown == ProgressType.Started && game.Model.IsMapShown && game.InputEnabled, "the first map again");
        // Children marked for destruction can still be counted under the group, so the check is
        // that no answer without that mark is left from the abandoned prompt.
        Assert.DoesNotContain(Children(game.Page!.optionGroup!), c => !c.GameObject.IsDestroyRequested);
        var handOver = player.PlayUntilHandOver();
        Assert.Equal((ProgressType.Opening, 1.6f), (handOver.Progress, handOver.ShowDuration));
        player.PlayUntil(() => game.Model.IsMapShown, 300, "the shrine again");
        Assert.IsType<Map02>(game.Map);
        // The shrine has now been built twice in this session; one unmarked child under the map
        // holder means the earlier copy does not linger beneath the new one.
        Assert.Single(Children(game.View.Map!), c => !c.GameObject.IsDestroyRequested);
        Assert.Equal(ProgressType.Opening, game.SavedRecord()!.Progress);
        // The load itself appears as the hand-over to Started with a 1.0 show time, unlike the 1.6
        // of the story's own step to Opening, which occurs once before the load and once after it.
        Assert.Equal(["show Ttile", "show Started", "hand over Opening 1.6/1.0", "hand over Started 1.0/1.0", "hand over Opening 1.6/1.0"], MapChanges());
        game.Host.AssertNoErrors();
    }

    [Fact]
    public void Back_to_the_title_while_a_line_types_then_continue_plays_the_saved_scene_to_its_hand_over()
    {
        run.NewGame();
        // The first two steps lead to Opening and then Kitchen1, which leaves the slot at Kitchen1
        // before the kitchen is abandoned.
        foreach (var step in StoryPlan.ToTheFork[..2]) Assert.Equal(step.Next, player.PlayUntilHandOver().Progress);
        // The kitchen's first line is typing.
        player.PlayUntil(() => game.Map is Map03 && game.Layer.baloon is { IsTyping: true }, 20_000, "the kitchen's first line typing");
        // Kept now because game.Map will point to another map once the title is up, and the old
        // one must still be checked for destruction.
        var abandoned = game.Map!;

        var dialog = OpenSettings();
        game.Tap(dialog.GoBackTitleButton!);
        var title = game.RunToTitle();
        Assert.False(abandoned.IsAlive());
        // The line's run ended with its map: nothing types on over the title, nothing waits for a tap.
        var balloon = game.Layer.baloon!;
        Assert.False(balloon.IsTyping || balloon.IsWaitingForClose);
        // Either state counts as hidden: an inactive balloon may keep any alpha, and an active one
        // must be fully transparent.
        Assert.True(!balloon.GameObject.ActiveInHierarchy || balloon.canvasGroup!.Alpha == 0, "The abandoned line still shows over the title.");
        Assert.Equal(ProgressType.Kitchen1, game.SavedRecord()!.Progress);

        game.Tap(title.continueButton!);
        game.WaitFor(() => game.LastShown == ProgressType.Kitchen1 && game.Model.IsMapShown, "the kitchen again");
        var handOver = player.PlayUntilHandOver();
        Assert.Equal((ProgressType.OkamiRoomFront, 1.6f), (handOver.Progress, handOver.ShowDuration));
        player.PlayUntil(() => game.Model.IsMapShown, 300, "Okami's room");
        Assert.Equal(ProgressType.OkamiRoomFront, game.SavedRecord()!.Progress);
        // Continue is recorded as a show of Kitchen1, not a second hand-over, so the kitchen
        // appears once in each form with the title between them.
        Assert.Equal(["show Ttile", "show Started", "hand over Opening 1.6/1.0", "hand over Kitchen1 1.6/1.0", "show Ttile", "show Kitchen1", "hand over OkamiRoomFront 1.6/1.0"],
            MapChanges());
        game.Host.AssertNoErrors();
    }

    // The game page's settings button, tapped where it shows; the dialog once it takes taps.
    private SettingsDialog OpenSettings()
    {
        game.Tap(game.Page!.settingsButton!);
        return Opened<SettingsDialog>(_ => true, "the settings dialog");
    }

    private T Opened<T>(Func<T, bool> ready, string what) where T : NavigatableBase
    {
        T? found = null;
        // Each poll searches afresh and overwrites found, so a dialog that is closing is skipped
        // and a replacement is picked up. The null test runs before ready, so ready can use the
        // dialog's members freely; input must be enabled too, or the next tap could come too
        // early.
        game.WaitFor(() => (found = game.Host.Runtime.FindObjectsOfType<T>().FirstOrDefault(d => !d.GameObject.IsDestroyRequested)) is { } d && ready(d) && game.InputEnabled, what);
        game.Host.Step(2);
        return found!;
    }

    /// <summary>
    /// Includes children already marked for destruction, so callers filter those out. The count is
    /// read at the call but the children are fetched during enumeration, so enumerate before
    /// stepping the game.
    /// </summary>
    private static IEnumerable<Transform> Children(Transform parent) => Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild);

    private List<string> MapChanges() =>
        player.Transcript.Where(l => l.StartsWith("show ", StringComparison.Ordinal) || l.StartsWith("hand over ", StringComparison.Ordinal)).ToList();
}
