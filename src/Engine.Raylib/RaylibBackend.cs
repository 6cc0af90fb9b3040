using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;
using Rl = Raylib_cs;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Engine.Raylib;

/// <summary>The desktop backend: one resizable window, drawn by render passes, mouse and keys as input.</summary>
public sealed class RaylibBackend : IPlatformBackend
{
    private static readonly (KeyCode Engine, Rl.KeyboardKey Raylib)[] KeyMap =
    {
        (KeyCode.Up, Rl.KeyboardKey.Up), (KeyCode.Down, Rl.KeyboardKey.Down),
        (KeyCode.Left, Rl.KeyboardKey.Left), (KeyCode.Right, Rl.KeyboardKey.Right),
        (KeyCode.W, Rl.KeyboardKey.W), (KeyCode.A, Rl.KeyboardKey.A),
        (KeyCode.S, Rl.KeyboardKey.S), (KeyCode.D, Rl.KeyboardKey.D),
        (KeyCode.Space, Rl.KeyboardKey.Space), (KeyCode.Enter, Rl.KeyboardKey.Enter),
        (KeyCode.Escape, Rl.KeyboardKey.Escape), (KeyCode.F3, Rl.KeyboardKey.F3),
    };

    private readonly InputSnapshotCache input = new(Array.ConvertAll(KeyMap, k => k.Engine));
    private readonly RaylibOptions options;
    private readonly SnapshotList<IRenderPass> passes = new();
    private readonly RenderContext context;
    private readonly PointerLatch pointer = new();
    private float wheel;
    private bool focusSeen;
    private string? screenshotPath;
    private string? redrawPath;
    private bool disposed;
    private bool closeRequested;

    /// <param name="fonts">The font cache, when its atlases were started before the window (see <see cref="FontCache.Prepare"/>).</param>
    public RaylibBackend(RaylibOptions options, FontCache? fonts = null)
    {
        this.options = options;
        // Raylib crashes instead of failing when there is no display to open a window on.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("No display to open a window on (DISPLAY is not set).");
        Rl.Raylib.SetTraceLogLevel(options.Debug ? Rl.TraceLogLevel.Info : Rl.TraceLogLevel.None);
        OpenWindow();
        Rl.Raylib.SetWindowMinSize(180, 320);
        Rl.Raylib.SetExitKey(Rl.KeyboardKey.Null); // Escape is the game's, not a quit key
        context = new RenderContext(new TextureCache(options.RasterWorker), fonts ?? new FontCache());
        AddPass(new NavMeshDebugPass(enabled: options.NavMeshOverlay));
        Audio = options.Audio ? RaylibAudioDevice.TryOpen() ?? (IAudioDevice)new NullAudioDevice() : new NullAudioDevice();
        AddPass(new WorldPass());
        AddPass(new CanvasPass());
        // A texture has no multisampling: with it on, every frame is drawn in full.
        Frames.Enabled = options.FrameCache && !MsaaOn;
        TextMeasurer = new RaylibTextMeasurer(context.Fonts);
    }

    /// <summary>The OpenGL renderer, when it could be read.</summary>
    public string? Renderer { get; private set; }

    /// <summary>Whether the window was opened with 4x multisampling.</summary>
    public bool MsaaOn { get; private set; }

    // Multisampling must be asked for before the window opens, but the renderer is only known after:
    // the window opens hidden and without it, and only under a hardware renderer opens again with it.
    private void OpenWindow()
    {
        var flags = Rl.ConfigFlags.ResizableWindow;
        MsaaOn = options.Msaa == MsaaMode.On;
        if (MsaaOn) flags |= Rl.ConfigFlags.Msaa4xHint;
        else if (options.Msaa == MsaaMode.Auto) flags |= Rl.ConfigFlags.HiddenWindow;
        Init(flags);
        Renderer = GlRenderer.Query();
        if (options.Msaa != MsaaMode.Auto) return;
        if (Renderer is not null && !GlRenderer.IsSoftware(Renderer))
        {
            Rl.Raylib.CloseWindow();
            MsaaOn = true;
            Init(Rl.ConfigFlags.ResizableWindow | Rl.ConfigFlags.Msaa4xHint);
        }
        else Rl.Raylib.ClearWindowState(Rl.ConfigFlags.HiddenWindow);
    }

    private void Init(Rl.ConfigFlags flags)
    {
        // A busy display server now and then refuses the first context: try again before giving up.
        for (int attempt = 1; ; attempt++)
        {
            Rl.Raylib.SetConfigFlags(flags);
            Rl.Raylib.InitWindow(options.Width, options.Height, options.Title);
            if (Rl.Raylib.IsWindowReady())
            {
                // Before the window shows, so its first title bar bears the icon.
                if (options.IconPath is { } icon) WindowIcon.Set(icon);
                return;
            }
            if (attempt == 3) throw new InvalidOperationException("Cannot open a window (is a display available?).");
            Thread.Sleep(200);
        }
    }

