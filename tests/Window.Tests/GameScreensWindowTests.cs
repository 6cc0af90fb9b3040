using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Content.Scenes;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Engine.UI;
using Quillmoor.Game;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;

namespace Quillmoor.Window.Tests;

/// <summary>
/// The game started in a real window (in this process, on simulated time) through its own start-up:
/// the logo, the title page, and the game page with two items and an answer prompt, at the portrait
/// window and at twice its size.
/// </summary>
[Collection("window")]
public sealed class GameScreensWindowTests : IDisposable
{
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("quillmoor-screens-");

    public void Dispose()
    {
        DependencyContainer.ResetForTests();
        CommonViewBaseExtentions.ResetForTests();
        CommonViewExtentions.ResetForTests();
        Quillmoor.Game.Models.Settings.ResetForTests();
        SaveData.ResetForTests();
        NativeService.ResetDataPathForTests();
        ICryptPersistentDataExtentions.ResetForTests();
        temp.Delete(recursive: true);
    }

    private static bool Near((byte R, byte G, byte B) p, Color c, int tolerance = 40) =>
        Math.Abs(p.R - (int)(c.R * 255)) + Math.Abs(p.G - (int)(c.G * 255)) + Math.Abs(p.B - (int)(c.B * 255)) <= tolerance;

