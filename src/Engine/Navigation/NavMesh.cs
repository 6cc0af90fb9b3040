/*
 * Forwards each call to the navigation world of the runtime current on the calling thread. That
 * world is looked up anew every time and nothing is kept here, so a thread without a runtime gets
 * an InvalidOperationException.
 */
using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>The navigation world of the current runtime, as static calls.</summary>
public static class NavMesh
{
    public static NavigationWorld World => NavigationWorld.Of(EngineRuntime.Require());

    public static NavMeshDataInstance AddNavMeshData(NavMeshData data) => World.AddData(data);

    public static void RemoveNavMeshData(NavMeshDataInstance? instance) => World.RemoveData(instance);

    public static void RemoveAllNavMeshData() => World.RemoveAllData();

    /// <inheritdoc cref="NavigationWorld.SamplePosition"/>
    public static bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, NavMeshPlane? plane = null) =>
        World.SamplePosition(source, out hit, maxDistance, plane);

    /// <inheritdoc cref="NavigationWorld.CalculatePath"/>
    public static bool CalculatePath(Vector3 source, Vector3 target, NavMeshPath path, NavMeshPlane? plane = null) =>
        World.CalculatePath(source, target, path, plane);

    /// <summary>Raised every frame before the navigation agents update.</summary>
    public static event Action PreUpdate
    {
        add => World.PreUpdate += value;
        // Removal also goes to the world current at this moment, so unsubscribe under the same
        // runtime that was current when the handler was added.
        remove => World.PreUpdate -= value;
    }
}
