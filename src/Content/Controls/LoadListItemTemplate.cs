using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Game.Views.Dialogs;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Controls;

/// <summary>A cell of the checkpoint list: a paper row with the checkpoint's name and a small vermilion mark.</summary>
public static class LoadListItemTemplate
{
    /// <summary>The cell's size; the list steps by it.</summary>
    public static readonly Vector2 Size = new(760, 128);

    public static readonly ObjectTemplate Template = new("LoadListItem", Build);

    public static GameObject Build()
    {
        // The grid list lays cells out from the top-left corner down.
        var top = new Vector2(0, 1);
        var root = UiBuild.Rect("LoadListItem", null, Size, Vector2.Zero, top, top);
        UiBuild.Fill(root, new Color(0, 0, 0, 0), raycast: true);
        var body = UiBuild.Stretched("Body", root);
        body.OffsetMin = new Vector2(0, 12);
        UiBuild.OutlinedBox(body, ControlLook.Paper, ControlLook.Ink, ControlLook.Radius);

        var mark = UiBuild.Rect("Mark", body, new Vector2(20, 20), new Vector2(48, 0), new Vector2(0, 0.5f));
        UiBuild.RoundedFill(mark, ControlLook.Vermilion, 10);

        var labelRect = UiBuild.Stretched("Label", body);
        labelRect.OffsetMin = new Vector2(88, 0);
        labelRect.OffsetMax = new Vector2(-24, 0);
        var label = UiBuild.Text(labelRect, "", ControlLook.BodySize, ControlLook.Ink, TextAnchor.MiddleLeft);

        var button = ButtonBuild.Tinted(root.GameObject.AddComponent<ExtendButton>());
        var view = root.GameObject.AddComponent<LoadListItem>();
        view.ContentButton = button;
        view.LabelText = label;
        return root.GameObject;
    }
}
