namespace Quillmoor.Engine;

/// <summary>The engine's log: silent unless switched on (a debug setting or a test).</summary>
public static class EngineLog
{
    public static bool Enabled { get; set; }

    public static TextWriter Writer { get; set; } = Console.Error;

    public static void Info(string message)
    {
        if (Enabled) Writer.WriteLine(message);
    }

    public static void Error(Exception ex)
    {
        if (Enabled) Writer.WriteLine($"error: {ex}");
    }
}
