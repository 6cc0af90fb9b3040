using SkiaSharp;
using Svg.Skia;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// Renders an SVG file (or decodes a PNG) to premultiplied RGBA pixels. Safe on any thread.
/// Premultiplied, a transparent pixel holds no colour, so filtering a scaled edge mixes in nothing dark.
/// </summary>
public static class SvgRasterizer
{
    public static byte[] Rasterize(string path, int width, int height) => RasterizeImage(path, width, height).Pixels;

    /// <summary>The pixels of an image file: an SVG drawn at <paramref name="width"/> x <paramref name="height"/>, a PNG at its own size.</summary>
    public static RasterImage Load(TextureSource source, int width, int height) =>
        source.IsSvg ? RasterizeImage(source.Path, width, height) : Decode(source.Path);

    /// <summary>Draws a tiny SVG, so the libraries behind the rasteriser are loaded and ready.</summary>
    public static RasterImage WarmUp()
    {
        const string Tiny = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"8\"><circle cx=\"4\" cy=\"4\" r=\"3\" fill=\"#C8553D\" stroke=\"#3B2F2A\"/></svg>";
        using var svg = new SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(Tiny));
        var picture = svg.Load(stream) ?? throw new InvalidDataException("Cannot read the warm-up SVG.");
        return Draw(picture, 8, 8, "warm-up");
    }

    public static RasterImage RasterizeImage(string path, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a size.");
        using var svg = new SKSvg();
        var picture = svg.Load(path) ?? throw new InvalidDataException($"Cannot read SVG '{path}'.");
        return Draw(picture, width, height, path);
    }

    private static RasterImage Draw(SKPicture picture, int width, int height, string path)
    {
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
        return ReadBack(surface, width, height, path);
    }

    private static RasterImage Decode(string path)
    {
        using var codec = SKCodec.Create(path) ?? throw new InvalidDataException($"Cannot read image '{path}'.");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = SKBitmap.Decode(codec, info) ?? throw new InvalidDataException($"Cannot decode image '{path}'.");
        return new RasterImage(bitmap.GetPixelSpan().ToArray(), bitmap.Width, bitmap.Height);
    }

    private static RasterImage ReadBack(SKSurface surface, int width, int height, string path)
    {
        // The surface's own format: a plain copy.
        var pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
        var premul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        unsafe
        {
            fixed (byte* p = pixels)
            {
                if (!surface.ReadPixels(premul, (IntPtr)p, width * 4, 0, 0))
                    throw new InvalidOperationException($"Cannot read back the pixels of '{path}'.");
            }
        }
        return new RasterImage(pixels, width, height);
    }
}
