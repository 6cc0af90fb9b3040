using Quillmoor.Engine;
using Quillmoor.Game.Common;
using Quillmoor.Game.Enums;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Models;

/// <summary>
/// A request to replace the shown map, published by the game model and carried through the main
/// view's map switch. Also the one table from a progress value to its map template.
/// </summary>
public class ChangeMap
{
    /// <summary>The extension of a data asset's key in the content (navigation data).</summary>
    public const string DataExtension = ".asset";

    /// <summary>The folder of every map's navigation data.</summary>
    public const string NavMeshFolder = "NavMeshs/";

    public ChangeMap(ProgressType progress, bool showTransition = true, float showDuration = 0.8f, float hideDuration = 0.4f)
    {
        Progress = progress;
        ShowTransition = showTransition;
        ShowDuration = showDuration;
        HideDuration = hideDuration;
    }

    /// <summary>The progress whose map is to be shown.</summary>
    public ProgressType Progress { get; }

    /// <summary>Whether the change covers and reveals the screen, and starts the new map's script once shown.</summary>
    public bool ShowTransition { get; }

    /// <summary>Seconds of the reveal.</summary>
    public float ShowDuration { get; }

    /// <summary>Seconds of the cover.</summary>
    public float HideDuration { get; }

    /// <summary>The key of the map's navigation data, which may not exist.</summary>
    public string NavMeshKey => NavMeshFolder + ToMapPrefab().Name + DataExtension;

    /// <summary>The map template of <see cref="Progress"/>; any value without a map of its own gives <see cref="Prefabs.Map01"/>.</summary>
    public PrefabsBase ToMapPrefab() => ToMapPrefab(Progress);

    /// <summary>The map template of <paramref name="progress"/>.</summary>
    public static PrefabsBase ToMapPrefab(ProgressType progress) => progress switch
    {
        ProgressType.Ttile => Prefabs.TitleMap,
        ProgressType.None => Prefabs.MapEmpty,
        ProgressType.Opening => Prefabs.Map02,
        ProgressType.Kitchen1 => Prefabs.Map03,
        ProgressType.OkamiRoomFront => Prefabs.Map04,
        ProgressType.OhmeRoom1 => Prefabs.Map05,
        ProgressType.Kitchen2 => Prefabs.Map06,
        ProgressType.Garden2 => Prefabs.Map07,
        ProgressType.OhmeRoom2 => Prefabs.Map08,
        ProgressType.Kitchen3 => Prefabs.Map09,
        ProgressType.OkamiRoom => Prefabs.Map10,
        ProgressType.OhmeRoom3 => Prefabs.Map11,
        ProgressType.SilverGrass => Prefabs.Map12,
        ProgressType.OhmeRoom4 => Prefabs.Map13,
        ProgressType.Entrance => Prefabs.Map14,
        ProgressType.Road => Prefabs.Map15,
        ProgressType.Fireplace => Prefabs.Map16,
        ProgressType.Depart => Prefabs.Map17,
        ProgressType.Manshon => Prefabs.Map18,
        ProgressType.Gate => Prefabs.Map19,
        ProgressType.GuestRoom => Prefabs.Map20,
        ProgressType.ManshonGarden => Prefabs.Map21,
        ProgressType.GuestRoom2 => Prefabs.Map22,
        ProgressType.ManshonGarden2 => Prefabs.Map23,
        ProgressType.Exit => Prefabs.Map24,
        ProgressType.OkamiRoom2 => Prefabs.Map25,
        ProgressType.Store => Prefabs.Map26,
        ProgressType.End11 => Prefabs.End11,
        ProgressType.End12 => Prefabs.End12,
        ProgressType.End21 => Prefabs.End21,
        ProgressType.End22 => Prefabs.End22,
        ProgressType.End23 => Prefabs.End23,
        ProgressType.End24 => Prefabs.End24,
        ProgressType.End25 => Prefabs.End25,
        // Started (1) too: the first map is also the map of anything unknown.
        _ => Prefabs.Map01,
    };

    /// <summary>Loads the map's template under <paramref name="ct"/>; a failed load fails the task.</summary>
    public Task<ObjectTemplate> LoadMapAsync(CancellationToken ct) =>
        RequireAssets().LoadAssetAsync<ObjectTemplate>(ToMapPrefab().Path, ct);

    /// <summary>The map's navigation data under <paramref name="ct"/>, or null at once when the map has none.</summary>
    public Task<NavMeshData?> LoadNavMeshAsync(CancellationToken ct)
    {
        var assets = RequireAssets();
        var key = NavMeshKey;
        if (assets is not AssetManager game || !game.ExistsAsset<NavMeshData>(key)) return Task.FromResult<NavMeshData?>(null);
        return LoadAsync(assets, key, ct);

        static async Task<NavMeshData?> LoadAsync(AssetManagerBase assets, string key, CancellationToken ct) =>
            await assets.LoadAssetAsync<NavMeshData>(key, ct);
    }

    private static AssetManagerBase RequireAssets() =>
        DependencyContainer.Instance.Resolve<AssetManagerBase>()
        ?? throw new InvalidOperationException("No asset manager is registered: the game has not started up.");
}
