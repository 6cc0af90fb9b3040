/*
 * Loads a picture through Raylib into a managed RGBA array, so that tests can read pixels without
 * holding native memory. Load is the way to get an instance, and CountDiffering scans a region by
 * calling Pixel.
 */
using Rl = Raylib_cs;

namespace Quillmoor.Window.Tests;

/// <summary>A decoded PNG with helpers to ask where things are drawn (origin top-left, as in the file).</summary>
public sealed class Screenshot
{
    /// <summary>
    /// Rows run from the top, four bytes per pixel, with a length of Width * Height * 4.
    /// </summary>
    private readonly byte[] rgba;

    private Screenshot(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public static unsafe Screenshot Load(string path)
    {
        var image = Rl.Raylib.LoadImage(path);
        try
        {
            // Conversion comes first because the copy below relies on exactly four bytes per
            // pixel, whatever format the file had.
            Rl.Raylib.ImageFormat(ref image, Rl.PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new Screenshot(image.Width, image.Height, bytes);
        }
        finally { Rl.Raylib.UnloadImage(image); }
    }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // With a width of 540, pixel (10, 2) starts at (2 * 540 + 10) * 4 = 4360. Callers must
        // keep x below Width, since a larger x lands in a later row.
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>How many pixels of a region differ clearly from <paramref name="background"/>.</summary>
    public int CountDiffering(int x0, int y0, int x1, int y1, (byte R, byte G, byte B) background, int tolerance = 40)
    {
        int count = 0;
        // The region is clipped to the picture and excludes x1 and y1, so an empty or fully
        // outside region gives 0.
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                var p = Pixel(x, y);
                if (Math.Abs(p.R - background.R) + Math.Abs(p.G - background.G) + Math.Abs(p.B - background.B) > tolerance) count++;
            }
        return count;
    }
}
