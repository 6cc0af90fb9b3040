/*
 * Checks the static NavMesh queries, CalculatePath and SamplePosition, on small meshes whose
 * answers can be worked out by hand. The host made for each test supplies the current world that
 * AddNavMeshData fills and the queries read, so no mesh carries over. No frames are stepped,
 * because adding, removing and querying take effect at once. Most tests use a room with a block
 * from x 4 to 6 that reaches up to 4, on either plane.
 */
using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.Engine.Tests.Navigation.NavFixtures;

namespace Quillmoor.Engine.Tests.Navigation;

public class PathQueryTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(NavMeshPlane.XZ, 0f)]
    [InlineData(NavMeshPlane.XZ, 2.5f)]
    [InlineData(NavMeshPlane.XY, 0f)]
    public void Path_around_an_obstacle_is_shortest_and_bends_at_its_corners(NavMeshPlane plane, float height)
    {
        NavMesh.AddNavMeshData(Room(plane, height));
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(At(plane, 1, 1, height), At(plane, 9, 1, height), path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Corners(new[] { At(plane, 1, 1, height), At(plane, 4, 4, height), At(plane, 6, 4, height), At(plane, 9, 1, height) }, path.Corners);
        // Two diagonals of sqrt(18) and the 2 units along the block's top: 10.485.
        Assert.Equal(2 * MathF.Sqrt(18) + 2, path.Length, 3);
    }

    [Fact]
    public void A_path_in_open_floor_is_one_straight_leg()
    {
        NavMesh.AddNavMeshData(Room(NavMeshPlane.XZ));
        var path = new NavMeshPath();
        // From the left part into the strip over the block: crosses a portal but needs no bend.
        Assert.True(NavMesh.CalculatePath(new(1, 0, 5), new(5, 0, 5.5f), path));
        Corners(new Vector3[] { new(1, 0, 5), new(5, 0, 5.5f) }, path.Corners);
    }

    /// <summary>
    /// In the second case the target is 0.6 from the left face and 1.4 from the right one. In the
    /// third it lies on a mesh polygon, but one with no link to the start, so the path ends at the
    /// wall facing it.
    /// </summary>
    [Theory]
    [InlineData(12f, 3f, 10f, 3f)]   // beyond the right wall
    [InlineData(4.6f, 2f, 4f, 2f)]   // inside the block: the nearest floor is its left face
    [InlineData(21f, 1f, 10f, 1f)]   // on the island, which no edge reaches
    public void Target_that_cannot_be_reached_gives_a_partial_path_to_the_nearest_reachable_point(
        float tx, float ty, float ex, float ey)
    {
        NavMesh.AddNavMeshData(NavMeshData.FromPolygons(NavMeshPlane.XY, 0f, RoomWithIsland()));
        var path = new NavMeshPath();

        // A partial path still returns true; a caller that must arrive has to look at Status.
        Assert.True(NavMesh.CalculatePath(new(1, 1, 0), new(tx, ty, 0), path));

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        Near(new(ex, ey, 0), path.Corners[^1]);
    }

    [Fact]
    public void A_start_off_the_mesh_is_snapped_onto_it_as_corner_zero()
    {
        NavMesh.AddNavMeshData(Room(NavMeshPlane.XZ, 1f));
        var path = new NavMeshPath();

        // The start is off by 2 units sideways and 0.7 in height, and both are corrected. That
        // alone does not make the path partial, unlike a target beyond a wall.
        Assert.True(NavMesh.CalculatePath(new(-2, 1.7f, 3), new(2, 1, 3), path));

        Corners(new Vector3[] { new(0, 1, 3), new(2, 1, 3) }, path.Corners);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);

        // A target given at a figure's own height above the floor is still reached; corners lie on the floor.
        Assert.True(NavMesh.CalculatePath(new(1, 1.4f, 3), new(2, 1.4f, 5), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Corners(new Vector3[] { new(1, 1, 3), new(2, 1, 5) }, path.Corners);
    }

    [Fact]
    public void Removed_data_is_gone_from_queries()
    {
        var first = NavMesh.AddNavMeshData(Room(NavMeshPlane.XZ));
        var second = NavMesh.AddNavMeshData(Room(NavMeshPlane.XY));
        var path = new NavMeshPath();

        first.Remove();
        Assert.False(first.IsValid);
        // The other mesh is still loaded, but the plane argument keeps it out of the search.
        Assert.False(NavMesh.CalculatePath(new(1, 0, 1), new(9, 0, 1), path, NavMeshPlane.XZ));
        Assert.True(NavMesh.CalculatePath(new(1, 1, 0), new(9, 1, 0), path, NavMeshPlane.XY));

        NavMesh.RemoveAllNavMeshData();
        Assert.False(second.IsValid);
        Assert.Empty(NavMesh.World.Instances);
        Assert.False(NavMesh.CalculatePath(new(1, 1, 0), new(9, 1, 0), path));
        // The path held a good result from the query before. A failed query must wipe it, or a
        // caller could follow old corners.
        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.Empty(path.Corners);
        Assert.False(NavMesh.SamplePosition(new(1, 1, 0), out _, 100f));
        second.Remove(); // already gone: no effect
    }

    [Fact]
    public void Meshes_on_both_planes_are_queried_by_plane_or_by_the_nearest_one()
    {
        NavMesh.AddNavMeshData(Room(NavMeshPlane.XZ, 5f));
        NavMesh.AddNavMeshData(Room(NavMeshPlane.XY, 0f));
        var path = new NavMeshPath();

        // With no plane named the nearest mesh is used: the start lies on the floor at height 5,
        // but 1 unit in front of the upright mesh.
        Assert.True(NavMesh.CalculatePath(new(1, 5, 1), new(9, 5, 1), path));
        Near(new(4, 5, 4), path.Corners[1]);

        // Naming the plane drops z, so the start becomes (1, 5). The line to (6, 4) passes x 4 at
        // height 4.4, above the near corner.
        Assert.True(NavMesh.CalculatePath(new(1, 5, 1), new(9, 1, 0), path, NavMeshPlane.XY));
        // Picked on the picture plane: from (1, 5) the line to the block's far corner clears the near one.
        Corners(new Vector3[] { new(1, 5, 0), new(6, 4, 0), new(9, 1, 0) }, path.Corners);
    }

    [Fact]
    public void Sample_position_finds_the_nearest_point_within_the_distance_only()
    {
        NavMesh.AddNavMeshData(Room(NavMeshPlane.XZ));

        // The point is 1 unit from the floor sideways and 0.5 above it, so sqrt(1.25) = 1.118
        // away: within 2, but not within 1. Both faces of the block are equally near, and the left
        // one is expected.
        Assert.True(NavMesh.SamplePosition(new(5, 0.5f, 2), out var hit, 2f));
        Near(new(4, 0, 2), hit.Position);
        Assert.Equal(MathF.Sqrt(1.25f), hit.Distance, 4);
        Assert.Equal(NavMeshPlane.XZ, hit.Plane);

        Assert.False(NavMesh.SamplePosition(new(5, 0.5f, 2), out _, 1f));
    }

    [Fact]
    public void Long_corridor_of_many_polygons_is_pulled_straight()
    {
        // A zig-zag strip of 40 triangles along x: the funnel must leave only the two ends.
        var polys = new List<Vector2[]>();
        // Each unit square is cut along its diagonal, and neighbours repeat the same corner values
        // so that they can be joined.
        for (int i = 0; i < 20; i++)
        {
            polys.Add([new(i, 0), new(i + 1, 0), new(i, 1)]);
            polys.Add([new(i + 1, 0), new(i + 1, 1), new(i, 1)]);
        }
        NavMesh.AddNavMeshData(NavMeshData.FromPolygons(NavMeshPlane.XY, 0f, polys));
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new(0.2f, 0.5f, 0), new(19.8f, 0.3f, 0), path));
        Corners(new Vector3[] { new(0.2f, 0.5f, 0), new(19.8f, 0.3f, 0) }, path.Corners);
    }

    [Fact]
    public void Worlds_of_two_runtimes_are_separate()
    {
        NavMesh.AddNavMeshData(Room(NavMeshPlane.XZ));
        using var other = new HeadlessHost();
        // Creating the second host made its runtime current, so the static World now shows that
        // empty one until the first is made current again.
        Assert.Empty(NavMesh.World.Instances);
        host.Runtime.MakeCurrent();
        Assert.Single(NavMesh.World.Instances);
    }
}
