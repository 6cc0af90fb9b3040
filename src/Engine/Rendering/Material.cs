using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Named colour and float properties, addressed by name or by id (<see cref="PropertyToID"/>). The
/// drawing honours <c>"_Color"</c> (tint and alpha, multiplied with the renderer's own colour),
/// <c>"_Transparency"</c> (when set: opacity, 0 unseen to 1 fully drawn), <c>"_EmissionIntensity"</c>
/// with <c>"_EmissionColor"</c> (a glow added on top), plus <see cref="MainTexture"/> and <see cref="Lit"/>.
/// </summary>
public sealed class Material
{
    public static readonly int ColorId = PropertyToID("_Color");
    public static readonly int TransparencyId = PropertyToID("_Transparency");
    public static readonly int EmissionIntensityId = PropertyToID("_EmissionIntensity");
    public static readonly int EmissionColorId = PropertyToID("_EmissionColor");

    private readonly Dictionary<int, Color> colors = new();
    private readonly Dictionary<int, float> floats = new();

    public Material(string name = "Material", bool lit = false)
    {
        Name = name;
        Lit = lit;
    }

    /// <summary>A copy with the same properties (a per-renderer instance).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Lit = source.Lit;
        MainTexture = source.MainTexture;
        TextureTiling = source.TextureTiling;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
    }

    public string Name { get; set; }

    /// <summary>Shaded by the scene's directional light.</summary>
    public bool Lit { get; set; }

    /// <summary>Texture of meshes (sprites bring their own).</summary>
    public TextureSource? MainTexture { get; set; }

    /// <summary>How often the texture repeats across a face.</summary>
    public Vector2 TextureTiling { get; set; } = Vector2.One;

    /// <summary>The <c>"_Color"</c> property; white when not set.</summary>
    public Color Color { get => GetColor(ColorId); set => SetColor(ColorId, value); }

    /// <summary>The id of a property name; the same name always gives the same id.</summary>
    public static int PropertyToID(string name) => NameHash.Of(name);

    public bool HasProperty(string name) => HasProperty(PropertyToID(name));

    public bool HasProperty(int id) => colors.ContainsKey(id) || floats.ContainsKey(id);

    public Color GetColor(string name) => GetColor(PropertyToID(name));

    public Color GetColor(int id) => colors.TryGetValue(id, out var c) ? c : Color.White;

    public void SetColor(string name, Color value) => SetColor(PropertyToID(name), value);

    public void SetColor(int id, Color value) => colors[id] = value;

    public float GetFloat(string name) => GetFloat(PropertyToID(name));

    public float GetFloat(int id) => floats.TryGetValue(id, out var f) ? f : 0f;

    public bool TryGetFloat(int id, out float value) => floats.TryGetValue(id, out value);

    public void SetFloat(string name, float value) => SetFloat(PropertyToID(name), value);

    public void SetFloat(int id, float value) => floats[id] = value;

    /// <summary>The tint the drawing applies: <c>"_Color"</c> with its alpha times <c>"_Transparency"</c> when set.</summary>
    public Color DrawTint
    {
        get
        {
            var c = GetColor(ColorId);
            if (floats.TryGetValue(TransparencyId, out var opacity)) c = c with { A = c.A * Math.Clamp(opacity, 0f, 1f) };
            return c;
        }
    }

    /// <summary>The glow added on top (colour times intensity), or clear when there is none.</summary>
    public Color Glow
    {
        get
        {
            float k = floats.TryGetValue(EmissionIntensityId, out var e) ? Math.Max(0f, e) : 0f;
            if (k <= 0f) return Color.Clear;
            var c = colors.TryGetValue(EmissionColorId, out var ec) ? ec : Color.White;
            return new Color(c.R * k, c.G * k, c.B * k, Math.Min(1f, k));
        }
    }

    public override string ToString() => $"Material({Name})";
}
