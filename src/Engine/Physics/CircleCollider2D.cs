using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>A circle in the object's x-y plane; the larger of the x and y scales sizes it, so it stays round.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    private Vector3 WorldCenter => Transform.TransformPoint(new Vector3(Offset, 0));

    private float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return MathF.Abs(Radius) * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var c = WorldCenter;
            var r = WorldRadius;
            return new Bounds(c - new Vector3(r, r, 0), c + new Vector3(r, r, 0));
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var c = WorldCenter;
        return Vector2.DistanceSquared(new Vector2(c.X, c.Y), worldPoint) <= WorldRadius * WorldRadius;
    }

    private protected override bool ContainsWorld(Vector3 worldPoint) =>
        Vector3.DistanceSquared(WorldCenter, worldPoint) <= WorldRadius * WorldRadius * 1.0001f;
}
