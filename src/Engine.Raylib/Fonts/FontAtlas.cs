using System.Numerics;
using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// A GPU font of one font file at one size: its atlas texture (premultiplied: drawn in premultiplied
/// blending), each glyph's place in it and each glyph's advance.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    private readonly Dictionary<int, int> indices;
    private readonly float[] advances;
    private readonly int fallback;
    private bool disposed;

    internal FontAtlas(string path, Rl.Font font)
    {
        Path = path;
        Font = font;
        indices = new Dictionary<int, int>(font.GlyphCount);
        advances = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            indices[g.Value] = i;
            advances[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        }
        // Raylib gives a blank glyph other than the space no advance: the ideographic space is one em, as wide as "一".
        if (indices.TryGetValue(0x3000, out int blank) && advances[blank] == 0 && indices.TryGetValue(0x4E00, out int one))
            advances[blank] = advances[one];
        // As Raylib draws a character it lacks: with its '?', else its first glyph.
        fallback = indices.GetValueOrDefault('?', 0);
    }

    public string Path { get; }
    public Rl.Font Font { get; }

    /// <summary>The size its glyphs were rasterised at.</summary>
    public int Size => Font.BaseSize;

    public int GlyphCount => indices.Count;

    /// <summary>The atlas texture's size in pixels (two bytes each on the GPU).</summary>
    public int TextureWidth => Font.Texture.Width;
    public int TextureHeight => Font.Texture.Height;

    public bool Contains(int codepoint) => indices.ContainsKey(codepoint);

    /// <summary>Whether every character of <paramref name="text"/> is in the atlas.</summary>
    public bool Covers(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && !indices.ContainsKey(rune.Value)) return false;
        return true;
    }

    /// <summary>How far the pen moves after <paramref name="codepoint"/> at the atlas's size; false when it is not in the atlas.</summary>
    public bool TryGetAdvance(int codepoint, out float advance)
    {
        if (!indices.TryGetValue(codepoint, out int i))
        {
            advance = 0;
            return false;
        }
        advance = advances[i];
        return true;
    }

    /// <summary>The advance of the glyph drawn for <paramref name="codepoint"/> (the stand-in when it is missing), at the atlas's size.</summary>
    public float AdvanceOrFallback(int codepoint) => advances[indices.GetValueOrDefault(codepoint, fallback)];

    /// <summary>
    /// Draws one glyph with its pen at <paramref name="pen"/> (the line's top, Raylib coordinates) at
    /// <paramref name="size"/>; <paramref name="tint"/> is premultiplied.
    /// </summary>
    public void DrawGlyph(int codepoint, Vector2 pen, float size, Rl.Color tint)
    {
        if (disposed) return;
        int i = indices.GetValueOrDefault(codepoint, fallback);
        float scale = size / Font.BaseSize;
        var glyph = Font.Glyphs[i];
        var rec = Font.Recs[i];
        if (rec.Width <= 0 || rec.Height <= 0) return; // a blank
        float pad = Font.GlyphPadding;
        float x = pen.X + glyph.OffsetX * scale;
        float y = pen.Y + glyph.OffsetY * scale;
        var source = new Rl.Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dest = new Rl.Rectangle(x - pad * scale, y - pad * scale, source.Width * scale, source.Height * scale);
        Rl.Raylib.DrawTexturePro(Font.Texture, source, dest, Vector2.Zero, 0, tint);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Rl.Raylib.UnloadFont(Font);
    }
}
