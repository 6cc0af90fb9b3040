using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Mobile;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Content.Controls;

/// <summary>One button of the item strip: a paper tile with the item's picture and a vermilion ring while selected.</summary>
public static class ItemButtonTemplate
{
    public static readonly Vector2 Size = new(168, 168);

    public static GameObject Build()
    {
        var root = UiBuild.Rect("ItemButton", null, Size, Vector2.Zero);
        UiBuild.Fill(root, new Color(0, 0, 0, 0), raycast: true);

        var selected = UiBuild.Stretched("Selected", root, -8);
        UiBuild.RoundedFill(selected, ControlLook.Vermilion, ControlLook.Radius + 8);
        selected.GameObject.SetActive(false);

        UiBuild.OutlinedBox(UiBuild.Stretched("Frame", root), ControlLook.Paper, ControlLook.Ink, ControlLook.Radius);
        var thumbnail = UiBuild.Stretched("Thumbnail", root, 18);
        var image = UiBuild.Fill(thumbnail, Color.White);
        image.PreserveAspect = true;
        thumbnail.GameObject.SetActive(false);

        var button = ButtonBuild.Tinted(root.GameObject.AddComponent<ExtendButton>());
        var view = root.GameObject.AddComponent<ItemButton>();
        view.Button = button;
        view.ThumbnailImage = image;
        view.SelectedGroup = selected.GameObject;
        return root.GameObject;
    }
}
