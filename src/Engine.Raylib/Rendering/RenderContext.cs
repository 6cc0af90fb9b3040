using System.Numerics;
using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>What every render pass needs: the window size, conversions and the shared GPU caches.</summary>
public sealed class RenderContext
{
    internal RenderContext(TextureCache textures, FontCache fonts)
    {
        Textures = textures;
        Fonts = fonts;
    }

    public TextureCache Textures { get; }
    public FontCache Fonts { get; }
    public int Width { get; internal set; }
    public int Height { get; internal set; }

    /// <summary>The part of the window being drawn again (pixels, origin bottom-left), or null for all of it; passes keep their scissors inside it.</summary>
    public Rect? Region { get; internal set; }

    /// <summary>Engine screen point (origin bottom-left) to Raylib's (origin top-left).</summary>
    public Vector2 ToRaylib(Vector2 enginePoint) => new(enginePoint.X, Height - enginePoint.Y);

    public static Rl.Color ToRaylib(Color c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.A * 255f), 0, 255));

    /// <summary>A colour for premultiplied blending: its red, green and blue times its alpha.</summary>
    public static Rl.Color ToRaylibPremultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new Rl.Color(
            (byte)MathF.Round(Math.Clamp(c.R, 0f, 1f) * a * 255f),
            (byte)MathF.Round(Math.Clamp(c.G, 0f, 1f) * a * 255f),
            (byte)MathF.Round(Math.Clamp(c.B, 0f, 1f) * a * 255f),
            (byte)MathF.Round(a * 255f));
    }
}
