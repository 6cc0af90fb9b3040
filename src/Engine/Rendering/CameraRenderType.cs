namespace Quillmoor.Engine;

/// <summary>A base camera clears the screen and draws its stack after itself; an overlay draws only as part of a stack.</summary>
public enum CameraRenderType
{
    Base,
    Overlay,
}
