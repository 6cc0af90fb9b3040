namespace Quillmoor.Engine.Raylib;

/// <summary>Premultiplied RGBA pixels made off the loop, waiting to become a texture.</summary>
public sealed record RasterImage(byte[] Pixels, int Width, int Height);
