using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// The description of a particle effect: where and how often particles appear, how they move and look.
/// The exposed parameters (<see cref="VisualEffect.DelayName"/> and its siblings, and
/// <see cref="VisualEffect.ColorOverLifeName"/>) start from these values and can be changed per effect.
/// </summary>
public sealed class VisualEffectAsset
{
    public string Name { get; init; } = "Effect";

    public ParticleShape Shape { get; init; } = ParticleShape.Dot;

    public int MaxParticles { get; init; } = 500;

    /// <summary>Seconds between spawns ("Delay").</summary>
    public float Delay { get; init; } = 0.1f;

    /// <summary>Particles made at each spawn.</summary>
    public int SpawnCount { get; init; } = 1;

    /// <summary>Particles made at once when the effect starts playing.</summary>
    public int InitialBurst { get; init; }

    /// <summary>Size of the box, in the effect's local space, in which particles appear.</summary>
    public Vector3 EmitterSize { get; init; } = Vector3.One;

    /// <summary>
    /// Particles appear in this many evenly spaced planes across the emitter's depth (local z) rather
    /// than anywhere in it (0 or 1): snow at two depths reads as near and far flakes, not as noise.
    /// </summary>
    public int DepthBands { get; init; }

    /// <summary>Seconds a particle lives ("Lifetime").</summary>
    public float Lifetime { get; init; } = 3f;

    /// <summary>Up to this share of the lifetime is taken off at random.</summary>
    public float LifetimeRandom { get; init; } = 0.2f;

    public Vector3 StartVelocity { get; init; } = new(0, -1, 0);

    /// <summary>Each component is varied by up to this much either way.</summary>
    public Vector3 VelocityRandom { get; init; } = Vector3.Zero;

    public Vector3 Gravity { get; init; } = Vector3.Zero;

    /// <summary>Sideways push along x, in units per second squared ("Force").</summary>
    public float Force { get; init; }

    /// <summary>Sideways sway amplitude along x ("SwingWidth").</summary>
    public float SwingWidth { get; init; }

    /// <summary>Sways per second.</summary>
    public float SwingFrequency { get; init; } = 0.5f;

    /// <summary>World size of a particle ("Size").</summary>
    public float Size { get; init; } = 0.1f;

    public float SizeRandom { get; init; } = 0.3f;

    /// <summary>Up to this many degrees per second either way.</summary>
    public float SpinSpeed { get; init; }

    /// <summary>Colour over a particle's life ("Color over Life").</summary>
    public Gradient ColorOverLife { get; init; } = new();

    public int Seed { get; init; } = 1;
}
