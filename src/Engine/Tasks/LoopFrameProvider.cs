using R3;

namespace Quillmoor.Engine;

/// <summary>
/// Drives R3's frame-based operators from the loop of the runtime that registers them; their work
/// runs right after the update phase. Its time-based operators run on <see cref="LoopTimeProvider"/>.
/// </summary>
public sealed class LoopFrameProvider : FrameProvider
{
    private static int installed;

    public static readonly LoopFrameProvider Instance = new();

    /// <summary>Makes the loop R3's default frame and time provider and sends R3's unhandled errors to the runtime's sink.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1) return;
        ObservableSystem.DefaultFrameProvider = Instance;
        ObservableSystem.DefaultTimeProvider = LoopTimeProvider.Current;
        ObservableSystem.RegisterUnhandledExceptionHandler(EngineRuntime.ReportError);
    }

    public override long GetFrameCount() => EngineRuntime.RequireAny().Time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback) => EngineRuntime.RequireAny().FrameItems.Add(callback);
}
