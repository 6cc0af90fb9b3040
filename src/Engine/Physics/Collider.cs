namespace Quillmoor.Engine;

/// <summary>
/// A shape on a world object that taps can hit. Enabled colliders on active objects are known to
/// the runtime's raycasters; a disabled one is neither hit nor counted.
/// </summary>
public abstract class Collider : Behaviour
{
    private EngineRuntime? runtime;

    /// <summary>The world-space box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Where along the ray (world units from its origin) it first meets the shape, if it does.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out float distance);

    internal override void InternalEnable() => ColliderRegistry.For(runtime ??= EngineRuntime.Require()).Add(this);

    internal override void InternalDisable()
    {
        if (runtime is not null) ColliderRegistry.For(runtime).Remove(this);
    }

    internal override void InternalDestroy()
    {
        if (runtime is not null) ColliderRegistry.For(runtime).Remove(this);
    }
}
