namespace Quillmoor.Engine;

/// <summary>
/// Binds to an entry of an asset table: while enabled it obtains the entry's asset for the selected
/// locale and raises <see cref="OnUpdateAsset"/> with it, again whenever the entry or the locale
/// changes. Fonts come straight from the font table; other kinds load from the catalogue under the
/// key the table names and are released when replaced or when the component is disabled.
/// </summary>
public class LocalizedAssetEvent<T> : ScriptBehaviour where T : class
{
    private TableEntryReference? entry;
    private LocalizationSettings? settings;
    private AssetHandle<T>? handle;
    private int version;

    public event Action<T>? OnUpdateAsset;

    public TableEntryReference? AssetReference
    {
        get => entry;
        set
        {
            if (entry == value) return;
            entry = value;
            if (settings is not null) Refresh();
        }
    }

    public T? CurrentAsset { get; private set; }

    public override void OnEnable()
    {
        settings = LocalizationSettings.Of(Runtime ?? EngineRuntime.Require());
        settings.SelectedLocaleChanged += OnLocaleChanged;
        Refresh();
    }

    public override void OnDisable()
    {
        if (settings is not null) settings.SelectedLocaleChanged -= OnLocaleChanged;
        settings = null;
        version++;
        ReleaseHandle();
    }

    public void Refresh()
    {
        if (entry is null || settings is null) return;
        int request = ++version;
        if (typeof(T) == typeof(FontAsset))
        {
            Publish((T)(object)settings.GetLocalizedFont(entry));
            return;
        }
        var previous = handle;
        handle = settings.LoadLocalizedAsset<T>(entry);
        previous?.Release();
        if (handle.IsDone) Finish(handle, request);
        else Await(handle, request).Forget();
    }

    private async Task Await(AssetHandle<T> pending, int request)
    {
        // The outcome is read from the handle; Finish reports a failure once.
        try { await pending; }
        catch (Exception) { }
        Finish(pending, request);
    }

    private void Finish(AssetHandle<T> done, int request)
    {
        if (request != version || done != handle) return;
        if (done.Status == AssetStatus.Succeeded) Publish(done.Result);
        else if (done.OperationException is { } error and not OperationCanceledException) EngineRuntime.ReportError(error);
    }

    private void Publish(T asset)
    {
        CurrentAsset = asset;
        OnUpdateAsset?.Invoke(asset);
    }

    private void ReleaseHandle()
    {
        handle?.Release();
        handle = null;
    }

    public override void OnDestroy() => ReleaseHandle();

    private void OnLocaleChanged(Locale _) => Refresh();
}
