namespace Quillmoor.Engine.Tests.Loop;

/// <summary>The desktop clock on a fake time line: sleeps are scripted, reading the time moves it a little.</summary>
public class RealClockTests
{
    private sealed class FakeTime
    {
        private readonly double overshoot;
        public FakeTime(double overshoot) => this.overshoot = overshoot;
        public double Now;
        public double Slept;
        public double Spun;
        public List<int> Sleeps { get; } = new();

        public double Read()
        {
            // Each look at the clock while spinning costs a couple of microseconds.
            Now += 2e-6;
            Spun += 2e-6;
            return Now;
        }

        public void Sleep(int ms)
        {
            Sleeps.Add(ms);
            double d = ms / 1000.0 + overshoot;
            Now += d;
            Slept += d;
        }
    }

    [Theory]
    [InlineData(30, 0.0, 0.0)]      // idle frames: the whole period is waited for
    [InlineData(30, 0.02, 0.0001)]  // 20 ms of work, a sleep that overshoots by 0.1 ms
    [InlineData(60, 0.004, 0.0004)]
    public void An_idle_frame_is_slept_away_and_only_the_last_fraction_of_a_millisecond_spun(int fps, double work, double overshoot)
    {
        var time = new FakeTime(overshoot);
        var clock = new RealClock(time.Read, time.Sleep);
        clock.NextFrame(fps);
        double spunBefore = 0;
        var starts = new List<double>();
        for (int frame = 0; frame < 20; frame++)
        {
            time.Now += work;
            spunBefore = time.Spun;
            clock.NextFrame(fps);
            starts.Add(time.Now);
            Assert.True(time.Spun - spunBefore <= RealClock.SpinWindow + 1e-4, $"spun {(time.Spun - spunBefore) * 1000:F3} ms in frame {frame}");
        }
        Assert.All(time.Sleeps, ms => Assert.True(ms >= 1));
        // Frames keep the target rate on average: oversleeping does not add up.
        double period = 1.0 / fps;
        Assert.InRange((starts[^1] - starts[0]) / (starts.Count - 1), period * 0.98, period * 1.02);
    }

    [Fact]
    public void A_frame_late_after_a_stall_starts_at_once_without_a_burst_to_catch_up()
    {
        var time = new FakeTime(0);
        var clock = new RealClock(time.Read, time.Sleep);
        clock.NextFrame(30);
        time.Now += 1.0; // a one-second stall
        time.Sleeps.Clear();
        var delta = clock.NextFrame(30);
        Assert.Empty(time.Sleeps);
        Assert.InRange(delta, 0.99, 1.01);
        // The next frame is a whole period later again, not at once.
        clock.NextFrame(30);
        Assert.NotEmpty(time.Sleeps);
    }
}
