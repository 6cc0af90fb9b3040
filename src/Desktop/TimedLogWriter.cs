using System.Text;

namespace Quillmoor.Desktop;

/// <summary>The debug log with each line's time since the process started and the frame it came in: "STORY title page (at 16790 ms, frame 503)".</summary>
internal sealed class TimedLogWriter(TextWriter inner, StartupTimes times, Func<long> frame) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => inner.Write(value);

    public override void Write(string? value) => inner.Write(value);

    public override void WriteLine(string? value) => inner.WriteLine($"{value} (at {times.Now:F0} ms, frame {frame()})");

    public override void Flush() => inner.Flush();
}
