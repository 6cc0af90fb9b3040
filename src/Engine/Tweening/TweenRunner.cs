/*
 * Holds the tweens of a runtime and, on each Update, advances them by the frame's scaled and
 * unscaled time. Tweens add themselves when constructed, leave when a sequence takes them over,
 * and are dropped once Advance returns false.
 */
namespace Quillmoor.Engine.Tweening;

/// <summary>Moves the tweens of one runtime in its animate phase.</summary>
internal sealed class TweenRunner
{
    private readonly EngineRuntime runtime;
    private readonly SnapshotList<Tween> tweens = new();

    public TweenRunner(EngineRuntime runtime) => this.runtime = runtime;

    public static TweenRunner For(EngineRuntime runtime) => runtime.Tweens;

    public static TweenRunner? Current => EngineRuntime.Current is { } r ? For(r) : null;

    public int Count => tweens.Count;

    public void Add(Tween t)
    {
        if (!tweens.Contains(t)) tweens.Add(t);
    }

    public void Remove(Tween t) => tweens.Remove(t);

    public IEnumerable<Tween> All => tweens.Items;

    public void Update()
    {
        if (tweens.Count == 0) return;
        var time = runtime.Time;
        foreach (var t in tweens.Snapshot())
        {
            if (t.InSequence) { tweens.Remove(t); continue; }
            // A tween killed in the frame that made it is not skipped: Advance returns false for
            // it and it is removed at once.
            if (t.CreatedFrame >= time.FrameCount && t.IsActive) continue;
            bool alive;
            try { alive = t.Advance(time.DeltaTime, time.UnscaledDeltaTime); }
            catch (Exception ex)
            {
                runtime.Report(ex);
                // Killing also completes the tween's task, so code awaiting it does not hang.
                t.Kill();
                alive = false;
            }
            if (!alive) tweens.Remove(t);
        }
    }
}
