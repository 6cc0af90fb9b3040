using System.Numerics;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// One drawing step of the world pass, with everything its drawing reads: a camera's view and clear,
/// a sprite's quad, texture, uv and colours, a mesh's transform, texture and shading. An effect's
/// particles move every frame it has any, so an effect step never equals another.
/// </summary>
public struct WorldStep : IEquatable<WorldStep>
{
    public WorldStepKind Kind;

    /// <summary>The index of the step of the camera this one is drawn by (its own index for a camera).</summary>
    public int Camera;

    /// <summary>A mesh drawn in the opaque phase (depth written); for a camera, whether it has any.</summary>
    public bool Opaque;

    public Renderer? Renderer;
    public uint Texture;
    public Vector3 Q0, Q1, Q2, Q3;
    public Vector4 Uv;
    public Color Color;
    public Color Glow;
    public Matrix4x4 Matrix;
    public Vector2 Tiling;

    /// <summary>The window pixels a sprite can touch (<see cref="Bounded"/>), taken from its camera.</summary>
    public Rect Screen;
    public bool Bounded;

    /// <summary>An upright picture standing at the height <see cref="Ground"/>, seen from <see cref="Eye"/> (see <see cref="StandingQuad"/>).</summary>
    public bool Standing;
    public float Ground;
    public Vector3 Eye;

    // Cameras.
    public Raylib_cs.Camera3D View;
    public float Near, Far;
    public bool ClearsScreen;
    public Color Background;
    public Lighting Lighting;

    public readonly bool Equals(WorldStep o) =>
        Kind != WorldStepKind.Effect && Kind == o.Kind && Camera == o.Camera && Opaque == o.Opaque
        && ReferenceEquals(Renderer, o.Renderer) && Texture == o.Texture
        && Q0 == o.Q0 && Q1 == o.Q1 && Q2 == o.Q2 && Q3 == o.Q3 && Uv == o.Uv
        && Standing == o.Standing && Ground == o.Ground && Eye == o.Eye
        && Color == o.Color && Glow == o.Glow && Matrix == o.Matrix && Tiling == o.Tiling
        && View.Position == o.View.Position && View.Target == o.View.Target && View.Up == o.View.Up
        && View.FovY == o.View.FovY && View.Projection == o.View.Projection
        && Near == o.Near && Far == o.Far && ClearsScreen == o.ClearsScreen && Background == o.Background
        && Lighting == o.Lighting;

    public override readonly bool Equals(object? obj) => obj is WorldStep o && Equals(o);

    public override readonly int GetHashCode() => HashCode.Combine(Kind, Camera, Renderer, Texture, Q0, Color);
}
