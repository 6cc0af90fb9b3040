/*
 * Checks that the label keys used by the dialog and control templates have Japanese text in the
 * content's own string tables. Templates names the cases, Build turns a name into an object tree,
 * and the test looks up each key found in that tree. The templates are built directly, without a
 * navigator or a DialogRig.
 */
using Quillmoor.Content.Controls;
using Quillmoor.Content.Dialogs;
using Quillmoor.Content.Localization;
using Quillmoor.Content.Pages;
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Dialogs;

public sealed class DialogTextsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Templates() => new() { "Settings", "Load", "Menu", "License", "Optout", "ItemButton", "OptionButton", "LoadListItem" };

    /// <summary>
    /// A name added to Templates needs its own arm here, because the last arm builds the load list
    /// item for any name not listed.
    /// </summary>
    private static GameObject Build(string name) => name switch
    {
        "Settings" => SettingsDialogTemplate.Build(),
        "Load" => LoadDialogTemplate.Build(),
        "Menu" => MenuDialogTemplate.Build(),
        "License" => LicenseDialogTemplate.Build(),
        "Optout" => OptoutPageTemplate.Build(),
        "ItemButton" => ItemButtonTemplate.Build(),
        "OptionButton" => OptionButtonTemplate.Build(),
        _ => LoadListItemTemplate.Build(),
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_label_key_of_a_template_has_a_japanese_text(string template)
    {
        var settings = LocalizationContent.Configure(host.Runtime);
        host.Run(settings.InitializeAsync());
        settings.SelectLocale("ja");
        host.Run(settings.PreloadTablesAsync(LocalizationContent.Tables));

        // Inactive children count too, so labels hidden at first are checked. Null and empty
        // references are dropped, since they hold no key to look up.
        var keys = Build(template).GetComponentsInChildren<LocalizedStringEvent>(includeInactive: true)
            .Select(e => e.StringReference)
            .Where(r => r is { IsEmpty: false })
            .ToArray();
        foreach (var entry in keys)
            Assert.True(settings.TryGetString(entry!.Table, entry.Key, out var text) && !string.IsNullOrWhiteSpace(text), $"{template}: '{entry.Key}' has no text.");
    }
}
