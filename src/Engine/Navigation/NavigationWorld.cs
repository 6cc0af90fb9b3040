using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// The navigation state of one engine runtime: the mesh data added to it, its agents and the
/// pre-update notification. Meshes on several planes may be loaded at once; a query starts on the
/// mesh nearest its start point (optionally only meshes on a given plane) and stays on that mesh.
/// </summary>
public sealed class NavigationWorld
{
    /// <summary>A target within this distance of the mesh (in the plane) counts as reached.</summary>
    public const float CompleteTolerance = 1e-3f;

    private readonly List<NavMeshDataInstance> instances = new();
    private readonly UpdateList<NavMeshAgent> agents = new();
    private readonly List<(int, int)> corridorScratch = new();
    private readonly List<Vector2> pointScratch = new();
    private readonly List<Vector3> worldScratch = new();
    private Action? preUpdate;

    internal NavigationWorld(EngineRuntime runtime) => Runtime = runtime;

    /// <summary>The world of a runtime.</summary>
    public static NavigationWorld Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Navigation;
    }

    public EngineRuntime Runtime { get; }

    /// <summary>The mesh data now added, in the order it was added.</summary>
    public IReadOnlyList<NavMeshDataInstance> Instances => instances;

    /// <summary>Enabled agents on live objects.</summary>
    public IReadOnlyList<NavMeshAgent> Agents => agents.Items;

    /// <summary>Raised every frame before the agents move and before scripts update.</summary>
    public event Action PreUpdate
    {
        add => preUpdate += value;
        remove => preUpdate -= value;
    }

    public NavMeshDataInstance AddData(NavMeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var instance = new NavMeshDataInstance(this, data);
        instances.Add(instance);
        return instance;
    }

    /// <summary>Removes one added instance; nothing happens when it was removed already.</summary>
    public void RemoveData(NavMeshDataInstance? instance)
    {
        if (instance is null || instance.World != this || !instance.IsValid) return;
        instance.IsValid = false;
        instances.Remove(instance);
    }

    public void RemoveAllData()
    {
        foreach (var instance in instances) instance.IsValid = false;
        instances.Clear();
    }

    /// <summary>The nearest point on a mesh within <paramref name="maxDistance"/> of <paramref name="source"/>.</summary>
    public bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, NavMeshPlane? plane = null)
    {
        if (FindNearest(source, plane, out var instance, out _, out var point, out float distance) && distance <= maxDistance)
        {
            hit = new NavMeshHit(instance!.Data.Plane.ToWorld(point, instance.Data.Height), distance, instance.Data.Plane);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>
    /// Plans a path from <paramref name="source"/> to <paramref name="target"/>. The first corner is the
    /// start moved onto the nearest mesh; when the target is off the mesh or on a part that cannot be
    /// reached, the path is partial and ends at the nearest point that can. Returns false (status
    /// invalid, no corners) only when there is no mesh to start on.
    /// </summary>
    public bool CalculatePath(Vector3 source, Vector3 target, NavMeshPath path, NavMeshPlane? plane = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        if (!FindNearest(source, plane, out var instance, out int startPoly, out var start, out _)) return false;

        var data = instance!.Data;
        var goal = data.Plane.ToPlane(target);
        int island = data.Topology.Island[startPoly];
        int endPoly = NavMeshQuery.ClosestPolygon(data, goal, island, out var end, out float missed2);

        var corridor = corridorScratch;
        if (endPoly < 0 || !NavMeshQuery.FindCorridor(data, startPoly, start, endPoly, end, corridor)) return false;
        NavMeshQuery.StringPull(data, corridor, start, end, pointScratch);

        worldScratch.Clear();
        foreach (var p in pointScratch) worldScratch.Add(data.Plane.ToWorld(p, data.Height));
        var status = missed2 <= CompleteTolerance * CompleteTolerance ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
        path.Set(status, worldScratch);
        return true;
    }

    /// <summary>
    /// For a debug view: each agent's path, the one it follows or else the last one it planned.
    /// </summary>
    public IEnumerable<IReadOnlyList<Vector3>> DebugPaths()
    {
        foreach (var agent in agents.Items)
        {
            var corners = agent.HasPath ? agent.Path.Corners : agent.LastPlannedPath?.Corners;
            if (corners is { Count: > 1 }) yield return corners;
        }
    }

    internal void Register(NavMeshAgent agent) => agents.Add(agent);

    internal void Unregister(NavMeshAgent agent) => agents.Remove(agent);

    private bool FindNearest(Vector3 source, NavMeshPlane? plane, out NavMeshDataInstance? found, out int polygon,
        out Vector2 point, out float distance)
    {
        found = null;
        polygon = -1;
        point = default;
        float best2 = float.PositiveInfinity;
        foreach (var instance in instances)
        {
            var data = instance.Data;
            if (plane is { } only && data.Plane != only) continue;
            float across = data.Plane.Across(source) - data.Height;
            float across2 = across * across;
            if (across2 >= best2) continue;
            int poly = NavMeshQuery.ClosestPolygon(data, data.Plane.ToPlane(source), -1, out var p, out float d2);
            if (poly < 0 || d2 + across2 >= best2) continue;
            best2 = d2 + across2;
            found = instance;
            polygon = poly;
            point = p;
        }
        distance = MathF.Sqrt(best2);
        return found is not null;
    }

    internal void RaisePreUpdate()
    {
        var handlers = preUpdate;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action)handler)(); }
            catch (Exception ex) { Runtime.Report(ex); }
        }
    }

    internal void StepAgents()
    {
        if (agents.Count == 0) return;
        float dt = (float)Runtime.Time.DeltaTime;
        foreach (var agent in agents.Snapshot())
        {
            if (!agent.IsActiveAndEnabled) continue;
            try { agent.Step(this, dt); }
            catch (Exception ex) { Runtime.Report(ex); }
        }
    }
}
