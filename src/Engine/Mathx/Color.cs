/*
 * An immutable colour value whose operations return new colours; only Lerp's t is clamped, so
 * constructor arguments and products can leave 0..1.
 */
namespace Quillmoor.Engine;

/// <summary>Linear RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Without the clamp, a t outside 0..1 would extrapolate past a or b.
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        // The '#' is optional; the length check below keeps Part's two-character slices in range.
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8)) throw new FormatException($"Not a colour: '{hex}'");
        // Each pair is scaled by 255, so "#FF8000" gives 1, 128/255 (about 0.502) and 0, with
        // alpha 1.
        float Part(int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        return new(Part(0), Part(2), Part(4), s.Length == 8 ? Part(6) : 1f);
    }
}
