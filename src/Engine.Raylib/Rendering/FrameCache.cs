using System.Numerics;
using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// Draws each frame from the steps its passes laid out, keeping what did not change. The steps
/// before the first one that differs from the last frame's are kept drawn in a texture (grown as
/// more of the frame holds still); the frame is composed in a second texture, which keeps the last
/// frame, and copied to the screen. A frame in which nothing changed is that copy alone. When the
/// steps that changed can tell where they draw (now and in the last frame), only those rectangles
/// are drawn again, in both textures: everywhere else each pixel meets the same steps as before, so
/// it keeps its colour. Otherwise the frame is the kept texture with the later steps drawn over
/// it. The window's size and a change of the art or the font atlases start from nothing. What is
/// drawn is what drawing every step gives: each step holds all its drawing reads, the kept texture
/// ends only where a step may start over a clear depth buffer, and every step is drawn into a
/// texture, never straight on the screen (a rasteriser may round edges a little differently there).
/// </summary>
public sealed class FrameCache : IDisposable
{
    private const int MaxRegions = 8;
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private const uint ColorBufferBit = 0x4000;

    private readonly List<Rect> regions = new();
    private List<FrameEntry> entries = new();
    private List<FrameEntry> last = new();
    private Rl.RenderTexture2D keptTarget;
    private Rl.RenderTexture2D frameTarget;
    private int kept;
    private bool frameIsLast;
    // The first blit of a process sets up its pipeline, some 70 ms on a software rasteriser: until a
    // frame in which nothing changed, copies are drawn as quads (the same pixels, dearer each frame).
    private bool blitReady;
    private (int Width, int Height, int Fonts, int Textures) key;

    /// <summary>Off draws every step every frame (a window with multisampling, which a texture would lose).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Steps of the last frame taken from the kept texture.</summary>
    public int ReusedSteps => kept;

    /// <summary>Steps of the last frame drawn (in full or in its changed rectangles).</summary>
    public int DrawnSteps { get; private set; }

    /// <summary>Pixels of the last frame drawn again: the whole window, its changed rectangles, or 0 for a copy.</summary>
    public long RegionPixels { get; private set; }

    /// <summary>Lays out the frame and draws it on the screen (between the backend's begin and end of drawing).</summary>
    public void Draw(EngineRuntime runtime, RenderContext context, ReadOnlySpan<IRenderPass> passes, Color clear)
    {
        Collect(runtime, context, passes);
        int n = entries.Count;
        if (!Enabled)
        {
            kept = 0;
            frameIsLast = false;
            Rl.Raylib.ClearBackground(RenderContext.ToRaylib(clear));
            DrawRange(runtime, context, 0, n);
            (DrawnSteps, RegionPixels) = (n, (long)context.Width * context.Height);
            return;
        }
        var now = (context.Width, context.Height, context.Fonts.Version, context.Textures.Version);
        bool same = now == key;
        int changed = same ? FirstChange() : 0;
        key = now;
        Ensure(ref keptTarget, context);
        Ensure(ref frameTarget, context);

        if (same && frameIsLast && changed == n && n == last.Count)
        {
            // Nothing changed: the last frame again. A late picture here is the one already shown,
            // so this is where the blit's first use may take its time.
            blitReady = true;
            Copy(frameTarget, 0, context);
            (DrawnSteps, RegionPixels) = (0, 0);
            return;
        }
        bool inRegions = same && frameIsLast && n == last.Count && Changed(changed, context);
        // The kept texture: redrawn from the start when a change lies in it (unless only its changed
        // rectangles are), grown up to the change when the change lies beyond it.
        if (kept > changed && !inRegions) kept = 0;
        int split = LastStart(changed);
        if (split > kept && changed >= kept)
        {
            Rl.Raylib.BeginTextureMode(keptTarget);
            if (kept == 0) Rl.Raylib.ClearBackground(RenderContext.ToRaylib(clear));
            DrawRange(runtime, context, kept, split);
            Rl.Raylib.EndTextureMode();
            kept = split;
        }
        if (inRegions)
        {
            DrawRegions(runtime, context, clear, changed);
            return;
        }
        if (kept == n && kept > 0)
        {
            Copy(keptTarget, 0, context);
            frameIsLast = false;
            (DrawnSteps, RegionPixels) = (0, 0);
            return;
        }
        Rl.Raylib.BeginTextureMode(frameTarget);
        Compose(runtime, context, clear);
        Rl.Raylib.EndTextureMode();
        Copy(frameTarget, 0, context);
        frameIsLast = true;
        (DrawnSteps, RegionPixels) = (n - kept, (long)context.Width * context.Height);
    }

