/*
 * Keeps the list that colliders join on enable and leave on disable or destroy; adding twice or
 * removing an absent one changes nothing.
 */
namespace Quillmoor.Engine;

/// <summary>The enabled colliders of one runtime, for the raycasters.</summary>
internal sealed class ColliderRegistry
{
    private readonly List<Collider> colliders = new();

    public static ColliderRegistry For(EngineRuntime runtime) => runtime.Colliders;

    public IReadOnlyList<Collider> Colliders => colliders;

    public void Add(Collider c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    public void Remove(Collider c) => colliders.Remove(c);
}
