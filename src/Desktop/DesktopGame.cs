using Quillmoor.Content.Scenes;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Game.Common.Views;
using Quillmoor.Mobile;

namespace Quillmoor.Desktop;

/// <summary>Runs the game in a window until it is closed (or a frame limit is reached).</summary>
public sealed class DesktopGame : IDisposable
{
    private readonly DesktopOptions options;
    private readonly RaylibBackend backend;
    private readonly EngineRuntime runtime;
    private readonly LocaleGlyphs glyphs;
    private readonly ErrorLogFile log;
    private Exception? startupFailure;

    public DesktopGame(DesktopOptions options)
    {
        this.options = options;
        EngineLog.Enabled = options.Debug;
        if (options.DataDirectory is { } dataDir) NativeService.SetDataPath(dataDir);
        // Bad configuration files stop the game before a window opens.
        var project = GameScenes.LoadProjectSettings();
        var crypt = Bootstrap.LoadCryptSettings();
        log = new ErrorLogFile(NativeService.DataPath);
        backend = new RaylibBackend(new RaylibOptions
        {
            Title = "Quillmoor",
            Width = options.Width,
            Height = options.Height,
            Debug = options.Debug,
        });
        runtime = new EngineRuntime(backend, new RealClock(backend.PumpInput)) { TargetFrameRate = 30 };
        runtime.ErrorSink = OnError;
        Quillmoor.Content.ContentCatalog.Configure(runtime, renderOnWorker: true);
        glyphs = LocaleGlyphs.Attach(LocalizationSettings.Of(runtime), backend.Context.Fonts);

        // Services and the save cipher before any scene; start-up switches the engine log off, --debug wants it back.
        Bootstrap.Initialize(runtime, crypt);
        EngineLog.Enabled = options.Debug;
        GameScenes.Register(runtime, project);
        runtime.Scenes.LoadScene(BootstrapBase.SceneName);
    }

    public void Run()
    {
        long frames = 0;
        while (!backend.CloseRequested)
        {
            frames++;
            if (options.Frames is { } limit && frames == limit && options.ScreenshotPath is { } shot)
                backend.RequestScreenshot(shot);
            runtime.RunFrame();
            // A stopped start-up leaves nothing to play: end with its reason rather than a blank window.
            if (startupFailure is not null) throw startupFailure;
            if (options.Frames is { } max && frames >= max) break;
        }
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
        glyphs.Dispose();
        runtime.Dispose();
        backend.Dispose();
        // A save started just before the window closed is still being written on the thread pool,
        // which the process does not wait for.
        if (!Quillmoor.Mobile.RecordQueue.WaitForPending(Quillmoor.Mobile.RecordQueue.ExitTimeout))
            OnError(new TimeoutException("A save was still being written when the game closed; it may be lost."));
    }
}
