using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>A rectangle of walkable area or obstacle, centred on its object plus <see cref="Offset"/>.</summary>
public sealed class NavMeshRectSource : NavMeshSource2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    protected private override Vector2[] LocalOutline()
    {
        var h = Size * 0.5f;
        return
        [
            Offset + new Vector2(-h.X, -h.Y),
            Offset + new Vector2(h.X, -h.Y),
            Offset + new Vector2(h.X, h.Y),
            Offset + new Vector2(-h.X, h.Y),
        ];
    }
}
