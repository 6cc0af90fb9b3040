using System.Diagnostics;

namespace Quillmoor.Engine;

/// <summary>The seam between the loop and time: real time on the desktop, simulated in tests.</summary>
public interface IFrameClock
{
    /// <summary>Waits (or not) until the next frame is due and returns the seconds since the previous frame.</summary>
    double NextFrame(int targetFrameRate);
}

/// <summary>A fixed step per frame and no sleeping: every run is the same.</summary>
public sealed class SimulatedClock : IFrameClock
{
    private readonly double? fixedStep;

    /// <param name="fixedStep">Seconds per frame; by default one frame of the target rate.</param>
    public SimulatedClock(double? fixedStep = null) => this.fixedStep = fixedStep;

    public double NextFrame(int targetFrameRate) => fixedStep ?? 1.0 / Math.Max(1, targetFrameRate);
}

/// <summary>Wall-clock time; sleeps so frames start at the target rate.</summary>
public sealed class RealClock : IFrameClock
{
    /// <summary>While waiting, <c>whileWaiting</c> runs at least this often (seconds).</summary>
    public const double WaitSlice = 0.004;

    private readonly Stopwatch watch = Stopwatch.StartNew();
    private readonly Action? whileWaiting;
    private double last;
    private double nextDue;

    /// <param name="whileWaiting">Work to repeat while the clock sleeps, such as pumping the window's input events.</param>
    public RealClock(Action? whileWaiting = null) => this.whileWaiting = whileWaiting;

    public double NextFrame(int targetFrameRate)
    {
        double period = 1.0 / Math.Max(1, targetFrameRate);
        double now = watch.Elapsed.TotalSeconds;
        if (nextDue > now)
        {
            SleepUntil(nextDue - 0.001);
            while (watch.Elapsed.TotalSeconds < nextDue) Thread.SpinWait(64);
            now = watch.Elapsed.TotalSeconds;
        }
        // After a stall, do not try to catch up with a burst of frames.
        nextDue = Math.Max(nextDue + period, now);
        var delta = last == 0 ? period : now - last;
        last = now;
        return delta;
    }

    private void SleepUntil(double until)
    {
        for (double left = until - watch.Elapsed.TotalSeconds; left > 0.001; left = until - watch.Elapsed.TotalSeconds)
        {
            whileWaiting?.Invoke();
            Thread.Sleep(TimeSpan.FromSeconds(whileWaiting is null ? left : Math.Min(left, WaitSlice)));
        }
    }
}
