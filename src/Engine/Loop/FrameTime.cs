namespace Quillmoor.Engine;

/// <summary>The loop's clock values for the current frame.</summary>
public sealed class FrameTime
{
    /// <summary>A huge delta after a stall is clamped to this many seconds.</summary>
    public const double MaxDelta = 1.0 / 3.0;

    public long FrameCount { get; internal set; }

    public float TimeScale { get; set; } = 1f;

    public double UnscaledDeltaTime { get; private set; }

    public double DeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Elapsed { get; private set; }

    public double UnscaledElapsed { get; private set; }

    internal void Advance(double rawDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Clamp(rawDelta, 0, MaxDelta);
        DeltaTime = UnscaledDeltaTime * Math.Max(0f, TimeScale);
        Elapsed += DeltaTime;
        UnscaledElapsed += UnscaledDeltaTime;
    }
}

/// <summary>Static view of the current runtime's clock.</summary>
public static class Time
{
    private static FrameTime Current => EngineRuntime.Require().Time;

    public static float DeltaTime => (float)Current.DeltaTime;
    public static float UnscaledDeltaTime => (float)Current.UnscaledDeltaTime;
    public static float TimeScale { get => Current.TimeScale; set => Current.TimeScale = value; }
    public static long FrameCount => Current.FrameCount;
    public static float Elapsed => (float)Current.Elapsed;
    public static float UnscaledElapsed => (float)Current.UnscaledElapsed;
}
