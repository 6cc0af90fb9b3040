using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;

namespace Quillmoor.Window.Tests;

/// <summary>
/// The game started in a real window through its own start-up: the note and the logo, the title page, and the
/// game page with two items and an answer prompt, then with an item open, at the portrait window
/// and at twice its size.
/// </summary>
[Collection("window")]
public sealed class GameScreensWindowTests
{
    private static readonly Color Paper = Color.FromHex("#F4ECDD");
    private static readonly Color Vermilion = Color.FromHex("#C8553D");

    private static bool Near((byte R, byte G, byte B) p, Color c, int tolerance = 40) =>
        Math.Abs(p.R - (int)(c.R * 255)) + Math.Abs(p.G - (int)(c.G * 255)) + Math.Abs(p.B - (int)(c.B * 255)) <= tolerance;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_logo_the_title_page_and_the_game_page_with_items_and_a_prompt_look_finished(int width, int height)
    {
        using var game = new GameWindow(width, height);
        var shots = new Dictionary<string, Screenshot>();

        SeriesLogoView? logo = null;
        game.RunUntil(() => (logo = FindLogo(game.Runtime)) is not null, 400, "logo scene");
        game.Frames(30);
        shots["note"] = game.Shoot("logo-note");
        Assert.Equal(1f, logo!.descriptionGroup!.Alpha);
        game.RunUntil(() => (logo = FindLogo(game.Runtime)) is { director.IsPlaying: true } && logo.logoGroup!.Alpha > 0.99f, 400, "logo shown");
        var logoRect = GameWindow.WorldRect(logo!.logoGroup!.Transform.GetChild(0));
        shots["logo"] = game.Shoot("logo");

        var navigator = game.Navigator!;
        game.RunUntil(() => navigator.Current is TitlePage && game.Model.IsMapShown, 400, "title page");
        game.Frames(40);
        shots["title"] = game.Shoot("title");
        var title = (TitlePage)navigator.Current!;
        var newGame = GameWindow.WorldRect(title.newGameButton!);

        title.OnNewGameButtonClicked().Forget();
        game.RunUntil(() => navigator.Current is GamePage && !navigator.Transition!.InTransition, 400, "game page");
        var page = (GamePage)navigator.Current!;
        // The page's own controls are the subject here: the first scene's story is stopped before it speaks.
        (game.Model.CurrentMap as Quillmoor.Game.Views.Maps.MapBase)?.CancelScript();
        game.Frames(2);
        game.Model.ChangeItems([Items.Katsuo, Items.Rice]);
        var answer = page.SelectAsync(["Yes", "No"], CancellationToken.None);
        game.Frames(5);
        shots["game"] = game.Shoot("game");
        Assert.False(answer.IsCompleted);
        var prompt = GameWindow.WorldRect(page.optionGroup!.GetChild(1));
        var tile = GameWindow.WorldRect(page.itemList!.GetChild(0));

        // The second item opened over the waiting prompt.
        page.OnItemButttonClicked(page.itemList.GetChild(1).GameObject.GetComponent<ItemButton>()!).Forget();
        game.Frames(5);
        shots["item"] = game.Shoot("item");
        var view = GameWindow.WorldRect(page.itemView!.Transform);

        CheckNote(game, shots["note"]);
        CheckLogo(game, shots["logo"], logoRect);
        CheckTitle(game, shots["title"], newGame);
        CheckGame(game, shots["game"], prompt, tile);
        CheckItem(game, shots["item"], view);
        Assert.Empty(game.Errors);
    }

    private static SeriesLogoView? FindLogo(EngineRuntime runtime) =>
        runtime.Scenes.GetSceneByName(Bootstrap.LogoSceneName)?.RootObjects.Select(o => o.GetComponent<SeriesLogoView>()).FirstOrDefault(v => v is not null);

    private static void CheckNote(GameWindow game, Screenshot shot)
    {
        // The note's two lines of ink in the middle of the paper.
        int ink = shot.CountDiffering(game.Width / 10, game.Height * 2 / 5, game.Width * 9 / 10, game.Height * 11 / 20, (244, 236, 221), tolerance: 120);
        Assert.True(ink > game.Width * game.Height / 400, $"note ink: {ink}");
    }

    private static void CheckLogo(GameWindow game, Screenshot shot, Rect logo)
    {
        // Paper all round; the series logo drawn in its rectangle, its vermilion sun and rule among it.
        Assert.True(Near(shot.Pixel(4, 4), Paper), $"paper, got {shot.Pixel(4, 4)}");
        var (x0, y1) = game.Pixel(logo.Min);
        var (x1, y0) = game.Pixel(logo.Max);
        int drawn = shot.CountDiffering(x0, y0, x1, y1, (244, 236, 221));
        Assert.True(drawn > (x1 - x0) * (y1 - y0) / 6, $"logo pixels: {drawn}");
        int vermilion = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (Near(shot.Pixel(x, y), Vermilion)) vermilion++;
        Assert.True(vermilion > (x1 - x0) * (y1 - y0) / 200, $"vermilion pixels: {vermilion}");
    }

    private static void CheckTitle(GameWindow game, Screenshot shot, Rect newGame)
    {
        var (x, y) = game.Pixel(new Vector2(newGame.X + newGame.Width * 0.15f, newGame.Center.Y));
        Assert.True(Near(shot.Pixel(x, y), Vermilion), $"new game button, got {shot.Pixel(x, y)}");
    }

    private static void CheckGame(GameWindow game, Screenshot shot, Rect answer, Rect tile)
    {
        // The answer pill's warm white face, left of its label.
        var (ax, ay) = game.Pixel(new Vector2(answer.X + answer.Width * 0.2f, answer.Center.Y));
        Assert.True(Near(shot.Pixel(ax, ay), Color.FromHex("#FFFDF8")), $"answer button face, got {shot.Pixel(ax, ay)}");
        var (x0, y1) = game.Pixel(tile.Min);
        var (x1, y0) = game.Pixel(tile.Max);
        Assert.True(shot.CountDiffering(x0, y0, x1, y1, (255, 253, 248)) > (x1 - x0) * (y1 - y0) / 5, "the item tile holds its picture");
    }

    private static void CheckItem(GameWindow game, Screenshot shot, Rect view)
    {
        // The item view stands on paper near its left edge, below its name.
        var (x, y) = game.Pixel(new Vector2(view.X + 24, view.YMax - 30));
        Assert.True(Near(shot.Pixel(x, y), Paper), $"item view panel, got {shot.Pixel(x, y)}");
    }
}
