namespace Quillmoor.Engine.Raylib;

/// <summary>One layer of drawing, run every frame between begin and end of drawing, lowest order first.</summary>
public interface IRenderPass
{
    /// <summary>World 0, canvas 100, debug overlays 200.</summary>
    int Order { get; }

    void Draw(EngineRuntime runtime, RenderContext context);
}
