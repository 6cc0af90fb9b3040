namespace Quillmoor.Engine;

/// <summary>
/// Binds to an entry of an asset table: while enabled it obtains the entry's asset for the selected
/// locale and raises <see cref="OnUpdateAsset"/> with it, again whenever the entry or the locale
/// changes. Fonts come straight from the font table; other kinds load from the catalogue under the
/// key the table names and are released when replaced or when the component is disabled.
/// </summary>
public class LocalizedAssetEvent<T> : LocalizedBinding where T : class
{
    private AssetHandle<T>? handle;

    public event Action<T>? OnUpdateAsset;

    public TableEntryReference? AssetReference
    {
        get => Entry;
        set => Entry = value;
    }

    public T? CurrentAsset { get; private set; }

    public override void OnDisable()
    {
        base.OnDisable();
        ReleaseHandle();
    }

    public void Refresh()
    {
        if (Entry is not { } entry || Settings is not { } settings) return;
        int request = NextVersion();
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
        if (request != Version || done != handle) return;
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

    protected override void RefreshEntry() => Refresh();
}
