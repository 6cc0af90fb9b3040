/*
 * Builds the page, dialog and control templates on a headless host and checks that what the game
 * code reads from them is present. The constructor configures the content catalog on the host's
 * runtime, and both tests then load templates by path through it, with host.Run returning the
 * result of each load. One test walks a built tree for its label components and looks their keys
 * up in the Japanese tables. The other takes typed components from the built roots and asserts
 * that their fields are not null.
 */
using Quillmoor.Content.Localization;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Tests;

/// <summary>The page, dialog and control templates build with every field their code reads, and every label key has a text.</summary>
public class PageTemplateTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each template row gets its own host and
    /// selected locale.
    /// </summary>
    private readonly HeadlessHost host = new();

    public PageTemplateTests() => ContentCatalog.Configure(host.Runtime);

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Templates() => new()
    {
        PrefabsBase.TitlePage.Path, Prefabs.GamePage.Path, Prefabs.EndingPage.Path,
        PrefabsBase.MessageDialog.Path, Prefabs.ItemButton.Path, Prefabs.OptionButton.Path,
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_template_builds_and_its_label_keys_have_japanese_texts(string key)
    {
        var template = host.Run(AssetCatalog.Of(host.Runtime).LoadAsync<ObjectTemplate>(key).Task);
        var root = template.Build();
        var settings = LocalizationSettings.Of(host.Runtime);
        host.Run(settings.InitializeAsync());
        settings.SelectLocale("ja");
        // TryGetString below answers synchronously, so the tables are loaded first, after the
        // locale is chosen.
        host.Run(settings.PreloadTablesAsync(LocalizationContent.Tables));

        // Inactive objects count too, since a label may start hidden. Labels with a null or empty
        // reference are skipped.
        foreach (var label in root.GetComponentsInChildren<LocalizedStringEvent>(includeInactive: true))
            if (label.StringReference is { IsEmpty: false } entry)
                Assert.True(settings.TryGetString(entry.Table, entry.Key, out _), $"{key}: '{entry.Key}' has no text.");
    }

    [Fact]
    public void The_page_fields_their_code_reads_are_all_set()
    {
        var title = Built<TitlePage>(PrefabsBase.TitlePage);
        // Assert.All goes through the whole array and reports failures by index, so a null field
        // is found by its position in this list.
        Assert.All(new object?[] { title.group, title.versionText, title.newGameButton, title.continueButton, title.menuButton, title.optoutButton, title.settingsButton, title.director }, Assert.NotNull);

        var game = Built<GamePage>(Prefabs.GamePage);
        Assert.All(new object?[] { game.itemList, game.itemView, game.itemViewLayout, game.itemNameEvent, game.itemThumbnailImage, game.itemDescriptionEvent,
            game.itemGroup, game.optionGroup, game.optionButton, game.itemButton, game.settingsButton }, Assert.NotNull);

        var ending = Built<EndingPage>(Prefabs.EndingPage);
        Assert.All(new object?[] { ending.group, ending.overlay, ending.staffRoll, ending.contentButton }, Assert.NotNull);

        var item = Built<ItemButton>(Prefabs.ItemButton);
        Assert.All(new object?[] { item.ThumbnailImage, item.SelectedGroup, item.Button }, Assert.NotNull);
        var option = Built<OptionButton>(Prefabs.OptionButton);
        Assert.All(new object?[] { option.LabelEvent, option.Button }, Assert.NotNull);
    }

    private T Built<T>(PrefabsBase entry) where T : class =>
        host.Run(AssetCatalog.Of(host.Runtime).LoadAsync<ObjectTemplate>(entry.Path).Task).Build().GetComponent<T>()!;
}
