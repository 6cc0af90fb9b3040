/*
 * Drives localized bindings on a headless host with in-memory tables for ja and en, and records
 * what they hand to their handlers. The constructor installs the tables and steps once before a
 * test adds its object to the active scene. From then on, locale changes, entry changes and the
 * Enabled flag decide when a binding updates, and asset bindings also take and release references
 * in the catalogue.
 */
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Localization;

public class LocalizedEventTests : IDisposable
{
    /// <summary>
    /// Closes the generic binding over Sprite, so the test covers a derived component as well as
    /// the generic one used for fonts.
    /// </summary>
    private sealed class LocalizedSpriteEvent : LocalizedAssetEvent<Sprite> { }

    private readonly HeadlessHost host = new();
    private readonly LocalizationSettings settings;

    public LocalizedEventTests()
    {
        settings = LocalizationSettings.Of(host.Runtime);
        settings.Source = new InMemoryTableSource()
            .Add("ja", "StringTable", "Title = はじまりの朝\nOther = べつ\n")
            .Add("ja", "FontTable", "Default = Quillmoor Sans\n")
            .Add("ja", "AssetTable", "Logo = Sprites/logo-ja.png\n")
            .Add("en", "StringTable", "Title = First Morning\n")
            .Add("en", "FontTable", "Default = Quillmoor Latin\n")
            .Add("en", "AssetTable", "Logo = Sprites/logo-en.png\n");
        // No test selects a locale first, yet the first values expected are the ja ones.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_label_shows_its_entry_and_refreshes_on_locale_and_entry_changes_while_enabled()
    {
        var shown = new List<string>();
        var go = new GameObject("Label");
        var binding = go.AddComponent<LocalizedStringEvent>();
        // Subscribed before the object joins the scene, so the first update is caught too.
        binding.OnUpdateString += shown.Add;
        binding.SetEntry("StringTable", "Title");
        host.Runtime.Scenes.ActiveScene.Add(go);
        Assert.Equal(new[] { "はじまりの朝" }, shown);

        settings.SelectLocale("en");
        Assert.Equal("First Morning", shown[^1]);

        binding.SetEntry("StringTable", "Missing_001");
        // An entry missing from the table shows its own key.
        Assert.Equal("Missing_001", shown[^1]);

        binding.Enabled = false;
        settings.SelectLocale("ja");
        binding.SetEntry("StringTable", "Other");
        // Still the three updates from before: the ja title, the en title and the missing key.
        // Neither the locale nor the entry change reaches a disabled binding.
        Assert.Equal(3, shown.Count);

        // Enabling refreshes at once, using both changes made meanwhile: locale ja and entry
        // Other.
        binding.Enabled = true;
        Assert.Equal("べつ", shown[^1]);
        Assert.Equal("べつ", binding.CurrentText);
    }

    [Fact]
    public void A_font_binding_follows_the_locale()
    {
        var fonts = new List<FontAsset>();
        var go = new GameObject("Label");
        var binding = go.AddComponent<LocalizedAssetEvent<FontAsset>>();
        binding.AssetReference = new TableEntryReference("FontTable", "Default");
        binding.OnUpdateAsset += fonts.Add;
        host.Runtime.Scenes.ActiveScene.Add(go);
        settings.SelectLocale("en");
        // Fonts are compared by value, and each carries the locale it was resolved for.
        Assert.Equal(new[] { new FontAsset("Quillmoor Sans", "ja"), new FontAsset("Quillmoor Latin", "en") }, fonts);
    }

    [Fact]
    public void An_asset_binding_loads_the_entry_from_the_catalogue_and_releases_what_it_replaced()
    {
        var catalog = AssetCatalog.Of(host.Runtime);
        var texture = new TextureSource("logo.svg", 10, 10);
        catalog.Register("Sprites/logo-ja.png", () => new Sprite("ja", texture));
        catalog.Register("Sprites/logo-en.png", () => new Sprite("en", texture));

        var go = new GameObject("Logo");
        var binding = go.AddComponent<LocalizedSpriteEvent>();
        binding.AssetReference = new TableEntryReference("AssetTable", "Logo");
        host.Runtime.Scenes.ActiveScene.Add(go);
        Assert.Equal("ja", binding.CurrentAsset?.Name);
        Assert.Equal(1, catalog.ReferenceCount("Sprites/logo-ja.png"));

        settings.SelectLocale("en");
        Assert.Equal("en", binding.CurrentAsset?.Name);
        // Switching locale drops the ja sprite's reference from one to zero, so the replaced asset
        // is not kept alive by the binding.
        Assert.Equal(0, catalog.ReferenceCount("Sprites/logo-ja.png"));

        binding.Enabled = false;
        // Disabling gives up the en sprite as well, leaving the catalogue with nothing loaded.
        Assert.Empty(catalog.LoadedKeys);
    }
}
