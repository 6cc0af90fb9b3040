using Quillmoor.Engine.Input;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Events;

namespace Quillmoor.Engine;

// The runtime's systems, all made with it, and the one list of who runs in each phase of the frame.
public sealed partial class EngineRuntime
{
    internal InputActionSystem InputActions { get; private set; } = null!;
    internal UIRuntime UI { get; private set; } = null!;
    internal ColliderRegistry Colliders { get; private set; } = null!;
    internal NavigationWorld Navigation { get; private set; } = null!;
    internal WorldSystems World { get; private set; } = null!;
    internal TweenRunner Tweens { get; private set; } = null!;
    internal AudioSystem Audio { get; private set; } = null!;
    internal AssetCatalog Assets { get; private set; } = null!;
    internal LocalizationSettings Localization { get; private set; } = null!;
    internal LoopTimers Timers { get; private set; } = null!;

    /// <summary>The loop's time (scaled, simulated under tests) and timers that fire on the loop.</summary>
    public TimeProvider TimeProvider { get; private set; } = null!;

    private void CreateSystems()
    {
        InputActions = new InputActionSystem(this);
        UI = new UIRuntime(this);
        Colliders = new ColliderRegistry();
        Navigation = new NavigationWorld(this);
        World = new WorldSystems(this);
        Tweens = new TweenRunner(this);
        Audio = new AudioSystem(this);
        Assets = new AssetCatalog();
        Localization = new LocalizationSettings(new FileTableSource(LocalizationSettings.DefaultRoot), () => Assets);
        Timers = new LoopTimers(Time);
        TimeProvider = new LoopTimeProvider(this);

        // Input: actions read the frame's input before the pointer's events go out.
        AddHook(FramePhase.Input, InputActions.Update, order: -100);
        AddHook(FramePhase.Input, UI.EventSystem.Process, order: 100);
        // PreUpdate: systems before the scripts.
        AddHook(FramePhase.PreUpdate, Navigation.RaisePreUpdate);
        // Waits: after the delays and frame waits, the timers of streams and other time-based work.
        AddHook(FramePhase.Waits, Timers.Tick);
        // Animate: timelines first (they may drive animators and activation in the same frame),
        // then animators, tweens, agents, effects, and sound last.
        AddHook(FramePhase.Animate, World.TickTimelines, order: -100);
        AddHook(FramePhase.Animate, World.TickAnimators, order: -50);
        AddHook(FramePhase.Animate, Tweens.Update, order: 0);
        AddHook(FramePhase.Animate, Navigation.StepAgents, order: 50);
        AddHook(FramePhase.Animate, World.TickEffects, order: 100);
        AddHook(FramePhase.Animate, Audio.Tick, order: 200);
        // LateUpdate: UI controls after the scripts' late callbacks.
        AddHook(FramePhase.LateUpdate, UI.Tick);
        // Render: canvases fitted and laid out, then each camera's draw list, then the backend draws.
        AddHook(FramePhase.Render, UI.UpdateCanvases, order: -1000);
        AddHook(FramePhase.Render, World.Pipeline.Prepare, order: 1_000_000);
    }
}