    // Inside each changed rectangle: the kept steps again (when one of them changed), then the frame.
    private void DrawRegions(EngineRuntime runtime, RenderContext context, Color clear, int changed)
    {
        if (changed < kept)
        {
            Rl.Raylib.BeginTextureMode(keptTarget);
            foreach (var region in regions)
            {
                Scissor(region, context);
                Rl.Raylib.ClearBackground(RenderContext.ToRaylib(clear));
                DrawRange(runtime, context, 0, kept);
            }
            EndRegions(context);
            Rl.Raylib.EndTextureMode();
        }
        Rl.Raylib.BeginTextureMode(frameTarget);
        // Only a pass that tests depth needs it cleared under its steps; the copy brings the colour.
        bool depth = false;
        for (int i = kept; i < entries.Count && !depth; i++) depth = entries[i].Pass is not IStepPass { UsesDepth: false };
        foreach (var region in regions)
        {
            Scissor(region, context);
            if (depth || kept == 0) Rl.Raylib.ClearBackground(RenderContext.ToRaylib(clear));
            if (kept > 0) Copy(keptTarget, frameTarget.Id, context, region);
            DrawRange(runtime, context, kept, entries.Count);
        }
        EndRegions(context);
        Rl.Raylib.EndTextureMode();
        Copy(frameTarget, 0, context);
        frameIsLast = true;
        (DrawnSteps, RegionPixels) = (entries.Count - changed, Area(regions));
    }

    // The kept picture, then the later steps over it (inside the scissor, when one is set).
    private void Compose(EngineRuntime runtime, RenderContext context, Color clear)
    {
        // The clear also clears depth, which the copy leaves.
        Rl.Raylib.ClearBackground(RenderContext.ToRaylib(clear));
        if (kept > 0) Copy(keptTarget, frameTarget.Id, context);
        DrawRange(runtime, context, kept, entries.Count);
    }

    /// <summary>
    /// Draws this frame again in full, every step, and shows it (to compare with what the cache drew).
    /// It is copied to the screen as a quad, so a comparison also shows the blit gives the same pixels.
    /// </summary>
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
        Copy(frameTarget, 0, context, blit: false);
        frameIsLast = true;
    }

    // The window pixels the steps that differ from the last frame's touch, now or then, as a few
    // whole-pixel rectangles; false when one of them cannot tell or they cover much of the window.
    private bool Changed(int changed, RenderContext context)
    {
        regions.Clear();
        for (int i = changed; i < entries.Count; i++)
        {
            var e = entries[i];
            var l = last[i];
            if (e.Index >= 0 && e.Pass == l.Pass && e.Index == l.Index && ((IStepPass)e.Pass).SameAsLast(e.Index)) continue;
            if (!Add(e, false, context) || !Add(l, true, context)) return false;
        }
        // Overlapping rectangles become one, so no pixel is drawn twice; many become their bounds.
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
        return Area(regions) * 2 < (long)context.Width * context.Height;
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

    // Passes keep their own scissors inside the region (see RenderContext.Region).
    private static void Scissor(Rect r, RenderContext context)
    {
        context.Region = r;
        Rl.Raylib.BeginScissorMode((int)r.X, context.Height - (int)r.YMax, (int)r.Width, (int)r.Height);
    }

    private static void EndRegions(RenderContext context)
    {
        context.Region = null;
        Rl.Raylib.EndScissorMode();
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
    private void Copy(Rl.RenderTexture2D from, uint to, RenderContext context, Rect? part = null, bool blit = true)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.BindFramebuffer(ReadFramebuffer, from.Id);
        Rl.Rlgl.BindFramebuffer(DrawFramebuffer, to);
        var r = part ?? new Rect(0, 0, context.Width, context.Height);
        bool copied = blit && blitReady && GlBlit.Copy((int)r.X, (int)r.Y, (int)r.XMax, (int)r.YMax, ColorBufferBit);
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
