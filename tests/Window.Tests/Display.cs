namespace Quillmoor.Window.Tests;

/// <summary>The X display every window test draws on.</summary>
internal static class Display
{
    /// <summary>Fails at once, saying how to run them, when the tests were started without one.</summary>
    public static void Require()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("Window tests need a display: run them through ./test.sh (xvfb-run).");
    }
}
