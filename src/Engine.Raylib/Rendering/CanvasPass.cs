using System.Numerics;
using Quillmoor.Engine.UI;
using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// Draws the canvases over the world, lowest sort order first, each in its own draw order: solid
/// rectangles, sprite regions and text runs, with the scissor set to the clip of masked parts.
/// Textures are premultiplied, so everything draws in premultiplied blending with premultiplied colours.
/// </summary>
public sealed class CanvasPass : IStepPass
{
    private readonly List<Canvas> canvases = new();
    private readonly List<UIDrawCommand> commands = new();
    private List<CanvasStep> steps = new();
    private List<CanvasStep> last = new();
    private Rect? scissor;
    private bool scissorOn;

    public int Order => 100;

    public int Count => steps.Count;

    public int LastCount => last.Count;

    public bool UsesDepth => false;

    public int Cover => steps.Count > 0 && steps[0].Clears ? 0 : -1;

    public bool TryGetBounds(int index, bool last, out Rect bounds)
    {
        var step = (last ? this.last : steps)[index];
        var c = step.Command;
        bounds = default;
        // A text's extent is the font's; a clear is the whole window.
        if (step.Clears || c.Kind == UIDrawKind.Text) return c.Clip is { } clip && Clipped(clip, out bounds);
        var half = c.Size / 2;
        float r = c.Rotation * MathF.PI / 180f;
        float cos = MathF.Abs(MathF.Cos(r)), sin = MathF.Abs(MathF.Sin(r));
        var extent = new Vector2(half.X * cos + half.Y * sin, half.X * sin + half.Y * cos);
        bounds = Rect.FromMinMax(c.Center - extent, c.Center + extent);
        if (c.Clip is { } mask && !Intersect(bounds, mask, out bounds)) bounds = default;
        return true;

        static bool Clipped(Rect clip, out Rect b)
        {
            b = clip;
            return true;
        }
    }

