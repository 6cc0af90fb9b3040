using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Common;

/// <summary>
/// The game's asset manager: starts the catalogue (keeping its locator for existence checks), checks
/// it for updates, selects the locale the settings name and loads item sprites.
/// </summary>
public class AssetManager : AssetManagerBase
{
    private IAssetLocator? locator;

    /// <summary>
    /// Catalogue, update check, then the locale of the settings record, one after another; a second
    /// call only announces <see cref="AssetManagerBase.Initialized"/> and <see cref="AssetManagerBase.LoadCompleted"/> again.
    /// </summary>
    public override async Task InitializeAsync()
    {
        if (!IsInitialized)
        {
            locator = await Catalog.InitializeAsync();
            await CheckForCatalogUpdates();
            // An empty or unknown code selects the fallback locale ("ja").
            await ChangeLocaleAsync(DataBase?.SettingsBase.Language ?? LocalizationSettings.FallbackLocaleCode);
            IsInitialized = true;
            IsLoadCompleted = true;
        }
        initialized.OnNext(true);
        loadCompleted.OnNext(IsLoadCompleted);
    }

    /// <summary>Whether the catalogue holds <paramref name="key"/> as a <typeparamref name="T"/>; loads nothing. False before start-up.</summary>
    public bool ExistsAsset<T>(string key) where T : class => locator?.Exists<T>(key) ?? false;

    /// <summary>The sprite of <paramref name="item"/>, released when <paramref name="ct"/> is cancelled.</summary>
    public Task<Sprite> LoadAssetAsync(Items item, CancellationToken ct) => LoadAssetAsync<Sprite>(item.Path, ct);
}
