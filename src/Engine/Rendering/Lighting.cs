using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>The light of one frame and how it shades a colour.</summary>
public readonly record struct Lighting(bool HasLight, Vector3 Direction, Color LightColor, Color Ambient)
{
    public static readonly Lighting None = new(false, -Vector3.UnitY, Color.White, Color.White);

    /// <summary>A face with <paramref name="normal"/>: ambient plus the light's share by its angle.</summary>
    public Color ShadeFace(Color color, Vector3 normal)
    {
        if (!HasLight) return color;
        float k = MathF.Max(0f, -Vector3.Dot(Vector3.Normalize(normal), Direction));
        return Apply(color, k);
    }

    /// <summary>A flat figure facing the camera: wrapped so it never goes fully dark.</summary>
    public Color ShadeSprite(Color color, Vector3 normal)
    {
        if (!HasLight) return color;
        float k = 0.5f + 0.5f * MathF.Abs(Vector3.Dot(Vector3.Normalize(normal), Direction));
        return Apply(color, k);
    }

    private Color Apply(Color c, float k) => new(
        Math.Clamp(c.R * (Ambient.R + LightColor.R * k), 0f, 1f),
        Math.Clamp(c.G * (Ambient.G + LightColor.G * k), 0f, 1f),
        Math.Clamp(c.B * (Ambient.B + LightColor.B * k), 0f, 1f),
        c.A);
}
