using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Navigation;

/// <summary>Small meshes whose shortest paths are known.</summary>
internal static class NavFixtures
{
    /// <summary>
    /// A 10 x 6 room with a 2 x 4 block standing on the bottom wall between x 4 and 6. The left and
    /// right parts are whole rectangles, so the strip over the block meets them mid-edge.
    /// Going from (1, 1) to (9, 1) has to pass over the block, touching its corners (4, 4) and (6, 4).
    /// </summary>
    public static readonly Vector2[][] RoomWithBlock =
    [
        [new(0, 0), new(4, 0), new(4, 6), new(0, 6)],
        [new(4, 4), new(6, 4), new(6, 6), new(4, 6)],
        [new(6, 0), new(10, 0), new(10, 6), new(6, 6)],
    ];

    /// <summary>The room plus a 2 x 2 island at x 20..22 that no edge joins.</summary>
    public static Vector2[][] RoomWithIsland() =>
        [.. RoomWithBlock, [new(20, 0), new(22, 0), new(22, 2), new(20, 2)]];

    public static NavMeshData Room(NavMeshPlane plane, float height = 0f) =>
        NavMeshData.FromPolygons(plane, height, RoomWithBlock);

    /// <summary>A world point on a plane from its (u, v) in that plane.</summary>
    public static Vector3 At(NavMeshPlane plane, float u, float v, float height = 0f) => plane.ToWorld(new Vector2(u, v), height);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Corners(IReadOnlyList<Vector3> expected, IReadOnlyList<Vector3> actual, float tolerance = 1e-3f)
    {
        Assert.True(expected.Count == actual.Count, $"expected corners [{string.Join(", ", expected)}], got [{string.Join(", ", actual)}]");
        for (int i = 0; i < expected.Count; i++) Near(expected[i], actual[i], tolerance);
    }
}
