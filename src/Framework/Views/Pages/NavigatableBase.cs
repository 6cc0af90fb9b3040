namespace Quillmoor.Mobile;

/// <summary>Base of every page and dialog: carries the object the navigator hands over.</summary>
public abstract class NavigatableBase : CommonViewBase
{
    /// <summary>Set by the navigator right after the view is created: empty in the wake callback, there from the start on.</summary>
    public virtual object? Parameter { get; set; }
}
