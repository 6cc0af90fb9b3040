namespace Quillmoor.Engine.Raylib;

/// <summary>One size band of a font file: its atlas (when built), the build under way, and what it must hold.</summary>
internal sealed class FontBand
{
    public FontBand(int size, bool wholeSet)
    {
        Size = size;
        WholeSet = wholeSet;
    }

    public int Size { get; }

    /// <summary>Holds the whole glyph set; else only the characters drawn at it (<see cref="Drawn"/>).</summary>
    public bool WholeSet { get; }

    public FontAtlas? Atlas;
    public Task<FontAtlasImage>? Building;
    public bool Failed;
    public long LastUsed;

    /// <summary>A drawn character is missing from the atlas: rebuild at the next frame's start.</summary>
    public bool Stale;

    /// <summary>Each character drawn at this band (of a band that holds only those) and the frame it was last drawn in.</summary>
    public readonly Dictionary<int, long> Drawn = new();

    /// <summary>Notes a text drawn at this band in <paramref name="frame"/>.</summary>
    public void Note(string text, long frame)
    {
        LastUsed = frame;
        if (WholeSet) return;
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c < 32) continue;
            Drawn[c] = frame;
            if (Atlas is { } atlas && !atlas.Contains(c)) Stale = true;
        }
    }

    /// <summary>The characters a build of this band takes: the whole set, or those drawn since <paramref name="since"/>.</summary>
    public int[] GlyphSet(IReadOnlyCollection<int> wholeSet, long since)
    {
        if (WholeSet) return wholeSet.ToArray();
        var set = Drawn.Where(d => d.Value >= since).Select(d => d.Key).ToArray();
        return set.Length > 0 ? set : Drawn.Keys.ToArray();
    }

    /// <summary>Frees the atlas; the band starts again from nothing when next drawn.</summary>
    public void Release()
    {
        Atlas?.Dispose();
        Atlas = null;
        Drawn.Clear();
        Stale = false;
    }
}
