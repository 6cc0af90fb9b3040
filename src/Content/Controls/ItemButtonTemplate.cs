using System.Numerics;
using Quillmoor.Content.Pages;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Game.Views.Controls;

namespace Quillmoor.Content.Controls;

/// <summary>A tile of the item strip: the item's picture on paper, ringed in vermilion while it is open.</summary>
public static class ItemButtonTemplate
{
    public static readonly Vector2 Size = new(150, 150);

    public static GameObject Build()
    {
        var root = RectTransform.Create("ItemButton");
        root.SizeDelta = Size;

        var selected = UiParts.Stretched("Selected", root);
        selected.OffsetMin = new Vector2(-10, -10);
        selected.OffsetMax = new Vector2(10, 10);
        UiParts.Fill(selected, Palette.Vermilion);
        selected.GameObject.SetActive(false);

        var face = UiParts.Panel(root, Palette.Snow);
        var thumbnail = UiParts.Inset("Thumbnail", face, 12);
        var image = UiParts.Fill(thumbnail, Color.White);
        image.PreserveAspect = true;
        thumbnail.GameObject.SetActive(false);

        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = root.Find("Outline")?.GameObject.GetComponent<Image>();
        button.Colors = ColorBlock.Default with { PressedColor = Palette.Pressed, HighlightedColor = Color.White, SelectedColor = Color.White };

        var item = root.GameObject.AddComponent<ItemButton>();
        item.thumbnailImage = image;
        item.selectedGroup = selected.GameObject;
        item.button = button;
        return root.GameObject;
    }
}
