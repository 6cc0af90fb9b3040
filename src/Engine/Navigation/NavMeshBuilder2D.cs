using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Builds a picture-plane (x-y) mesh from the <see cref="NavMeshSource2D"/> shapes under its object:
/// the union of the walkable shapes minus the obstacles, at the builder's own z. The result replaces
/// the builder's previous mesh data in the navigation world. The builder's data leaves the world when
/// it is disabled or destroyed and comes back when it is enabled.
/// </summary>
public sealed class NavMeshBuilder2D : Behaviour
{
    private EngineRuntime? runtime;
    private int generation;

    /// <summary>The mesh last built, or null before the first build.</summary>
    public NavMeshData? Data { get; private set; }

    /// <summary>The builder's data in the navigation world, while it is there.</summary>
    public NavMeshDataInstance? Instance { get; private set; }

    /// <summary>A background rebuild is running; further background requests are dropped until it is applied.</summary>
    public bool IsRebuilding { get; private set; }

    /// <summary>Gathers the sources and replaces the mesh now.</summary>
    public void RebuildNow()
    {
        var (walkable, obstacles, height) = Gather();
        // A background result that comes in after this one would be older: it is dropped.
        generation++;
        IsRebuilding = false;
        Apply(NavMeshMesher2D.Build(walkable, obstacles, height));
    }

    /// <summary>
    /// Gathers the sources now and builds on a worker thread; the mesh is replaced on the loop when the
    /// build is done. With no mesh built yet it builds at once. Returns false when the request was
    /// dropped because a background rebuild is still running.
    /// </summary>
    public bool RebuildInBackground()
    {
        if (IsRebuilding) return false;
        if (Data is null)
        {
            RebuildNow();
            return true;
        }

        var rt = Runtime();
        var (walkable, obstacles, height) = Gather();
        int mine = ++generation;
        IsRebuilding = true;
        rt.OffLoop.Run(() => NavMeshMesher2D.Build(walkable, obstacles, height)).ContinueWith(
            done => rt.Context.Post(_ => Finish(done, mine), null),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return true;
    }

    private void Finish(Task<NavMeshData> done, int mine)
    {
        if (mine != generation) return;
        IsRebuilding = false;
        if (IsDestroyed) return;
        if (done.IsFaulted)
        {
            // The old mesh stays; the failure is reported like any other loop error.
            Runtime().Report(done.Exception!.GetBaseException());
            return;
        }
        Apply(done.Result);
    }

    private (List<Vector2[]> Walkable, List<Vector2[]> Obstacles, float Height) Gather()
    {
        var walkable = new List<Vector2[]>();
        var obstacles = new List<Vector2[]>();
        foreach (var source in GetComponentsInChildren<NavMeshSource2D>())
        {
            if (!source.Enabled) continue;
            (source.Kind == NavMeshSourceKind.Obstacle ? obstacles : walkable).Add(source.GetOutline());
        }
        return (walkable, obstacles, Transform.Position.Z);
    }

    private void Apply(NavMeshData data)
    {
        Data = data;
        var world = NavigationWorld.Of(Runtime());
        world.RemoveData(Instance);
        Instance = IsActiveAndEnabled ? world.AddData(data) : null;
    }

    private EngineRuntime Runtime() => runtime ??= EngineRuntime.Require();

    internal override void InternalAwake() => runtime = EngineRuntime.Require();

    internal override void InternalEnable()
    {
        if (Data is not null && Instance is not { IsValid: true }) Instance = NavigationWorld.Of(Runtime()).AddData(Data);
    }

    internal override void InternalDisable() => RemoveInstance();

    internal override void InternalDestroy() => RemoveInstance();

    private void RemoveInstance()
    {
        if (Instance is not null) NavigationWorld.Of(Runtime()).RemoveData(Instance);
        Instance = null;
    }
}
