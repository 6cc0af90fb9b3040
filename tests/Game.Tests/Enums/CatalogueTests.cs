/*
 * Pins the numbering and asset keys of the catalogues, and checks them against the content that is
 * really registered. Sample rows fix single entries by name, while the whole-list tests catch
 * gaps, missing assets and, for audio, assets without an entry. Adding, removing or reordering an
 * entry means updating the counts and ids here.
 */
using Quillmoor.Content;
using Quillmoor.Content.Audio;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Enums;

/// <summary>The sound, template and item catalogues: ids, names, keys, and which keys the content holds.</summary>
public class CatalogueTests
{
    /// <summary>
    /// Registered once and shared by the tests, which only query it.
    /// </summary>
    private static readonly AssetCatalog Content = ContentCatalog.Register(new AssetCatalog());

    [Fact]
    public void Both_catalogues_number_their_entries_from_1_without_gaps_in_declaration_order()
    {
        // The sequences are compared in order, so an entry inserted in the middle shifts the later
        // ids and fails here. The second argument of Range is a count: 1 and 46 give 1 to 46.
        Assert.Equal(Enumerable.Range(1, 46), Audios.GetItems().Select(a => a.Id));
        Assert.Equal(Enumerable.Range(1, 44), Prefabs.GetItems().Select(p => p.Id));
        Assert.Equal(Enumerable.Range(1, 6), Items.GetItems().Select(i => i.Id));
        Assert.All(Audios.GetItems().Concat<Enumeration>(Prefabs.GetItems()), e => Assert.False(string.IsNullOrEmpty(e.Name)));
    }

    [Theory]
    [InlineData("Door2", 6, "Audios/door2.mp3")]
    [InlineData("GateKnock", 8, "Audios/gate-knock.mp3")]
    [InlineData("MoveCursor", 20, "Audios/move-cursor.mp3")]
    [InlineData("SolvennaMaterial_EpicBattle_J_loop", 24, "Audios/SolvennaMaterial_EpicBattle_J_loop.ogg")]
    [InlineData("SeriesLogo", 34, "Audios/series-logo.mp3")]
    [InlineData("Cancel", 37, "Audios/Common/cancel.mp3")]
    [InlineData("Knock", 39, "Audios/Common/knock.wav")]
    [InlineData("Meow", 40, "Audios/Common/meow.mp3")]
    [InlineData("Tap", 44, "Audios/Common/tap.wav")]
    [InlineData("Whiff", 46, "Audios/Common/whiff.mp3")]
    public void Audio_entries_have_their_ids_and_keys(string name, int id, string key)
    {
        // Single also proves that the name is unique in the catalogue.
        var entry = Assert.Single(Audios.GetItems(), a => a.Name == name);
        Assert.Equal((id, key), (entry.Id, entry.Path));
    }

    [Fact]
    public void Every_audio_key_resolves_in_the_content_catalogue()
    {
        // Close is declared on AudiosBase and is not among the items listed by Audios, so it is
        // added by hand.
        var keys = Audios.GetItems().Select(a => a.Path).Append(AudiosBase.Close.Path).ToArray();
        // Both sides are sorted because only membership matters. Equality works both ways: a key
        // without content fails, and so does content without a key.
        Assert.Equal(AudioContent.Keys.Order(StringComparer.Ordinal), keys.Order(StringComparer.Ordinal));
        Assert.All(keys, key => Assert.True(Content.Exists<AudioClip>(key), key));
    }

    /// <summary>
    /// The rows sit at the edges of the numbered runs, so a slip inside a run shows at its end:
    /// Map01 is 14 and Map26 is 39, which leaves room for exactly 26 maps.
    /// </summary>
    [Theory]
    [InlineData("ItemButton", 1, "Prefabs/Controls/ItemButton.prefab")]
    [InlineData("SettingsDialog", 6, "Prefabs/Dialogs/SettingsDialog.prefab")]
    [InlineData("End11", 7, "Prefabs/Maps/End11.prefab")]
    [InlineData("End25", 13, "Prefabs/Maps/End25.prefab")]
    [InlineData("Map01", 14, "Prefabs/Maps/Map01.prefab")]
    [InlineData("Map26", 39, "Prefabs/Maps/Map26.prefab")]
    [InlineData("Player", 41, "Prefabs/Maps/Player.prefab")]
    [InlineData("TitleMap", 42, "Prefabs/Maps/TitleMap.prefab")]
    [InlineData("GamePage", 44, "Prefabs/Pages/GamePage.prefab")]
    public void Template_entries_have_their_ids_and_keys(string name, int id, string key)
    {
        var entry = Assert.Single(Prefabs.GetItems(), p => p.Name == name);
        Assert.Equal((id, key), (entry.Id, entry.Path));
    }

    [Fact]
    public void Every_template_key_has_its_template_in_the_content()
    {
        var all = Prefabs.GetItems().Cast<PrefabsBase>().Concat([PrefabsBase.MessageDialog, PrefabsBase.TitlePage, PrefabsBase.OptoutPage]);

        // Filters for the keys that are missing, so a failure names them. Unlike the audio check
        // it goes one way only: a template without an entry is not reported.
        Assert.DoesNotContain(all.Select(p => p.Path), k => !Content.Exists<ObjectTemplate>(k));
    }

    /// <summary>
    /// The index is the id minus one and picks the sprite in the atlas: Bundle has id 6, index 5
    /// and so items_5.
    /// </summary>
    [Theory]
    [InlineData("Katsuo", 1, 0)]
    [InlineData("SoySaouce", 2, 1)]
    [InlineData("Bundle", 6, 5)]
    public void Items_know_their_index_and_the_atlas_entry_of_their_sprite(string name, int id, int index)
    {
        var item = Assert.Single(Items.GetItems(), i => i.Name == name);
        Assert.Equal((id, index, $"Sprites/Items.spriteatlas[items_{index}]"), (item.Id, item.Index, item.Path));
        // Equality ignores the name: an item with the same id and another name still counts as
        // equal.
        Assert.Equal(item, new Items(id, "renamed"));
    }
}
