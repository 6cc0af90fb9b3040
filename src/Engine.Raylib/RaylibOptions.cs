namespace Quillmoor.Engine.Raylib;

public sealed record RaylibOptions
{
    public string Title { get; init; } = "Quillmoor";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>Turns Raylib's own log on.</summary>
    public bool Debug { get; init; }

    /// <summary>Opens the sound output; off, or without a device, sound is silent but keeps its timing.</summary>
    public bool Audio { get; init; } = true;

    public Color ClearColor { get; init; } = new(0.96f, 0.93f, 0.87f);
}
