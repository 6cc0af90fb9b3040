/*
 * Turns the outlines gathered by NavMeshBuilder2D into finished mesh data on the picture plane.
 * Build rounds them to integer points through ToPaths, has Clipper join, cut and triangulate them,
 * numbers the distinct corners and passes the triangles to MergeConvex, which joins neighbours
 * where TryMerge allows. From the numbering on, a polygon is a counter-clockwise list of indices
 * into one shared point list, and the edge lookup and sign tests rest on that. NavMeshData is told
 * to skip its own checks, so changes here must keep winding and convexity themselves.
 */
using System.Numerics;
using Clipper2Lib;

namespace Quillmoor.Engine;

/// <summary>
/// Turns walkable outlines minus obstacle outlines into convex polygons: boolean operations and a
/// constrained triangulation in whole millimetres (so shared vertices match exactly), then triangles
/// merged greedily into convex polygons, longest shared edge first. Pure: safe on a worker thread.
/// </summary>
internal static class NavMeshMesher2D
{
    /// <summary>
    /// Integer steps per world unit: 0.5 becomes 500, and points that round to the same integers
    /// become one vertex.
    /// </summary>
    private const double Scale = 1000.0;

    public static NavMeshData Build(IReadOnlyList<Vector2[]> walkable, IReadOnlyList<Vector2[]> obstacles, float height)
    {
        var area = Clipper.Union(ToPaths(walkable), FillRule.NonZero);
        if (obstacles.Count > 0 && area.Count > 0)
            area = Clipper.Difference(area, ToPaths(obstacles), FillRule.NonZero);
        // Nothing left to walk is a valid result: a mesh without polygons, on which ClosestPolygon
        // returns -1.
        if (area.Count == 0) return new NavMeshData(NavMeshPlane.XY, height, [], [], checkedConvex: true);

        var result = Clipper.Triangulate(area, out var triangles, true);
        // In a background rebuild this exception faults the task, so Finish reports it and the old
        // mesh stays; RebuildNow lets it through to its caller.
        if (result != TriangulateResult.success)
            throw new InvalidOperationException($"The walkable area could not be triangulated ({result}).");

        var points = new List<Point64>();
        // Integer points compare exactly, so triangles that touch at a corner get the same index
        // for it.
        var index = new Dictionary<Point64, int>();
        var polygons = new List<List<int>>();
        foreach (var tri in triangles)
        {
            if (tri.Count != 3) continue;
            var area2 = Cross(tri[0], tri[1], tri[2]);
            // Corners on one line, such as (0,0), (1000,0), (2000,0), give 0 and have no winding
            // to put right.
            if (area2 == 0) continue;
            var poly = new List<int>(3);
            foreach (var p in tri)
            {
                if (!index.TryGetValue(p, out int i))
                {
                    i = points.Count;
                    index[p] = i;
                    points.Add(p);
                }
                poly.Add(i);
            }
            // With both neighbours counter-clockwise, a shared edge runs a to b in one and b to a
            // in the other, which is how MergeConvex recognises it.
            if (area2 < 0) poly.Reverse();
            polygons.Add(poly);
        }

        var merged = MergeConvex(points, polygons);
        var vertices = new Vector2[points.Count];
        // Points used only by dropped slivers are converted too, so the indices in the merged
        // polygons stay right.
        for (int i = 0; i < points.Count; i++) vertices[i] = new Vector2((float)(points[i].X / Scale), (float)(points[i].Y / Scale));
        return new NavMeshData(NavMeshPlane.XY, height, vertices, merged, checkedConvex: true);
    }

    private static Paths64 ToPaths(IReadOnlyList<Vector2[]> outlines)
    {
        var paths = new Paths64(outlines.Count);
        foreach (var outline in outlines)
        {
            if (outline.Length < 3) continue;
            var path = new Path64(outline.Length);
            foreach (var p in outline)
            {
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException("A navigation source has a point that is not a finite number.");
                path.Add(new Point64(Math.Round(p.X * Scale), Math.Round(p.Y * Scale)));
            }
            paths.Add(path);
        }
        return paths;
    }

    /// <summary>
    /// Twice the signed area of a, b, c, positive for a left turn: (0,0), (1000,0), (0,1000) gives
    /// 1,000,000. The products are taken in 128 bits because two long differences multiplied can
    /// overflow a long.
    /// </summary>
    private static Int128 Cross(Point64 a, Point64 b, Point64 c) =>
        (Int128)(b.X - a.X) * (c.Y - a.Y) - (Int128)(b.Y - a.Y) * (c.X - a.X);

