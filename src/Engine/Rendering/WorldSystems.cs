using System.Runtime.CompilerServices;

namespace Quillmoor.Engine;

/// <summary>
/// The per-runtime systems of the drawn world: the render pipeline and the update lists of timeline
/// players, animators and effects, each run once per frame in the animate phase. Made on first use.
/// </summary>
internal sealed class WorldSystems
{
    private static readonly ConditionalWeakTable<EngineRuntime, WorldSystems> All = new();

    private WorldSystems(EngineRuntime runtime)
    {
        Runtime = runtime;
        Pipeline = new RenderPipeline(runtime);
        // Timelines first: they may drive animators and activation within the same frame.
        runtime.AddHook(FramePhase.Animate, () => Timelines.ForEach(static t => t.Tick()), order: -100);
        runtime.AddHook(FramePhase.Animate, () => Animators.ForEach(static a => a.Tick()), order: 0);
        runtime.AddHook(FramePhase.Animate, () => Effects.ForEach(static e => e.Tick()), order: 100);
        runtime.AddHook(FramePhase.Render, Pipeline.Prepare, order: 1_000_000);
    }

    public EngineRuntime Runtime { get; }
    public RenderPipeline Pipeline { get; }
    public UpdateList<TimelinePlayer> Timelines { get; } = new();
    public UpdateList<Animator> Animators { get; } = new();
    public UpdateList<VisualEffect> Effects { get; } = new();

    public static WorldSystems For(EngineRuntime runtime) => All.GetValue(runtime, static rt => new WorldSystems(rt));
}
