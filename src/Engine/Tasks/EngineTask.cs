using System.Runtime.CompilerServices;

namespace Quillmoor.Engine;

/// <summary>Waits on the current runtime's loop, and helpers for tasks that nobody awaits.</summary>
public static class EngineTask
{
    public static Task Delay(int milliseconds, CancellationToken token = default) =>
        EngineRuntime.Require().Waits.Delay(milliseconds, token);

    public static Task Delay(int milliseconds, bool ignoreTimeScale, CancellationToken token = default) =>
        EngineRuntime.Require().Waits.Delay(milliseconds, ignoreTimeScale, token);

    public static Task Delay(TimeSpan duration, CancellationToken token = default) =>
        EngineRuntime.Require().Waits.Delay(duration, token);

    public static Task Delay(TimeSpan duration, bool ignoreTimeScale, CancellationToken token = default) =>
        EngineRuntime.Require().Waits.Delay(duration, ignoreTimeScale, token);

    public static Task DelayFrame(int frames, CancellationToken token = default) =>
        EngineRuntime.Require().Waits.DelayFrame(frames, token);

    public static Task NextFrame(CancellationToken token = default) => DelayFrame(1, token);

    public static Task WaitUntil(Func<bool> condition, CancellationToken token = default) =>
        EngineRuntime.Require().Waits.WaitUntil(condition, token);

    /// <summary>Continues on the loop thread: at once when already there, otherwise at the loop's next drain.</summary>
    public static MainThreadAwaitable SwitchToMainThread() => new(EngineRuntime.RequireAny().Context);

    /// <summary>Continues on the loop that owns <paramref name="loop"/> (captured there beforehand).</summary>
    public static MainThreadAwaitable SwitchToMainThread(LoopSynchronizationContext loop) => new(loop);

    /// <summary>
    /// Starts a task nobody awaits. Cancellation is dropped; any other error goes to the runtime's
    /// error sink (captured now, so it works from whichever thread the task ends on).
    /// </summary>
    public static void Forget(this Task task)
    {
        var runtime = EngineRuntime.FlowRuntime();
        if (task.IsCompleted)
        {
            Observe(task, runtime);
            return;
        }
        task.ContinueWith(static (t, state) => Observe(t, (EngineRuntime?)state), runtime,
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public static void Forget(this ValueTask task)
    {
        if (task.IsCompletedSuccessfully) return;
        task.AsTask().Forget();
    }

    public static void Forget<T>(this ValueTask<T> task)
    {
        if (task.IsCompletedSuccessfully) return;
        task.AsTask().Forget();
    }

    private static void Observe(Task task, EngineRuntime? runtime)
    {
        if (!task.IsFaulted) return;
        var errors = task.Exception!.Flatten().InnerExceptions;
        foreach (var ex in errors)
        {
            if (ex is OperationCanceledException) continue;
            if (runtime is not null) runtime.Report(ex);
            else EngineRuntime.ReportError(ex);
        }
    }
}

public readonly struct MainThreadAwaitable
{
    private readonly LoopSynchronizationContext context;

    internal MainThreadAwaitable(LoopSynchronizationContext context) => this.context = context;

    public Awaiter GetAwaiter() => new(context);

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly LoopSynchronizationContext context;

        internal Awaiter(LoopSynchronizationContext context) => this.context = context;

        public bool IsCompleted => context.IsLoopThread;

        public void GetResult() { }

        public void OnCompleted(Action continuation) => context.Post(static s => ((Action)s!)(), continuation);

        public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
    }
}
