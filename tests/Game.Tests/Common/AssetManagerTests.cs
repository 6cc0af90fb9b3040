/*
 * Starts the game's asset manager on a headless host and checks what it selects, announces, finds
 * and releases. The constructor puts the data model and the manager into the shared container and
 * gives the localization empty tables, so no real content is needed. Each test sets up its
 * settings or catalogue entries first, then runs InitializeAsync through the host, which steps
 * frames until the task ends.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Common;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Tests.Common;

/// <summary>The game's asset manager: catalogue start, locale from the settings, existence checks and item sprites.</summary>
public class AssetManagerTests : CleanGame
{
    private readonly HeadlessHost host = new();
    private readonly DataModel data = new();
    private readonly AssetManager assets = new();
    private readonly LocalizationSettings localization;

    public AssetManagerTests()
    {
        localization = LocalizationSettings.Of(host.Runtime);
        // Three empty tables for each of two locales are enough to make ja and en known and any
        // other code unknown.
        var tables = new InMemoryTableSource();
        foreach (var locale in new[] { "ja", "en" })
            foreach (var table in new[] { AssetManagerBase.StringTable, AssetManagerBase.FontTable, AssetManagerBase.AssetTable })
                tables.Add(locale, table, new Dictionary<string, string>());
        localization.Source = tables;
        DependencyContainer.Instance.Register<DataModelBase>(data);
        DependencyContainer.Instance.Register<AssetManagerBase>(assets);
    }

    public override void Dispose()
    {
        host.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData("en", "en")]
    [InlineData("", "ja")]
    [InlineData("xx-YY", "ja")]
    public void The_locale_is_the_one_the_settings_name_and_ja_for_any_the_tables_lack(string language, string selected)
    {
        // The settings must be in place before the start, which reads the language from them.
        data.Settings = new Settings { Language = language };

        host.Run(assets.InitializeAsync());

        Assert.Equal(selected, localization.SelectedLocale.Code);
        Assert.True(localization.IsTableLoaded(AssetManagerBase.StringTable));
        // Falling back to ja changes the selected locale, not the stored setting: xx-YY stays as
        // it was.
        Assert.Equal(language, data.Settings.Language);
        Assert.True(assets.IsInitialized && assets.IsLoadCompleted);
    }

    [Fact]
    public void A_second_start_only_announces_again()
    {
        var announced = new List<string>();
        // The expected list opens with a True, so subscribing alone must announce nothing.
        assets.Initialized.Subscribe(v => announced.Add($"initialized {v}"));
        assets.LoadCompleted.Subscribe(v => announced.Add($"loaded {v}"));
        host.Run(assets.InitializeAsync());
        // A locale picked by hand between the starts would be lost if the second start selected
        // one again.
        localization.SelectLocale("en");

        host.Run(assets.InitializeAsync());

        Assert.Equal(["initialized True", "loaded True", "initialized True", "loaded True"], announced);
        Assert.Equal("en", localization.SelectedLocale.Code);
    }

    [Fact]
    public void Existence_checks_answer_by_key_and_kind_without_loading()
    {
        var catalog = AssetCatalog.Of(host.Runtime);
        catalog.Register("NavMeshs/Map05.asset", () => NavMeshData.FromPolygons(NavMeshPlane.XZ, 0, [[new(0, 0), new(1, 0), new(1, 1)]]));
        // The key is registered, yet the answer is no until the manager has started.
        Assert.False(assets.ExistsAsset<NavMeshData>("NavMeshs/Map05.asset"));

        host.Run(assets.InitializeAsync());

        Assert.True(assets.ExistsAsset<NavMeshData>("NavMeshs/Map05.asset"));
        // The same key asked for as another type is a miss.
        Assert.False(assets.ExistsAsset<Sprite>("NavMeshs/Map05.asset"));
        Assert.False(assets.ExistsAsset<NavMeshData>("NavMeshs/Map06.asset"));
        // No loaded key means that the checks did not run the factory registered above.
        Assert.Empty(catalog.LoadedKeys);
    }

    [Fact]
    public void An_item_sprite_comes_from_the_items_atlas_and_goes_with_its_token()
    {
        var folder = Data.File("items");
        Directory.CreateDirectory(folder);
        // Six files, items_0 to items_5, become the atlas's sprites; the bundle asked for below
        // names the last.
        for (var i = 0; i < 6; i++)
            File.WriteAllText(Path.Combine(folder, $"items_{i}.svg"), "<svg xmlns='http://www.w3.org/2000/svg' width='64' height='64'/>");
        var catalog = AssetCatalog.Of(host.Runtime);
        catalog.RegisterAtlas(Items.AtlasKey, folder);
        host.Run(assets.InitializeAsync());

        using var cts = new CancellationTokenSource();
        var sprite = host.Run(assets.LoadAssetAsync(Items.Bundle, cts.Token));

        Assert.Equal("items_5", sprite.Name);
        // The load has already ended, so cancelling here releases the sprite's hold on the atlas
        // and brings its count to 0.
        cts.Cancel();
        Assert.Equal(0, catalog.ReferenceCount(Items.AtlasKey));
    }
}
