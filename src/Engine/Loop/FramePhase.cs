namespace Quillmoor.Engine;

/// <summary>The phases of one frame, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>Backend input is polled; input actions update; pause changes are delivered.</summary>
    Input,
    /// <summary>Start callbacks of components that have not started yet.</summary>
    Start,
    /// <summary>Systems that must run before scripts (e.g. navigation agents' pre-update).</summary>
    PreUpdate,
    /// <summary>Per-frame callbacks of scripts.</summary>
    Update,
    /// <summary>Delays, frame waits, scene loads and unloads complete here; awaiting code resumes here.</summary>
    Waits,
    /// <summary>Engine systems that animate after scripts (tweens, animators, agents, effects, audio).</summary>
    Animate,
    /// <summary>Late-frame callbacks of scripts.</summary>
    LateUpdate,
    /// <summary>Deferred and timed destroys.</summary>
    EndOfFrame,
    /// <summary>Before-render notifications, then the backend draws.</summary>
    Render,
}
