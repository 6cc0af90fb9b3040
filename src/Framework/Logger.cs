/// <summary>
/// The framework's logging front. Every operation does nothing: the game writes no log. Errors of
/// flows nobody awaits reach the engine's error sink, which a developer or a test can look at.
/// </summary>
public static class Logger
{
    public static void Empty()
    {
    }

    public static void Log(object? obj)
    {
    }

    public static void LogFormat(string message, params object?[] args)
    {
    }

    public static void LogError(object? obj)
    {
    }

    public static void LogErrorFormat(string message, params object?[] args)
    {
    }
}
