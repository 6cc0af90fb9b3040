using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A primitive prop or piece of set (floor, wall, box, pillar), coloured and textured by its material
/// and shaded by the scene's light when the material is lit (the default).
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public PrimitiveGeometry Geometry => PrimitiveGeometry.For(Shape);

    /// <summary>Opaque unless its material's tint lets something through.</summary>
    public override bool IsOpaque => DrawMaterial.DrawTint.A >= 0.999f;

    private protected override Material CreateDefaultMaterial() => new("Mesh", lit: true);

    /// <summary>The colour of a face with local <paramref name="localNormal"/> under <paramref name="lighting"/>.</summary>
    public Color GetFaceColor(Vector3 localNormal, Lighting lighting)
    {
        var mat = DrawMaterial;
        var c = mat.DrawTint;
        if (!mat.Lit) return c;
        return lighting.ShadeFace(c, WorldNormal(localNormal));
    }

    /// <summary>A local face normal in world space (the inverse scale keeps it square to stretched faces).</summary>
    public Vector3 WorldNormal(Vector3 localNormal)
    {
        var s = Transform.LossyScale;
        var n = new Vector3(Div(localNormal.X, s.X), Div(localNormal.Y, s.Y), Div(localNormal.Z, s.Z));
        return Vector3.Normalize(Vector3.Transform(n, Transform.Rotation));

        static float Div(float a, float b) => b == 0 ? a : a / b;
    }

    internal override bool TryGetBounds(Camera camera, out Bounds bounds)
    {
        var h = new Vector3(0.5f);
        bounds = Bounds.Transformed(-h, h, Transform.LocalToWorldMatrix);
        return true;
    }
}
