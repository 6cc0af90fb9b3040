using Quillmoor.Engine;
using System.Runtime.CompilerServices;
using R3;

namespace Quillmoor.Mobile;

/// <summary>
/// The one front to the asset catalogue and the localisation tables. Every load is its own handle,
/// released when the token it was loaded under is cancelled; the catalogue shares the resource
/// behind equal keys and frees it with the last handle.
/// </summary>
public abstract class AssetManagerBase
{
    public const string StringTable = "StringTable";
    public const string FontTable = "FontTable";
    public const string AssetTable = "AssetTable";

    // Plain subjects: a subscriber that comes after a publication sees nothing, so the flags are the state.
    protected readonly Subject<bool> initialized = new();
    protected readonly Subject<bool> loadCompleted = new();

    /// <summary>Set by the concrete <see cref="InitializeAsync"/> when it has finished.</summary>
    public bool IsInitialized { get; protected set; }

    public Observable<bool> Initialized => initialized;

    /// <summary>Set together with <see cref="IsInitialized"/>.</summary>
    public bool IsLoadCompleted { get; protected set; }

    public Observable<bool> LoadCompleted => loadCompleted;

    /// <summary>Resolved on every read, never cached.</summary>
    public DataModelBase? DataBase => DependencyContainer.Instance.Resolve<DataModelBase>();

    /// <summary>The catalogue of the running loop.</summary>
    protected virtual AssetCatalog Catalog => AssetCatalog.Current;

    /// <summary>The localisation of the running loop.</summary>
    protected virtual LocalizationSettings Localization => LocalizationSettings.Current;

    /// <summary>The concrete start-up step, awaited once by the start-up sequence.</summary>
    public abstract Task InitializeAsync();

    /// <summary>Selects the locale, then preloads the string, font and asset tables one after another.</summary>
    public virtual async Task ChangeLocaleAsync(string locale)
    {
        var localization = Localization;
        localization.SelectLocale(locale);
        await localization.InitializeAsync();
        await localization.GetTableAsync(StringTable);
        await localization.GetTableAsync(FontTable);
        await localization.GetTableAsync(AssetTable);
    }

    /// <summary>True when the catalogue had updates and they were applied.</summary>
    public virtual async Task<bool> CheckForCatalogUpdates()
    {
        var catalog = Catalog;
        var catalogs = await catalog.CheckForCatalogUpdates();
        if (catalogs is null || catalogs.Count == 0) return false;
        await catalog.UpdateCatalogs(catalogs);
        return true;
    }

    /// <summary>
    /// Loads the asset of <paramref name="key"/>; cancelling <paramref name="ct"/> releases it, during
    /// the load or long after. The token does not end a load that already delivered its asset. A load
    /// under a token that can never end keeps the asset for good: all such loads of a key share one
    /// handle, so loading it again and again (a sound effect, an item's picture) holds no more.
    /// </summary>
    public Task<T> LoadAssetAsync<T>(string key, CancellationToken ct) where T : class
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled<T>(ct);
        var catalog = Catalog;
        // The token is bound to the handle instead, which it releases however late it comes.
        if (ct.CanBeCanceled) return catalog.LoadAsync<T>(key, CancellationToken.None).BindTo(ct);
        var kept = keptLoads.GetOrCreateValue(catalog);
        // A kept load that failed is forgotten, as the catalogue forgets it: the next load tries again.
        if (kept.TryGetValue((key, typeof(T)), out var load) && !load.IsFaulted && !load.IsCanceled) return (Task<T>)load;
        var task = catalog.LoadAsync<T>(key, CancellationToken.None).Task;
        kept[(key, typeof(T))] = task;
        return task;
    }

    // The loads kept for good, per catalogue (one per running loop), by key and kind.
    private readonly ConditionalWeakTable<AssetCatalog, Dictionary<(string Key, Type Kind), Task>> keptLoads = new();

    /// <summary>The text of <paramref name="key"/> in the string table of the selected locale; the key itself when missing.</summary>
    public string GetString(string key) => Localization.GetString(StringTable, key);

    /// <summary>A reference to <paramref name="key"/> in the string table, for binding to a label.</summary>
    public TableEntryReference GetStringRef(string key) => new(StringTable, key);

    /// <summary>The font that the font table names for <paramref name="key"/> in the selected locale.</summary>
    public FontAsset GetLocalizedFont(string key) => Localization.GetLocalizedFont(FontTable, key);
}
