using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Small plane-geometry helpers shared by the mesh, the queries and the builder.</summary>
internal static class Geometry2D
{
    /// <summary>Positive when <paramref name="b"/> turns counter-clockwise from <paramref name="a"/>.</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 <= 0f) return a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Nearest point of a convex counter-clockwise polygon to <paramref name="p"/> (p itself when inside).</summary>
    public static Vector2 ClosestOnConvex(Vector2 p, ReadOnlySpan<Vector2> poly)
    {
        bool inside = true;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            if (Cross(b - a, p - a) < 0f) { inside = false; break; }
        }
        if (inside) return p;

        var best = poly[0];
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < poly.Length; i++)
        {
            var c = ClosestOnSegment(p, poly[i], poly[(i + 1) % poly.Length]);
            float d = Vector2.DistanceSquared(c, p);
            if (d < bestD) { bestD = d; best = c; }
        }
        return best;
    }

    public static float SignedArea(ReadOnlySpan<Vector2> poly)
    {
        // Relative to the first point and in doubles, so small polygons far from the origin keep their area.
        double area = 0;
        var o = poly[0];
        for (int i = 1; i < poly.Length - 1; i++)
        {
            var a = poly[i] - o;
            var b = poly[i + 1] - o;
            area += (double)a.X * b.Y - (double)a.Y * b.X;
        }
        return (float)(area * 0.5);
    }
}
