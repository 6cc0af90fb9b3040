namespace Quillmoor.Engine.Raylib;

/// <summary>Straight-alpha RGBA pixels made off the loop, waiting to become a texture.</summary>
public sealed record RasterImage(byte[] Pixels, int Width, int Height);
