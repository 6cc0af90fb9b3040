/*
 * Pins how a ChangeMap request turns a progress into asset keys and how it loads what those keys
 * name. The table tests build requests and compare strings, with no engine running. The two load
 * tests start a HeadlessHost and register an AssetManager in DependencyContainer before they ask
 * for anything. One of them supplies navigation data through the catalogue, and the other leaves
 * the map template out.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Common;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Models;

/// <summary>The map-change request: its progress-to-map table and the loads of a map's template and navigation data.</summary>
public class ChangeMapTests : CleanGame
{
    /// <summary>
    /// The rows sit on both sides of each boundary. Numbers run on as MapNN up to 26, 27 starts the
    /// End names, 33 is the last of them, and 34 falls back to Map01. Below zero only -1 has its
    /// own map, so -2 falls back too.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, "Map01")]
    [InlineData(-2, "Map01")]
    [InlineData(-1, "TitleMap")]
    [InlineData(0, "MapEmpty")]
    [InlineData(1, "Map01")]
    [InlineData(2, "Map02")]
    [InlineData(3, "Map03")]
    [InlineData(15, "Map15")]
    [InlineData(26, "Map26")]
    [InlineData(27, "End11")]
    [InlineData(28, "End12")]
    [InlineData(29, "End21")]
    [InlineData(33, "End25")]
    [InlineData(34, "Map01")]
    [InlineData(int.MaxValue, "Map01")]
    public void Each_progress_has_its_map_and_anything_unknown_the_first(int progress, string map)
    {
        var change = new ChangeMap((ProgressType)progress);

        Assert.Equal(map, change.ToMapPrefab().Name);
        Assert.Equal("Prefabs/Maps/" + map + ".prefab", change.ToMapPrefab().Path);
        Assert.Equal("NavMeshs/" + map + ".asset", change.NavMeshKey);
    }

    [Fact]
    public void Every_story_progress_from_2_to_26_has_the_map_of_its_number()
    {
        for (var p = 2; p <= 26; p++) Assert.Equal($"Map{p:D2}", ChangeMap.ToMapPrefab((ProgressType)p).Name);
    }

    [Fact]
    public void The_request_keeps_what_it_was_made_with_and_defaults_to_the_fade_durations()
    {
        var change = new ChangeMap(ProgressType.Gate);
        Assert.Equal((ProgressType.Gate, true, 0.8f, 0.4f), (change.Progress, change.ShowTransition, change.ShowDuration, change.HideDuration));
    }

    [Fact]
    public async Task Navigation_data_loads_only_when_the_catalogue_has_it()
    {
        using var host = new HeadlessHost();
        var catalog = AssetCatalog.Of(host.Runtime);
        var floor = NavMeshData.FromPolygons(NavMeshPlane.XY, 0, [[new(0, 0), new(1, 0), new(1, 1)]]);
        // This is the only key registered, so Kitchen1, whose map is Map03, finds data and the
        // title request does not.
        catalog.Register("NavMeshs/Map03.asset", () => floor);
        var assets = new AssetManager();
        DependencyContainer.Instance.Register<AssetManagerBase>(assets);
        host.Run(assets.InitializeAsync());

        var title = new ChangeMap(ProgressType.Ttile).LoadNavMeshAsync(CancellationToken.None);
        // Nothing has stepped the host since the call, so a missing key has to be answered at
        // once, without waiting for a frame.
        Assert.True(title.IsCompletedSuccessfully);
        Assert.Null(await title);
        Assert.Empty(catalog.LoadedKeys);

        using var cts = new CancellationTokenSource();
        Assert.Same(floor, host.Run(new ChangeMap(ProgressType.Kitchen1).LoadNavMeshAsync(cts.Token)));
        // The token governs how long the data is held: cancelling it after the load has finished
        // releases the handle, and the count drops to 0.
        cts.Cancel();
        Assert.Equal(0, catalog.ReferenceCount("NavMeshs/Map03.asset"));
    }

    [Fact]
    public void A_map_whose_template_is_missing_fails_its_load_with_the_key_in_the_message()
    {
        using var host = new HeadlessHost();
        DependencyContainer.Instance.Register<AssetManagerBase>(new AssetManager());

        var load = new ChangeMap(ProgressType.Road).LoadMapAsync(CancellationToken.None);
        host.RunUntil(() => load.IsCompleted, 5);

        // GetResult rethrows the load's own exception, not an AggregateException around it, so the
        // key can be looked for directly in its message.
        var error = Assert.ThrowsAny<Exception>(() => load.GetAwaiter().GetResult());
        Assert.Contains("Prefabs/Maps/Map15.prefab", error.Message);
    }
}
