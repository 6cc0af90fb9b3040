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

/// <summary>
/// Wall-clock time; sleeps so frames start at the target rate. It sleeps in whole milliseconds
/// until less than <see cref="SpinWindow"/> is left and spins only that last part, so an idle
/// loop costs next to no processor time.
/// </summary>
public sealed class RealClock : IFrameClock
{
    /// <summary>The most the clock spins before a frame, in seconds.</summary>
    public const double SpinWindow = 0.0005;

    /// <summary>While waiting, <c>whileWaiting</c> runs at least this often (seconds).</summary>
    public const double WaitSlice = 0.004;

    private readonly Func<double> now;
    private readonly Action<int> sleepMilliseconds;
    private readonly Action? whileWaiting;
    private double last = double.NaN;
    private double nextDue;

    /// <param name="whileWaiting">Work to repeat while the clock sleeps, such as pumping the window's input events.</param>
    public RealClock(Action? whileWaiting = null) : this(StopwatchSeconds(), Thread.Sleep, whileWaiting) { }

    /// <param name="now">Seconds on a monotonic clock.</param>
    /// <param name="sleepMilliseconds">Blocks for about that many milliseconds (a little more is fine).</param>
    /// <param name="whileWaiting">Work to repeat while the clock sleeps.</param>
    public RealClock(Func<double> now, Action<int> sleepMilliseconds, Action? whileWaiting = null)
    {
        this.now = now;
        this.sleepMilliseconds = sleepMilliseconds;
        this.whileWaiting = whileWaiting;
    }

    private static Func<double> StopwatchSeconds()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds;
    }

    public double NextFrame(int targetFrameRate)
    {
        double period = 1.0 / Math.Max(1, targetFrameRate);
        double t = now();
        if (nextDue > t)
        {
            WaitUntil(nextDue);
            t = now();
        }
        // Keep the beat; after a stall of more than a frame start a new one rather than catch up.
        nextDue = t - nextDue > period ? t + period : nextDue + period;
        var delta = double.IsNaN(last) ? period : t - last;
        last = t;
        return delta;
    }

    private void WaitUntil(double due)
    {
        while (true)
        {
            double remaining = due - now();
            if (remaining <= 0) return;
            if (remaining <= SpinWindow) break;
            whileWaiting?.Invoke();
            double sleep = remaining - SpinWindow;
            if (whileWaiting is not null) sleep = Math.Min(sleep, WaitSlice);
            // A sleep overshoots by a fraction of a millisecond: ask for what is left less the spin window.
            sleepMilliseconds(Math.Max(1, (int)(sleep * 1000)));
        }
        while (now() < due) Thread.SpinWait(16);
    }
}
