using Quillmoor.Content.Audio;
using Quillmoor.Engine;
using Quillmoor.Mobile;

namespace Quillmoor.Content;

/// <summary>
/// What differs where the game is started (the program's window, the window tests, the headless
/// game): the settings read beforehand, where sounds render, and hooks for what only one of them does.
/// </summary>
public sealed class GameStartOptions
{
    /// <summary>The project settings; none reads the ones shipped beside the program.</summary>
    public ProjectSettings? Project { get; init; }

    /// <summary>The save cipher's settings; none reads the build settings beside the program.</summary>
    public CryptSettings? Crypt { get; init; }

    /// <summary>Render sounds off the loop (the window); headless runs load them at once.</summary>
    public bool RenderOnWorker { get; init; }

    /// <summary>Rendered sounds kept between runs; none unless given (tests never touch the user's cache).</summary>
    public RenderedAudioCache? AudioCache { get; init; }

    /// <summary>
    /// Runs once the content is in the catalogue and the tables, before the services: what only a
    /// window's backend does (the locale's glyphs into its font) and stand-ins where the content has
    /// nothing yet. What it returns lives as long as the start.
    /// </summary>
    public Func<EngineRuntime, IDisposable?>? ContentReady { get; init; }

    /// <summary>Runs once the services are registered, before the scenes.</summary>
    public Action? ServicesReady { get; init; }

    /// <summary>Runs once the scenes are registered, just before the first one loads.</summary>
    public Action? BeforeFirstScene { get; init; }
}
