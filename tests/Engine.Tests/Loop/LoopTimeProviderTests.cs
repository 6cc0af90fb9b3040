/*
 * Checks that R3's time-based operators run on the loop's simulated time rather than the wall
 * clock. Each test subscribes, steps a counted number of frames and compares the frame numbers at
 * which values arrived.
 */
using R3;

namespace Quillmoor.Engine.Tests.Loop;

public class LoopTimeProviderTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.5f, 60)]
    public void Stream_timers_count_the_loops_scaled_time_and_fire_in_the_waits_phase(float timeScale, int frames)
    {
        host.Step();
        host.Runtime.Time.TimeScale = timeScale;
        long start = host.FrameCount, firedAt = -1;
        FramePhase? phase = null;
        // Its high order places the probe late in the Waits phase. If the timer fired after it in
        // that frame, phase would stay null.
        using var phaseProbe = host.Runtime.AddHook(FramePhase.Waits, () => phase ??= firedAt >= 0 ? FramePhase.Waits : null, order: 1000);
        using var timer = Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(_ => firedAt = host.FrameCount);

        host.Step(frames - 1);
        Assert.Equal(-1, firedAt);
        host.Step();
        // At scale 0.5 a frame adds half as much time, so one second takes 60 frames instead of
        // 30.
        Assert.Equal(start + frames, firedAt);
        Assert.Equal(FramePhase.Waits, phase);
    }

    [Fact]
    public void Intervals_and_debounces_follow_simulated_frames_and_stop_when_disposed()
    {
        host.Step();
        var ticks = new List<long>();
        var interval = Observable.Interval(TimeSpan.FromSeconds(0.5)).Subscribe(_ => ticks.Add(host.FrameCount));
        var typed = new Subject<int>();
        var settled = new List<int>();
        using var debounce = typed.Debounce(TimeSpan.FromSeconds(0.2)).Subscribe(settled.Add);
        long start = host.FrameCount;

        typed.OnNext(1);
        host.Step(3);
        typed.OnNext(2);
        host.Step(6);
        // The debounce needs 0.2 seconds, or 6 quiet frames. The value 1 had only 3 before 2
        // replaced it.
        Assert.Equal(new[] { 2 }, settled);

        host.Step(21);
        interval.Dispose();
        host.Step(60);
        // 3 + 6 + 21 steps make 30 frames, hence ticks at 15 and 30; the 60 after disposal add
        // none.
        Assert.Equal(new[] { start + 15, start + 30 }, ticks);
        Assert.Equal(host.Runtime.Time.Elapsed, host.Runtime.TimeProvider.GetTimestamp() / (double)TimeSpan.TicksPerSecond, 6);
        host.AssertNoErrors();
    }
}
