using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Common.Views;

/// <summary>Copies its sprite renderer's tint into the colour "_Color" of the renderer's own material when it wakes, so a material that reads "_Color" follows the tint.</summary>
public abstract class SpriteColorSetterBase : CommonViewBase
{
    public static readonly int PropertyId = Material.PropertyToID("_Color");

    private SpriteRenderer? spriteRenderer;
    private Material? material;

    public override void Awake()
    {
        spriteRenderer = GameObject.GetComponent<SpriteRenderer>();
        material = spriteRenderer?.Material;
        Set();
    }

    /// <summary>Writes the tint only when it differs from the material's, so an unchanged frame costs two reads.</summary>
    public void Set()
    {
        if (spriteRenderer is null || material is null) return;
        var a = spriteRenderer.Color;
        var b = material.GetColor(PropertyId);
        if (Vector4.DistanceSquared(new Vector4(a.R, a.G, a.B, a.A), new Vector4(b.R, b.G, b.B, b.A)) < 9.999999e-11f) return;
        material.SetColor(PropertyId, a);
    }
}
