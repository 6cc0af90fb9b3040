namespace Quillmoor.Engine;

/// <summary>Static view of the current runtime's screen.</summary>
public static class Screen
{
    public static int Width => EngineRuntime.Require().Backend.ScreenWidth;
    public static int Height => EngineRuntime.Require().Backend.ScreenHeight;
    public static Rect SafeArea => EngineRuntime.Require().Backend.SafeArea;
}
