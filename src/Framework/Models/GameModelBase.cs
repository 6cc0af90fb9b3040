using R3;

namespace Quillmoor.Mobile;

/// <summary>
/// The framework's part of the game state: the input lock, application pause and resume, and the
/// newest version announced by remote configuration. Registered once under this base type.
/// Publishing is synchronous: subscribers run inside the call, in subscription order.
/// </summary>
public class GameModelBase
{
    private readonly Subject<bool> paused = new();
    private readonly Subject<bool> resumed = new();
    private readonly Subject<bool> interactableChanged = new();

    /// <summary>True on each application pause.</summary>
    public Observable<bool> Paused => paused;

    /// <summary>True on each resume (the stream, not the value, tells pause from resume).</summary>
    public Observable<bool> Resumed => resumed;

    /// <summary>Whether user input is enabled; the navigator follows it.</summary>
    public Observable<bool> InteractableChanged => interactableChanged;

    public float LatestVersion { get; set; } = 1.0f;

    public virtual Task InitializeAsync() => Task.CompletedTask;

    public void ChangeInteractable(bool interactable) => interactableChanged.OnNext(interactable);

    public void Pause() => paused.OnNext(true);

    public void Resume() => resumed.OnNext(true);
}
