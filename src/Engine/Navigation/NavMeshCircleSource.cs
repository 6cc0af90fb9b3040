using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A circle as a regular polygon. An obstacle's polygon lies around the circle and a walkable one
/// inside it, so the mesh never covers any of an obstacle's circle nor leaves a walkable circle.
/// </summary>
public sealed class NavMeshCircleSource : NavMeshSource2D
{
    private int segments = 24;

    public float Radius { get; set; } = 0.5f;

    public Vector2 Offset { get; set; }

    public int Segments
    {
        get => segments;
        set => segments = value >= 3 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A circle needs at least 3 segments.");
    }

    protected private override Vector2[] LocalOutline()
    {
        float r = Kind == NavMeshSourceKind.Obstacle ? Radius / MathF.Cos(MathF.PI / segments) : Radius;
        var result = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            result[i] = Offset + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return result;
    }
}
