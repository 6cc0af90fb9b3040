using System.Numerics;
using Quillmoor.Engine.UI.Layout;

namespace Quillmoor.Engine.UI;

/// <summary>
/// A sprite drawn in nine parts, so one small picture frames a box of any size (a panel, a balloon,
/// a button): the corners keep their size, the edges stretch along their side, the middle both ways.
/// A border pixel of the sprite is 100 / <see cref="Sprite.PixelsPerUnit"/> canvas units. A box
/// smaller than its two borders shrinks them both alike. The parts are ordinary sprite regions of
/// the one texture, so a backend draws them as it draws any sprite.
/// </summary>
public class SlicedImage : Image
{
    private Sprite? slicedFor;
    private RectOffset slicedBorder;
    private readonly Sprite?[] parts = new Sprite?[9];

    /// <summary>The frame's width on each side, in pixels of the sprite.</summary>
    public RectOffset Border { get; set; }

    /// <summary>Whether the middle part is drawn (off leaves a hollow frame).</summary>
    public bool FillCenter { get; set; } = true;

    internal override void AddDrawCommands(List<UIDrawCommand> into, float groupAlpha, Rect? clip, in Matrix4x4 world)
    {
        var sprite = Sprite;
        var border = Border;
        if (sprite is null || border == default)
        {
            base.AddDrawCommands(into, groupAlpha, clip, world);
            return;
        }
        var colour = DrawColor(groupAlpha);
        if (colour.A <= 0) return;
        var r = RectTransform.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;

        float k = 100f / sprite.PixelsPerUnit;
        float left = border.Left * k, right = border.Right * k, top = border.Top * k, bottom = border.Bottom * k;
        if (left + right > r.Width) (left, right) = Shrink(left, right, r.Width);
        if (top + bottom > r.Height) (top, bottom) = Shrink(top, bottom, r.Height);

        Span<float> xs = stackalloc float[] { r.X, r.X + left, r.XMax - right, r.XMax };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + bottom, r.YMax - top, r.YMax };
        var pieces = Parts(sprite, border);
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
            {
                if (!FillCenter && row == 1 && column == 1) continue;
                float x0 = xs[column], x1 = xs[column + 1], y0 = ys[row], y1 = ys[row + 1];
                var piece = pieces[row * 3 + column];
                if (piece is null || x1 - x0 <= 0 || y1 - y0 <= 0) continue;
                var bl = Vector2.Transform(new Vector2(x0, y0), world);
                var br = Vector2.Transform(new Vector2(x1, y0), world);
                var tl = Vector2.Transform(new Vector2(x0, y1), world);
                var across = br - bl;
                var up = tl - bl;
                into.Add(new UIDrawCommand
                {
                    Kind = UIDrawKind.Sprite,
                    Center = bl + (across + up) / 2,
                    Size = new Vector2(across.Length(), up.Length()),
                    Rotation = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI,
                    Color = colour,
                    Sprite = piece,
                    Clip = clip,
                });
            }
    }

    private static (float, float) Shrink(float a, float b, float room)
    {
        float scale = room / (a + b);
        return (a * scale, b * scale);
    }

    // Rows run bottom to top, as the box does; the texture's rows run from the top.
    private Sprite?[] Parts(Sprite sprite, RectOffset border)
    {
        if (ReferenceEquals(sprite, slicedFor) && border == slicedBorder) return parts;
        var region = sprite.Region;
        Span<float> us = stackalloc float[] { region.X, region.X + border.Left, region.XMax - border.Right, region.XMax };
        Span<float> vs = stackalloc float[] { region.YMax, region.YMax - border.Bottom, region.Y + border.Top, region.Y };
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
            {
                float u0 = us[column], u1 = us[column + 1], top = vs[row + 1], bottom = vs[row];
                parts[row * 3 + column] = u1 > u0 && bottom > top
                    ? new Sprite($"{sprite.Name}#{row * 3 + column}", sprite.Texture, new Rect(u0, top, u1 - u0, bottom - top), pixelsPerUnit: sprite.PixelsPerUnit)
                    : null;
            }
        slicedFor = sprite;
        slicedBorder = border;
        return parts;
    }
}
