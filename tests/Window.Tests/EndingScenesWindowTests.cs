using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;

namespace Quillmoor.Window.Tests;

/// <summary>
/// Each scene of the two endings in a real window at 540 x 960 and at the 1080 x 1920 reference, shown through the ending page as the
/// story shows it, with the page's roll already closed (as the last scene is seen), at a moment that
/// shows its set and cast: the epilogue with its first balloon, the vignettes some seconds in.
/// </summary>
[Collection("window")]
public sealed class EndingScenesWindowTests
{
    /// <summary>Per scene: seconds of it played before the shot (none: until its first line is typed).</summary>
    public static TheoryData<ProgressType, double?> Scenes() => new()
    {
        { ProgressType.End12, null },
        // Washing, between two stops.
        { ProgressType.End21, 4 },
        // The door open behind her on the fourth pass.
        { ProgressType.End22, 15 },
        // Ohme's first turn to talk.
        { ProgressType.End23, 5 },
        // The monk in, talking to the two.
        { ProgressType.End24, 8 },
        // Seated side by side in the garden, talking in turns.
        { ProgressType.End25, 14 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_ending_scene_shows_its_set_and_cast(ProgressType scene, double? seconds) => Shoot(scene, seconds, 540, 960);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_ending_scene_reads_the_same_in_the_large_window(ProgressType scene, double? seconds) =>
        Shoot(scene, seconds, 1080, 1920);

    private static void Shoot(ProgressType scene, double? seconds, int width, int height)
    {
        using var game = new GameWindow(width, height, withLogo: false);
        var navigator = game.Navigator!;
        int ending = scene == ProgressType.End12 ? 1 : 2;
        navigator.NavigateTo(Prefabs.EndingPage, ending, false, false);
        var first = ending == 1 ? ProgressType.End11 : ProgressType.End21;
        game.RunUntil(() => navigator.Current is EndingPage { overlay.Alpha: < 0.01f } && game.Model.IsMapShown
            && !navigator.Transition!.InTransition && game.Model.CurrentMap is not MapEmpty, 900, "the first ending scene");
        var page = (EndingPage)navigator.Current!;
        page.group!.Alpha = 0;
        if (scene != first)
        {
            if (ending == 1) game.Model.ChangeMap(scene, false, true, 1.6f, 1.0f);
            else page.ChangeMap(scene);
            game.RunUntil(() => game.Model.CurrentMap is MapBase m && m.GetType().Name == scene.ToString() && game.Model.IsMapShown, 900, $"{scene} shown");
        }

        if (seconds is { } s) game.Frames((int)(s * 30));
        else
        {
            var layer = DependencyContainer.Instance.Resolve<MessageLayer>()!;
            game.RunUntil(() => layer.baloon is { IsWaitingForClose: true } b && b.GameObject.ActiveInHierarchy, 900, "the first line");
            game.Frames(10);
        }
        var shot = game.Shoot($"scene-{scene}");
        FiguresOnStage.AssertWhole(game.Runtime, game.Backend, game.Model.CurrentMap, $"scene-{scene}-{width}x{height}");
        Assert.Empty(game.Errors);

        // The set fills the window: little of it is the bare paper behind the maps.
        int differing = shot.CountDiffering(0, 0, width, height, (0xF4, 0xEC, 0xDD), tolerance: 12);
        Assert.True(differing > width * height * 3 / 4, $"{scene}: the set leaves the paper bare ({differing} pixels differ)");
    }
}
