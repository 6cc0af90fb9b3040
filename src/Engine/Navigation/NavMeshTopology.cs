/*
 * Builds, once in the constructor, the lookup data that path queries need from a mesh: bounds,
 * two-way links and island numbers, in arrays indexed by polygon number. Edges sharing both
 * vertices are paired through a dictionary first, then the leftover edges are compared
 * geometrically for partial overlaps. The island flood fill runs last because it walks the
 * finished links. NavigationWorld reads the island of the start polygon to limit its search for an
 * end polygon to reachable ones.
 */
using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// The prepared neighbourhood of a mesh: for each polygon its portals (the stretch of edge shared with
/// a neighbour), its bounds, and which connected island it belongs to.
/// </summary>
internal sealed class NavMeshTopology
{
    /// <summary>
    /// In mesh units: how far an edge end may stray from a neighbour's line, and the length an
    /// overlap must exceed to become a portal.
    /// </summary>
    private const float LineTolerance = 1e-3f;

    public readonly struct Link
    {
        public Link(int neighbour, Vector2 right, Vector2 left)
        {
            Neighbour = neighbour;
            Right = right;
            Left = left;
        }

        public int Neighbour { get; }

        /// <summary>Portal end on the right, seen from inside this polygon looking out.</summary>
        public Vector2 Right { get; }

        public Vector2 Left { get; }

        public Vector2 Middle => (Right + Left) * 0.5f;
    }

    private readonly List<Link>[] links;

    public NavMeshTopology(NavMeshData data)
    {
        int count = data.PolygonCount;
        links = new List<Link>[count];
        Min = new Vector2[count];
        Max = new Vector2[count];
        Island = new int[count];
        for (int i = 0; i < count; i++)
        {
            links[i] = new List<Link>();
            var poly = data.Polygon(i);
            // Inverted infinities let the first vertex replace both values.
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            foreach (var v in poly)
            {
                min = Vector2.Min(min, data.Vertex(v));
                max = Vector2.Max(max, data.Vertex(v));
            }
            Min[i] = min;
            Max[i] = max;
        }
        LinkSharedEdges(data);
        MarkIslands();
    }

    public Vector2[] Min { get; }
    public Vector2[] Max { get; }

    /// <summary>Polygons with the same number are connected.</summary>
    public int[] Island { get; }

    public IReadOnlyList<Link> LinksOf(int polygon) => links[polygon];

    private void LinkSharedEdges(NavMeshData data)
    {
        // Fast path: edges whose two vertices are shared exactly, met in opposite directions.
        var byEdge = new Dictionary<(int, int), (int Poly, int From, int To)>();
        var open = new List<(int Poly, int From, int To)>();
        for (int p = 0; p < data.PolygonCount; p++)
        {
            var poly = data.Polygon(p);
            for (int i = 0; i < poly.Length; i++)
            {
                int a = poly[i], b = poly[(i + 1) % poly.Length];
                // Neighbours wound the same way walk a shared edge in opposite directions, so a
                // polygon on edge (a, b) looks for a stored (b, a).
                if (byEdge.Remove((b, a), out var other) && other.Poly != p)
                {
                    // Right and left hold for counter-clockwise polygons: looking out across a to
                    // b, a is on the right. The neighbour looks the other way, so its ends are
                    // swapped.
                    links[p].Add(new Link(other.Poly, data.Vertex(a), data.Vertex(b)));
                    links[other.Poly].Add(new Link(p, data.Vertex(b), data.Vertex(a)));
                }
                else byEdge[(a, b)] = (p, a, b);
            }
        }
        // What remains has no exact partner: outer borders and edges that meet only part of a
        // neighbour's edge. Each pair is compared once, so the cost grows with the square of this
        // count.
        open.AddRange(byEdge.Values);

        // Hand-made meshes may meet with a vertex in the middle of a neighbour's edge: link the overlap.
        for (int i = 0; i < open.Count; i++)
        {
            var e = open[i];
            var a = data.Vertex(e.From);
            var b = data.Vertex(e.To);
            var dir = b - a;
            float len = dir.Length();
            // A zero-length edge has no direction to normalise.
            if (len <= 0f) continue;
            dir /= len;
            for (int j = i + 1; j < open.Count; j++)
            {
                var f = open[j];
                if (f.Poly == e.Poly) continue;
                var c = data.Vertex(f.From);
                var d = data.Vertex(f.To);
                // With dir at unit length, the cross product is the distance of c from the line
                // through a and b.
                if (MathF.Abs(Geometry2D.Cross(dir, c - a)) > LineTolerance) continue;
                if (MathF.Abs(Geometry2D.Cross(dir, d - a)) > LineTolerance) continue;
                if (Vector2.Dot(d - c, dir) >= 0f) continue; // same direction: both polygons on one side
                // Positions along e, measured from a. If e runs from (0,0) to (4,0) and f from
                // (3,0) to (1,0), tc is 3 and td is 1, so the portal spans 1 to 3.
                float tc = Vector2.Dot(c - a, dir);
                float td = Vector2.Dot(d - a, dir);
                float t0 = MathF.Max(0f, MathF.Min(tc, td));
                float t1 = MathF.Min(len, MathF.Max(tc, td));
                // Edges that only touch at a corner give no portal to pass through.
                if (t1 - t0 <= LineTolerance) continue;
                var p0 = a + dir * t0;
                var p1 = a + dir * t1;
                links[e.Poly].Add(new Link(f.Poly, p0, p1));
                links[f.Poly].Add(new Link(e.Poly, p1, p0));
            }
        }
    }

    private void MarkIslands()
    {
        Array.Fill(Island, -1);
        var stack = new Stack<int>();
        int island = 0;
        for (int start = 0; start < Island.Length; start++)
        {
            if (Island[start] >= 0) continue;
            Island[start] = island;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int p = stack.Pop();
                foreach (var link in links[p])
                {
                    if (Island[link.Neighbour] >= 0) continue;
                    // Marked before the push, so no polygon enters the stack twice.
                    Island[link.Neighbour] = island;
                    stack.Push(link.Neighbour);
                }
            }
            island++;
        }
    }
}
