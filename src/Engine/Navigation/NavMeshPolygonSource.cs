using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Any simple outline (convex or not, either winding) in the object's own (x, y).</summary>
public sealed class NavMeshPolygonSource : NavMeshSource2D
{
    public IReadOnlyList<Vector2> Points { get; set; } = Array.Empty<Vector2>();

    protected private override Vector2[] LocalOutline() => Points.ToArray();
}
