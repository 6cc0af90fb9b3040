namespace Quillmoor.Engine;

/// <summary>
/// The per-runtime systems of the drawn world: the render pipeline and the update lists of timeline
/// players, animators and effects, each run once per frame in the animate phase.
/// </summary>
internal sealed class WorldSystems
{
    internal WorldSystems(EngineRuntime runtime)
    {
        Runtime = runtime;
        Pipeline = new RenderPipeline(runtime);
    }

    public EngineRuntime Runtime { get; }
    public RenderPipeline Pipeline { get; }
    public UpdateList<TimelinePlayer> Timelines { get; } = new();
    public UpdateList<Animator> Animators { get; } = new();
    public UpdateList<VisualEffect> Effects { get; } = new();

    public static WorldSystems For(EngineRuntime runtime) => runtime.World;

    public void TickTimelines() => Timelines.ForEach(static t => t.Tick());

    public void TickAnimators() => Animators.ForEach(static a => a.Tick());

    public void TickEffects() => Effects.ForEach(static e => e.Tick());
}