    // Two item pictures drawn for this test: a block of dried bonito and a bowl of rice.
    private static readonly Dictionary<Items, string> ItemArt = new()
    {
        [Items.Katsuo] = "<svg xmlns='http://www.w3.org/2000/svg' width='128' height='128' viewBox='0 0 128 128'>"
            + "<path d='M22 78 Q30 40 70 34 Q104 30 108 52 Q110 78 74 90 Q40 100 22 78 Z' fill='#A0522D' stroke='#3B2F2A' stroke-width='5' stroke-linejoin='round'/>"
            + "<path d='M40 70 Q62 52 92 52' fill='none' stroke='#D9A441' stroke-width='5' stroke-linecap='round'/></svg>",
        [Items.Rice] = "<svg xmlns='http://www.w3.org/2000/svg' width='128' height='128' viewBox='0 0 128 128'>"
            + "<path d='M28 62 Q30 34 64 32 Q98 34 100 62 Z' fill='#FAFAF7' stroke='#3B2F2A' stroke-width='5' stroke-linejoin='round'/>"
            + "<path d='M18 62 H110 Q106 100 64 104 Q22 100 18 62 Z' fill='#2F4B7C' stroke='#3B2F2A' stroke-width='5' stroke-linejoin='round'/>"
            + "<path d='M40 80 H88' stroke='#C8553D' stroke-width='5' stroke-linecap='round'/></svg>",
    };

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_logo_the_title_page_and_the_game_page_with_items_and_a_prompt_look_finished(int width, int height)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("Window tests need a display: run them through ./test.sh (xvfb-run).");
        NativeService.SetDataPath(Path.Combine(temp.FullName, "data"));
        var project = GameScenes.LoadProjectSettings();
        var backend = new RaylibBackend(new RaylibOptions { Width = width, Height = height, Audio = false });
        var runtime = new EngineRuntime(backend, new SimulatedClock()) { TargetFrameRate = 30 };
        var errors = new List<Exception>();
        runtime.ErrorSink = errors.Add;
        var shots = new Dictionary<string, Screenshot>();
        try
        {
            var catalog = ContentCatalog.Configure(runtime);
            using var glyphs = LocaleGlyphs.Attach(LocalizationSettings.Of(runtime), backend.Context.Fonts);
            // Stand-ins only where the content has nothing of its own yet.
            foreach (var (item, svg) in ItemArt)
            {
                if (catalog.Exists<Sprite>(item.Path)) continue;
                var file = Path.Combine(temp.FullName, item.Name + ".svg");
                File.WriteAllText(file, svg);
                catalog.RegisterSprite(item.Path, file);
            }
            foreach (var (entry, svg) in new[] { (Prefabs.TitleMap, StandInMap.Evening), (Prefabs.Map01, StandInMap.Room) })
            {
                if (catalog.Exists<ObjectTemplate>(entry.Path)) continue;
                var file = Path.Combine(temp.FullName, entry.Name + ".svg");
                File.WriteAllText(file, svg);
                catalog.RegisterTemplate(entry.Path, () => StandInMap.Build(entry.Name!, file));
            }
            Bootstrap.Initialize(runtime, Bootstrap.LoadCryptSettings());
            GameScenes.Register(runtime, project);
            runtime.Scenes.LoadScene(BootstrapBase.SceneName);

            void RunUntil(Func<bool> condition, int max, string what)
            {
                for (int i = 0; i < max && !condition(); i++) runtime.RunFrame();
                Assert.True(condition(), what);
            }
            void Shoot(string name)
            {
                var path = Path.Combine(temp.FullName, name + ".png");
                backend.RequestScreenshot(path);
                runtime.RunFrame();
                shots[name] = Screenshot.Load(path);
                if (Environment.GetEnvironmentVariable("QUILLMOOR_SCREENS_DIR") is { Length: > 0 } keep)
                {
                    Directory.CreateDirectory(keep);
                    File.Copy(path, Path.Combine(keep, $"{name}-{width}x{height}.png"), overwrite: true);
                }
            }

            SeriesLogoView? logo = null;
            RunUntil(() => (logo = FindLogo(runtime)) is { director.IsPlaying: true } && logo.logoGroup!.Alpha > 0.99f, 400, "logo shown");
            Shoot("logo");

            var navigator = DependencyContainer.Instance.Resolve<INavigator>()!;
            var model = (GameModel)DependencyContainer.Instance.Resolve<GameModelBase>()!;
            RunUntil(() => navigator.Current is TitlePage && model.IsMapShown, 400, "title page");
            for (int i = 0; i < 40; i++) runtime.RunFrame();
            Shoot("title");
            var title = (TitlePage)navigator.Current!;
            var newGame = WorldRect(title.newGameButton!);

            title.OnNewGameButtonClicked().Forget();
            RunUntil(() => navigator.Current is GamePage && !navigator.Transition!.InTransition, 400, "game page");
            var page = (GamePage)navigator.Current!;
            model.ChangeItems([Items.Katsuo, Items.Rice]);
            var answer = page.SelectAsync(["Yes", "No"], CancellationToken.None);
            for (int i = 0; i < 5; i++) runtime.RunFrame();
            Shoot("game");
            Assert.False(answer.IsCompleted);
            var prompt = WorldRect(page.optionGroup!.GetChild(1));
            var tile = WorldRect(page.itemList!.GetChild(0));

            // The second item opened over the waiting prompt.
            page.OnItemButttonClicked(page.itemList.GetChild(1).GameObject.GetComponent<Quillmoor.Game.Views.Controls.ItemButton>()!).Forget();
            for (int i = 0; i < 5; i++) runtime.RunFrame();
            Shoot("item");

            CheckLogo(shots["logo"], width, height);
            CheckTitle(shots["title"], height, newGame);
            CheckGame(shots["game"], height, prompt, tile);
        }
        finally
        {
            runtime.Dispose();
            backend.Dispose();
        }
        Assert.Empty(errors);
    }

    private static Rect WorldRect(Component c)
    {
        Canvas.ForceUpdateCanvases();
        return ((RectTransform)c.Transform).WorldRect;
    }

    private static SeriesLogoView? FindLogo(EngineRuntime runtime) =>
        runtime.Scenes.GetSceneByName(Bootstrap.LogoSceneName)?.RootObjects.Select(o => o.GetComponent<SeriesLogoView>()).FirstOrDefault(v => v is not null);

    private static (int X, int Y) Pixel(Vector2 screen, int height) => ((int)screen.X, height - 1 - (int)screen.Y);

    private static void CheckLogo(Screenshot shot, int width, int height)
    {
        // Paper all round, the vermilion seal above the middle.
        Assert.True(Near(shot.Pixel(4, 4), Color.FromHex("#F4ECDD")), $"paper, got {shot.Pixel(4, 4)}");
        int vermilion = 0;
        for (int y = height / 4; y < height / 2; y++)
            if (Near(shot.Pixel(width / 2 - width / 20, y), Color.FromHex("#C8553D"))) vermilion++;
        Assert.True(vermilion > height / 40, $"seal rows: {vermilion}");
    }

    private static void CheckTitle(Screenshot shot, int height, Rect newGame)
    {
        var (x, y) = Pixel(new Vector2(newGame.X + newGame.Width * 0.15f, newGame.Center.Y), height);
        Assert.True(Near(shot.Pixel(x, y), Color.FromHex("#C8553D")), $"new game button, got {shot.Pixel(x, y)}");
    }

    private static void CheckGame(Screenshot shot, int height, Rect answer, Rect tile)
    {
        var (ax, ay) = Pixel(new Vector2(answer.X + answer.Width * 0.1f, answer.Center.Y), height);
        Assert.True(Near(shot.Pixel(ax, ay), Color.FromHex("#F4ECDD")), $"answer button face, got {shot.Pixel(ax, ay)}");
        var (x0, y1) = Pixel(tile.Min, height);
        var (x1, y0) = Pixel(tile.Max, height);
        Assert.True(shot.CountDiffering(x0, y0, x1, y1, (250, 250, 247)) > (x1 - x0) * (y1 - y0) / 5, "the item tile holds its picture");
    }
}
