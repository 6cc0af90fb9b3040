using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine;

namespace Quillmoor.Benchmarks;

/// <summary>A path query on a 500-polygon mesh, and a 2D rebuild of a room with 20 obstacles.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private HeadlessHost host = null!;
    private NavMeshBuilder2D builder = null!;
    private readonly NavMeshPath path = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();

        // A 45 x 12 grid of unit cells on the floor with four walls across it, each with a two-cell gap
        // at alternating ends, so the path snakes: 500 polygons are left.
        var cells = new List<Vector2[]>();
        for (int x = 0; x < 45; x++)
            for (int z = 0; z < 12; z++)
            {
                bool wall = x % 10 == 5 && (x % 20 == 5 ? z < 10 : z > 1);
                if (wall) continue;
                cells.Add([new(x, z), new(x + 1, z), new(x + 1, z + 1), new(x, z + 1)]);
            }
        if (cells.Count != 500) throw new InvalidOperationException($"expected 500 cells, made {cells.Count}");
        NavMesh.AddNavMeshData(NavMeshData.FromPolygons(NavMeshPlane.XZ, 0f, cells));

        // A 2D room of 20 x 12 with 20 obstacles: boxes and pillars in a staggered grid.
        var map = new GameObject("map");
        map.Transform.Position = new Vector3(0, 0, 10);
        builder = map.AddComponent<NavMeshBuilder2D>();
        Add<NavMeshRectSource>(map, new Vector2(10, 6)).Size = new Vector2(20, 12);
        for (int i = 0; i < 20; i++)
        {
            var at = new Vector2(2 + (i % 5) * 4 + (i / 5 % 2), 1.5f + (i / 5) * 3);
            if (i % 2 == 0)
            {
                var box = Add<NavMeshRectSource>(map, at, NavMeshSourceKind.Obstacle);
                box.Size = new Vector2(1.5f, 1f);
            }
            else Add<NavMeshCircleSource>(map, at, NavMeshSourceKind.Obstacle).Radius = 0.7f;
        }
        host.Runtime.Scenes.ActiveScene.Add(map);
        builder.RebuildNow();
        host.Step();
    }

    private static T Add<T>(GameObject parent, Vector2 at, NavMeshSourceKind kind = NavMeshSourceKind.Walkable)
        where T : NavMeshSource2D, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var source = go.AddComponent<T>();
        source.Kind = kind;
        return source;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int PathQuery500Polygons()
    {
        host.Runtime.MakeCurrent();
        NavMesh.CalculatePath(new Vector3(0.5f, 0, 0.5f), new Vector3(44.5f, 0, 0.5f), path, NavMeshPlane.XZ);
        return path.Corners.Count;
    }

    [Benchmark]
    public int Rebuild2DRoomWith20Obstacles()
    {
        host.Runtime.MakeCurrent();
        builder.RebuildNow();
        return builder.Data!.PolygonCount;
    }
}
