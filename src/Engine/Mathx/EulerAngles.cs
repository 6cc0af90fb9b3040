/*
 * Converts between Euler degrees and quaternions; both directions rely on one rotation order, so
 * changing the product means re-deriving the matrix terms read back.
 */
using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Degrees, applied z, then x, then y (the usual order for y-up worlds).</summary>
public static class EulerAngles
{
    private const float Deg = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Deg)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Deg)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Deg);

    public static Vector3 FromQuaternion(Quaternion q)
    {
        // Inverse of the y * x * z composition above.
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Rounding can push this term just past 1, where Asin would return NaN.
        float sinX = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Near x = 90 or -90 only the combined y and z turn is known, so y takes it all: (90,
            // 30, 10) comes back as (90, 20, 0).
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }
        return new Vector3(Normalize(x / Deg), Normalize(y / Deg), Normalize(z / Deg));

        static float Normalize(float d) => d < 0 ? d + 360f : d;
    }
}