    private static bool Intersect(Rect a, Rect b, out Rect both)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        both = Rect.FromMinMax(min, Vector2.Max(min, max));
        return max.X > min.X && max.Y > min.Y;
    }

    public bool SameAsLast(int index) => index < last.Count && steps[index] == last[index];

    // Canvases draw without depth.
    public bool CanStartAt(int index) => true;

    public void Draw(EngineRuntime runtime, RenderContext context)
    {
        Collect(runtime, context);
        Draw(context, 0, steps.Count);
    }

    public void Collect(EngineRuntime runtime, RenderContext context)
    {
        (last, steps) = (steps, last);
        steps.Clear();
        Canvas.GetRootCanvases(runtime, canvases);
        commands.Clear();
        foreach (var canvas in canvases)
        {
            int before = commands.Count;
            try { canvas.CollectDrawCommands(commands); }
            catch (Exception ex)
            {
                runtime.Report(ex);
                commands.RemoveRange(before, commands.Count - before);
            }
        }
        // An opaque rectangle over the whole window hides all drawn before it: it becomes a clear,
        // which a software rasteriser does for a fraction of a blended full-window quad.
        int first = LastCover(context);
        if (first >= 0) steps.Add(new CanvasStep(commands[first], 0, 0, 0, null, Clears: true));
        for (int i = first + 1; i < commands.Count; i++) Add(commands[i], context);
        commands.Clear();
    }

    // Resolves what the command draws from: a sprite's texture at its drawn size, a text's font band.
    private void Add(in UIDrawCommand c, RenderContext context)
    {
        if (RenderContext.ToRaylibPremultiplied(c.Color).A == 0) return;
        switch (c.Kind)
        {
            case UIDrawKind.Rect:
                steps.Add(new CanvasStep(c, 0, 0, 0, null, false));
                break;
            case UIDrawKind.Sprite when c.Sprite is { } sprite:
                {
                    // The whole texture's size on screen, from its region's.
                    var r = sprite.Region;
                    float drawnW = r.Width > 0 ? c.Size.X * sprite.Texture.Width / r.Width : c.Size.X;
                    float drawnH = r.Height > 0 ? c.Size.Y * sprite.Texture.Height / r.Height : c.Size.Y;
                    if (context.Textures.Get(sprite.Texture, drawnW, drawnH) is not { } texture) return;
                    steps.Add(new CanvasStep(c, texture.Id, texture.Width, texture.Height, null, false));
                    break;
                }
            case UIDrawKind.Text when c.RunText is { Length: > 0 } text && c.TextLength > 0 && c.FontSize > 0:
                {
                    var font = c.Font ?? FontCache.DefaultFont;
                    var atlas = context.Fonts.GetDrawingAtlas(font, text, c.FontSize * context.Fonts.EmScale(font));
                    steps.Add(new CanvasStep(c, 0, 0, 0, atlas, false));
                    break;
                }
        }
    }

    public void Draw(RenderContext context, int from, int to)
    {
        if (from >= to) return;
        // The scissor standing when a pass begins is the frame's own: its region, or none.
        scissor = null;
        scissorOn = false;
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableDepthTest();
        Rl.Rlgl.SetBlendMode(Rl.BlendMode.AlphaPremultiply);
        try
        {
            for (int i = from; i < to; i++)
            {
                var step = steps[i];
                if (step.Clears)
                {
                    SetScissor(null, context);
                    Rl.Rlgl.DrawRenderBatchActive();
                    Rl.Raylib.ClearBackground(RenderContext.ToRaylibPremultiplied(step.Command.Color));
                }
                else DrawCommand(step, context);
            }
        }
        finally
        {
            SetScissor(null, context);
            Rl.Rlgl.DrawRenderBatchActive();
            Rl.Rlgl.SetBlendMode(Rl.BlendMode.Alpha);
        }
    }

    private int LastCover(RenderContext context)
    {
        for (int i = commands.Count - 1; i >= 0; i--)
        {
            var c = commands[i];
            if (c.Kind != UIDrawKind.Rect || c.Clip is not null || c.Rotation != 0) continue;
            if (RenderContext.ToRaylibPremultiplied(c.Color).A != 255) continue;
            var half = c.Size / 2;
            if (c.Center.X - half.X <= 0 && c.Center.Y - half.Y <= 0
                && c.Center.X + half.X >= context.Width && c.Center.Y + half.Y >= context.Height)
                return i;
        }
        return -1;
    }

    private void DrawCommand(in CanvasStep step, RenderContext context)
    {
        var c = step.Command;
        SetScissor(c.Clip, context);
        var colour = RenderContext.ToRaylibPremultiplied(c.Color);
        switch (c.Kind)
        {
            case UIDrawKind.Rect:
                {
                    var centre = context.ToRaylib(c.Center);
                    Rl.Raylib.DrawRectanglePro(new Rl.Rectangle(centre.X, centre.Y, c.Size.X, c.Size.Y), c.Size / 2, -c.Rotation, colour);
                    break;
                }
            case UIDrawKind.Sprite when c.Sprite is { } sprite:
                {
                    var texture = new Rl.Texture2D { Id = step.Texture, Width = step.TextureWidth, Height = step.TextureHeight, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
                    var r = sprite.Region;
                    // The region is in the source's pixels; the image may be larger or smaller than declared.
                    float sx = sprite.Texture.Width > 0 ? (float)texture.Width / sprite.Texture.Width : 1;
                    float sy = sprite.Texture.Height > 0 ? (float)texture.Height / sprite.Texture.Height : 1;
                    // A negative source height draws the region upside down.
                    var source = new Rl.Rectangle(r.X * sx, r.Y * sy, r.Width * sx, (c.Mirrored ? -r.Height : r.Height) * sy);
                    var centre = context.ToRaylib(c.Center);
                    var dest = new Rl.Rectangle(centre.X, centre.Y, c.Size.X, c.Size.Y);
                    Rl.Raylib.DrawTexturePro(texture, source, dest, c.Size / 2, -c.Rotation, colour);
                    break;
                }
            case UIDrawKind.Text when c.RunText is { Length: > 0 } && c.TextLength > 0 && c.FontSize > 0:
                {
                    var font = c.Font ?? FontCache.DefaultFont;
                    // The font's ascent-to-descent box, centred on the run's line.
                    float size = c.FontSize * context.Fonts.EmScale(font);
                    var topLeft = context.ToRaylib(c.TextPosition) - new Vector2(0, (size - c.FontSize * RaylibTextMeasurer.LineHeightEms) / 2);
                    context.Fonts.Draw(font, c.RunText, c.TextLength, topLeft, size, c.Color);
                    // No bold faces are loaded: a second pass a little to the right thickens the strokes.
                    if (c.Bold) context.Fonts.Draw(font, c.RunText, c.TextLength, topLeft + new Vector2(MathF.Max(1, c.FontSize / 32), 0), size, c.Color);
                    break;
                }
        }
    }

    // A command's clip, inside the region of the window being drawn again (when one is).
    private void SetScissor(Rect? command, RenderContext context)
    {
        var clip = command;
        if (context.Region is { } region)
            clip = command is { } own ? (Intersect(own, region, out var both) ? both : new Rect(region.X, region.Y, 0, 0)) : region;
        if (clip == scissor && scissorOn == clip.HasValue) return;
        if (scissorOn) Rl.Raylib.EndScissorMode();
        scissor = clip;
        scissorOn = clip.HasValue;
        if (clip is not { } r) return;
        int x0 = (int)MathF.Floor(r.X), x1 = (int)MathF.Ceiling(r.XMax);
        int top = context.Height - (int)MathF.Ceiling(r.YMax), bottom = context.Height - (int)MathF.Floor(r.Y);
        Rl.Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }
}
