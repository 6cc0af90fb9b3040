using System.Diagnostics;

namespace Quillmoor.Desktop;

/// <summary>When each start-up step ended, in milliseconds from the start of the process.</summary>
public sealed class StartupTimes
{
    private readonly DateTime processStart;
    private readonly List<(string Step, double Milliseconds)> steps = new();

    public StartupTimes()
    {
        using var self = Process.GetCurrentProcess();
        processStart = self.StartTime;
    }

    public double Now => (DateTime.Now - processStart).TotalMilliseconds;

    public void Mark(string step) => steps.Add((step, Now));

    /// <summary>One "STARTUP step ms" line a step, plus lines given by the caller, then "FIRST_FRAME ms".</summary>
    public void Print(TextWriter writer, double firstFrame, IEnumerable<string> extra)
    {
        foreach (var (step, ms) in steps) writer.WriteLine($"STARTUP {step} {ms:F0}");
        foreach (var line in extra) writer.WriteLine(line);
        writer.WriteLine($"FIRST_FRAME {firstFrame:F0}");
        writer.Flush();
    }
}
