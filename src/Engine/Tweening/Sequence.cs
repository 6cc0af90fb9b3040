namespace Quillmoor.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline: appended one after another, joined to start with the
/// last placed one, or inserted at a time. The sequence owns its tweens; killing it ends them all, and
/// it dies when any of their linked objects is destroyed.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Entry
    {
        public double Start;
        public Tween? Tween;
        public Action? Callback;
        public bool Moved, Done;
    }

    private readonly List<Entry> entries = new();
    private double lastStart;
    private double previousTime = -1;

    public Sequence() : base(0) => SetEase(Ease.Linear);

    /// <summary>Places <paramref name="tween"/> at the current end.</summary>
    public Sequence Append(Tween tween)
    {
        lastStart = Duration;
        return Place(Duration, tween);
    }

    /// <summary>Places <paramref name="tween"/> at the start of the last placed tween.</summary>
    public Sequence Join(Tween tween) => Place(lastStart, tween);

    public Sequence Insert(float time, Tween tween)
    {
        lastStart = Math.Max(0, time);
        return Place(lastStart, tween);
    }

    public Sequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        Duration += MathF.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        entries.Add(new Entry { Start = Math.Max(0, time), Callback = callback });
        Duration = MathF.Max(Duration, time);
        return this;
    }

    private Sequence Place(double start, Tween tween)
    {
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.InSequence) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (double.IsInfinity(tween.TotalDuration)) throw new ArgumentException("Endless tweens cannot be placed in a sequence.", nameof(tween));
        tween.MarkOwnedBySequence();
        entries.Add(new Entry { Start = start, Tween = tween });
        Duration = MathF.Max(Duration, (float)(start + tween.TotalDuration));
        return this;
    }

    private protected override void ApplyAt(double localTime, float progress)
    {
        double at = Ease == Ease.Linear ? localTime : Easing.Evaluate(Ease, progress) * Duration;
        if (at < previousTime)
        {
            // A new loop (or the way back of a yoyo): later tweens go back first, so earlier ones set the start values.
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (e.Callback is not null && at < e.Start) e.Done = false;
                if (e.Tween is { } tw && e.Moved && at < e.Start + tw.TotalDuration)
                {
                    e.Done = false;
                    tw.Goto(Math.Max(0, at - e.Start));
                }
            }
        }
        foreach (var e in entries)
        {
            if (at < e.Start) continue;
            if (e.Callback is not null)
            {
                if (e.Done) continue;
                e.Done = true;
                try { e.Callback(); }
                catch (Exception ex) { EngineRuntime.ReportError(ex); }
                continue;
            }
            var tween = e.Tween!;
            double total = tween.TotalDuration;
            if (e.Done) continue;
            tween.Goto(Math.Min(at - e.Start, total));
            e.Moved = true;
            if (at - e.Start >= total - 1e-9)
            {
                e.Done = true;
                tween.ChildCompleted();
            }
        }
        previousTime = at;
    }

    internal override bool IsTargetGone()
    {
        if (base.IsTargetGone()) return true;
        foreach (var e in entries)
            if (e.Tween is { } t && t.IsTargetGone()) return true;
        return false;
    }

    private protected override void OnFinished(bool completed)
    {
        foreach (var e in entries) e.Tween?.EndWithSequence(completed);
    }
}
