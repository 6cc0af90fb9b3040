/*
 * Builds the triangle lists of the four primitive shapes once, when the type is initialised, and
 * hands the same instances to every caller through For. Each Build method feeds corners to a
 * Builder, whose Face splits a rectangle into two Tri calls, and Build copies the lists into
 * arrays. Vertices are not shared or indexed: entry i of the positions, normals and uvs describes
 * one vertex, and entries 3t to 3t + 2 form triangle t. All shapes stay within ±0.5 per axis, the
 * box MeshRenderer culls with, so larger geometry could vanish while still in view.
 */
using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Triangles of a primitive in its local space: three vertices per triangle, each with a normal and uv.</summary>
public sealed class PrimitiveGeometry
{
    /// <summary>
    /// Each segment spans 15 degrees and adds four triangles (two side, one per cap), so the
    /// cylinder has 96 triangles and 288 vertices.
    /// </summary>
    private const int CylinderSegments = 24;

    public static readonly PrimitiveGeometry Plane = BuildPlane();
    public static readonly PrimitiveGeometry Quad = BuildQuad();
    public static readonly PrimitiveGeometry Box = BuildBox();
    public static readonly PrimitiveGeometry Cylinder = BuildCylinder();

    private PrimitiveGeometry(Vector3[] positions, Vector3[] normals, Vector2[] uvs)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
    }

    public IReadOnlyList<Vector3> Positions { get; }
    public IReadOnlyList<Vector3> Normals { get; }

    /// <summary>Texture coordinates, v from the top of the image.</summary>
    public IReadOnlyList<Vector2> Uvs { get; }

    public int TriangleCount => Positions.Count / 3;

    public static PrimitiveGeometry For(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Plane => Plane,
        PrimitiveShape.Quad => Quad,
        PrimitiveShape.Box => Box,
        PrimitiveShape.Cylinder => Cylinder,
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    /// <summary>
    /// Tri is the only method that appends, three entries to each list, which keeps them equally
    /// long and TriangleCount exact.
    /// </summary>
    private sealed class Builder
    {
        public readonly List<Vector3> P = new();
        public readonly List<Vector3> N = new();
        public readonly List<Vector2> U = new();

        /// <summary>A face a-b-c-d (counter-clockwise seen from its front), uv from bottom-left.</summary>
        public void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            // Both triangles share the diagonal a-c. V runs downwards, so the bottom-left corner a
            // gets (0, 1) and the top-left corner d gets (0, 0).
            Tri(a, b, c, normal, new(0, 1), new(1, 1), new(1, 0));
            Tri(a, c, d, normal, new(0, 1), new(1, 0), new(0, 0));
        }

        public void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Vector2 ua, Vector2 ub, Vector2 uc)
        {
            P.Add(a); P.Add(b); P.Add(c);
            N.Add(normal); N.Add(normal); N.Add(normal);
            U.Add(ua); U.Add(ub); U.Add(uc);
        }

        public PrimitiveGeometry Build() => new(P.ToArray(), N.ToArray(), U.ToArray());
    }

    private static PrimitiveGeometry BuildPlane()
    {
        var b = new Builder();
        b.Face(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
        return b.Build();
    }

    private static PrimitiveGeometry BuildQuad()
    {
        var b = new Builder();
        b.Face(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0), -Vector3.UnitZ);
        return b.Build();
    }

    private static PrimitiveGeometry BuildBox()
    {
        var b = new Builder();
        const float h = 0.5f;
        b.Face(new(-h, -h, -h), new(h, -h, -h), new(h, h, -h), new(-h, h, -h), -Vector3.UnitZ);
        b.Face(new(h, -h, h), new(-h, -h, h), new(-h, h, h), new(h, h, h), Vector3.UnitZ);
        b.Face(new(-h, -h, h), new(-h, -h, -h), new(-h, h, -h), new(-h, h, h), -Vector3.UnitX);
        b.Face(new(h, -h, -h), new(h, -h, h), new(h, h, h), new(h, h, -h), Vector3.UnitX);
        b.Face(new(-h, h, -h), new(h, h, -h), new(h, h, h), new(-h, h, h), Vector3.UnitY);
        b.Face(new(-h, -h, h), new(h, -h, h), new(h, -h, -h), new(-h, -h, -h), -Vector3.UnitY);
        return b.Build();
    }

    private static PrimitiveGeometry BuildCylinder()
    {
        var b = new Builder();
        const float r = 0.5f, h = 0.5f;
        for (int i = 0; i < CylinderSegments; i++)
        {
            // A segment's a1 comes from the same expression as the next one's a0, so neighbours
            // meet without a gap.
            float a0 = MathF.Tau * i / CylinderSegments, a1 = MathF.Tau * (i + 1) / CylinderSegments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            // One normal halfway between the edges shades each side strip flat; the first points
            // at 7.5 degrees.
            var mid = Vector3.Normalize(d0 + d1);
            var p0 = d0 * r;
            var p1 = d1 * r;
            // Side faces outwards; the winding does not matter to the backend, which draws both sides.
            b.Face(p0 + new Vector3(0, -h, 0), p1 + new Vector3(0, -h, 0), p1 + new Vector3(0, h, 0), p0 + new Vector3(0, h, 0), mid);
            // Cap uvs map the rim to the circle inscribed in the texture: direction (1, 0, 0)
            // lands on (1, 0.5).
            b.Tri(new Vector3(0, h, 0), p1 + new Vector3(0, h, 0), p0 + new Vector3(0, h, 0), Vector3.UnitY, new(0.5f, 0.5f), new(0.5f + d1.X / 2, 0.5f + d1.Z / 2), new(0.5f + d0.X / 2, 0.5f + d0.Z / 2));
            b.Tri(new Vector3(0, -h, 0), p0 + new Vector3(0, -h, 0), p1 + new Vector3(0, -h, 0), -Vector3.UnitY, new(0.5f, 0.5f), new(0.5f + d0.X / 2, 0.5f + d0.Z / 2), new(0.5f + d1.X / 2, 0.5f + d1.Z / 2));
        }
        return b.Build();
    }
}
