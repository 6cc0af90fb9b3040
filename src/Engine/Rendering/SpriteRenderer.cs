using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Draws a sprite as a quad around the transform's position, placed by the sprite's pivot. Flips mirror
/// it about the pivot. In 3D sets a figure usually stands upright (<see cref="BillboardMode.Upright"/>)
/// on a bottom pivot.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint with alpha, multiplied with the material's colour.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public BillboardMode Billboard { get; set; }

    internal override bool HasContent => Sprite is not null;

    private protected override Material CreateDefaultMaterial() => new("Sprite");

    /// <summary>
    /// The four world corners as seen by <paramref name="camera"/>, in the order of the texture's
    /// bottom-left, bottom-right, top-right and top-left corners.
    /// </summary>
    public void GetWorldCorners(Camera? camera, Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var sprite = Sprite;
        var size = sprite?.WorldSize ?? Vector2.Zero;
        var pivot = sprite?.Pivot ?? new Vector2(0.5f);
        float x0 = -pivot.X * size.X, x1 = (1 - pivot.X) * size.X;
        float y0 = -pivot.Y * size.Y, y1 = (1 - pivot.Y) * size.Y;
        if (FlipX) { x0 = -x0; x1 = -x1; }
        if (FlipY) { y0 = -y0; y1 = -y1; }

        if (Billboard == BillboardMode.None || camera is null)
        {
            var m = Transform.LocalToWorldMatrix;
            corners[0] = Vector3.Transform(new Vector3(x0, y0, 0), m);
            corners[1] = Vector3.Transform(new Vector3(x1, y0, 0), m);
            corners[2] = Vector3.Transform(new Vector3(x1, y1, 0), m);
            corners[3] = Vector3.Transform(new Vector3(x0, y1, 0), m);
            return;
        }

        var scale = Transform.LossyScale;
        Vector3 right, up;
        if (Billboard == BillboardMode.Full)
        {
            right = camera.Right;
            up = camera.Up;
        }
        else
        {
            var f = camera.Forward;
            var flat = new Vector3(f.X, 0, f.Z);
            // Looking straight down: keep facing the camera's own up direction on the floor.
            if (flat.LengthSquared() < 1e-8f) flat = new Vector3(camera.Up.X, 0, camera.Up.Z);
            flat = flat.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(flat);
            right = new Vector3(flat.Z, 0, -flat.X);
            up = Vector3.UnitY;
        }
        right *= scale.X;
        up *= scale.Y;
        var p = Transform.Position;
        corners[0] = p + right * x0 + up * y0;
        corners[1] = p + right * x1 + up * y0;
        corners[2] = p + right * x1 + up * y1;
        corners[3] = p + right * x0 + up * y1;
    }

    /// <summary>Texture coordinates of the sprite's region: u left to right, v top (0) to bottom (1) of the image.</summary>
    public (float U0, float VTop, float U1, float VBottom) GetUv()
    {
        var sprite = Sprite;
        if (sprite is null) return (0, 0, 1, 1);
        float w = Math.Max(1, sprite.Texture.Width), h = Math.Max(1, sprite.Texture.Height);
        var r = sprite.Region;
        return (r.X / w, r.Y / h, r.XMax / w, r.YMax / h);
    }

    /// <summary>The colour drawn for <paramref name="camera"/>'s frame: tint, material and light.</summary>
    public Color GetDrawColor(Camera? camera, Lighting lighting)
    {
        var mat = DrawMaterial;
        var c = Color * mat.DrawTint;
        if (!mat.Lit) return c;
        Span<Vector3> q = stackalloc Vector3[4];
        GetWorldCorners(camera, q);
        var n = Vector3.Cross(q[1] - q[0], q[3] - q[0]);
        if (n.LengthSquared() < 1e-12f) return c;
        return lighting.ShadeSprite(c, n);
    }

    internal override bool TryGetBounds(Camera camera, out Bounds bounds)
    {
        Span<Vector3> q = stackalloc Vector3[4];
        GetWorldCorners(camera, q);
        bounds = Bounds.FromPoints(q);
        return true;
    }
}
