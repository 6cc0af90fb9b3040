using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using R3;
using Quillmoor.Engine.UI.Events;

namespace Quillmoor.Mobile;

/// <summary>
/// The root view of the main scene and the navigator: one page at a time under the viewport,
/// replaced on request with an optional fade and with input locked meanwhile; dialogs opened over
/// it; the input lock that follows the game model; the screen layout; pause passed on. The page
/// slot and the dialogs are kept apart: a page always goes in right after the scene's own children,
/// under any open dialog, and only the page is ever replaced. A dialog that goes away without a
/// result ends its opener's wait (with the result type's default, or as cancelled by the opener's token).
/// </summary>
public class MainViewBase : CommonViewBase, INavigator
{
    public const string BootstrapScene = BootstrapBase.SceneName;

    // Scene data.
    protected RectTransform? uIView;
    protected CanvasGroup? uiCanvas;
    protected Camera? gameCamera;
    protected Camera? uiCamera;
    protected RectTransform? viewport;
    protected CanvasScaler? scaler;
    protected Transform? background;
    protected BaseRaycaster? gameRaycaster;
    protected GameObject? loading;
    protected TransitionViewBase? transition;

    /// <summary>Viewport children that belong to the scene; the page is the child right after them.</summary>
    public static int InitialChildCount;

    /// <summary>The design resolution, from the scaler as the scene sets it.</summary>
    public static Vector2 TargetResolution;

    public static float TargetAspectRate;

    // The screen state the last layout was made for.
    protected float aspectRate;
    protected Rect safeArea;
    protected float bannerHeight;
    protected Canvas? rootCanvas;

    // The page in the page slot; dialogs never take its place.
    private GameObject? page;

    public RectTransform? UIView { get => uIView; set => uIView = value; }
    public CanvasGroup? UICanvas { get => uiCanvas; set => uiCanvas = value; }
    public Camera? GameCamera { get => gameCamera; set => gameCamera = value; }
    public Camera? UICamera { get => uiCamera; set => uiCamera = value; }
    public RectTransform? Viewport { get => viewport; set => viewport = value; }
    public CanvasScaler? Scaler { get => scaler; set => scaler = value; }
    public Transform? Background { get => background; set => background = value; }
    public BaseRaycaster? GameRaycaster { get => gameRaycaster; set => gameRaycaster = value; }
    public GameObject? LoadingIndicator { get => loading; set => loading = value; }

    public virtual NavigatableBase? Current { get; protected set; }

    public virtual bool IsLoading
    {
        get => loading is not null && loading && loading.ActiveSelf;
        set => loading?.SetActive(value);
    }

    public virtual TransitionViewBase? Transition
    {
        get => transition;
        set => transition = value;
    }

    public override void Awake()
    {
        InitialChildCount = RequireViewport().ChildCount;
        Container.Register<INavigator>(this);
        // Opened without the start-up scene: start from there, which loads this scene again.
        if (this.GetSettings() is null) EngineRuntime.Require().Scenes.LoadScene(BootstrapScene, LoadSceneMode.Single);
    }

    protected override void StartInternal() => Initialize();

    private void Initialize()
    {
        var reference = scaler?.ReferenceResolution ?? new Vector2(540, 960);
        TargetResolution = reference;
        TargetAspectRate = reference.X / reference.Y;
        rootCanvas = uIView?.GameObject.GetComponent<Canvas>()?.RootCanvas;
        Container.Register(rootCanvas);
        aspectRate = TargetAspectRate;
        if (ScreenHasArea()) ArrangeLayout();
        ModelBase?.InteractableChanged.Subscribe(OnInteractableChanged).AddTo(disposables);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        disposables.Dispose();
    }

    public override void LateUpdate()
    {
        if (!ScreenHasArea()) return;
        if (GetAspectRate() != aspectRate
            || Screen.SafeArea != safeArea
            || (Advertising is { BannerHeight: > 0 } ads && ads.BannerHeight != bannerHeight))
            ArrangeLayout();
    }

