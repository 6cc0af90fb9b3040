using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>Draws an SVG as the window's icon (the title bar, the task switcher).</summary>
internal static class WindowIcon
{
    /// <summary>Window managers scale the icon down themselves; one size is enough.</summary>
    private const int Size = 64;

    public static void Set(string svgPath)
    {
        var image = SvgRasterizer.RasterizeImage(svgPath, Size, Size);
        var pixels = Straight(image.Pixels);
        unsafe
        {
            fixed (byte* p = pixels)
            {
                // The platform layer copies the pixels, so they need not outlive the call.
                Rl.Raylib.SetWindowIcon(new Rl.Image
                {
                    Data = p,
                    Width = image.Width,
                    Height = image.Height,
                    Mipmaps = 1,
                    Format = Rl.PixelFormat.UncompressedR8G8B8A8,
                });
            }
        }
    }

    // The rasteriser gives premultiplied colour; an icon is read as straight alpha.
    private static byte[] Straight(byte[] premultiplied)
    {
        var straight = new byte[premultiplied.Length];
        for (int i = 0; i < premultiplied.Length; i += 4)
        {
            int a = premultiplied[i + 3];
            straight[i + 3] = (byte)a;
            if (a == 0) continue;
            for (int c = 0; c < 3; c++) straight[i + c] = (byte)Math.Min(255, (premultiplied[i + c] * 255 + a / 2) / a);
        }
        return straight;
    }
}