    /// <summary>Removes shared edges while the polygon on both sides stays convex.</summary>
    private static int[][] MergeConvex(List<Point64> points, List<List<int>> polygons)
    {
        // Maps each directed edge to the polygon that holds it; looking up the reversed edge finds
        // the neighbour.
        var owner = new Dictionary<(int, int), int>();
        for (int p = 0; p < polygons.Count; p++)
        {
            var poly = polygons[p];
            for (int i = 0; i < poly.Count; i++) owner[(poly[i], poly[(i + 1) % poly.Count])] = p;
        }

        var shared = new List<(int A, int B, double Length)>();
        foreach (var (a, b) in owner.Keys)
        {
            // Both directions are keys, so a < b lists a shared edge once.
            if (a < b && owner.ContainsKey((b, a)))
            {
                double dx = points[a].X - points[b].X, dy = points[a].Y - points[b].Y;
                // The squared length is enough for sorting and saves the root.
                shared.Add((a, b, dx * dx + dy * dy));
            }
        }
        shared.Sort((x, y) => y.Length.CompareTo(x.Length));

        var alive = new bool[polygons.Count];
        Array.Fill(alive, true);
        foreach (var (a, b, _) in shared)
        {
            // Owners are looked up afresh because earlier merges may have changed them. If both
            // directions now belong to one polygon, there is no second one to join.
            if (!owner.TryGetValue((a, b), out int p) || !owner.TryGetValue((b, a), out int q) || p == q) continue;
            var merged = TryMerge(points, polygons[p], polygons[q], a, b);
            if (merged is null) continue;
            // The old edges must go before polygons[p] is replaced, as they are read from the old
            // lists. Otherwise some would still lead to q, which is no longer alive.
            foreach (var poly in new[] { polygons[p], polygons[q] })
                for (int i = 0; i < poly.Count; i++) owner.Remove((poly[i], poly[(i + 1) % poly.Count]));
            polygons[p] = merged;
            alive[q] = false;
            for (int i = 0; i < merged.Count; i++) owner[(merged[i], merged[(i + 1) % merged.Count])] = p;
        }

        var result = new List<int[]>();
        for (int p = 0; p < polygons.Count; p++)
        {
            // A sliver left over from the triangulation (under a square millimetre) is no floor to walk.
            if (alive[p] && DoubledArea(points, polygons[p]) >= 2) result.Add(polygons[p].ToArray());
        }
        return result.ToArray();
    }

    /// <summary>
    /// Adds up a fan of triangles from the first corner: a 2 by 3 rectangle gives 6 + 6 = 12, twice
    /// its area of 6.
    /// </summary>
    private static Int128 DoubledArea(List<Point64> points, List<int> poly)
    {
        Int128 sum = 0;
        for (int i = 1; i < poly.Count - 1; i++) sum += Cross(points[poly[0]], points[poly[i]], points[poly[i + 1]]);
        return sum;
    }

    /// <summary>P holds the edge a→b and Q the edge b→a; the union without that edge, if convex.</summary>
    private static List<int>? TryMerge(List<Point64> points, List<int> pPoly, List<int> qPoly, int a, int b)
    {
        int i = pPoly.IndexOf(b);
        int j = qPoly.IndexOf(a);
        var merged = new List<int>(pPoly.Count + qPoly.Count - 2);
        // P from b round to a, then Q from after a round to before b.
        for (int k = 0; k < pPoly.Count; k++) merged.Add(pPoly[(i + k) % pPoly.Count]);
        // Starting at 1 and stopping one early leaves out a and b, which P already gave: P = [a,
        // b, c] and Q = [b, a, d] give [b, c, a, d].
        for (int k = 1; k < qPoly.Count - 1; k++) merged.Add(qPoly[(j + k) % qPoly.Count]);

        for (int k = 0; k < merged.Count; k++)
        {
            var p0 = points[merged[k]];
            var p1 = points[merged[(k + 1) % merged.Count]];
            var p2 = points[merged[(k + 2) % merged.Count]];
            // A straight corner gives 0 and passes, so its vertex stays in the outline. On null
            // the caller's two polygons are unchanged.
            if (Cross(p0, p1, p2) < 0) return null;
        }
        return merged;
    }
}
