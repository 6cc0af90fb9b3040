using System.Numerics;
using System.Text.Json;

namespace Quillmoor.Engine;

/// <summary>
/// A navigation mesh: convex polygons on one plane. Polygons that share an edge (or part of one)
/// are neighbours; that is found when the data is made, so a path query only walks prepared links.
/// Immutable, so it can be built on a worker thread and added on the loop.
/// </summary>
/// <remarks>
/// File format (UTF-8 JSON; comments and trailing commas allowed):
/// <code>
/// {
///   "plane": "xz",          // "xz": a floor, points are [x, z]; "xy": the picture plane, points are [x, y]
///   "height": 0.0,          // y of the floor, or z of the picture plane (optional, 0 by default)
///   "polygons": [           // convex polygons, three or more points each, either winding
///     [[-3, -15], [5, -15], [5, -7], [-3, -7]],
///     [[-3, -7], [5, -7], [5, -5]]
///   ]
/// }
/// </code>
/// Points closer than 0.0001 are the same vertex. A polygon that is not convex, has no area or holds
/// a non-finite number makes the whole file invalid.
/// </remarks>
public sealed class NavMeshData
{
    /// <summary>Points closer than this are welded into one vertex.</summary>
    public const float WeldTolerance = 1e-4f;

    private readonly Vector2[] vertices;
    private readonly int[][] polygons;

    /// <param name="checkedConvex">
    /// The polygons are known to be convex and counter-clockwise (the builder proves it in whole
    /// millimetres, which rounding to floats could blur): skip the checks.
    /// </param>
    internal NavMeshData(NavMeshPlane plane, float height, Vector2[] vertices, int[][] polygons, bool checkedConvex = false)
    {
        if (!float.IsFinite(height)) throw new InvalidDataException("The mesh height is not a finite number.");
        Plane = plane;
        Height = height;
        this.vertices = vertices;
        this.polygons = polygons;
        if (!checkedConvex)
            for (int i = 0; i < polygons.Length; i++) Normalise(i);
        Topology = new NavMeshTopology(this);
    }

    public NavMeshPlane Plane { get; }

    /// <summary>The coordinate across the plane: y of a floor, z of a picture plane.</summary>
    public float Height { get; }

    /// <summary>Vertices in the plane's own coordinates (see <see cref="NavMeshPlaneExtensions.ToPlane"/>).</summary>
    public IReadOnlyList<Vector2> Vertices => vertices;

    public int PolygonCount => polygons.Length;

    /// <summary>Vertex indices of a polygon, counter-clockwise in plane coordinates.</summary>
    public IReadOnlyList<int> GetPolygon(int index) => polygons[index];

    /// <summary>A polygon's corners as world points.</summary>
    public Vector3[] GetPolygonCorners(int index)
    {
        var poly = polygons[index];
        var result = new Vector3[poly.Length];
        for (int i = 0; i < poly.Length; i++) result[i] = Plane.ToWorld(vertices[poly[i]], Height);
        return result;
    }

    internal NavMeshTopology Topology { get; }

    internal Vector2 Vertex(int index) => vertices[index];

    internal int[] Polygon(int index) => polygons[index];

    /// <summary>Makes mesh data from polygons given as point lists in plane coordinates.</summary>
    public static NavMeshData FromPolygons(NavMeshPlane plane, float height, IEnumerable<IReadOnlyList<Vector2>> polygons)
    {
        ArgumentNullException.ThrowIfNull(polygons);
        var welded = new Dictionary<(long, long), int>();
        var verts = new List<Vector2>();
        var polys = new List<int[]>();
        int n = 0;
        foreach (var points in polygons)
        {
            var indices = new List<int>(points.Count);
            foreach (var p in points)
            {
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                    throw new InvalidDataException($"Polygon {n} has a point that is not a finite number.");
                var key = ((long)Math.Round(p.X / WeldTolerance), (long)Math.Round(p.Y / WeldTolerance));
                if (!welded.TryGetValue(key, out int index))
                {
                    index = verts.Count;
                    welded[key] = index;
                    verts.Add(p);
                }
                if (indices.Count == 0 || indices[^1] != index) indices.Add(index);
            }
            while (indices.Count > 1 && indices[0] == indices[^1]) indices.RemoveAt(indices.Count - 1);
            if (indices.Count < 3) throw new InvalidDataException($"Polygon {n} has fewer than three distinct points.");
            polys.Add(indices.ToArray());
            n++;
        }
        return new NavMeshData(plane, height, verts.ToArray(), polys.ToArray());
    }

