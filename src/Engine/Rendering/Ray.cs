using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>A half-line in world space; <see cref="Direction"/> is normalised.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = Vector3.Normalize(direction);
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the plane through <paramref name="point"/> with <paramref name="normal"/>, if in front of the origin.</summary>
    public bool IntersectPlane(Vector3 point, Vector3 normal, out float distance)
    {
        float denom = Vector3.Dot(normal, Direction);
        distance = 0;
        if (MathF.Abs(denom) < 1e-6f) return false;
        float t = Vector3.Dot(point - Origin, normal) / denom;
        if (t < 0) return false;
        distance = t;
        return true;
    }
}
