/*
 * Appends at most one draw command per call, combining the tinted colour and on-screen quad that
 * the base class computes with the optional sprite.
 */
using System.Numerics;

namespace Quillmoor.Engine.UI;

/// <summary>A sprite stretched over the rectangle, or a solid rectangle of its colour when it has none.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    internal override void AddDrawCommands(List<UIDrawCommand> into, float groupAlpha, Rect? clip, in Matrix4x4 world)
    {
        var colour = DrawColor(groupAlpha);
        if (colour.A <= 0) return;
        var (centre, size, rotation) = ScreenQuad(world, out bool mirrored);
        // Also keeps the aspect division below from dividing by a zero height.
        if (size.X <= 0 || size.Y <= 0) return;
        var sprite = Sprite;
        if (sprite is not null && PreserveAspect && sprite.Region.Width > 0 && sprite.Region.Height > 0)
        {
            float aspect = sprite.Region.Width / sprite.Region.Height;
            // Shrinks the longer side only: a 200x100 region (aspect 2) in a 300x100 quad draws at
            // 200x100, in a 100x100 quad at 100x50. Hit testing still covers the full rectangle.
            size = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        }
        into.Add(new UIDrawCommand
        {
            Kind = sprite is null ? UIDrawKind.Rect : UIDrawKind.Sprite,
            Center = centre,
            Size = size,
            Rotation = rotation,
            Mirrored = mirrored,
            Color = colour,
            Sprite = sprite,
            Clip = clip,
        });
    }
}
