using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Engine.UI;
using Quillmoor.Game;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Mobile;

namespace Quillmoor.Window.Tests;

/// <summary>
/// The game started in a real window (in this process, on simulated time) through its own start-up,
/// with stand-ins only where the content has nothing drawn yet (item pictures, the title map, the
/// first room, the first ending scene). Without the logo, start-up ends with the main scene standing and no page shown.
/// Screenshots are kept in $QUILLMOOR_SCREENS_DIR as "name-WxH.png".
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("quillmoor-window-");
    private readonly GameStartup startup;

    public GameWindow(int width, int height, bool withLogo = true)
    {
        Display.Require();
        Width = width;
        Height = height;
        NativeService.SetDataPath(Path.Combine(temp.FullName, "data"));
        var bare = BareMaps.Value;
        // The display's pointer rests in its corner, outside the window, so no control shows its hover shade.
        using (var pointer = FakePointer.Open()) pointer.MoveTo(0, 0);
        Backend = new RaylibBackend(new RaylibOptions { Width = width, Height = height, Audio = false });
        Runtime = new EngineRuntime(Backend, new SimulatedClock()) { TargetFrameRate = 30 };
        Runtime.ErrorSink = Errors.Add;

        // Stand-ins go in first; the content then keeps them in place of its bare templates.
        var catalog = AssetCatalog.Of(Runtime);
        foreach (var (entry, svg) in StandIns)
        {
            if (!bare.Contains(entry.Path)) continue;
            var file = Path.Combine(temp.FullName, entry.Name + ".svg");
            File.WriteAllText(file, svg);
            catalog.RegisterTemplate(entry.Path, () => StandInMap.Build(entry.Name!, file));
        }
        startup = GameStartup.Start(Runtime, new GameStartOptions
        {
            ContentReady = runtime =>
            {
                var glyphs = LocaleGlyphs.Attach(LocalizationSettings.Of(runtime), Backend.Context.Fonts);
                foreach (var (item, svg) in ItemArt)
                {
                    if (catalog.Exists<Sprite>(item.Path)) continue;
                    var file = Path.Combine(temp.FullName, item.Name + ".svg");
                    File.WriteAllText(file, svg);
                    catalog.RegisterSprite(item.Path, file);
                }
                return glyphs;
            },
            // Without the logo, start-up opens an empty scene in its place.
            BeforeFirstScene = withLogo ? null : () => Runtime.Scenes.Register(Bootstrap.LogoSceneName, _ => { }),
        });
        if (!withLogo) RunUntil(() => Navigator is not null && Runtime.Scenes.GetSceneByName(Bootstrap.LogoSceneName) is not null, 400, "main scene");
    }

    public int Width { get; }
    public int Height { get; }
    public RaylibBackend Backend { get; }
    public EngineRuntime Runtime { get; }
    public List<Exception> Errors { get; } = new();

    public INavigator? Navigator => DependencyContainer.Instance.Resolve<INavigator>();

    public GameModel Model => (GameModel)DependencyContainer.Instance.Resolve<GameModelBase>()!;

    public DataModel Data => (DataModel)DependencyContainer.Instance.Resolve<DataModelBase>()!;

    /// <summary>Opens the title page, as the logo would, and waits until it shows over its map.</summary>
    public void ShowTitle()
    {
        Navigator!.NavigateTo(PrefabsBase.TitlePage, null, false, false);
        RunUntil(() => Navigator.Current is Game.Views.Pages.TitlePage && Model.IsMapShown, 400, "title page");
    }

    /// <summary>
    /// The title page over a saved game at <paramref name="progress"/>, settled: what the dialogs' shots
    /// open from (continue and the checkpoints then have something to offer).
    /// </summary>
    public void ShowTitleOverSave(ProgressType progress)
    {
        Data.SaveData = new SaveData(1, default, progress, []);
        Run(Data.SaveData.SaveAsync());
        ShowTitle();
        Frames(40);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.RunFrame();
    }

    public void RunUntil(Func<bool> condition, int max, string what)
    {
        for (int i = 0; i < max && !condition(); i++) Runtime.RunFrame();
        Assert.True(condition(), what);
    }

    public void Run(Task task)
    {
        for (int i = 0; i < 100_000 && !task.IsCompleted; i++) Runtime.RunFrame();
        task.GetAwaiter().GetResult();
    }

    /// <summary>The next frame as a picture; a copy goes to $QUILLMOOR_SCREENS_DIR.</summary>
    public Screenshot Shoot(string name)
    {
        var path = Path.Combine(temp.FullName, name + ".png");
        Backend.RequestScreenshot(path);
        Runtime.RunFrame();
        KeptScreens.Keep(path, $"{name}-{Width}x{Height}.png");
        return Screenshot.Load(path);
    }

    /// <summary>Where a rectangle is drawn, with the canvases laid out.</summary>
    public static Rect WorldRect(Component c)
    {
        Canvas.ForceUpdateCanvases();
        return ((RectTransform)c.Transform).WorldRect;
    }

    /// <summary>A screen point (origin bottom-left) as a pixel of a screenshot (origin top-left).</summary>
    public (int X, int Y) Pixel(System.Numerics.Vector2 screen) => ((int)screen.X, Height - 1 - (int)screen.Y);

    public void Dispose()
    {
        try
        {
            Runtime.Dispose();
            Backend.Dispose();
            startup.Dispose();
        }
        finally
        {
            GameStatics.Reset();
            temp.Delete(recursive: true);
        }
    }

    // The maps whose content template draws nothing of its own (none yet, or a bare one), read off a headless copy of the content.
    private static HashSet<string> MapsWithoutArt(params PrefabsBase[] entries)
    {
        using var probe = new HeadlessHost();
        var catalog = ContentCatalog.Register(AssetCatalog.Of(probe.Runtime));
        var bare = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            if (catalog.Exists<ObjectTemplate>(entry.Path))
            {
                using var handle = catalog.LoadAsync<ObjectTemplate>(entry.Path);
                var built = probe.Run(handle.Task).Build();
                bool drawn = built.GetComponentsInChildren<Renderer>(includeInactive: true).Any();
                EngineObject.DestroyImmediate(built);
                if (drawn) continue;
            }
            bare.Add(entry.Path);
        }
        return bare;
    }

    // The maps the screens are seen over: the title's, the first room and the first ending scene.
    private static readonly (Prefabs Entry, string Svg)[] StandIns =
    [
        (Prefabs.TitleMap, StandInMap.Evening),
        (Prefabs.Map01, StandInMap.Room),
        (Prefabs.End11, StandInMap.Evening),
    ];

    // The content does not change during a run: it is looked at once, not for every window.
    private static readonly Lazy<HashSet<string>> BareMaps = new(() => MapsWithoutArt(StandIns.Select(s => s.Entry).ToArray()));

    // Two item pictures drawn for the window tests: a block of dried bonito and a bowl of rice.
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
}
