/*
 * Ties catalogue paths to the static Build methods that make the dialogs, buttons and opt-out
 * page. Register passes each Build as a method reference and calls none of them itself, so
 * registering creates no objects. A new template needs its own line here, pairing its path with
 * its builder.
 */
using Quillmoor.Content.Controls;
using Quillmoor.Content.Pages;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Dialogs;

/// <summary>Registers the dialogs, the item and option buttons and the opt-out page under their catalogue keys.</summary>
public static class DialogContent
{
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(Prefabs.SettingsDialog.Path, SettingsDialogTemplate.Build);
        catalog.RegisterTemplate(Prefabs.LoadDialog.Path, LoadDialogTemplate.Build);
        catalog.RegisterTemplate(Prefabs.MenuDialog.Path, MenuDialogTemplate.Build);
        catalog.RegisterTemplate(Prefabs.LicenseDialog.Path, LicenseDialogTemplate.Build);
        catalog.RegisterTemplate(Prefabs.ItemButton.Path, ItemButtonTemplate.Build);
        catalog.RegisterTemplate(Prefabs.OptionButton.Path, OptionButtonTemplate.Build);
        catalog.RegisterTemplate(PrefabsBase.OptoutPage.Path, OptoutPageTemplate.Build);
    }
}
