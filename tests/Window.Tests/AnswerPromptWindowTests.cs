using Quillmoor.Engine;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Behaviors;

namespace Quillmoor.Window.Tests;

/// <summary>
/// A scene's answers on screen, at both sizes: the line that asked stays drawn over the scene where
/// its layout put it, and no answer button lies under it.
/// </summary>
[Collection("window")]
public sealed class AnswerPromptWindowTests
{
    /// <summary>Per scene: the lines and taps on the way to the prompt, the last of them the question.</summary>
    public static TheoryData<ProgressType, string[], int> Prompts() => new()
    {
        // The kitten in the azaleas, in the 3D garden: how to call her.
        { ProgressType.Opening, ["Message02_001", "Message02_002", "Message02_003", "Message02_004", "Message02_005",
            "tap lantern", "Message02_006", "tap tsukubai", "Message02_007", "tap porch", "Message02_008", "Message02_009"], 540 },
        { ProgressType.Opening, ["Message02_001", "Message02_002", "Message02_003", "Message02_004", "Message02_005",
            "tap lantern", "Message02_006", "tap tsukubai", "Message02_007", "tap porch", "Message02_008", "Message02_009"], 1080 },
        // The kitten's name, in Ohme's 2D room.
        { ProgressType.OhmeRoom1, ["Message05_001", "Message05_002", "Message05_003", "Message05_004"], 540 },
        { ProgressType.OhmeRoom1, ["Message05_001", "Message05_002", "Message05_003", "Message05_004"], 1080 },
        // What the bears are asked, by the hearth.
        { ProgressType.Fireplace, Enumerable.Range(1, 15).Select(n => $"Message16_{n:D3}").ToArray(), 540 },
    };

    [Theory]
    [MemberData(nameof(Prompts))]
    public void The_question_stays_in_view_clear_of_its_answers(ProgressType progress, string[] before, int width)
    {
        int height = width * 16 / 9;
        var name = $"prompt-{progress}-{width}x{height}";
        using var window = new GameWindow(width, height);
        var (_, layer) = SceneWindowTests.PlayTo(window, progress, before);
        var page = window.Navigator!.Current as Game.Views.Pages.GamePage ?? throw new InvalidOperationException("No game page.");
        window.RunUntil(() => page.optionGroup!.ChildCount > 0, 900, $"{name}: the answers");
        window.Frames(10);
        var shot = window.Shoot($"prompt-{progress}");
        Assert.Empty(window.Errors);

        var balloon = layer.baloon!;
        Assert.True(balloon.GameObject.ActiveInHierarchy && balloon.canvasGroup!.Alpha == 1f, $"{name}: no line is in view over the answers");
        Assert.Equal(before[^1], balloon.messageEvent!.StringReference!.Key);
        var box = balloon.square!.WorldRect;
        BalloonShot.AssertDrawnAt(shot, box, width / 1080f, name);
        for (int i = 0; i < page.optionGroup!.ChildCount; i++)
        {
            var button = GameWindow.WorldRect(page.optionGroup.GetChild(i));
            Assert.False(button.X < box.XMax && box.X < button.XMax && button.Y < box.YMax && box.Y < button.YMax, $"{name}: answer {i} lies under the question ({button} under {box})");
        }
    }
}
