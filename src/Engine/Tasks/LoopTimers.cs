/*
 * Counts down timers and calls them back on the loop. LoopTimer.Change arms or disarms a timer
 * through its LoopTimers, whose Tick picks the due ones under the lock and fires them after
 * releasing it. The countdown fields live on the timer but are written only by LoopTimers, under
 * that lock.
 */
namespace Quillmoor.Engine;

/// <summary>The armed timers of one runtime, counted down on scaled time in its waits phase.</summary>
internal sealed class LoopTimers
{
    private readonly object gate = new();
    private readonly List<LoopTimer> armed = new();
    private readonly List<LoopTimer> due = new();
    private readonly FrameTime time;

    public LoopTimers(FrameTime time) => this.time = time;

    public int Count
    {
        get { lock (gate) return armed.Count; }
    }

    // Timers may be set from any thread; they only ever fire on the loop.
    public void Arm(LoopTimer timer, double seconds, double? period)
    {
        lock (gate)
        {
            timer.Remaining = seconds;
            timer.Period = period;
            // Re-arming restarts the countdown without listing the timer twice.
            timer.ArmedFrame = time.FrameCount;
            if (!timer.Armed) armed.Add(timer);
            timer.Armed = true;
        }
    }

    public void Disarm(LoopTimer timer)
    {
        lock (gate)
        {
            if (!timer.Armed) return;
            timer.Armed = false;
            armed.Remove(timer);
        }
    }

    public void Tick()
    {
        lock (gate)
        {
            if (armed.Count == 0) return;
            foreach (var t in armed)
            {
                // A timer armed in this frame waits for the next, even with a zero due time.
                if (t.ArmedFrame >= time.FrameCount) continue;
                t.Remaining -= time.DeltaTime;
                // The tolerance absorbs rounding left by repeated subtraction.
                if (t.Remaining <= 1e-9) due.Add(t);
            }
            // A separate pass, because removing from the armed list while walking it would throw.
            foreach (var t in due)
            {
                // A period shorter than a frame fires once a frame, not in bursts.
                if (t.Period is { } p) t.Remaining = t.Remaining + p > 1e-9 ? t.Remaining + p : p;
                else
                {
                    t.Armed = false;
                    armed.Remove(t);
                }
            }
        }
        // One-shot timers are already disarmed here, so a callback can arm its own timer again.
        try
        {
            foreach (var t in due)
            {
                try { t.Fire(); }
                catch (Exception ex) { EngineRuntime.ReportError(ex); }
            }
        }
        finally { due.Clear(); }
    }
}

/// <summary>A timer of <see cref="LoopTimeProvider"/>.</summary>
internal sealed class LoopTimer : ITimer
{
    private readonly LoopTimers owner;
    private readonly TimerCallback callback;
    private readonly object? state;
    private bool disposed;

    public LoopTimer(LoopTimers owner, TimerCallback callback, object? state)
    {
        this.owner = owner;
        this.callback = callback;
        this.state = state;
    }

    internal double Remaining;
    internal double? Period;
    internal long ArmedFrame;
    /// <summary>
    /// True exactly while the timer is in its owner's armed list.
    /// </summary>
    internal bool Armed;

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        if (disposed) return false;
        if (dueTime == Timeout.InfiniteTimeSpan)
        {
            owner.Disarm(this);
            return true;
        }
        ArgumentOutOfRangeException.ThrowIfLessThan(dueTime, TimeSpan.Zero);
        // A zero, negative or infinite period makes the timer fire once.
        double? every = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? null : period.TotalSeconds;
        owner.Arm(this, dueTime.TotalSeconds, every);
        return true;
    }

    internal void Fire()
    {
        // An earlier callback in the same tick may have disposed this timer after it was picked as
        // due.
        if (!disposed) callback(state);
    }

    public void Dispose()
    {
        disposed = true;
        owner.Disarm(this);
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}
