using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A flat shape in its object's x-y plane, as 2D maps use them; a ray meets it where it crosses
/// that plane, so perspective cameras can hit upright 2D shapes in a 3D set too.
/// </summary>
public abstract class Collider2D : Collider
{
    /// <summary>Shift of the shape's centre from the object's origin, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Whether a world point (its x and y) lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    public override bool Raycast(Ray ray, float maxDistance, out float distance)
    {
        var m = Transform.LocalToWorldMatrix;
        var origin = Vector3.Transform(Vector3.Zero, m);
        // The plane's normal is the object's z; a flat shape has no back, so either side is hit.
        var normal = Vector3.Cross(Vector3.TransformNormal(Vector3.UnitX, m), Vector3.TransformNormal(Vector3.UnitY, m));
        if (normal.LengthSquared() < 1e-12f) normal = Vector3.UnitZ;
        if (!ray.IntersectPlane(origin, Vector3.Normalize(normal), out distance) || distance > maxDistance) return false;
        var p = ray.GetPoint(distance);
        return ContainsWorld(p);
    }

    /// <summary>Whether a world point on the shape's plane lies inside it.</summary>
    private protected abstract bool ContainsWorld(Vector3 worldPoint);
}
