using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Draws the world as seen from its transform: it looks along its local +z with local +y up, so a
/// camera at negative z with no rotation looks toward +z and shows +x to the right. Orthographic
/// cameras show <see cref="OrthographicSize"/> world units above and below the centre; perspective
/// cameras have a vertical <see cref="FieldOfView"/>. Screen points are pixels, origin bottom-left, with
/// the depth (distance along the view direction) in z.
/// </summary>
public sealed class Camera : Behaviour
{
    private EngineRuntime? runtime;

    public Camera() => Stack = new CameraStack(this);

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public CameraRenderType RenderType { get; set; } = CameraRenderType.Base;

    /// <summary>Order among base cameras: lower draws first.</summary>
    public float Depth { get; set; }

    /// <summary>Layers drawn: bit n stands for <see cref="GameObject.Layer"/> n.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>A base camera clears to this colour first; overlays keep what is below them.</summary>
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>Overlay cameras drawn after this base camera, in order.</summary>
    public CameraStack Stack { get; }

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    public int PixelWidth => Backend?.ScreenWidth ?? 1;

    public int PixelHeight => Backend?.ScreenHeight ?? 1;

    public float Aspect => PixelHeight <= 0 ? 1f : (float)PixelWidth / PixelHeight;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Transform.Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Transform.Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Transform.Rotation);

    /// <summary>The first live camera tagged "MainCamera" of the current runtime.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in RenderPipeline.Current.Cameras)
                if (c.IsActiveAndEnabled && c.GameObject.Tag == "MainCamera") return c;
            return null;
        }
    }

    private IPlatformBackend? Backend => (runtime ?? EngineRuntime.Current)?.Backend;

    /// <summary>World point to camera space: x right, y up, z depth in front of the camera.</summary>
    public Vector3 WorldToCameraPoint(Vector3 world)
    {
        var rel = world - Position;
        var q = Quaternion.Inverse(Transform.Rotation);
        return Vector3.Transform(rel, q);
    }

    public Vector3 CameraToWorldPoint(Vector3 local) => Position + Vector3.Transform(local, Transform.Rotation);

    /// <summary>World point to screen pixels (origin bottom-left) and depth in z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = WorldToCameraPoint(world);
        Vector2 ndc;
        if (Orthographic)
        {
            ndc = new Vector2(c.X / (OrthographicSize * Aspect), c.Y / OrthographicSize);
        }
        else
        {
            float t = TanHalfFov;
            ndc = c.Z == 0 ? Vector2.Zero : new Vector2(c.X / (c.Z * t * Aspect), c.Y / (c.Z * t));
        }
        return new Vector3((ndc.X + 1f) * 0.5f * PixelWidth, (ndc.Y + 1f) * 0.5f * PixelHeight, c.Z);
    }

    /// <summary>Screen pixels plus a depth (z, world units in front of the camera) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ndc = new Vector2(screen.X / PixelWidth * 2f - 1f, screen.Y / PixelHeight * 2f - 1f);
        Vector3 c;
        if (Orthographic)
        {
            c = new Vector3(ndc.X * OrthographicSize * Aspect, ndc.Y * OrthographicSize, screen.Z);
        }
        else
        {
            float t = TanHalfFov;
            c = new Vector3(ndc.X * t * Aspect * screen.Z, ndc.Y * t * screen.Z, screen.Z);
        }
        return CameraToWorldPoint(c);
    }

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        if (Orthographic)
            return new Ray(ScreenToWorldPoint(new Vector3(screen, NearClipPlane)), Forward);
        var near = ScreenToWorldPoint(new Vector3(screen, NearClipPlane));
        return new Ray(near, near - Position);
    }

    /// <summary>Where the ray through a screen point meets a plane; false when it runs parallel or away.</summary>
    public bool TryScreenPointToPlane(Vector2 screen, Vector3 planePoint, Vector3 planeNormal, out Vector3 world)
    {
        var ray = ScreenPointToRay(screen);
        if (ray.IntersectPlane(planePoint, planeNormal, out float d))
        {
            world = ray.GetPoint(d);
            return true;
        }
        // An orthographic ray starts at the near plane; the plane may lie between camera and near plane.
        if (Orthographic && new Ray(ray.Origin, -ray.Direction).IntersectPlane(planePoint, planeNormal, out d))
        {
            world = ray.Origin - ray.Direction * d;
            return true;
        }
        world = default;
        return false;
    }

    /// <summary>Where a screen point lands on the horizontal floor at height <paramref name="floorY"/>.</summary>
    public bool TryScreenPointToFloor(Vector2 screen, out Vector3 world, float floorY = 0f) =>
        TryScreenPointToPlane(screen, new Vector3(0, floorY, 0), Vector3.UnitY, out world);

    /// <summary>Whether some part of the box lies inside the view (a conservative plane test).</summary>
    public bool IsInView(Bounds bounds)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        var inv = Quaternion.Inverse(Transform.Rotation);
        var pos = Position;
        for (int i = 0; i < 8; i++)
        {
            var w = new Vector3((i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            corners[i] = Vector3.Transform(w - pos, inv);
        }
        // Each plane as (a, b, c, d): inside where a x + b y + c z + d >= 0 in camera space.
        Span<Vector4> planes = stackalloc Vector4[6];
        planes[0] = new Vector4(0, 0, 1, -NearClipPlane);
        planes[1] = new Vector4(0, 0, -1, FarClipPlane);
        if (Orthographic)
        {
            float sy = OrthographicSize, sx = sy * Aspect;
            planes[2] = new Vector4(1, 0, 0, sx);
            planes[3] = new Vector4(-1, 0, 0, sx);
            planes[4] = new Vector4(0, 1, 0, sy);
            planes[5] = new Vector4(0, -1, 0, sy);
        }
        else
        {
            float sy = TanHalfFov, sx = sy * Aspect;
            planes[2] = new Vector4(1, 0, sx, 0);
            planes[3] = new Vector4(-1, 0, sx, 0);
            planes[4] = new Vector4(0, 1, sy, 0);
            planes[5] = new Vector4(0, -1, sy, 0);
        }
        foreach (var plane in planes)
        {
            bool anyInside = false;
            foreach (var c in corners)
            {
                if (plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W >= 0) { anyInside = true; break; }
            }
            if (!anyInside) return false;
        }
        return true;
    }

    internal float TanHalfFov => MathF.Tan(FieldOfView * MathF.PI / 360f);

    internal override void InternalAwake() => runtime = EngineRuntime.Current;

    internal override void InternalEnable() => WorldSystems.For(runtime ??= EngineRuntime.Require()).Pipeline.AddCamera(this);

    internal override void InternalDisable()
    {
        if (runtime is not null) WorldSystems.For(runtime).Pipeline.RemoveCamera(this);
    }
}
