using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Runs an engine on simulated time with the headless backend, for tests and benchmarks.
/// Tests drive it synchronously: step frames, run until something holds, inject pointer input.
/// Errors from callbacks and fire-and-forget tasks are collected in <see cref="Errors"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(int width = 540, int height = 960, int targetFrameRate = 30)
    {
        Backend = new HeadlessBackend(width, height);
        Runtime = new EngineRuntime(Backend, new SimulatedClock()) { TargetFrameRate = targetFrameRate };
        Runtime.ErrorSink = Errors.Add;
    }

    public EngineRuntime Runtime { get; }

    public HeadlessBackend Backend { get; }

    public List<Exception> Errors { get; } = new();

    public long FrameCount => Runtime.Time.FrameCount;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.RunFrame();
    }

    /// <summary>Steps until <paramref name="condition"/> holds (checked before each frame); fails after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 10_000, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Runtime.RunFrame();
        }
        if (condition()) return;
        throw new TimeoutException($"Not reached within {maxFrames} frames: {what ?? "condition"}.");
    }

    public void Run(Task task, int maxFrames = 10_000)
    {
        RunUntil(() => task.IsCompleted, maxFrames, "task completion");
        task.GetAwaiter().GetResult();
    }

    public T Run<T>(Task<T> task, int maxFrames = 10_000)
    {
        RunUntil(() => task.IsCompleted, maxFrames, "task completion");
        return task.GetAwaiter().GetResult();
    }

    public void PointerMove(Vector2 screenPosition) => Backend.SetPointer(screenPosition, Backend.PointerHeld);

    public void PointerDown(Vector2 screenPosition) => Backend.SetPointer(screenPosition, true);

    public void PointerUp(Vector2? screenPosition = null) =>
        Backend.SetPointer(screenPosition ?? Backend.PointerPosition, false);

    /// <summary>Presses for one frame and releases the next, at one place.</summary>
    public void Tap(Vector2 screenPosition)
    {
        PointerDown(screenPosition);
        Step();
        PointerUp(screenPosition);
        Step();
    }

    public void Wheel(float amount) => Backend.Input = Backend.Input with { Wheel = amount };

    public void Keys(params KeyCode[] held) => Backend.Input = Backend.Input with { KeysHeld = new HashSet<KeyCode>(held) };

    public void AssertNoErrors()
    {
        if (Errors.Count > 0) throw new AggregateException("The engine reported errors.", Errors);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Backend.Dispose();
    }
}
