using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>A GPU font of one font file: its atlas texture and each glyph's advance.</summary>
public sealed unsafe class FontAtlas : IDisposable
{
    private readonly Dictionary<int, float> advances;
    private bool disposed;

    internal FontAtlas(string path, Rl.Font font)
    {
        Path = path;
        Font = font;
        advances = new Dictionary<int, float>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            advances[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        }
    }

    public string Path { get; }
    public Rl.Font Font { get; }
    public int GlyphCount => advances.Count;

    /// <summary>How far the pen moves after <paramref name="codepoint"/> at the atlas's size; false when it is not in the atlas.</summary>
    public bool TryGetAdvance(int codepoint, out float advance) => advances.TryGetValue(codepoint, out advance);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Rl.Raylib.UnloadFont(Font);
    }
}
