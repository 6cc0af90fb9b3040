namespace Quillmoor.Engine.Input;

/// <summary>
/// The pointer's position and press actions as one component uses them: the press handler hooked
/// from the start, both actions held on the owner's behalf while it is enabled, and the handler
/// unhooked at its end. Either action may be missing.
/// </summary>
public sealed class PointerActions
{
    private readonly object owner;
    private readonly InputAction? position;
    private readonly InputAction? press;
    private readonly Action<InputActionContext> onPressed;

    public PointerActions(object owner, InputAction? position, InputAction? press, Action<InputActionContext> onPressed)
    {
        this.owner = owner;
        this.position = position;
        this.press = press;
        this.onPressed = onPressed;
        if (press is not null) press.Performed += onPressed;
    }

    /// <summary>The position first, so that it is up to date when the press reports.</summary>
    public void Enable()
    {
        position?.Enable(owner);
        press?.Enable(owner);
    }

    /// <summary>Lets both go for the owner; another owner keeps a shared action on.</summary>
    public void Disable()
    {
        position?.Disable(owner);
        press?.Disable(owner);
    }

    /// <summary>Unhooks the handler and lets both go.</summary>
    public void Release()
    {
        if (press is not null) press.Performed -= onPressed;
        Disable();
    }
}
