/*
 * Gives a box its world bounds and ray test, both derived from the current transform on each call,
 * so a moved object needs no refresh.
 */
using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>A box in the object's local space, for things in a 3D set.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds Bounds => Bounds.Transformed(Center - Size / 2, Center + Size / 2, Transform.LocalToWorldMatrix);

    public override bool Raycast(Ray ray, float maxDistance, out float distance)
    {
        distance = 0;
        // Slab test in local space; the hit point goes back to world space for the distance.
        var toLocal = Transform.WorldToLocalMatrix;
        var o = Vector3.Transform(ray.Origin, toLocal);
        // Left unnormalised, so a given t marks the same point on the local and the world ray.
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        // A negative size still gives min below max.
        var half = Vector3.Abs(Size) / 2;
        var min = Center - half;
        var max = Center + half;
        // Starting at 0 ignores what lies behind the origin; a ray starting inside hits at
        // distance 0.
        float tNear = 0, tFar = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis];
            // Parallel to this slab: dividing is useless, so the origin must already lie between
            // its faces.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < min[axis] || oa > max[axis]) return false;
                continue;
            }
            float t0 = (min[axis] - oa) / da, t1 = (max[axis] - oa) / da;
            if (t0 > t1) (t0, t1) = (t1, t0);
            tNear = MathF.Max(tNear, t0);
            tFar = MathF.Min(tFar, t1);
            if (tNear > tFar) return false;
        }
        var hit = Vector3.Transform(o + d * tNear, Transform.LocalToWorldMatrix);
        distance = Vector3.Distance(ray.Origin, hit);
        return distance <= maxDistance;
    }
}
