namespace Quillmoor.Mobile;

/// <summary>The screen transition: a cover (<see cref="HideAsync"/>) and a reveal (<see cref="ShowAsync"/>).</summary>
public abstract class TransitionViewBase : CommonViewBase
{
    /// <summary>Reveals the content.</summary>
    public abstract Task ShowAsync(CancellationToken ct);

    /// <summary>Covers the content.</summary>
    public abstract Task HideAsync(CancellationToken ct);

    /// <summary>Covers the content at once.</summary>
    public abstract void HideImmediately();

    /// <summary>True from the start of a cover until the end of the next reveal.</summary>
    public abstract bool InTransition { get; }
}
