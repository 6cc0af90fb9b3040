/*
 * Finds a route across one mesh in plane coordinates, in steps that feed each other.
 * ClosestPolygon puts a point on the mesh and names its polygon, FindCorridor searches the
 * topology's links for a chain of polygons between two such places, and StringPull turns that
 * chain into corner points. The link indices in the corridor tie the last two together, so
 * StringPull needs the list as FindCorridor filled it. No state is kept between calls; both
 * methods clear the list they fill.
 */
using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>The searches on one mesh: nearest polygon, A* over polygons, and the funnel that straightens the corridor.</summary>
internal static class NavMeshQuery
{
    /// <summary>
    /// Compared with squared distances, so points less than 1e-6 apart count as the same.
    /// </summary>
    private const float SameEpsilon2 = 1e-12f;

    /// <summary>
    /// Nearest point of the mesh to <paramref name="p"/> in plane coordinates, over all polygons or only
    /// those of one island. Returns -1 when the mesh has no such polygon.
    /// </summary>
    public static int ClosestPolygon(NavMeshData data, Vector2 p, int island, out Vector2 closest, out float distance2)
    {
        var topo = data.Topology;
        int best = -1;
        float bestD = float.PositiveInfinity;
        closest = default;
        Span<Vector2> pts = stackalloc Vector2[64];
        for (int i = 0; i < data.PolygonCount; i++)
        {
            // A negative island number means no filter.
            if (island >= 0 && topo.Island[i] != island) continue;
            // Distance to the bounds is a lower bound: skip polygons that cannot beat the best one.
            var outside = Vector2.Max(Vector2.Zero, Vector2.Max(topo.Min[i] - p, p - topo.Max[i]));
            // For bounds (0,0) to (2,2) and p = (5,1), outside is (3,0) and the bound is 9. On an
            // axis where p lies within the bounds the part is 0.
            if (outside.LengthSquared() >= bestD) continue;

            var poly = data.Polygon(i);
            // One stack buffer serves polygons of up to 64 corners; a larger one gets its own
            // array.
            var span = poly.Length <= pts.Length ? pts[..poly.Length] : new Vector2[poly.Length];
            for (int k = 0; k < poly.Length; k++) span[k] = data.Vertex(poly[k]);
            var c = Geometry2D.ClosestOnConvex(p, span);
            float d = Vector2.DistanceSquared(c, p);
            // Strictly less, so on a tie the polygon with the lower index wins.
            if (d < bestD)
            {
                bestD = d;
                best = i;
                closest = c;
                if (d == 0f) break;
            }
        }
        // Stays infinite when -1 is returned.
        distance2 = bestD;
        return best;
    }