    public override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus) ModelBase?.Pause();
        else ModelBase?.Resume();
    }

    /// <summary>Both halves of the input lock: taps on scene objects and on the interface.</summary>
    public void OnInteractableChanged(bool isEnabled)
    {
        if (gameRaycaster is not null) gameRaycaster.Enabled = isEnabled;
        if (uiCanvas is not null) uiCanvas.Interactable = isEnabled;
    }

    /// <summary>Screen width over height; the last layout's value while the window has no area.</summary>
    public float GetAspectRate()
    {
        int w = Screen.Width, h = Screen.Height;
        return w > 0 && h > 0 ? (float)w / h : aspectRate;
    }

    public virtual void NavigateTo(PrefabsBase entry, object? parameter = null, bool transition = false, bool showInterstitial = true)
    {
        var request = (entry, parameter);
        RequireViewport();
        if (page is null || !page)
            ShowView(request, transition).Forget();
        else
            HideShowViewAsync(page, request, transition, showInterstitial).Forget();
    }

    public virtual async Task HideShowViewAsync(GameObject oldPage, (PrefabsBase Entry, object? Parameter) parameter,
        bool transition = false, bool showInterstitial = true)
    {
        // A dialog closed in this frame is gone before the page goes.
        await EngineTask.NextFrame();
        await HideViewAsync(oldPage, transition);
        if (showInterstitial)
        {
            if (Advertising is { } ads) await ads.ShowInterstitialAsync();
            await EngineTask.NextFrame();
        }
        await ShowView(parameter, transition, oldPage);
    }

    /// <summary>Locks input, covers when asked and destroys the old page at once; the show step unlocks.</summary>
    public virtual async Task HideViewAsync(GameObject oldPage, bool transition = false)
    {
        OnInteractableChanged(false);
        if (transition && this.transition is not null) await this.transition.HideAsync(CancellationToken.None);
        EngineObject.DestroyImmediate(oldPage);
    }

    public virtual async Task ShowView((PrefabsBase Entry, object? Parameter) parameter, bool transition = false, GameObject? prefab = null)
    {
        try
        {
            OnInteractableChanged(false);
            await ReplacePageAsync(parameter, transition, prefab);
            await RevealPageAsync(transition);
        }
        finally
        {
            OnInteractableChanged(true);
        }
    }

    /// <summary>
    /// The show's first steps: covers at once when asked, loads the page template, places the new page
    /// and destroys the old one. Input stays as it is; the show around it locks and unlocks.
    /// </summary>
    protected async Task ReplacePageAsync((PrefabsBase Entry, object? Parameter) parameter, bool transition, GameObject? prefab)
    {
        if (transition) this.transition?.HideImmediately();
        // A page load is never abandoned and the page stays loaded (one handle, however often it is shown).
        var template = await RequireAssets().LoadAssetAsync<ObjectTemplate>(parameter.Entry.Path, CancellationToken.None);
        var go = template.Instantiate(RequireViewport());
        var shown = go.GetComponent<NavigatableBase>();
        if (shown is null)
        {
            EngineObject.DestroyImmediate(go);
            throw new InvalidOperationException($"Page template '{parameter.Entry.Path}' has no {nameof(NavigatableBase)}.");
        }
        PlacePage(go, shown, parameter.Parameter);
        if (prefab is not null && prefab) EngineObject.DestroyImmediate(prefab);
    }

    /// <summary>The show's reveal, when it covered: bound to the view, so a view destroyed meanwhile ends it.</summary>
    protected async Task RevealPageAsync(bool transition)
    {
        if (transition && this.transition is not null) await this.transition.ShowAsync(disposableToken);
    }

    /// <summary>Puts a new page into the page slot, under any dialog that is open, and makes it current.</summary>
    private void PlacePage(GameObject go, NavigatableBase shown, object? parameter)
    {
        go.Transform.SetSiblingIndex(InitialChildCount);
        page = go;
        shown.Parameter = parameter;
        Current = shown;
    }

    public virtual Task<int?> OpenAsync(PrefabsBase entry, object? parameter = null) =>
        OpenDialogAsync<int?>((entry, parameter), CancellationToken.None);

    public virtual Task<T> OpenAsync<T>(PrefabsBase entry, object? parameter = null) =>
        OpenDialogAsync<T>((entry, parameter), CancellationToken.None);

    public virtual Task<int?> OpenAsync(PrefabsBase entry, object? parameter, CancellationToken cancellationToken) =>
        OpenDialogAsync<int?>((entry, parameter), cancellationToken);

    public virtual Task<T> OpenAsync<T>(PrefabsBase entry, object? parameter, CancellationToken cancellationToken) =>
        OpenDialogAsync<T>((entry, parameter), cancellationToken);

    public virtual Task<int?> OpenMessageAsync(TableEntryReference message, TableEntryReference[]? optionLabels = null, TableEntryReference? subMessage = null) =>
        OpenAsync(PrefabsBase.MessageDialog, new MessageRequest(message, optionLabels, subMessage));

    private async Task<T> OpenDialogAsync<T>((PrefabsBase Entry, object? Parameter) request, CancellationToken cancellationToken)
    {
        // Dialog templates stay loaded.
        var template = await RequireAssets().LoadAssetAsync<ObjectTemplate>(request.Entry.Path, CancellationToken.None);
        cancellationToken.ThrowIfCancellationRequested();
        var go = template.Instantiate(RequireViewport());
        var dialog = go.GetComponent<DialogBase<T>>();
        if (dialog is null)
        {
            // A dialog nobody can close would cover the page for good.
            EngineObject.DestroyImmediate(go);
            throw new InvalidOperationException($"Dialog template '{request.Entry.Path}' has no {typeof(DialogBase<T>).Name} of {typeof(T).Name}.");
        }
        dialog.Close = new Subject<T>();
        dialog.Parameter = request.Parameter;

        var result = new TaskCompletionSource<T>();
        var bag = new CompositeDisposable();
        dialog.Close.Subscribe(value =>
        {
            bag.Dispose();
            EngineObject.Destroy(go);
            result.TrySetResult(value);
            if (dialog is not ISupressCloseSoundDialog) Sound?.PlaySoundAsync(AudiosBase.Close).Forget();
        }).AddTo(bag);
        EndWithoutResult(go, result, bag, cancellationToken).Forget();
        return await result.Task;
    }

    // A dialog destroyed without a result (its page replaced, its scene unloaded) must not leave its
    // opener waiting; the opener's token closes it the same way.
    private static async Task EndWithoutResult<T>(GameObject dialog, TaskCompletionSource<T> result, CompositeDisposable bag, CancellationToken cancellationToken)
    {
        // The opener's token is looked at, not passed: a cancelled token must end the dialog, not this wait.
        await EngineTask.WaitUntil(() => result.Task.IsCompleted || dialog.IsDestroyed || cancellationToken.IsCancellationRequested, CancellationToken.None);
        if (result.Task.IsCompleted) return;
        bag.Dispose();
        EngineObject.Destroy(dialog);
        if (cancellationToken.CanBeCanceled) result.TrySetCanceled(cancellationToken);
        else result.TrySetResult(default!);
    }

    /// <summary>
    /// Fits the interface to the screen: the scaler's match and reference resolution, and the
    /// viewport inside the safe area above the banner band.
    /// </summary>
    public virtual void ArrangeLayout()
    {
        float W = Screen.Width, H = Screen.Height;
        if (W <= 0 || H <= 0) return;
        var S = Screen.SafeArea;
        var R = TargetResolution;
        float A = TargetAspectRate;
        var ads = Advertising;

        aspectRate = W / H;
        bannerHeight = ads is { BannerHeight: > 0 } ? ads.BannerHeight : W * 89.6f / R.X;
        safeArea = S;

        float e, w, d, left, bottom;
        Vector2 reference;
        if (aspectRate > A)
        {
            d = S.Height - bannerHeight;
            e = d / R.Y;
            if (!Usable(e)) return;
            w = d * R.X / R.Y;
            reference = new Vector2(R.X + (W - w) / e, R.Y + (H - d) / e);
            left = (W - w) / 2;
            bottom = S.Y + bannerHeight;
            SetScaler(0f, reference);
        }
        else
        {
            e = S.Width / R.X;
            if (!Usable(e)) return;
            w = S.Width;
            d = S.Width * R.Y / R.X - bannerHeight;
            reference = new Vector2(R.X + (W - S.Width) / e, R.Y + MathF.Min(MathF.Max(R.X * H / W - R.Y, 0), (H - d) / e));
            left = S.X;
            bottom = bannerHeight + (H - d) / 2;
            SetScaler(1f, reference);
        }

        var view = RequireViewport();
        view.OffsetMin = new Vector2(MathF.Max(left, 0) / e, MathF.Max(bottom, 0) / e);
        view.OffsetMax = new Vector2(
            MathF.Min(left + w - W, 0) / e,
            MathF.Min(bottom + d + MathF.Min((e * R.Y - H) / 2, 0) - H, 0) / e);
        Container.Register(view);

        if (ads is { IsShowBanner: true })
        {
            ads.HideBanner();
            ads.ShowBanner();
        }

        // A safe area or banner band that leaves no room gives no scale to lay out with.
        static bool Usable(float scale) => scale > 0 && float.IsFinite(scale);
    }

    private void SetScaler(float match, Vector2 reference)
    {
        if (scaler is null) return;
        scaler.MatchWidthOrHeight = match;
        scaler.ReferenceResolution = reference;
    }

    private static bool ScreenHasArea() => Screen.Width > 0 && Screen.Height > 0;

    private RectTransform RequireViewport() =>
        viewport ?? throw new InvalidOperationException("The main view has no viewport.");

    private AssetManagerBase RequireAssets() =>
        AssetsBase ?? throw new InvalidOperationException("No asset manager is registered.");
}
