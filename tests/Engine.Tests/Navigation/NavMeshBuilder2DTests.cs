/*
 * Checks how a navigation mesh is built from the walkable and obstacle sources under one builder,
 * and when it comes into use. The constructor lays out the room and its obstacles but requests no
 * build; a test calls RebuildNow or RebuildInBackground, then inspects the builder's Data and
 * queries the static NavMesh. Once a mesh exists, a background result arrives as the host steps,
 * so the order of request, check and step matters.
 */
using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.Engine.Tests.Navigation.NavFixtures;

namespace Quillmoor.Engine.Tests.Navigation;

public class NavMeshBuilder2DTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly NavMeshBuilder2D builder;
    private readonly NavMeshRectSource block;
    private readonly NavMeshCircleSource pillar;

    // A 10 x 6 room; a 1 x 4 block standing on the floor at x 2.5..3.5; a pillar of radius 1 at (7, 4).
    public NavMeshBuilder2DTests()
    {
        var map = new GameObject("map");
        builder = map.AddComponent<NavMeshBuilder2D>();
        Source<NavMeshRectSource>(map, new(5, 3)).Size = new Vector2(10, 6);
        block = Source<NavMeshRectSource>(map, new(3, 2), NavMeshSourceKind.Obstacle);
        block.Size = new Vector2(1, 4);
        pillar = Source<NavMeshCircleSource>(map, new(7, 4), NavMeshSourceKind.Obstacle);
        pillar.Radius = 1f;

        // Sources that would wall the room off if they counted: one disabled, one on an inactive object.
        var wall = Source<NavMeshRectSource>(map, new(5, 3), NavMeshSourceKind.Obstacle);
        // Centred at x 5 and as high as the room, either wall would cut it in two and cover the
        // free points at x 5.
        wall.Size = new Vector2(0.5f, 6);
        wall.Enabled = false;
        var hidden = Source<NavMeshRectSource>(map, new(5, 3), NavMeshSourceKind.Obstacle);
        hidden.Size = new Vector2(0.5f, 6);
        hidden.GameObject.SetActive(false);

        host.Runtime.Scenes.ActiveScene.Add(map);
    }

    public void Dispose() => host.Dispose();

    private static T Source<T>(GameObject parent, Vector2 at, NavMeshSourceKind kind = NavMeshSourceKind.Walkable)
        where T : NavMeshSource2D, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var source = go.AddComponent<T>();
        source.Kind = kind;
        return source;
    }

    /// <summary>
    /// Spots on open floor around and between the obstacles. Each ordered pair becomes a path, 8 x
    /// 7 = 56, so routes are tried both ways.
    /// </summary>
    private static readonly Vector2[] FreePoints =
        [new(1, 1), new(9, 1), new(1, 5.5f), new(9, 5.5f), new(5, 0.5f), new(5, 5.5f), new(5, 2.5f), new(9, 4)];

    [Fact]
    public void Walkable_room_minus_two_obstacles_gives_convex_polygons_and_paths_that_avoid_both()
    {
        builder.RebuildNow();
        var data = builder.Data!;
        Assert.Same(data, builder.Instance!.Data);
        Assert.Equal(NavMeshPlane.XY, data.Plane);

        // Every bit of floor is covered once: the room less the block less the pillar's 24-gon around radius 1.
        float area = 0;
        for (int p = 0; p < data.PolygonCount; p++)
        {
            var pts = data.GetPolygon(p).Select(i => data.Vertices[i]).ToArray();
            // Shoelace sum with its sign kept: a polygon wound clockwise would take area away and
            // miss the expected total.
            for (int i = 0; i < pts.Length; i++) area += (pts[i].X * pts[(i + 1) % pts.Length].Y - pts[(i + 1) % pts.Length].X * pts[i].Y) / 2;
        }
        // The 24-gon's sides touch the circle from outside, so its area is about 3.16 against the
        // circle's 3.14, leaving 52.84 of floor. A path hugging it therefore stays out of the true
        // circle.
        Assert.Equal(60f - 4f - 24f * MathF.Tan(MathF.PI / 24f), area, 2);
        // The outline with the block's notch has 8 corners and the pillar's hole 24; triangles
        // alone would number 8 + 24 + 2 - 2 = 32, so fewer than 30 takes merging.
        Assert.True(data.PolygonCount < 30, $"triangles were not merged: {data.PolygonCount} polygons");

        var path = new NavMeshPath();
        foreach (var from in FreePoints)
            foreach (var to in FreePoints)
            {
                if (from == to) continue;
                Assert.True(NavMesh.CalculatePath(new(from, 0), new(to, 0), path));
                Assert.Equal(NavMeshPathStatus.Complete, path.Status);
                Near(new(to, 0), path.Corners[^1]);
                for (int i = 1; i < path.Corners.Count; i++) AssertClear(path.Corners[i - 1], path.Corners[i]);
            }

        // Over the block, bending at its top corners.
        NavMesh.CalculatePath(new(1, 1, 0), new(5, 2.5f, 0), path);
        Corners(new Vector3[] { new(1, 1, 0), new(2.5f, 4, 0), new(3.5f, 4, 0), new(5, 2.5f, 0) }, path.Corners);
    }

    /// <summary>
    /// Tests 401 points along the leg. The obstacles are shrunk by e because shortest paths touch
    /// their corners and edges, which must not count as passing through.
    /// </summary>
    private static void AssertClear(Vector3 a, Vector3 b)
    {
        const float e = 1e-3f;
        for (int s = 0; s <= 400; s++)
        {
            var p = Vector3.Lerp(a, b, s / 400f);
            bool inBlock = p.X > 2.5f + e && p.X < 3.5f - e && p.Y > e && p.Y < 4f - e;
            bool inPillar = Vector2.Distance(new(p.X, p.Y), new(7, 4)) < 1f - e;
            Assert.False(inBlock || inPillar, $"leg {a} -> {b} passes through an obstacle at {p}");
        }
    }

    [Fact]
    public void Background_rebuild_lands_in_the_next_frame_on_simulated_time_however_slow_the_machine()
    {
        builder.RebuildNow();
        var before = builder.Data;
        block.GameObject.SetActive(false);

        // A real worker would race the simulated frames; under a headless host the build is done at
        // once and applied at the next drain, so a scene that walks on the new mesh plays the same.
        Assert.True(builder.RebuildInBackground());
        Assert.Same(before, builder.Data);
        host.Step();
        Assert.False(builder.IsRebuilding);
        Assert.NotSame(before, builder.Data);
    }

    [Fact]
    public void Background_rebuild_requested_while_one_runs_is_dropped()
    {
        builder.RebuildNow();
        var before = builder.Data;

        block.GameObject.SetActive(false);
        Assert.True(builder.RebuildInBackground());
        Assert.True(builder.IsRebuilding);
        // The running rebuild already has its sources, so this change must stay out of its result
        // too and show only after the later request.
        pillar.Enabled = false; // would show if the next request were taken
        Assert.False(builder.RebuildInBackground());
        Assert.Same(before, builder.Data);

        host.RunUntil(() => !builder.IsRebuilding, 1_000_000, "background rebuild");
        Assert.NotSame(before, builder.Data);
        Assert.Same(builder.Data, builder.Instance!.Data);
        Assert.Single(NavMesh.World.Instances);

        var path = new NavMeshPath();
        // Two corners mean a straight leg from start to end. It crosses x 2.5..3.5 at y 1.56 to
        // 1.94, where the block stood.
        NavMesh.CalculatePath(new(1, 1, 0), new(5, 2.5f, 0), path); // the block is gone
        Assert.Equal(2, path.Corners.Count);
        NavMesh.CalculatePath(new(6, 4, 0), new(8, 4, 0), path);    // the pillar is still there
        Assert.True(path.Corners.Count > 2);

        Assert.True(builder.RebuildInBackground());
        host.RunUntil(() => !builder.IsRebuilding, 1_000_000, "second background rebuild");
        NavMesh.CalculatePath(new(6, 4, 0), new(8, 4, 0), path);
        Assert.Equal(2, path.Corners.Count);
    }

    [Fact]
    public void Background_rebuild_without_a_mesh_yet_builds_at_once()
    {
        // With no old mesh to keep using, the work is done inside the call, so Data and sampling
        // are ready without a step.
        Assert.True(builder.RebuildInBackground());
        Assert.False(builder.IsRebuilding);
        Assert.NotNull(builder.Data);
        Assert.True(NavMesh.SamplePosition(new(1, 1, 0), out _, 0.01f));
    }

    [Fact]
    public void Mesh_follows_the_builder_being_disabled_removed_with_all_data_and_rebuilt()
    {
        builder.RebuildNow();
        // Disabling takes the mesh out of the world but the builder keeps its Data, so enabling
        // puts the same object back without a rebuild.
        builder.Enabled = false;
        Assert.Empty(NavMesh.World.Instances);
        builder.Enabled = true;
        Assert.Same(builder.Data, Assert.Single(NavMesh.World.Instances).Data);

        NavMesh.RemoveAllNavMeshData();
        Assert.False(NavMesh.SamplePosition(new(1, 1, 0), out _, 1f));
        // The world was emptied without going through the builder; a rebuild must still register
        // its mesh again.
        builder.RebuildNow();
        Assert.Single(NavMesh.World.Instances);

        EngineObject.Destroy(builder.GameObject);
        host.Step();
        Assert.Empty(NavMesh.World.Instances);
    }

    [Fact]
    public void Builder_with_no_walkable_source_gives_an_empty_mesh()
    {
        // The room is the one walkable source, so only obstacles remain. The result is a mesh of
        // zero polygons, not null, and path queries return false.
        foreach (var s in builder.GetComponentsInChildren<NavMeshSource2D>())
            if (s.Kind == NavMeshSourceKind.Walkable) s.Enabled = false;
        builder.RebuildNow();
        Assert.Equal(0, builder.Data!.PolygonCount);
        Assert.False(NavMesh.CalculatePath(new(1, 1, 0), new(9, 1, 0), new NavMeshPath()));
    }
}
