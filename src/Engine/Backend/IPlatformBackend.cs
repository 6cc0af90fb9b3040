using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Engine;

/// <summary>
/// What the engine cannot do itself: the window, drawing, input and sound. Screen coordinates are
/// pixels with the origin at the bottom-left corner and y up.
/// </summary>
public interface IPlatformBackend : IDisposable
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>The area not covered by system bars or notches; the whole window on the desktop.</summary>
    Rect SafeArea { get; }

    /// <summary>Minimised or without focus: the application counts as paused.</summary>
    bool IsPaused { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    IAudioDevice Audio { get; }

    InputSnapshot PollInput();

    /// <summary>Glyph metrics of the fonts the backend draws with, for text layout.</summary>
    ITextMeasurer TextMeasurer => ApproximateTextMeasurer.Instance;

    /// <summary>
    /// Makes textures ready to draw (SVG art rasterised, image files decoded), off the loop where the
    /// backend can; the task ends on the loop when they are, and never fails (a broken file is
    /// reported and draws nothing). A backend that draws nothing has nothing to do.
    /// </summary>
    Task PrepareTexturesAsync(IReadOnlyCollection<TextureSource> textures) => Task.CompletedTask;

    /// <summary>Draws what the runtime's scenes hold.</summary>
    void Render(EngineRuntime runtime);
}
