/*
 * Ties components to their owning game object and lets behaviours be switched on and off. Attach
 * sets the owner after construction, so the owner, name and lookups throw before then. The
 * lifecycle code calls the Internal hooks and records progress in Awoken and EnabledCallbackDone,
 * which keep wake and enable callbacks from repeating.
 */
namespace Quillmoor.Engine;

/// <summary>A part of a <see cref="GameObject"/>. Created only through <see cref="GameObject.AddComponent{T}()"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    /// <summary>
    /// A component has no name of its own: setting this renames the whole object.
    /// </summary>
    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }

    internal bool Awoken { get; set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // Hooks for the runtime; scripted components see them as lifecycle callbacks.
    internal virtual void InternalAwake() { }
    internal virtual void InternalEnable() { }
    internal virtual void InternalDisable() { }
    internal virtual void InternalDestroy() { }
}

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // Before waking, or while the object is not live, only the flag changes; the
            // dispatcher reads it when the object becomes live.
            if (IsDestroyed || !Awoken || !GameObject.IsLive) return;
            if (value) LifecycleDispatcher.Enable(this);
            else LifecycleDispatcher.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.IsLive;

    /// <summary>
    /// True between an enable callback and its matching disable, so the two alternate.
    /// </summary>
    internal bool EnabledCallbackDone { get; set; }
}
