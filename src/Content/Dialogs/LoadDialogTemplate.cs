using System.Numerics;
using Quillmoor.Content.Controls;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Game.Views.Dialogs;

namespace Quillmoor.Content.Dialogs;

/// <summary>The checkpoint list: a scrolling column of checkpoint cells and a close button.</summary>
public static class LoadDialogTemplate
{
    public static readonly Vector2 PanelSize = new(920, 1500);

    public static GameObject Build()
    {
        var (root, panel) = DialogFrame.Build("LoadDialog", PanelSize, "Load_Title");

        var scroll = UiBuild.Stretched("Scroll", panel);
        scroll.OffsetMin = new Vector2(72, 230);
        scroll.OffsetMax = new Vector2(-72, -DialogFrame.TitleBand - 48);
        var scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
        var viewport = UiBuild.Stretched("Viewport", scroll);
        // Takes the drags between and beyond the cells.
        UiBuild.Fill(viewport, new Color(0, 0, 0, 0), raycast: true);
        viewport.GameObject.AddComponent<RectMask>();
        scrollRect.Viewport = viewport;
        var content = UiBuild.Stretched("Content", viewport);
        scrollRect.Content = content;

        var list = content.GameObject.AddComponent<VirtualizingGridListView>();
        list.ItemPrefab = LoadListItemTemplate.Template;
        list.CellSize = LoadListItemTemplate.Size;
        list.Viewport = viewport;

        var close = ButtonBuild.Main(panel, "CloseButton", new Vector2(760, 116), new Vector2(0, 64 + 58), "Common_Close", new Vector2(0.5f, 0));

        var dialog = root.GameObject.AddComponent<LoadDialog>();
        dialog.CloseButton = close;
        dialog.ContentListView = list;
        return root.GameObject;
    }
}
