using System.Numerics;
using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// Draws each frame from the steps its passes laid out, keeping the still part of the picture: the
/// steps before the first one that differs from the last frame's are drawn once into a texture
/// (grown as more of the frame holds still), and a frame is that texture, copied as it is, with the
/// steps from the first change drawn over it. A frame in which nothing changed is one copy. The
/// window's size and a change of the art or the font atlases start from nothing. What is drawn is
/// what drawing every step gives: each step holds all its drawing reads, the texture is cut only
/// where a step may start over a clear depth buffer, and every step is drawn into a texture, never
/// straight on the screen (a rasteriser may round edges a little differently there).
/// </summary>
public sealed class FrameCache : IDisposable
{
    private List<FrameEntry> entries = new();
    private List<FrameEntry> last = new();
    private const int MaxRegions = 8;
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private const uint ColorBufferBit = 0x4000;

    private Rl.RenderTexture2D keptTarget;
    private Rl.RenderTexture2D frameTarget;
    private int kept;
    private bool frameIsLast;
    private readonly List<Rect> regions = new();
    private (int Width, int Height, int Fonts, int Textures) key;

    /// <summary>Off draws every step every frame (a window with multisampling, which a texture would lose).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Steps of the last frame taken from the texture.</summary>
    public int ReusedSteps => kept;

    /// <summary>Pixels of the last frame drawn again (the whole window unless only some regions changed; 0 for a copy).</summary>
    public long RegionPixels { get; private set; }

    /// <summary>Steps of the last frame drawn on the screen.</summary>
    public int DrawnSteps { get; private set; }

    /// <summary>Lays out the frame and draws it on the screen (between the backend's begin and end of drawing).</summary>
    public void Draw(EngineRuntime runtime, RenderContext context, ReadOnlySpan<IRenderPass> passes, Color clear)
    {
        Collect(runtime, context, passes);
        if (!Enabled)
        {
            kept = 0;
            Rl.Raylib.ClearBackground(RenderContext.ToRaylib(clear));
            DrawRange(runtime, context, 0, entries.Count);
            DrawnSteps = entries.Count;
            return;
        }
        var now = (context.Width, context.Height, context.Fonts.Version, context.Textures.Version);
        int changed = now == key ? FirstChange() : 0;
        key = now;
        Ensure(ref keptTarget, context);
        Ensure(ref frameTarget, context);
        int before = kept;
        if (kept > changed) kept = 0;
        int split = LastStart(changed);
        if (split > kept)
        {
            Rl.Raylib.BeginTextureMode(keptTarget);
            if (kept == 0) Rl.Raylib.ClearBackground(RenderContext.ToRaylib(clear));
            DrawRange(runtime, context, kept, split);
            Rl.Raylib.EndTextureMode();
            kept = split;
        }
        DrawnSteps = entries.Count - kept;
        if (DrawnSteps == 0)
        {
            Copy(keptTarget, 0, context);
            frameIsLast = false;
            RegionPixels = 0;
            return;
        }
        Rl.Raylib.BeginTextureMode(frameTarget);
        // The last frame stands in the frame's texture: where the steps after the kept ones lie, now
        // or in the last frame, the kept picture is put back and those steps drawn over it.
        bool regions = frameIsLast && kept == before && kept > 0 && Touched(context);
        if (regions)
        {
            foreach (var region in this.regions)
            {
                Scissor(region, context);
                Copy(keptTarget, frameTarget.Id, context);
            }
            Rl.Raylib.EndScissorMode();
            DrawRange(runtime, context, kept, entries.Count);
        }
        else
        {
            // The clear also clears depth, which the copy leaves.
            Rl.Raylib.ClearBackground(RenderContext.ToRaylib(clear));
            if (kept > 0) Copy(keptTarget, frameTarget.Id, context);
            DrawRange(runtime, context, kept, entries.Count);
        }
        Rl.Raylib.EndTextureMode();
        Copy(frameTarget, 0, context);
        frameIsLast = true;
        RegionPixels = regions ? Area(this.regions) : context.Width * context.Height;
    }

    // The window pixels the steps after the kept ones touch, this frame or the last, as a few
    // whole-pixel rectangles; false when a step cannot tell or they cover much of the window.
    private bool Touched(RenderContext context)
    {
        regions.Clear();
        for (int i = kept; i < entries.Count; i++)
            if (!Add(entries[i], false, context)) return false;
        for (int i = kept; i < last.Count; i++)
            if (!Add(last[i], true, context)) return false;
        // Overlapping rectangles become one, so no pixel is copied twice; many become their bounds.
        for (bool merged = true; merged;)
        {
            merged = false;
            for (int a = 0; a < regions.Count && !merged; a++)
                for (int b = a + 1; b < regions.Count && !merged; b++)
                {
                    if (!Overlap(regions[a], regions[b]) && regions.Count <= MaxRegions) continue;
                    regions[a] = Rect.FromMinMax(Vector2.Min(regions[a].Min, regions[b].Min), Vector2.Max(regions[a].Max, regions[b].Max));
                    regions.RemoveAt(b);
                    merged = true;
                }
        }
        return Area(regions) * 2 < context.Width * context.Height;
    }

