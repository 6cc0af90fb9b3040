using SkiaSharp;
using Svg.Skia;

namespace Quillmoor.Engine.Raylib;

/// <summary>Renders an SVG file to straight-alpha RGBA pixels at a given size.</summary>
public static class SvgRasterizer
{
    public static byte[] Rasterize(string path, int width, int height)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(path) ?? throw new InvalidDataException($"Cannot read SVG '{path}'.");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) throw new InvalidDataException($"SVG '{path}' has no size.");

        var premul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premul) ?? throw new InvalidOperationException("Cannot create a drawing surface.");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();

        // Raylib blends straight alpha; reading back unpremultiplied avoids dark fringes.
        var pixels = new byte[width * height * 4];
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = pixels)
            {
                if (!surface.ReadPixels(straight, (IntPtr)p, width * 4, 0, 0))
                    throw new InvalidOperationException($"Cannot read back the pixels of '{path}'.");
            }
        }
        return pixels;
    }
}
