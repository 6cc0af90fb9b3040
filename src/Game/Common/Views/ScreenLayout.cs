using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Mobile;

/// <summary>
/// The main view's layout for one screen: the canvas scaler's match and reference resolution, the
/// viewport's offsets (canvas units) inside the safe area above the banner band, and the map cameras'
/// size and place. Pure arithmetic, so every window shape can be checked without a window.
/// </summary>
public readonly record struct ScreenLayout(
    float AspectRate,
    float BannerHeight,
    float PixelsPerUnit,
    float Match,
    Vector2 ReferenceResolution,
    Vector2 OffsetMin,
    Vector2 OffsetMax,
    float OrthographicSize,
    Vector3 Camera3dPosition)
{
    /// <summary>False when the safe area or band leaves no room to scale by; the canvas and viewport are then left alone.</summary>
    public bool IsUsable => PixelsPerUnit > 0 && float.IsFinite(PixelsPerUnit);

    /// <param name="width">Screen width in pixels.</param>
    /// <param name="height">Screen height in pixels.</param>
    /// <param name="safe">The safe area in pixels.</param>
    /// <param name="target">The design resolution in canvas units.</param>
    /// <param name="reportedBanner">The banner's height in pixels when one reports it; else the band a banner of 89.6 units would take.</param>
    public static ScreenLayout Compute(int width, int height, Rect safe, Vector2 target, float? reportedBanner = null)
    {
        float W = width, H = height, Tx = target.X, Ty = target.Y;
        float A = W / H, T = Tx / Ty;
        float B = reportedBanner ?? W * MainView.BannerBand / Tx;
        float sx = safe.X, sy = safe.Y, sw = safe.Width, sh = safe.Height;

        float match, c;
        Vector2 reference;
        if (A > T)
        {
            match = 0;
            c = (sh - B) / Ty;
            reference = new Vector2(R(Tx + (W - (sh - B) * Tx / Ty) / c), R(Ty + (H - (sh - B)) / c));
        }
        else
        {
            match = 1;
            c = sw / Tx;
            reference = new Vector2(R(Tx + (W - sw) / c), R(Ty + MathF.Min(MathF.Max(Tx * H / W - Ty, 0), (B - sw * Ty / Tx + H) / c)));
        }

        var offsetMin = new Vector2(R(MathF.Max(sx, 0) / c), R(MathF.Max(sy + B, 0) / c));
        var offsetMax = new Vector2(R(MathF.Min(sx + sw - W, 0) / c), R(MathF.Min(sy + sh - H, 0) / c));

        float size = MathF.Max(MainView.HalfMapWidth / A, MainView.MinOrthographicSize);
        float m = MathF.Min(0.75f, A);
        var position = new Vector3(0, m * -6.67f + 10.0025f, m * 17f - 34.5025f);

        return new ScreenLayout(A, B, c, match, reference, offsetMin, offsetMax, size, position);

        static float R(float x) => Rounding.HalfAwayFromZero(x);
    }
}
