using Quillmoor.Content;
using Quillmoor.Content.Audio;
using Quillmoor.Content.Scenes;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Game.Common.Views;
using Quillmoor.Mobile;

namespace Quillmoor.Desktop;

/// <summary>Runs the game in a window until it is closed (or a frame limit is reached).</summary>
public sealed class DesktopGame : IDisposable
{
    /// <summary>The game's name, as its title logo letters it.</summary>
    public const string WindowTitle = "すずのね";

    private readonly DesktopOptions options;
    private readonly StartupTimes times = new();
    private readonly RaylibBackend backend;
    private EngineRuntime runtime = null!;
    private GameStartup? startup;
    private readonly ErrorLogFile log;
    private readonly StartupWarmUp warmUp;
    private Exception? startupFailure;
    private long frames;

    public DesktopGame(DesktopOptions options)
    {
        this.options = options;
        times.Mark("main");
        // While the window opens, workers compile the first screens' code and read the configuration.
        warmUp = StartupWarmUp.Start(typeof(EngineRuntime), typeof(RaylibBackend), typeof(BootstrapBase),
            typeof(Bootstrap), typeof(ContentCatalog));
        EngineLog.Enabled = options.Debug;
        if (options.Debug) EngineLog.Writer = new TimedLogWriter(Console.Error, times, () => frames);
        if (options.DataDirectory is { } dataDir) NativeService.SetDataPath(dataDir);
        var preparation = StartupPreparation.Start();
        log = new ErrorLogFile(NativeService.DataPath);

        // The font is found and its atlas built for the whole locale while the window opens; a screenshot
        // run builds its bands in the frame, so the picture does not depend on the workers' pace.
        var fonts = new FontCache(rebuildOnWorker: options.ScreenshotPath is null);
        fonts.Prepare(FontCache.DefaultFont.Language, () => LocaleTexts(FontCache.DefaultFont.Language));
        backend = new RaylibBackend(new RaylibOptions
        {
            Title = WindowTitle,
            IconPath = SkinArt.PathOf(SkinArt.WindowIcon),
            Width = options.Width,
            Height = options.Height,
            Debug = options.Debug,
            NavMeshOverlay = options.NavMesh,
            Msaa = options.Msaa,
            // A screenshot run rasterises on the loop, so its picture does not depend on the workers' pace.
            RasterWorker = options.ScreenshotPath is null ? RunArtJob : null,
        }, fonts);
        times.Mark("window");
        try { Start(preparation, fonts); }
        catch
        {
            // What stops the start once the window is open (a bad configuration file, say) closes it again.
            runtime?.Dispose();
            backend.Dispose();
            throw;
        }
    }

    private void Start(StartupPreparation preparation, FontCache fonts)
    {
        var (project, crypt) = preparation.Configs;
        times.Mark("configs");

        IFrameClock clock = new RealClock(backend.PumpInput);
        if (options.Debug) clock = new FrameWorkWatch(clock, times, Console.Out);
        runtime = new EngineRuntime(backend, clock) { TargetFrameRate = 30 };
        runtime.ErrorSink = OnError;
        var audioCache = new RenderedAudioCache(Path.Combine(CacheFolder(options), "audio"));
        Task.Run(audioCache.PruneOtherVersions);
        // Start-up switches the engine log off with the services; --debug wants it back.
        startup = GameStartup.Start(runtime, new GameStartOptions
        {
            Project = project,
            Crypt = crypt,
            RenderOnWorker = true,
            AudioCache = audioCache,
            ContentReady = rt =>
            {
                var glyphs = LocaleGlyphs.Attach(LocalizationSettings.Of(rt), fonts);
                times.Mark("content");
                return glyphs;
            },
            ServicesReady = () =>
            {
                EngineLog.Enabled = options.Debug;
                times.Mark("services");
            },
        });
        times.Mark("scenes");
    }

    // Art is rasterised on half the cores at most: a map's worth of frames at once must not starve
    // the loop, the sound renders or a software rasteriser's own threads.
    private static readonly TaskScheduler ArtScheduler =
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Max(1, Environment.ProcessorCount / 2)).ConcurrentScheduler;

    private static Task<RasterImage> RunArtJob(Func<RasterImage> job) =>
        Task.Factory.StartNew(job, CancellationToken.None, TaskCreationOptions.DenyChildAttach, ArtScheduler);

    /// <summary>The cache folder: as given, else inside a given data directory (tests, portable runs), else the user's.</summary>
    private static string CacheFolder(DesktopOptions options) =>
        options.CacheDirectory ?? (options.DataDirectory is { } data ? Path.Combine(data, "cache") : CacheDirectory.Resolve());

    // Every character the locale's tables can show: the atlas is built once for all of them.
    private static IEnumerable<string> LocaleTexts(string locale)
    {
        var folder = Path.Combine(ContentPaths.Localization, locale);
        if (!Directory.Exists(folder)) yield break;
        foreach (var file in Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories))
            yield return File.ReadAllText(file);
    }

    public void Run()
    {
        while (!backend.CloseRequested)
        {
            frames++;
            if (options.Frames is { } limit && frames == limit && options.ScreenshotPath is { } shot)
                backend.RequestScreenshot(shot);
            if (frames == 1) times.Mark("loop");
            runtime.RunFrame();
            if (frames == 1) OnFirstFrame();
            // A stopped start-up leaves nothing to play: end with its reason rather than a blank window.
            if (startupFailure is not null) throw startupFailure;
            if (options.Frames is { } max && frames >= max) break;
        }
    }

    private void OnFirstFrame()
    {
        double firstFrame = times.Now;
        // The rasteriser's libraries load on a worker now, before the first art needs them.
        backend.Context.Textures.WarmUp();
        if (!options.Debug) return;
        var font = backend.Context.Fonts.Prepared;
        times.Print(Console.Out, firstFrame, new[]
        {
            $"STARTUP renderer {backend.Renderer ?? "unknown"} msaa={(backend.MsaaOn ? "on" : "off")}",
            $"STARTUP window at {backend.WindowPosition.X:F0} {backend.WindowPosition.Y:F0}",
            $"STARTUP compiled ahead {warmUp.Compiled} methods (on workers)",
            font is null
                ? "STARTUP font not ready"
                : $"STARTUP font {font.Path ?? "none"} glyphs={font.Glyphs} locate={font.LocateMilliseconds:F0}ms atlas={font.BuildMilliseconds:F0}ms (on a worker)",
        });
    }

    // Every error is kept in the log file; with --debug it is also printed.
    private void OnError(Exception ex)
    {
        log.Write(ex);
        if (ex is StartupFailedException) startupFailure ??= ex;
        else EngineLog.Error(ex);
    }

    public void Dispose()
    {
        warmUp.Stop();
        startup?.Dispose();
        runtime.Dispose();
        backend.Dispose();
        // A save started just before the window closed is still being written on the thread pool,
        // which the process does not wait for.
        if (!RecordQueue.WaitForPending(RecordQueue.ExitTimeout))
            OnError(new TimeoutException("A save was still being written when the game closed; it may be lost."));
    }
}
