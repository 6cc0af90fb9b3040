using System.Numerics;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Scales a canvas with the screen: the canvas is <see cref="ReferenceResolution"/> units big at that
/// many pixels, and on other screens its scale follows the width (match 0), the height (match 1) or a
/// blend between them, taken on a logarithmic scale.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private Vector2 referenceResolution = new(540, 960);
    private float match;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = new Vector2(MathF.Max(value.X, 1e-5f), MathF.Max(value.Y, 1e-5f));
    }

    /// <summary>0 follows the screen width, 1 the height.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = Math.Clamp(value, 0f, 1f);
    }

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 1f;
        float logW = MathF.Log2(screenWidth / referenceResolution.X);
        float logH = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2, logW + (logH - logW) * match);
    }
}
