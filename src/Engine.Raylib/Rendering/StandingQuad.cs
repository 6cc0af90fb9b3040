using System.Numerics;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// An upright picture standing on the ground at its pivot, as the depth test should see it. Upright,
/// what a figure draws below its pivot (the soles, a shadow, the lower half of a glow) lies under the
/// ground, which would hide it behind a straight cut. So the part below the ground is laid down on it
/// instead: its corners slide along the eye's rays onto the ground, a little above it, which leaves
/// every corner where it was on screen and puts it in front of the floor it lies on.
/// </summary>
public static class StandingQuad
{
    /// <summary>How far above the ground the laid-down part lies: floor pieces up to this height (a mat, a road's snow) do not hide it.</summary>
    public const float Lift = 0.05f;

    /// <summary>
    /// Splits <paramref name="q"/> (bottom-left, bottom-right, top-right, top-left of the picture, an
    /// upright quad) just above the height <paramref name="ground"/>: <paramref name="upper"/> gets the part
    /// above it as it stands, <paramref name="lower"/> the part below laid on the ground as
    /// <paramref name="eye"/> sees it, both in the same corner order; <paramref name="split"/> is how far
    /// up from the bottom edge to the top the cut lies (0 to 1). False when there is nothing to lay
    /// down (all of it above the ground, or the eye not above it): the quad is drawn as it is.
    /// </summary>
    public static bool Split(ReadOnlySpan<Vector3> q, float ground, Vector3 eye, Span<Vector3> upper, Span<Vector3> lower, out float split)
    {
        split = 0;
        float bottom = q[0].Y, top = q[3].Y;
        // Cut at the lift itself, so no sliver above the ground stays under a thin floor piece.
        float h = ground + Lift;
        if (bottom >= h || top <= bottom || eye.Y <= h) return false;
        split = Math.Min(1f, (h - bottom) / (top - bottom));
        var left = Vector3.Lerp(q[0], q[3], split);
        var right = Vector3.Lerp(q[1], q[2], split);
        upper[0] = left;
        upper[1] = right;
        upper[2] = q[2];
        upper[3] = q[3];
        lower[0] = OnGround(q[0], h, eye);
        lower[1] = OnGround(q[1], h, eye);
        lower[2] = OnGround(right, h, eye);
        lower[3] = OnGround(left, h, eye);
        return true;
    }

    // Where the eye's ray through p meets the height h (p lies below it, the eye above).
    private static Vector3 OnGround(Vector3 p, float h, Vector3 eye)
    {
        float s = (eye.Y - h) / (eye.Y - p.Y);
        return eye + (p - eye) * s;
    }
}
