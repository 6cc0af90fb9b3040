using System.Collections.Concurrent;

namespace Quillmoor.Engine;

/// <summary>
/// Single-threaded context of the main loop. Posts from any thread are queued and run by the loop
/// after each phase. Awaits on the loop thread capture it, so loop-completed waits resume inline.
/// </summary>
public sealed class LoopSynchronizationContext : SynchronizationContext
{
    private const int MaxPerDrain = 100_000;
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();

    public int LoopThreadId { get; internal set; } = Environment.CurrentManagedThreadId;

    public bool IsLoopThread => Environment.CurrentManagedThreadId == LoopThreadId;

    public int PendingCount => queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsLoopThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception ex) { error = ex; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (error is not null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted, including what those callbacks post, up to a safety limit.</summary>
    internal void Drain()
    {
        int ran = 0;
        while (ran < MaxPerDrain && queue.TryDequeue(out var item))
        {
            ran++;
            try { item.Callback(item.State); }
            catch (Exception ex) { EngineRuntime.ReportError(ex); }
        }
    }
}
