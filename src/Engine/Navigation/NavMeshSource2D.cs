using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A shape that a <see cref="NavMeshBuilder2D"/> above it in the hierarchy gathers: walkable area or
/// obstacle, in the x-y plane, placed by its object's transform. Disabled sources and sources on
/// inactive objects are left out.
/// </summary>
public abstract class NavMeshSource2D : Behaviour
{
    public NavMeshSourceKind Kind { get; set; } = NavMeshSourceKind.Walkable;

    /// <summary>The outline in world (x, y), from the transform as it is now.</summary>
    public Vector2[] GetOutline()
    {
        var local = LocalOutline();
        var matrix = Transform.LocalToWorldMatrix;
        var result = new Vector2[local.Length];
        for (int i = 0; i < local.Length; i++)
        {
            var p = Vector3.Transform(new Vector3(local[i], 0f), matrix);
            result[i] = new Vector2(p.X, p.Y);
        }
        return result;
    }

    /// <summary>The outline in the object's own (x, y).</summary>
    protected private abstract Vector2[] LocalOutline();
}
