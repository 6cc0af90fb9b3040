/*
 * Plays a new game up to the first prompt in Map02, checks the balloon holding the question, then
 * queues an answer and checks the same balloon as it types the reply. The constructor builds one
 * started game, shared by the scene player that drives it and the story run that begins it.
 */
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Playthrough;

/// <summary>The answers never stand alone on the game page: the line that asked stays in view until one is tapped.</summary>
public class AnswerPromptTests : CleanGame
{
    private readonly StartedGame game;
    private readonly ScenePlayer player;
    private readonly StoryRun run;

    public AnswerPromptTests()
    {
        // Order matters: the player is built over the game, and the run over both.
        game = new StartedGame(TestCrypt, ProcessAudioCache.Instance);
        player = new ScenePlayer(game);
        run = new StoryRun(game, player);
    }

    public override void Dispose()
    {
        // The player goes before the game it drives.
        player.Dispose();
        game.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_question_stays_whole_over_its_answers_lets_the_tap_through_and_goes_with_the_answer()
    {
        run.NewGame();
        Assert.Equal(ProgressType.Opening, player.PlayUntilHandOver().Progress);
        // Stops as soon as one option exists, before any answer is queued.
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
        // The key must have moved on from Message02_009, so the held question cannot satisfy this
        // wait.
        player.PlayUntil(() => balloon is { IsTyping: true } && balloon.messageEvent.StringReference.Key == "Message02_010", 600, "Ohme saying the answer");
        // An ordinary line must catch taps itself again, instead of passing them to the page
        // beneath.
        Assert.True(balloon.canvasGroup.BlocksRaycasts, "the line said after the answer lets taps through");
        game.Host.AssertNoErrors();
    }
}