    private bool Add(FrameEntry entry, bool lastFrame, RenderContext context)
    {
        if (entry.Index < 0 || !((IStepPass)entry.Pass).TryGetBounds(entry.Index, lastFrame, out var b)) return false;
        // Whole pixels, a pixel of slack for filtering at the edges, inside the window.
        float x0 = MathF.Max(0, MathF.Floor(b.X) - 1), y0 = MathF.Max(0, MathF.Floor(b.Y) - 1);
        float x1 = MathF.Min(context.Width, MathF.Ceiling(b.XMax) + 1), y1 = MathF.Min(context.Height, MathF.Ceiling(b.YMax) + 1);
        if (x1 > x0 && y1 > y0) regions.Add(new Rect(x0, y0, x1 - x0, y1 - y0));
        return true;
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static long Area(List<Rect> rects)
    {
        long area = 0;
        foreach (var r in rects) area += (long)(r.Width * r.Height);
        return area;
    }

    private static void Scissor(Rect r, RenderContext context) =>
        Rl.Raylib.BeginScissorMode((int)r.X, context.Height - (int)r.YMax, (int)r.Width, (int)r.Height);

    /// <summary>Draws this frame again in full, every step, and shows it (to compare with what the cache drew).</summary>
    public void Redraw(EngineRuntime runtime, RenderContext context, Color clear)
    {
        if (!Enabled)
        {
            Rl.Raylib.ClearBackground(RenderContext.ToRaylib(clear));
            DrawRange(runtime, context, 0, entries.Count);
            return;
        }
        Rl.Raylib.BeginTextureMode(frameTarget);
        Rl.Raylib.ClearBackground(RenderContext.ToRaylib(clear));
        DrawRange(runtime, context, 0, entries.Count);
        Rl.Raylib.EndTextureMode();
        Copy(frameTarget, 0, context);
        frameIsLast = true;
    }

    private void Collect(EngineRuntime runtime, RenderContext context, ReadOnlySpan<IRenderPass> passes)
    {
        (last, entries) = (entries, last);
        entries.Clear();
        foreach (var pass in passes)
        {
            if (pass is not IStepPass steps)
            {
                entries.Add(new FrameEntry(pass, -1));
                continue;
            }
            try { steps.Collect(runtime, context); }
            catch (Exception ex) { runtime.Report(ex); }
            // What an opaque cover hides is not drawn at all.
            int from = 0;
            if (steps.Cover is >= 0 and var cover)
            {
                entries.Clear();
                from = cover;
            }
            for (int i = from; i < steps.Count; i++) entries.Add(new FrameEntry(steps, i));
        }
    }

    // The first entry that differs from the last frame's (a pass that lays out no steps always differs).
    private int FirstChange()
    {
        int n = Math.Min(entries.Count, last.Count);
        for (int i = 0; i < n; i++)
        {
            var e = entries[i];
            var l = last[i];
            if (e.Index < 0 || e.Pass != l.Pass || e.Index != l.Index || !((IStepPass)e.Pass).SameAsLast(e.Index)) return i;
        }
        return n;
    }

    // The last place at or before the change where drawing can begin afresh.
    private int LastStart(int changed)
    {
        for (int k = Math.Min(changed, entries.Count); k > 0; k--)
        {
            if (k == entries.Count) return k;
            var e = entries[k];
            if (e.Index < 0 || ((IStepPass)e.Pass).CanStartAt(e.Index)) return k;
        }
        return 0;
    }

    private void DrawRange(EngineRuntime runtime, RenderContext context, int from, int to)
    {
        for (int i = from; i < to;)
        {
            var e = entries[i];
            if (e.Index < 0)
            {
                try { e.Pass.Draw(runtime, context); }
                catch (Exception ex) { runtime.Report(ex); }
                i++;
                continue;
            }
            int j = i + 1;
            while (j < to && entries[j].Pass == e.Pass) j++;
            try { ((IStepPass)e.Pass).Draw(context, e.Index, entries[j - 1].Index + 1); }
            catch (Exception ex) { runtime.Report(ex); }
            i = j;
        }
    }

    private static void Ensure(ref Rl.RenderTexture2D target, RenderContext context)
    {
        if (target.Id != 0 && target.Texture.Width == context.Width && target.Texture.Height == context.Height) return;
        if (target.Id != 0) Rl.Raylib.UnloadRenderTexture(target);
        target = Rl.Raylib.LoadRenderTexture(context.Width, context.Height);
    }

    // A picture as it is, pixel for pixel, into the framebuffer drawn to next (0: the screen). A blit
    // is a plain copy, where a textured quad would be shaded pixel by pixel on a software rasteriser.
    private static void Copy(Rl.RenderTexture2D from, uint to, RenderContext context)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.BindFramebuffer(ReadFramebuffer, from.Id);
        Rl.Rlgl.BindFramebuffer(DrawFramebuffer, to);
        bool copied = GlBlit.Copy(context.Width, context.Height, ColorBufferBit);
        Rl.Rlgl.BindFramebuffer(Framebuffer, to);
        if (copied) return;
        // Without a blit: the texture drawn unblended, upside down as render textures are stored.
        Rl.Rlgl.DisableColorBlend();
        Rl.Raylib.DrawTextureRec(from.Texture, new Rl.Rectangle(0, 0, context.Width, -context.Height), System.Numerics.Vector2.Zero, Rl.Color.White);
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (keptTarget.Id != 0) Rl.Raylib.UnloadRenderTexture(keptTarget);
        if (frameTarget.Id != 0) Rl.Raylib.UnloadRenderTexture(frameTarget);
        keptTarget = frameTarget = default;
    }
}