    /// <summary>A* over polygons, stepping between portal midpoints. Returns the polygons and the links taken.</summary>
    public static bool FindCorridor(NavMeshData data, int start, Vector2 startPoint, int end, Vector2 endPoint,
        List<(int Polygon, int LinkIndex)> corridor)
    {
        corridor.Clear();
        if (start == end)
        {
            // The first entry has no link leading into it, hence -1.
            corridor.Add((start, -1));
            return true;
        }

        var topo = data.Topology;
        int n = data.PolygonCount;
        var g = new float[n];
        // The point where the best route so far enters each polygon. Only one is kept per polygon
        // and costs run through portal midpoints, so the corridor is a good choice but not proven
        // to hold the shortest path.
        var entry = new Vector2[n];
        var parent = new int[n];
        var parentLink = new int[n];
        var closed = new bool[n];
        Array.Fill(g, float.PositiveInfinity);
        var open = new PriorityQueue<int, float>();
        g[start] = 0f;
        entry[start] = startPoint;
        parent[start] = -1;
        open.Enqueue(start, Vector2.Distance(startPoint, endPoint));

        bool found = false;
        while (open.TryDequeue(out int p, out _))
        {
            // A polygon is queued again whenever a cheaper way in is found, so older entries for
            // it can still turn up after it is closed.
            if (closed[p]) continue;
            closed[p] = true;
            if (p == end) { found = true; break; }
            var links = topo.LinksOf(p);
            for (int li = 0; li < links.Count; li++)
            {
                var link = links[li];
                int q = link.Neighbour;
                if (closed[q]) continue;
                var mid = link.Middle;
                float cost = g[p] + Vector2.Distance(entry[p], mid);
                float rest = Vector2.Distance(mid, endPoint);
                // The end's cost includes the last leg, so portals into it compete on the whole
                // route. With 10 so far, 3 to the midpoint and 4 left, the end gets cost 17 and is
                // queued at 17, while another polygon gets cost 13 and is also queued at 17.
                if (q == end) cost += rest;
                if (cost >= g[q]) continue;
                g[q] = cost;
                entry[q] = mid;
                parent[q] = p;
                parentLink[q] = li;
                open.Enqueue(q, q == end ? cost : cost + rest);
            }
        }
        // The corridor is still empty here, as it is filled only after success.
        if (!found) return false;

        // Walks back from the end until the start's parent, -1, stops it; the reversal then puts
        // the start first.
        for (int p = end; p >= 0; p = parent[p]) corridor.Add((p, p == start ? -1 : parentLink[p]));
        corridor.Reverse();
        return true;
    }

    /// <summary>The funnel (string pulling): the shortest line through the corridor's portals.</summary>
    public static void StringPull(NavMeshData data, List<(int Polygon, int LinkIndex)> corridor,
        Vector2 start, Vector2 end, List<Vector2> result)
    {
        result.Clear();
        var portals = new List<(Vector2 Left, Vector2 Right)>(corridor.Count + 1) { (start, start) };
        for (int i = 1; i < corridor.Count; i++)
        {
            // The link index stored with a polygon counts in the links of the polygon before it.
            var link = data.Topology.LinksOf(corridor[i - 1].Polygon)[corridor[i].LinkIndex];
            portals.Add((link.Left, link.Right));
        }
        // A portal of no width makes the end narrow both sides, so corners still due before it are
        // found.
        portals.Add((end, end));

        result.Add(start);
        var apex = start;
        var left = start;
        var right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;

        for (int i = 1; i < portals.Count; i++)
        {
            var (l, r) = portals[i];

            // Narrow the right side when the new right point turns inwards.
            if (Geometry2D.Cross(right - apex, r - apex) >= 0f)
            {
                // Right of the left side still means a narrower funnel: with apex (0,0), left
                // (-1,2) and right (1,2), a new right of (0.5,3) is taken, while (-2,3) has
                // crossed over and makes (-1,2) a corner. When right equals the apex that side is
                // not open yet, so any point is taken.
                if (Same(apex, right) || Geometry2D.Cross(left - apex, r - apex) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    // The right side crossed the left: the left point is a corner.
                    apex = left;
                    apexIndex = leftIndex;
                    Add(result, apex);
                    right = apex;
                    rightIndex = apexIndex;
                    // Both sides now sit on the corner, and the loop's increment resumes at the
                    // portal after it, so later portals are scanned again from the new apex.
                    i = apexIndex;
                    continue;
                }
            }

            if (Geometry2D.Cross(left - apex, l - apex) <= 0f)
            {
                if (Same(apex, left) || Geometry2D.Cross(right - apex, l - apex) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    // The mirror case: the left side crossed the right, so the right point is the
                    // corner.
                    apex = right;
                    apexIndex = rightIndex;
                    Add(result, apex);
                    left = apex;
                    leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        Add(result, end);
    }

    private static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < SameEpsilon2;

    private static void Add(List<Vector2> points, Vector2 p)
    {
        // Skips a point equal to the last one, so a start and end in the same place give a single
        // point.
        if (points.Count == 0 || !Same(points[^1], p)) points.Add(p);
    }
}
