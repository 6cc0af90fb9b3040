/*
 * Checks how NavMeshData is read from JSON and which polygons it refuses. Good input goes through
 * Load and is then used for a real path query, while broken input goes to Parse or FromPolygons
 * and must raise InvalidDataException with a telling message. Only the path query needs a host;
 * reading and validating run without one.
 */
using System.Numerics;
using System.Text;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Navigation;

public class NavMeshDataTests
{
    [Fact]
    public void File_gives_plane_height_and_polygons_with_shared_vertices_welded()
    {
        // The comment and the trailing commas are deliberate, as strict JSON allows neither. Both
        // outlines run clockwise and share the edge from (4, 0) to (4, 4).
        const string json = """
            {
              // the floor of a small room
              "plane": "xz",
              "height": 1.5,
              "polygons": [
                [[0, 0], [0, 4], [4, 4], [4, 0]],
                [[4, 0], [4, 4], [6, 2]],
              ],
            }
            """;
        var data = NavMeshData.Load(new MemoryStream(Encoding.UTF8.GetBytes(json)));

        Assert.Equal(NavMeshPlane.XZ, data.Plane);
        Assert.Equal(1.5f, data.Height);
        Assert.Equal(2, data.PolygonCount);
        // Four and three corners make seven; the two on the shared edge are welded, which leaves
        // five.
        Assert.Equal(5, data.Vertices.Count);
        // Clockwise input is turned counter-clockwise.
        for (int p = 0; p < data.PolygonCount; p++) Assert.True(SignedArea(data, p) > 0);
        // The second number of a file point becomes Z on this plane, and the height fills Y.
        Assert.Equal(new Vector3(6, 1.5f, 2), data.GetPolygonCorners(1).Single(c => c.X == 6));

        using var host = new HeadlessHost();
        NavMesh.AddNavMeshData(data);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new(1, 1.5f, 2), new(5.5f, 1.5f, 2), path));
        // The route crosses the shared edge, so it is complete only if welding has made the two
        // polygons neighbours.
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
    }

    /// <summary>
    /// Shoelace formula, positive for counter-clockwise outlines: the first square as written in
    /// the file would give -16. The modulo joins the last corner to the first.
    /// </summary>
    private static float SignedArea(NavMeshData data, int polygon)
    {
        var pts = data.GetPolygon(polygon).Select(i => data.Vertices[i]).ToArray();
        float sum = 0;
        for (int i = 0; i < pts.Length; i++) sum += pts[i].X * pts[(i + 1) % pts.Length].Y - pts[(i + 1) % pts.Length].X * pts[i].Y;
        return sum / 2;
    }

    /// <summary>
    /// Some cases are subtle: three points on one line enclose nothing, the corner at (1, 1) turns
    /// right where the others turn left, and 1e999 is well-formed JSON but too large for a float.
    /// </summary>
    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("""{"polygons": []}""", "plane")]
    [InlineData("""{"plane": "yz", "polygons": []}""", "Unknown plane")]
    [InlineData("""{"plane": "xy"}""", "polygons")]
    [InlineData("""{"plane": "xy", "polygons": [[[0, 0], [1, 0]]]}""", "fewer than three")]
    [InlineData("""{"plane": "xy", "polygons": [[[0, 0], [1, 0], [2, 0]]]}""", "no area")]
    [InlineData("""{"plane": "xy", "polygons": [[[0, 0], [4, 0], [1, 1], [0, 4]]]}""", "not convex")]
    [InlineData("""{"plane": "xy", "polygons": [[[0, 0], [1, 0], [1]]]}""", "two numbers")]
    [InlineData("""{"plane": "xy", "height": "low", "polygons": []}""", "height")]
    [InlineData("""{"plane": "xy", "polygons": [[[0, 0], [1e999, 0], [0, 1]]]}""", "finite")]
    public void Broken_files_are_rejected_with_a_reason(string json, string reason)
    {
        // Syntax errors must surface as the same exception type as bad content, so a caller has
        // one type to catch.
        var ex = Assert.Throws<InvalidDataException>(() => NavMeshData.Parse(json));
        Assert.Contains(reason, ex.Message);
    }

    [Fact]
    public void A_star_outline_is_not_taken_for_convex()
    {
        // Five points visited in pentagram order: every turn is to the left, but it winds twice.
        var star = Enumerable.Range(0, 5).Select(i =>
        {
            // Visits the points in the order 0, 2, 4, 1, 3. Each turn is 144°, 720° in all, where
            // a convex outline makes 360°, so testing the direction of turns is not enough.
            float a = MathF.Tau * (i * 2 % 5) / 5;
            return new Vector2(MathF.Cos(a), MathF.Sin(a));
        }).ToArray();
        var ex = Assert.Throws<InvalidDataException>(() => NavMeshData.FromPolygons(NavMeshPlane.XY, 0, [star]));
        Assert.Contains("not convex", ex.Message);
    }
}
