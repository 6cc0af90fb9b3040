namespace Quillmoor.Engine.Raylib;

public sealed record RaylibOptions
{
    public string Title { get; init; } = "Quillmoor";

    /// <summary>An SVG drawn as the window's icon, where the platform shows one; null leaves the default.</summary>
    public string? IconPath { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>Turns Raylib's own log on.</summary>
    public bool Debug { get; init; }

    /// <summary>Draws the navigation meshes and the agents' paths over the picture.</summary>
    public bool NavMeshOverlay { get; init; }

    /// <summary>Opens the sound output; off, or without a device, sound is silent but keeps its timing.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Multisampling; art is anti-aliased when it is rasterised, so it only smooths drawn shapes.</summary>
    public MsaaMode Msaa { get; init; } = MsaaMode.Auto;

    /// <summary>
    /// Runs a job that rasterises art and gives its result (the desktop: on the thread pool). Null
    /// rasterises on the loop when first needed, so a frame shows the same whatever the timing.
    /// </summary>
    public Func<Func<RasterImage>, Task<RasterImage>>? RasterWorker { get; init; }

    /// <summary>The window's size the art's declared sizes are drawn at; art is prepared at the window's size over this.</summary>
    public int ReferenceWidth { get; init; } = 540;
    public int ReferenceHeight { get; init; } = 960;

    /// <summary>Keeps the still part of each frame in a texture (<see cref="FrameCache"/>); off draws every step every frame.</summary>
    public bool FrameCache { get; init; } = true;

    public Color ClearColor { get; init; } = new(0.96f, 0.93f, 0.87f);
}
