namespace Quillmoor.Engine.Raylib;

/// <summary>
/// A render pass that lays a frame out as steps before drawing any, each step holding everything its
/// drawing reads (resolved textures included), so two equal steps draw the same pixels. The
/// backend's <see cref="FrameCache"/> compares them with the last frame's and draws only from the
/// first that changed, the still steps before it coming from a texture.
/// </summary>
public interface IStepPass : IRenderPass
{
    /// <summary>Lays out this frame's steps; the last frame's are kept for <see cref="SameAsLast"/>.</summary>
    void Collect(EngineRuntime runtime, RenderContext context);

    /// <summary>Whether its drawing tests or writes depth (the world's does, the canvases' does not).</summary>
    bool UsesDepth { get; }

    /// <summary>This frame's steps.</summary>
    int Count { get; }

    /// <summary>The last frame's steps.</summary>
    int LastCount { get; }

    /// <summary>The last step that paints the whole window opaquely (all before it is hidden), or -1.</summary>
    int Cover { get; }

    /// <summary>Whether step <paramref name="index"/> of this frame equals the last frame's at the same index.</summary>
    bool SameAsLast(int index);

    /// <summary>
    /// Whether drawing can begin at step <paramref name="index"/> over a cleared depth buffer and give
    /// what drawing all from the first step gives (false inside a camera whose opaque meshes write depth).
    /// </summary>
    bool CanStartAt(int index);

    /// <summary>
    /// The window pixels (origin bottom-left) step <paramref name="index"/> of this frame (or of the
    /// last, <paramref name="last"/>) can touch; false when they cannot be told (the whole window).
    /// </summary>
    bool TryGetBounds(int index, bool last, out Rect bounds);

    /// <summary>Draws steps [<paramref name="from"/>, <paramref name="to"/>) of this frame.</summary>
    void Draw(RenderContext context, int from, int to);
}
