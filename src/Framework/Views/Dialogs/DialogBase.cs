using R3;

namespace Quillmoor.Mobile;

/// <summary>A dialog whose first value on <see cref="Close"/> is its result and closes it.</summary>
public abstract class DialogBase<T> : NavigatableBase
{
    /// <summary>The navigator puts a fresh stream here when it opens the dialog.</summary>
    public Subject<T> Close { get; set; } = new();
}
