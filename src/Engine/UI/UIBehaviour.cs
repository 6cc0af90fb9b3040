namespace Quillmoor.Engine.UI;

/// <summary>
/// Base of the canvas UI's scripted components. The UI's own bookkeeping runs beside the public
/// callbacks, so a derived class that overrides <see cref="ScriptBehaviour.OnEnable"/> and friends
/// without calling the base still works.
/// </summary>
public abstract class UIBehaviour : ScriptBehaviour
{
    internal override void InternalAwake()
    {
        AwakeUI();
        base.InternalAwake();
    }

    internal override void InternalEnable()
    {
        EnableUI();
        base.InternalEnable();
    }

    internal override void InternalDisable()
    {
        try { base.InternalDisable(); }
        finally { DisableUI(); }
    }

    internal override void InternalDestroy()
    {
        try { base.InternalDestroy(); }
        finally { DestroyUI(); }
    }

    private protected virtual void AwakeUI() { }
    private protected virtual void EnableUI() { }
    private protected virtual void DisableUI() { }
    private protected virtual void DestroyUI() { }

    /// <summary>The object's rect transform; the object gets one when it has a plain transform.</summary>
    public RectTransform RectTransform => UIObjects.EnsureRect(GameObject);

    public bool IsActive() => IsActiveAndEnabled;
}
