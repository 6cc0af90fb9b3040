using System.Runtime.CompilerServices;

namespace Quillmoor.Engine.Tweening;

/// <summary>
/// A value animation on the loop's clock (the animate phase). A tween made in one frame first moves
/// in the next one and takes its start value when it first moves, so tweens appended to a sequence
/// start where the ones before them left off. A tween linked to an object dies with it. Awaiting a
/// tween (or <see cref="Completion"/>) ends when it completes or is killed.
/// </summary>
public abstract class Tween
{
    private TaskCompletionSource? completion;
    private Action? onComplete, onKill, onUpdate;
    private int loops = 1;
    private float delay;
    private double elapsed;

    internal long CreatedFrame;
    internal bool InSequence;

    protected Tween(float duration)
    {
        Duration = MathF.Max(0, duration);
        CreatedFrame = EngineRuntime.Current?.Time.FrameCount ?? 0;
        TweenRunner.Current?.Add(this);
    }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; protected set; }

    public float Delay => delay;

    /// <summary>Loops to play; -1 plays until killed.</summary>
    public int Loops => loops;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Runs on unscaled time (not slowed or stopped by the time scale).</summary>
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>The object whose destruction kills the tween.</summary>
    public EngineObject? Target { get; private set; }

    /// <summary>Playing or waiting to play: neither completed nor killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Seconds played, the delay included.</summary>
    public double Elapsed => elapsed;

    /// <summary>Delay plus all loops; infinity for endless loops.</summary>
    public double TotalDuration => loops < 0 ? double.PositiveInfinity : delay + (double)Duration * loops;

    /// <summary>Ends when the tween completes or is killed.</summary>
    public Task Completion => (completion ??= IsActive ? new TaskCompletionSource() : Done()).Task;

    public TaskAwaiter GetAwaiter() => Completion.GetAwaiter();

    private static TaskCompletionSource Done()
    {
        var t = new TaskCompletionSource();
        t.SetResult();
        return t;
    }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    public Tween SetDelay(float seconds) { delay = MathF.Max(0, seconds); return this; }

    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
        return this;
    }

    public Tween SetIgnoreTimeScale(bool ignore = true) { IgnoreTimeScale = ignore; return this; }

    public Tween SetLink(EngineObject? target) { Target = target; return this; }

    public Tween OnComplete(Action action) { onComplete += action; return this; }

    public Tween OnKill(Action action) { onKill += action; return this; }

    public Tween OnUpdate(Action action) { onUpdate += action; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end values and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            double end = loops < 0 ? delay + Duration * (Math.Floor(Math.Max(0, elapsed - delay) / Math.Max(Duration, 1e-9)) + 1) : TotalDuration;
            Goto(end);
            Finish(completed: true);
        }
        else Finish(completed: false);
    }

    /// <summary>Jumps to the end and completes.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Moves by a frame's time; returns false once the tween is over.</summary>
    internal bool Advance(double scaledDelta, double unscaledDelta)
    {
        if (!IsActive) return false;
        if (IsTargetGone())
        {
            Finish(completed: false);
            return false;
        }
        elapsed += IgnoreTimeScale ? unscaledDelta : scaledDelta;
        bool done = loops >= 0 && elapsed >= TotalDuration - 1e-9;
        Goto(done ? TotalDuration : elapsed);
        Invoke(onUpdate);
        if (done) Finish(completed: true);
        return IsActive;
    }

    /// <summary>Shows the state at <paramref name="time"/> seconds from the start (delay included).</summary>
    internal void Goto(double time)
    {
        elapsed = time;
        double t = time - delay;
        if (t < 0) return;
        double d = Duration;
        double local;
        bool backwards = false;
        if (d <= 0) local = 0;
        else
        {
            double loop = Math.Floor(t / d);
            if (loops >= 0 && loop >= loops) loop = loops - 1;
            local = Math.Min(t - loop * d, d);
            if (LoopType == LoopType.Yoyo && ((long)loop & 1) == 1) backwards = true;
        }
        if (backwards) local = d - local;
        ApplyAt(local, d <= 0 ? 1f : (float)(local / d));
    }

    /// <summary>Sets the animated values for a time within one loop.</summary>
    private protected abstract void ApplyAt(double localTime, float progress);

    private protected virtual void OnFinished(bool completed) { }

    internal virtual bool IsTargetGone() => Target is not null && Target.IsDestroyed;

    private void Finish(bool completed)
    {
        if (!IsActive) return;
        IsActive = false;
        IsComplete = completed;
        if (completed) Invoke(onComplete);
        OnFinished(completed);
        Invoke(onKill);
        completion ??= new TaskCompletionSource();
        completion.TrySetResult();
    }

    internal void MarkOwnedBySequence()
    {
        InSequence = true;
        TweenRunner.Current?.Remove(this);
    }

    internal void ChildCompleted() => Invoke(onComplete);

    /// <summary>Ends a tween inside a sequence together with the sequence (its own completion was already reported).</summary>
    internal void EndWithSequence(bool completed)
    {
        if (!IsActive) return;
        IsActive = false;
        IsComplete = completed;
        completion ??= new TaskCompletionSource();
        completion.TrySetResult();
    }

    private static void Invoke(Action? action)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception ex) { EngineRuntime.ReportError(ex); }
    }
}
