using System.Numerics;
using System.Runtime.InteropServices;
using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// A font's glyphs rasterised at one size and packed into one image, all in memory: built on any
/// thread, then made a GPU font once on the window's thread (<see cref="Upload"/>). The image is
/// premultiplied (grey equals coverage), as every texture the render passes draw.
/// </summary>
public sealed unsafe class FontAtlasImage : IDisposable
{
    /// <summary>Pixels of space round each glyph in the atlas, as Raylib's own font loader leaves.</summary>
    public const int GlyphPadding = 4;

    private Rl.GlyphInfo* glyphs;
    private Rl.Rectangle* recs;
    private Rl.Image atlas;

    private FontAtlasImage(string path, int size, int[] codepoints, Rl.GlyphInfo* glyphs, Rl.Rectangle* recs, Rl.Image atlas)
    {
        Path = path;
        Size = size;
        Codepoints = codepoints;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    public string Path { get; }

    /// <summary>The size the glyphs were rasterised at (Raylib's: ascent to descent, in pixels).</summary>
    public int Size { get; }

    /// <summary>The characters asked for, ascending.</summary>
    public int[] Codepoints { get; }

    public int Width => atlas.Width;
    public int Height => atlas.Height;

    /// <summary>Reads the font file once (mapped, not copied) and rasterises every codepoint at <paramref name="size"/>.</summary>
    public static FontAtlasImage Build(string path, IEnumerable<int> codepoints, int size)
    {
        var cps = codepoints.Where(c => c >= 32).Distinct().Order().ToArray();
        if (cps.Length == 0) throw new ArgumentException("A font atlas needs at least one character.", nameof(codepoints));
        Rl.GlyphInfo* glyphs;
        using (var face = MappedFontFile.Open(path))
        {
            glyphs = (Rl.GlyphInfo*)face.Use((data, length) =>
            {
                fixed (int* c = cps) return (IntPtr)Rl.Raylib.LoadFontData((byte*)data, length, size, c, cps.Length, Rl.FontType.Default);
            });
        }
        if (glyphs is null) throw new InvalidDataException($"'{path}' holds no glyphs Raylib can read.");
        Rl.Rectangle* recs = null;
        var atlas = Rl.Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, size, GlyphPadding, 0);
        // The atlas holds every glyph now: their own images are not needed for drawing.
        for (int i = 0; i < cps.Length; i++)
        {
            Rl.Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (atlas.Data is null || atlas.Format != Rl.PixelFormat.UncompressedGrayAlpha)
        {
            Rl.Raylib.UnloadFontData(glyphs, cps.Length);
            Rl.Raylib.MemFree(recs);
            if (atlas.Data is not null) Rl.Raylib.UnloadImage(atlas);
            throw new InvalidDataException($"The glyphs of '{path}' could not be packed.");
        }
        Premultiply(atlas);
        return new FontAtlasImage(path, size, cps, glyphs, recs, atlas);
    }

    // Raylib packs white ink with its coverage as alpha; premultiplied, the grey is the coverage too.
    private static void Premultiply(Rl.Image atlas)
    {
        var bytes = new Span<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
        if (!BitConverter.IsLittleEndian)
        {
            for (int i = 0; i < bytes.Length; i += 2) bytes[i] = bytes[i + 1];
            return;
        }
        // A pixel read as one little-endian word: grey in the low byte, alpha in the high one.
        var words = MemoryMarshal.Cast<byte, ushort>(bytes);
        int n = 0;
        var alpha = new Vector<ushort>(0xFF00);
        for (; n <= words.Length - Vector<ushort>.Count; n += Vector<ushort>.Count)
        {
            var v = new Vector<ushort>(words[n..]);
            ((v & alpha) | (v >> 8)).CopyTo(words[n..]);
        }
        for (; n < words.Length; n++) words[n] = (ushort)((words[n] & 0xFF00) | (words[n] >> 8));
    }

    /// <summary>Makes the GPU font; the image is consumed. Only on the window's thread.</summary>
    public FontAtlas Upload()
    {
        ObjectDisposedException.ThrowIf(glyphs is null, this);
        var texture = Rl.Raylib.LoadTextureFromImage(atlas);
        Rl.Raylib.UnloadImage(atlas);
        atlas = default;
        if (texture.Id == 0)
        {
            Release();
            throw new InvalidOperationException($"The GPU refused the font atlas of '{Path}'.");
        }
        Rl.Raylib.SetTextureFilter(texture, Rl.TextureFilter.Bilinear);
        var font = new Rl.Font
        {
            BaseSize = Size,
            GlyphCount = Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        glyphs = null;
        recs = null;
        return new FontAtlas(Path, font);
    }

    private void Release()
    {
        if (glyphs is not null) Rl.Raylib.UnloadFontData(glyphs, Codepoints.Length);
        if (recs is not null) Rl.Raylib.MemFree(recs);
        if (atlas.Data is not null) Rl.Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        atlas = default;
    }

    public void Dispose() => Release();
}
