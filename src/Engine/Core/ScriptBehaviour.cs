namespace Quillmoor.Engine;

/// <summary>
/// A scripted component. The runtime calls, in this order over its life:
/// <see cref="Awake"/> (once, when its object first becomes active in a loaded scene),
/// <see cref="OnEnable"/>, <see cref="Start"/> (once, before its first <see cref="Update"/>),
/// <see cref="Update"/> and <see cref="LateUpdate"/> every frame, <see cref="OnApplicationPause"/>,
/// <see cref="OnDisable"/>, and <see cref="OnDestroy"/> (only if it woke).
/// An exception thrown by a callback goes to the runtime's error sink; the frame goes on.
/// </summary>
public abstract class ScriptBehaviour : Behaviour
{
    internal bool Started { get; set; }

    internal EngineRuntime? Runtime { get; set; }

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    internal override void InternalAwake()
    {
        Runtime = EngineRuntime.Require();
        Runtime.Behaviours.Add(this);
        Awake();
    }

    internal override void InternalEnable() => OnEnable();
    internal override void InternalDisable() => OnDisable();

    internal override void InternalDestroy()
    {
        try { OnDestroy(); }
        finally { Runtime?.Behaviours.Remove(this); }
    }
}
