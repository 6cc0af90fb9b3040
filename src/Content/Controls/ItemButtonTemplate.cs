using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Controls;

/// <summary>One slot of the item strip: the skin's paper tile with the item's picture and the vermilion ring while it is open.</summary>
public static class ItemButtonTemplate
{
    public static GameObject Build()
    {
        var slot = SkinButtons.Item<ExtendButton>(null, "ItemButton");
        // Shown once the item's picture has loaded.
        slot.Thumbnail.GameObject.SetActive(false);
        var view = slot.Rect.GameObject.AddComponent<ItemButton>();
        view.Button = slot.Button;
        view.ThumbnailImage = slot.Thumbnail;
        view.SelectedGroup = slot.SelectedGroup;
        return slot.Rect.GameObject;
    }
}
