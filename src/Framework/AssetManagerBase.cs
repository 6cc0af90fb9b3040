using Quillmoor.Engine;

namespace Quillmoor.Mobile;

/// <summary>The one front to the asset catalogue and the localisation tables.</summary>
public abstract class AssetManagerBase
{
    /// <summary>The game's own start-up step, awaited once at start-up.</summary>
    public abstract Task InitializeAsync();

    /// <summary>
    /// Loads the asset of <paramref name="key"/>; cancelling <paramref name="ct"/> releases it, whenever
    /// that happens. Every call is a load of its own, released on its own.
    /// </summary>
    public Task<T> LoadAssetAsync<T>(string key, CancellationToken ct) where T : class =>
        AssetCatalog.Current.LoadAsync<T>(key, ct).Task;
}
