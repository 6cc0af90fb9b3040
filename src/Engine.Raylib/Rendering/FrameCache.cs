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
    private Rl.RenderTexture2D keptTarget;
    private Rl.RenderTexture2D frameTarget;
    private int kept;
    private (int Width, int Height, int Fonts, int Textures) key;

    /// <summary>Off draws every step every frame (a window with multisampling, which a texture would lose).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Steps of the last frame taken from the texture.</summary>
    public int ReusedSteps => kept;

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
            Copy(keptTarget, context);
            return;
        }
        Rl.Raylib.BeginTextureMode(frameTarget);
        Rl.Raylib.ClearBackground(RenderContext.ToRaylib(clear));
        if (kept > 0) Copy(keptTarget, context);
        DrawRange(runtime, context, kept, entries.Count);
        Rl.Raylib.EndTextureMode();
        Copy(frameTarget, context);
    }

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
        Copy(frameTarget, context);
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

    // A picture as it is, texel for pixel: no blending, upside down as render textures are stored.
    private static void Copy(Rl.RenderTexture2D from, RenderContext context)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableColorBlend();
        Rl.Raylib.DrawTextureRec(from.Texture, new Rl.Rectangle(0, 0, context.Width, -context.Height), Vector2.Zero, Rl.Color.White);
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
