namespace Quillmoor.Engine;

/// <summary>
/// Waits counted on the loop's clock. A wait registered in frame N counts frames N+1 onwards and
/// completes in the waits phase of the frame that fulfils it; its continuation runs inline there.
/// A cancelled wait ends with cancellation in the next waits phase.
/// </summary>
public sealed class WaitScheduler
{
    private abstract class Wait
    {
        public long RegisteredFrame;
        public CancellationToken Token;
        /// <summary>Returns true when finished (completed or cancelled).</summary>
        public abstract bool Tick(FrameTime time);
        public abstract void Cancel();
    }

    private sealed class DelayWait : Wait
    {
        public double Remaining;
        public bool IgnoreTimeScale;
        public readonly TaskCompletionSource Source = new();
        public override bool Tick(FrameTime time)
        {
            Remaining -= IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime;
            if (Remaining > 1e-9) return false;
            Source.TrySetResult();
            return true;
        }
        public override void Cancel() => Source.TrySetCanceled(Token);
    }

    private sealed class FrameWait : Wait
    {
        public long DueFrame;
        public readonly TaskCompletionSource Source = new();
        public override bool Tick(FrameTime time)
        {
            if (time.FrameCount < DueFrame) return false;
            Source.TrySetResult();
            return true;
        }
        public override void Cancel() => Source.TrySetCanceled(Token);
    }

    private sealed class ConditionWait : Wait
    {
        public required Func<bool> Condition;
        public readonly TaskCompletionSource Source = new();
        public override bool Tick(FrameTime time)
        {
            bool done;
            try { done = Condition(); }
            catch (Exception ex)
            {
                Source.TrySetException(ex);
                return true;
            }
            if (done) Source.TrySetResult();
            return done;
        }
        public override void Cancel() => Source.TrySetCanceled(Token);
    }

    private sealed class SignalWait : Wait
    {
        public required Func<WaitOutcome> Poll;
        public IDisposable? Subscription;
        public readonly TaskCompletionSource Source = new();

        public override bool Tick(FrameTime time)
        {
            if (Source.Task.IsCompleted) return End();
            WaitOutcome outcome;
            try { outcome = Poll(); }
            catch (Exception ex)
            {
                Source.TrySetException(ex);
                return End();
            }
            if (outcome == WaitOutcome.Pending) return false;
            if (outcome == WaitOutcome.Done) Source.TrySetResult();
            else Source.TrySetCanceled();
            return End();
        }

        public override void Cancel()
        {
            Source.TrySetCanceled(Token);
            End();
        }

        private bool End()
        {
            Subscription?.Dispose();
            Subscription = null;
            return true;
        }
    }

    private sealed class ActionWait : Wait
    {
        public required Action Action;
        public override bool Tick(FrameTime time)
        {
            Action();
            return true;
        }
        public override void Cancel() { }
    }

    // Waits added while a waits phase walks the list go to the other list and join after the walk,
    // so the walk needs no copy.
    private List<Wait> waits = new();
    private List<Wait> spare = new();
    private List<Wait>? walking;
    private readonly FrameTime time;

    internal WaitScheduler(FrameTime time) => this.time = time;

    public int PendingCount => waits.Count + (walking?.Count ?? 0);

    public Task Delay(int milliseconds, CancellationToken token = default) => Delay(milliseconds, false, token);

    public Task Delay(int milliseconds, bool ignoreTimeScale, CancellationToken token = default) =>
        Delay(TimeSpan.FromMilliseconds(milliseconds), ignoreTimeScale, token);

    public Task Delay(TimeSpan duration, CancellationToken token = default) => Delay(duration, false, token);

    /// <summary>Completes once <paramref name="duration"/> of game time (of real time, with <paramref name="ignoreTimeScale"/>) has passed.</summary>
    public Task Delay(TimeSpan duration, bool ignoreTimeScale, CancellationToken token = default)
    {
        if (token.IsCancellationRequested) return Task.FromCanceled(token);
        var w = new DelayWait { Remaining = Math.Max(0, duration.TotalSeconds), IgnoreTimeScale = ignoreTimeScale };
        Add(w, token);
        return w.Source.Task;
    }

    /// <summary>Completes in the waits phase <paramref name="frames"/> frames from now; 0 or less completes at once.</summary>
    public Task DelayFrame(int frames, CancellationToken token = default)
    {
        if (token.IsCancellationRequested) return Task.FromCanceled(token);
        if (frames <= 0) return Task.CompletedTask;
        var w = new FrameWait { DueFrame = time.FrameCount + frames };
        Add(w, token);
        return w.Source.Task;
    }

    /// <summary>Completes in the first waits phase after this frame in which <paramref name="condition"/> holds.</summary>
    public Task WaitUntil(Func<bool> condition, CancellationToken token = default)
    {
        if (token.IsCancellationRequested) return Task.FromCanceled(token);
        var w = new ConditionWait { Condition = condition };
        Add(w, token);
        return w.Source.Task;
    }

    /// <summary>
    /// A wait for something that happens elsewhere. <paramref name="signal"/> (when given) is handed
    /// a callback that completes the wait at once, wherever it runs (a click, a tween's end);
    /// <paramref name="poll"/> is asked in every waits phase from the next frame on and may complete
    /// it or end it as cancelled (its object is gone). The token cancels it in the next waits phase.
    /// </summary>
    internal Task WaitFor(Func<WaitOutcome> poll, Func<Action, IDisposable?>? signal = null, CancellationToken token = default)
    {
        if (token.IsCancellationRequested) return Task.FromCanceled(token);
        var w = new SignalWait { Poll = poll };
        if (signal is not null)
        {
            var source = w.Source;
            w.Subscription = signal(() => source.TrySetResult());
        }
        Add(w, token);
        return w.Source.Task;
    }

    internal void NextWaitsPhase(Action action) => Add(new ActionWait { Action = action }, default);

    private void Add(Wait w, CancellationToken token)
    {
        w.RegisteredFrame = time.FrameCount;
        w.Token = token;
        waits.Add(w);
    }

    internal void Process()
    {
        if (waits.Count == 0) return;
        var batch = waits;
        waits = spare;
        walking = batch;
        int i = 0, kept = 0;
        try
        {
            for (; i < batch.Count; i++)
            {
                var w = batch[i];
                if (!Step(w)) batch[kept++] = w;
            }
        }
        finally
        {
            walking = null;
            // Unfinished waits keep their order (after a throw, the rest of the walk too); the ones
            // added meanwhile follow them.
            for (; i < batch.Count; i++) batch[kept++] = batch[i];
            kept = Math.Min(kept, batch.Count);
            batch.RemoveRange(kept, batch.Count - kept);
            batch.AddRange(waits);
            waits.Clear();
            spare = waits;
            waits = batch;
        }
    }

    /// <summary>Runs one wait's turn; true when it is finished.</summary>
    private bool Step(Wait w)
    {
        if (w.RegisteredFrame >= time.FrameCount) return false;
        if (w.Token.IsCancellationRequested)
        {
            w.Cancel();
            return true;
        }
        try { return w.Tick(time); }
        catch (Exception ex)
        {
            EngineRuntime.ReportError(ex);
            return true;
        }
    }

    internal void CancelAll()
    {
        // Also from inside a walk (a continuation that shuts the runtime down): the walk then ends.
        if (walking is { } batch)
        {
            var rest = batch.ToArray();
            batch.Clear();
            foreach (var w in rest) w.Cancel();
        }
        foreach (var w in waits.ToArray()) w.Cancel();
        waits.Clear();
    }
}
