using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Engine;

/// <summary>A backend with a fixed screen that draws nothing; tests script its input.</summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    public HeadlessBackend(int width = 540, int height = 960)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    private Rect? safeArea;
    public Rect SafeArea { get => safeArea ?? new Rect(0, 0, ScreenWidth, ScreenHeight); set => safeArea = value; }

    public bool IsPaused { get; set; }
    public bool CloseRequested { get; set; }
    public IAudioDevice Audio { get; set; } = new NullAudioDevice();

    private readonly PointerLatch pointer = new();
    private Vector2 pointerPosition;

    /// <summary>What the next polls return until changed; the pointer comes from <see cref="SetPointer"/>.</summary>
    public InputSnapshot Input { get; set; } = InputSnapshot.Idle;

    /// <summary>The pointer's button as last set (a press and release between two polls still reach the loop in turn).</summary>
    public bool PointerHeld => pointer.Held;

    public Vector2 PointerPosition => pointerPosition;

    /// <summary>Approximate, deterministic metrics unless a test sets others.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    public int RenderedFrames { get; private set; }

    /// <summary>Called once per frame in the render phase; lets tests look at the scene as it would be drawn.</summary>
    public Action<EngineRuntime>? OnRender { get; set; }

    /// <summary>Stands for a backend making textures ready; by default they are ready at once.</summary>
    public Func<IReadOnlyCollection<TextureSource>, Task>? PrepareTextures { get; set; }

    public Task PrepareTexturesAsync(IReadOnlyCollection<TextureSource> textures) => PrepareTextures?.Invoke(textures) ?? Task.CompletedTask;

    public InputSnapshot PollInput()
    {
        var snapshot = Input;
        if (snapshot.Wheel != 0) Input = snapshot with { Wheel = 0 }; // wheel is a per-frame impulse
        var (held, position) = pointer.Take(pointerPosition);
        // Snapshots are immutable: the last poll's is handed out again while nothing changed.
        if (ReferenceEquals(snapshot, lastPolledFrom) && lastPolled is { } last
            && last.PointerHeld == held && last.PointerPosition == position)
            return last;
        lastPolledFrom = snapshot;
        return lastPolled = snapshot with { PointerHeld = held, PointerPosition = position };
    }

    private InputSnapshot? lastPolledFrom, lastPolled;

    /// <summary>Moves the pointer and sets its button, as the mouse does between two frames.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        pointerPosition = position;
        pointer.Observe(held, position);
    }

    public void Render(EngineRuntime runtime)
    {
        RenderedFrames++;
        OnRender?.Invoke(runtime);
    }

    public void Dispose() => Audio.Dispose();
}
