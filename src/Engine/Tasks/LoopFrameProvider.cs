using R3;

namespace Quillmoor.Engine;

/// <summary>
/// Drives R3's frame-based operators from the loop of the runtime that registers them; their work
/// runs right after the update phase. (Time-based R3 operators would use wall-clock timers: game code
/// waits with <see cref="EngineTask"/> instead.)
/// </summary>
public sealed class LoopFrameProvider : FrameProvider
{
    private static int installed;

    public static readonly LoopFrameProvider Instance = new();

    /// <summary>Makes this the default frame provider and sends R3's unhandled errors to the runtime's sink.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1) return;
        ObservableSystem.DefaultFrameProvider = Instance;
        ObservableSystem.RegisterUnhandledExceptionHandler(EngineRuntime.ReportError);
    }

    public override long GetFrameCount() => EngineRuntime.RequireAny().Time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback) => EngineRuntime.RequireAny().FrameItems.Add(callback);
}
