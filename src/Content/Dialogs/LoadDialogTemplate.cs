/*
 * Builds the checkpoint dialog as a shell: panel, scroll area and a virtualising list that gets
 * its item template but no items here. The LoadDialog component is handed that list and the close
 * button.
 */
using System.Numerics;
using Quillmoor.Content.Controls;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Game.Views.Dialogs;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Dialogs;

/// <summary>The checkpoint list: a scrolling column of checkpoint pills and the close badge.</summary>
public static class LoadDialogTemplate
{
    public static readonly Vector2 PanelSize = new(920, 1460);

    public static GameObject Build()
    {
        var frame = SkinPanels.LocalizedDialog<ExtendButton>(null, "LoadDialog", PanelSize, "Load_Title");
        var (scroll, viewport) = DialogScroll.Build(frame.Content);
        var content = SkinNodes.Stretch(viewport, "Content");
        scroll.Content = content;

        var list = content.GameObject.AddComponent<VirtualizingGridListView>();
        // Template and cell size both come from LoadListItemTemplate, so the cells keep to the
        // item's size when it changes.
        list.ItemPrefab = LoadListItemTemplate.Template;
        list.CellSize = LoadListItemTemplate.Size;
        list.Viewport = viewport;

        var dialog = frame.Root.GameObject.AddComponent<LoadDialog>();
        dialog.CloseButton = frame.CloseButton.Button;
        dialog.ContentListView = list;
        return frame.Root.GameObject;
    }
}
