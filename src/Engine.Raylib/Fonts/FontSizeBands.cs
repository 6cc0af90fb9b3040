namespace Quillmoor.Engine.Raylib;

/// <summary>
/// The sizes a font's glyphs are rasterised at (Raylib's size: ascent to descent, in pixels). A text
/// draws from the smallest band at or above its size, so it is never scaled up (below the largest)
/// and never down by more than a step of 1.41, which bilinear filtering still draws crisp.
/// </summary>
public static class FontSizeBands
{
    public static readonly IReadOnlyList<int> Sizes = [24, 34, 48, 68, 96, 136, 192, 272];

    /// <summary>
    /// Bands up to this size hold the whole glyph set (body text draws any character at once); larger
    /// ones only the characters drawn at them, so a title's band stays a few glyphs, not the locale.
    /// </summary>
    public const int WholeSetLimit = 68;

    // A text a hair larger than a band still draws from it: 1 % of scaling up shows nothing.
    private const float Slack = 1.01f;

    /// <summary>The band a text drawn at <paramref name="size"/> pixels draws from.</summary>
    public static int IndexFor(float size)
    {
        for (int i = 0; i < Sizes.Count; i++)
            if (Sizes[i] * Slack >= size) return i;
        return Sizes.Count - 1;
    }

    public static int IndexOf(int bandSize)
    {
        for (int i = 0; i < Sizes.Count; i++)
            if (Sizes[i] == bandSize) return i;
        throw new ArgumentOutOfRangeException(nameof(bandSize), bandSize, "Not a font size band.");
    }
}
