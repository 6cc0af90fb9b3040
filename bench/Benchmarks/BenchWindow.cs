using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;

namespace Quillmoor.Benchmarks;

/// <summary>A real 540 x 960 window on simulated time, for the benchmarks that draw (run them under xvfb-run).</summary>
public sealed class BenchWindow : IDisposable
{
    public BenchWindow()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("This benchmark opens a window: run it under xvfb-run.");
        Backend = new RaylibBackend(new RaylibOptions { Audio = false });
        Runtime = new EngineRuntime(Backend, new SimulatedClock());
    }

    public RaylibBackend Backend { get; }
    public EngineRuntime Runtime { get; }

    public void Dispose()
    {
        Runtime.Dispose();
        Backend.Dispose();
    }
}
