using Quillmoor.Engine;
using R3;

namespace Quillmoor.Mobile;

/// <summary>
/// Where the framework's unseen errors go. Errors thrown by stream subscribers reach the engine's
/// error reporting, like errors of fire-and-forget tasks. The engine's error sink can be pointed at
/// <see cref="DiagnosticsWriter"/>, which is off (null) by default, so the game stays silent unless
/// a developer or a test asks to see them.
/// </summary>
public static class ErrorReporting
{
    private static readonly object gate = new();

    static ErrorReporting()
    {
        // R3's own default writes to the console; the game must not.
        ObservableSystem.RegisterUnhandledExceptionHandler(EngineRuntime.ReportError);
    }

    /// <summary>Receives one line per reported error while set; null (the default) writes nothing.</summary>
    public static TextWriter? DiagnosticsWriter { get; set; }

    /// <summary>Makes sure stream errors are routed to the engine; cheap to call more than once.</summary>
    public static void EnsureInstalled()
    {
    }

    /// <summary>Points <paramref name="runtime"/>'s error sink at <see cref="Report"/>.</summary>
    public static void AttachTo(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.ErrorSink = Report;
    }

    /// <summary>Writes <paramref name="error"/> to the diagnostics writer, if one is set.</summary>
    public static void Report(Exception error)
    {
        var writer = DiagnosticsWriter;
        if (writer is null) return;
        // Errors can arrive from the thread pool (awaited file work, ad callbacks).
        lock (gate) writer.WriteLine($"error: {error}");
    }
}
