namespace Quillmoor.Engine.Raylib;

/// <summary>Whether the window asks for 4x multisampling.</summary>
public enum MsaaMode
{
    /// <summary>On under a hardware renderer, off under a software rasteriser.</summary>
    Auto,
    On,
    Off,
}
