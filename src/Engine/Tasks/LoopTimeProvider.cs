namespace Quillmoor.Engine;

/// <summary>
/// Time as the loop counts it: scaled game time, simulated under tests. Timestamps are the loop's
/// elapsed time; timers fire on the loop thread in the waits phase, like <see cref="EngineTask.Delay(int, CancellationToken, bool)"/>
/// (a timer set in frame N counts from frame N+1). <see cref="Current"/> follows whichever runtime
/// is current where it is asked, and is R3's default, so no stream timing reads the wall clock.
/// </summary>
public sealed class LoopTimeProvider : TimeProvider
{
    /// <summary>Answers for the runtime current where it is called.</summary>
    public static readonly LoopTimeProvider Current = new(null);

    private readonly EngineRuntime? runtime;
    private readonly DateTimeOffset epoch = DateTimeOffset.UtcNow;

    internal LoopTimeProvider(EngineRuntime? runtime) => this.runtime = runtime;

    private EngineRuntime Runtime => runtime ?? EngineRuntime.RequireAny();

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(Runtime.Time.Elapsed * TimeSpan.TicksPerSecond);

    /// <summary>The moment the provider was made, advanced by the loop's elapsed time.</summary>
    public override DateTimeOffset GetUtcNow() => epoch + TimeSpan.FromSeconds(Runtime.Time.Elapsed);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new LoopTimer(Runtime.Timers, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }
}
