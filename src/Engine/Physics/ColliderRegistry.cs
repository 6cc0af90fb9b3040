using System.Runtime.CompilerServices;

namespace Quillmoor.Engine;

/// <summary>The enabled colliders of one runtime, for the raycasters.</summary>
internal sealed class ColliderRegistry
{
    private static readonly ConditionalWeakTable<EngineRuntime, ColliderRegistry> table = new();

    private readonly List<Collider> colliders = new();

    public static ColliderRegistry For(EngineRuntime runtime) => table.GetValue(runtime, static _ => new ColliderRegistry());

    public IReadOnlyList<Collider> Colliders => colliders;

    public void Add(Collider c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    public void Remove(Collider c) => colliders.Remove(c);
}