    /// <summary>The window's top-left corner on the display, in the display's pixels.</summary>
    public Vector2 WindowPosition => Rl.Raylib.GetWindowPosition();

    public int ScreenWidth => Rl.Raylib.GetScreenWidth();
    public int ScreenHeight => Rl.Raylib.GetScreenHeight();
    public Rect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);

    public bool IsPaused
    {
        get
        {
            if (Rl.Raylib.IsWindowMinimized()) return true;
            // Some window systems never report focus (e.g. a virtual display): only a lost focus counts.
            bool focused = Rl.Raylib.IsWindowFocused();
            focusSeen |= focused;
            return focusSeen && !focused;
        }
    }

    /// <summary>
    /// True once the window was asked to close. Raylib clears its flag at every event poll, and the
    /// clock polls many times between frames, so the request is latched here or the close button
    /// would be lost.
    /// </summary>
    public bool CloseRequested => closeRequested |= Rl.Raylib.WindowShouldClose();

    public IAudioDevice Audio { get; set; }

    public ITextMeasurer TextMeasurer { get; }

    public RenderContext Context => context;

    public IReadOnlyList<IRenderPass> Passes => passes.Items;

    public void AddPass(IRenderPass pass)
    {
        passes.Add(pass);
        passes.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemovePass(IRenderPass pass) => passes.Remove(pass);

    /// <summary>Saves the next drawn frame as a PNG file.</summary>
    public void RequestScreenshot(string path) => screenshotPath = path;

    /// <summary>
    /// Saves the next frame twice: as presented (<paramref name="presented"/>, through the frame
    /// cache) and drawn again in full, every step (<paramref name="full"/>); the second is what shows.
    /// </summary>
    public void RequestComparison(string presented, string full)
    {
        screenshotPath = presented;
        redrawPath = full;
    }

    /// <summary>What keeps the still part of the picture from frame to frame.</summary>
    public FrameCache Frames { get; } = new();

    /// <summary>
    /// Polls the window's events now and latches the pointer's button. The window sees the button only
    /// at its event polls (one a drawn frame), so a click between two of them would be lost; the frame
    /// clock calls this while it waits between frames.
    /// </summary>
    public void PumpInput()
    {
        Rl.Raylib.PollInputEvents();
        ObserveInput();
    }

    public InputSnapshot PollInput()
    {
        PumpInput();
        int keys = 0;
        for (int i = 0; i < KeyMap.Length; i++)
            if (Rl.Raylib.IsKeyDown(KeyMap[i].Raylib)) keys |= 1 << i;
        var (held, position) = pointer.Take(MousePosition());
        var moved = wheel;
        wheel = 0;
        return input.Next(position, held, moved, keys);
    }

    // Reads what the last event poll gathered; called once after each poll (the wheel counts per poll).
    private void ObserveInput()
    {
        pointer.Observe(Rl.Raylib.IsMouseButtonDown(Rl.MouseButton.Left), MousePosition());
        wheel += Rl.Raylib.GetMouseWheelMove();
        closeRequested |= Rl.Raylib.WindowShouldClose();
    }

    private Vector2 MousePosition()
    {
        var mouse = Rl.Raylib.GetMousePosition();
        return new Vector2(mouse.X, ScreenHeight - mouse.Y);
    }

    public void Render(EngineRuntime runtime)
    {
        context.Width = ScreenWidth;
        context.Height = ScreenHeight;
        context.Fonts.BeginFrame();
        context.Textures.PreloadScale = PreloadScale();
        context.Textures.BeginFrame(runtime.Time.FrameCount);

        Rl.Raylib.BeginDrawing();
        Frames.Draw(runtime, context, passes.Snapshot(), options.ClearColor);
        if (screenshotPath is not null) SaveScreenshot(screenshotPath);
        if (redrawPath is not null)
        {
            Frames.Redraw(runtime, context, options.ClearColor);
            SaveScreenshot(redrawPath);
            redrawPath = null;
        }
        Rl.Raylib.EndDrawing(); // also polls the window's events
        ObserveInput();
        context.Textures.EndFrame(runtime.Time.FrameCount);
    }

    public Task PrepareTexturesAsync(IReadOnlyCollection<TextureSource> textures)
    {
        context.Textures.PreloadScale = PreloadScale();
        return context.Textures.PrepareAsync(textures);
    }

    private float PreloadScale() =>
        MathF.Min((float)ScreenWidth / options.ReferenceWidth, (float)ScreenHeight / options.ReferenceHeight);

    private void SaveScreenshot(string path)
    {
        screenshotPath = null;
        Rl.Rlgl.DrawRenderBatchActive(); // draw calls are batched; flush them before reading pixels
        var image = Rl.Raylib.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            if (!Rl.Raylib.ExportImage(image, path))
                throw new IOException($"Cannot write screenshot '{path}'.");
        }
        finally { Rl.Raylib.UnloadImage(image); }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Audio.Dispose();
        Frames.Dispose();
        context.Textures.Dispose();
        context.Fonts.Dispose();
        Rl.Raylib.CloseWindow();
    }
}
