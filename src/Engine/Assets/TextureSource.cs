namespace Quillmoor.Engine;

/// <summary>
/// Pixels the backend makes a texture from: an SVG (rasterised once at <see cref="Width"/> x
/// <see cref="Height"/>) or a PNG file. Equal sources share one texture.
/// </summary>
public sealed record TextureSource(string Path, int Width, int Height)
{
    public bool IsSvg => Path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase);
}