    /// <summary>Reads mesh data from the JSON format above.</summary>
    public static NavMeshData Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return Read(() => JsonDocument.Parse(json, JsonOptions));
    }

    /// <summary>Reads mesh data from a stream holding the JSON format above.</summary>
    public static NavMeshData Load(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        return Read(() => JsonDocument.Parse(stream, JsonOptions));
    }

    private static NavMeshData Read(Func<JsonDocument> parse)
    {
        try
        {
            using var doc = parse();
            return FromJson(doc.RootElement);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"Navigation mesh file is not valid JSON: {ex.Message}", ex);
        }
    }

    private static readonly JsonDocumentOptions JsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static NavMeshData FromJson(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("Navigation mesh file must hold one object.");

        if (!root.TryGetProperty("plane", out var planeEl) || planeEl.ValueKind != JsonValueKind.String)
            throw new InvalidDataException("Navigation mesh file needs \"plane\": \"xz\" or \"xy\".");
        var plane = planeEl.GetString()!.ToLowerInvariant() switch
        {
            "xz" => NavMeshPlane.XZ,
            "xy" => NavMeshPlane.XY,
            var other => throw new InvalidDataException($"Unknown plane \"{other}\"; use \"xz\" or \"xy\"."),
        };

        float height = 0f;
        if (root.TryGetProperty("height", out var heightEl))
        {
            if (heightEl.ValueKind != JsonValueKind.Number) throw new InvalidDataException("\"height\" must be a number.");
            height = heightEl.GetSingle();
        }

        if (!root.TryGetProperty("polygons", out var polysEl) || polysEl.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException("Navigation mesh file needs a \"polygons\" array.");

        var polygons = new List<Vector2[]>();
        int n = 0;
        foreach (var polyEl in polysEl.EnumerateArray())
        {
            if (polyEl.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"Polygon {n} must be an array of points.");
            var points = new List<Vector2>();
            foreach (var pointEl in polyEl.EnumerateArray())
            {
                if (pointEl.ValueKind != JsonValueKind.Array || pointEl.GetArrayLength() != 2
                    || pointEl[0].ValueKind != JsonValueKind.Number || pointEl[1].ValueKind != JsonValueKind.Number)
                    throw new InvalidDataException($"Polygon {n}: every point must be an array of two numbers.");
                points.Add(new Vector2(pointEl[0].GetSingle(), pointEl[1].GetSingle()));
            }
            polygons.Add(points.ToArray());
            n++;
        }
        return FromPolygons(plane, height, polygons);
    }

    /// <summary>Turns a polygon counter-clockwise and checks that it is convex with an area.</summary>
    private void Normalise(int index)
    {
        var poly = polygons[index];
        Span<Vector2> pts = poly.Length <= 64 ? stackalloc Vector2[poly.Length] : new Vector2[poly.Length];
        for (int i = 0; i < poly.Length; i++) pts[i] = vertices[poly[i]];

        float area = Geometry2D.SignedArea(pts);
        if (!(MathF.Abs(area) > 1e-8f)) throw new InvalidDataException($"Polygon {index} has no area.");
        if (area < 0f)
        {
            Array.Reverse(poly);
            pts.Reverse();
        }

        float turning = 0f;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            var c = pts[(i + 2) % pts.Length];
            var e1 = b - a;
            var e2 = c - b;
            // Allow straight corners (a vertex in the middle of an edge), reject any turn the other way.
            if (Geometry2D.Cross(e1, e2) < -1e-5f * e1.Length() * e2.Length())
                throw new InvalidDataException($"Polygon {index} is not convex.");
            turning += MathF.Atan2(Geometry2D.Cross(e1, e2), Vector2.Dot(e1, e2));
        }
        // All left turns can still wind round twice (a star); a convex outline turns exactly once.
        if (turning > MathF.Tau + 0.01f) throw new InvalidDataException($"Polygon {index} is not convex.");
    }
}
