using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    /// <summary>Spin about the view axis, in degrees.</summary>
    public float Rotation;
    public float SpinSpeed;
    public float SwingPhase;
    public Color Color;

    internal Vector3 BasePosition;
}
