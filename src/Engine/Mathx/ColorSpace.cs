namespace Quillmoor.Engine;

/// <summary>Conversions between the gamma (sRGB) and linear scales of a colour value.</summary>
public static class ColorSpace
{
    /// <summary>An sRGB-encoded value in 0..1 to its linear intensity (the standard sRGB curve).</summary>
    public static float GammaToLinear(float value)
    {
        if (value <= 0.04045f) return value / 12.92f;
        return MathF.Pow((value + 0.055f) / 1.055f, 2.4f);
    }
}
