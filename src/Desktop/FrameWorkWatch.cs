using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>
/// With --debug: the loop's clock, timing each frame's own work (from the end of one wait to the
/// next, the wait left out) and printing every frame that took longer than a frame at the target
/// rate ("FRAME_SLOW 41 ms (at 18403 ms)"): there the game could not keep its frames per second.
/// </summary>
internal sealed class FrameWorkWatch(IFrameClock inner, StartupTimes times, TextWriter writer) : IFrameClock
{
    private double waited = double.NaN;

    public double NextFrame(int targetFrameRate)
    {
        double now = times.Now;
        double work = now - waited;
        if (work > 1000.0 / Math.Max(1, targetFrameRate)) writer.WriteLine($"FRAME_SLOW {work:F0} ms (at {now:F0} ms)");
        double delta = inner.NextFrame(targetFrameRate);
        waited = times.Now;
        return delta;
    }
}
