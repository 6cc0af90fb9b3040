using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Runs an engine on simulated time with the headless backend, for tests and benchmarks.
/// Tests drive it synchronously: step frames, run until something holds, inject pointer input.
/// Every error that reaches the runtime's error sink (a callback, a fire-and-forget task) fails the
/// test: the next step throws it, and so does <see cref="Dispose"/>. A test that means to cause
/// errors says so first with <see cref="ExpectErrors"/> and then looks at <see cref="Errors"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly object gate = new();
    private readonly List<Exception> errors = new();
    private readonly List<Exception> unexpected = new();
    private bool errorsExpected;

    public HeadlessHost(int width = 540, int height = 960, int targetFrameRate = 30)
    {
        Backend = new HeadlessBackend(width, height);
        Runtime = new EngineRuntime(Backend, new SimulatedClock()) { TargetFrameRate = targetFrameRate, OffLoop = InlineWork.Instance };
        Runtime.ErrorSink = Collect;
    }

    public EngineRuntime Runtime { get; }

    public HeadlessBackend Backend { get; }

    /// <summary>Every error the runtime reported so far, in order.</summary>
    public IReadOnlyList<Exception> Errors
    {
        get
        {
            lock (gate) return errors.ToArray();
        }
    }

    /// <summary>From now on errors reaching the sink are the test's to look at, and do not fail it.</summary>
    public void ExpectErrors()
    {
        lock (gate) errorsExpected = true;
    }

    public long FrameCount => Runtime.Time.FrameCount;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>Steps until <paramref name="condition"/> holds (checked before each frame); fails after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 10_000, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Frame();
        }
        if (condition()) return;
        throw new TimeoutException($"Not reached within {maxFrames} frames: {what ?? "condition"}.");
    }

    /// <summary>
    /// Steps until <paramref name="task"/> completes. A task may wait on work off the loop (a record
    /// read from disk), which simulated frames outrun on a busy machine: past <paramref name="maxFrames"/>
    /// the host goes on stepping, a millisecond apart, for up to a minute before it gives up.
    /// </summary>
    public void Run(Task task, int maxFrames = 10_000)
    {
        RunTask(task, maxFrames);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Run(Task, int)"/>
    public T Run<T>(Task<T> task, int maxFrames = 10_000)
    {
        RunTask(task, maxFrames);
        return task.GetAwaiter().GetResult();
    }

    private void RunTask(Task task, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !task.IsCompleted; i++) Frame();
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while (!task.IsCompleted && patience.Elapsed < OffLoopPatience)
        {
            Thread.Sleep(1);
            Frame();
        }
        if (!task.IsCompleted) throw new TimeoutException($"Not reached within {maxFrames} frames and {OffLoopPatience.TotalSeconds:0} s: task completion.");
    }

    private static readonly TimeSpan OffLoopPatience = TimeSpan.FromMinutes(1);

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
        var all = Errors;
        if (all.Count > 0) throw new AggregateException("The engine reported errors.", all);
    }

    /// <summary>Ends the runtime; fails with the errors no test expected that came after the last step.</summary>
    public void Dispose()
    {
        try { Runtime.Dispose(); }
        finally { Backend.Dispose(); }
        ThrowUnexpected();
    }

    private void Frame()
    {
        Runtime.RunFrame();
        ThrowUnexpected();
    }

    private void Collect(Exception ex)
    {
        lock (gate)
        {
            errors.Add(ex);
            if (!errorsExpected) unexpected.Add(ex);
        }
    }

    private void ThrowUnexpected()
    {
        Exception[] found;
        lock (gate)
        {
            if (unexpected.Count == 0) return;
            found = unexpected.ToArray();
            unexpected.Clear();
        }
        throw new AggregateException(
            "The engine reported errors the test did not expect (a test that means to cause errors calls ExpectErrors first).", found);
    }
}
