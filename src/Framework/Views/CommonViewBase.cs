using Quillmoor.Engine;
using R3;

namespace Quillmoor.Mobile;

/// <summary>
/// Base of the game's scripted scene components. It gives each one a two-step start (a synchronous
/// <see cref="StartInternal"/>, then an awaited <see cref="StartAsync"/>), one subscription bag and
/// one cancellation source that both end when the component is destroyed, waits bound to that
/// source, and the cached service accessors.
/// </summary>
public abstract class CommonViewBase : ScriptBehaviour
{
    // Field initialisers run before the engine base's constructor, so both exist before Awake.
    protected readonly CompositeDisposable disposables = new();
    private readonly CancellationTokenSource disposableCts = new();
    private readonly CancellationToken token;

    // Kept apart from its source, so a wait asked for after the view went away reads as cancelled.
    protected CommonViewBase() => token = disposableCts.Token;

    protected static DependencyContainer Container => DependencyContainer.Instance;

    protected ProjectSettings? Settings => this.GetSettings();
    protected GameModelBase? ModelBase => this.GetModelBase();
    protected DataModelBase? DataBase => this.GetDataBase();
    protected AssetManagerBase? AssetsBase => this.GetAssetsBase();
    protected Random? Random => this.GetRandom();
    protected INavigator? Navigator => this.GetNavigator();
    protected SoundMixer? Sound => this.GetSound();
    protected AdvertisingService? Advertising => this.GetAdvertising();
    public FirebaseServiceBase? Firebase => this.GetFirebase();
    public NativeService? Native => this.GetNative();

    /// <summary>The view's token: cancelled when the view is destroyed, and still readable after that.</summary>
    protected CancellationToken disposableToken => token;

    /// <summary>Runs <see cref="StartInternal"/>, then <see cref="StartAsync"/>, without anyone awaiting it.</summary>
    public override void Start() => RunStartAsync().Forget();

    private async Task RunStartAsync()
    {
        try
        {
            StartInternal();
            await StartAsync();
        }
        catch (TaskCanceledException)
        {
            // The view went away mid-start; nothing to report.
        }
    }

    /// <summary>The synchronous first step of the start.</summary>
    protected virtual void StartInternal()
    {
    }

    /// <summary>The awaited second step of the start.</summary>
    protected virtual Task StartAsync() => Task.CompletedTask;

    /// <summary>Cancels the view's token, then disposes it and the subscription bag. A second call does nothing.</summary>
    public override void OnDestroy()
    {
        if (IsDestroyed || disposables.IsDisposed) return;
        disposableCts.Cancel();
        disposableCts.Dispose();
        disposables.Dispose();
    }

    /// <summary>Completes after <paramref name="millisecondsDelay"/> ms of scaled game time; cancelled with the view.</summary>
    public virtual Task Delay(int millisecondsDelay) => EngineTask.Delay(millisecondsDelay, disposableToken);

    /// <summary>Completes after <paramref name="delayFrameCount"/> frames; cancelled with the view.</summary>
    public virtual Task DelayFrame(int delayFrameCount) => EngineTask.DelayFrame(delayFrameCount, disposableToken);
}
