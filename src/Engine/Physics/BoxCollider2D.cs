/*
 * Supplies the rectangle's bounds and containment test; the inherited Raycast finds where a ray
 * crosses the plane, then asks ContainsWorld about that point.
 */
using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>A rectangle in the object's x-y plane, turned and scaled with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override Bounds Bounds
    {
        get
        {
            var half = Size / 2;
            return Bounds.Transformed(new Vector3(Offset - half, 0), new Vector3(Offset + half, 0), Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>
    /// Takes the object's own z, since the caller gives only x and y.
    /// </summary>
    public override bool OverlapPoint(Vector2 worldPoint) =>
        ContainsWorld(new Vector3(worldPoint, Transform.Position.Z));

    private protected override bool ContainsWorld(Vector3 worldPoint)
    {
        // Undoing the transform reduces a turned rectangle to two range checks; edges count as
        // inside.
        var local = Transform.InverseTransformPoint(worldPoint);
        var half = new Vector2(MathF.Abs(Size.X), MathF.Abs(Size.Y)) / 2;
        return MathF.Abs(local.X - Offset.X) <= half.X && MathF.Abs(local.Y - Offset.Y) <= half.Y;
    }
}
