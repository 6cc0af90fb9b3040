using Quillmoor.Content.Controls;
using Quillmoor.Content.Dialogs;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Pages;

/// <summary>Registers the templates of the pages, the message dialog and the page controls under their catalogue keys.</summary>
public static class PageTemplates
{
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(PrefabsBase.TitlePage.Path, TitlePageTemplate.Build);
        catalog.RegisterTemplate(Prefabs.GamePage.Path, GamePageTemplate.Build);
        catalog.RegisterTemplate(Prefabs.EndingPage.Path, EndingPageTemplate.Build);
        catalog.RegisterTemplate(PrefabsBase.MessageDialog.Path, MessageDialogTemplate.Build);
    }
}
