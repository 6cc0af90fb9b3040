/*
 * Builds a game page under a canvas and fills its fields by hand, with no prefab loaded. Build
 * lays out the item strip, item view and answer group through Rect, then assigns two templates
 * whose delegates assemble the answer and item buttons.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Game.Views.Pages;

namespace Quillmoor.Game.Tests.Story.Support;

/// <summary>A bare game page: an item strip, an item view and an answer group with plain buttons, in the lower part of the screen.</summary>
public static class TestPage
{
    public static GamePage Build(RectTransform canvas)
    {
        // Anchors are fractions of the parent: on a screen 960 high the page takes the bottom 240,
        // and the item strip the top fifth of that, 48.
        var root = Rect(canvas, "GamePage", new Vector2(0, 0), new Vector2(1, 0.25f));
        var page = root.GameObject.AddComponent<GamePage>();
        page.itemList = Rect(root, "ItemList", new Vector2(0, 0.8f), Vector2.One);
        page.itemGroup = Rect(root, "ItemGroup", Vector2.Zero, new Vector2(1, 0.8f));
        // Covers the same area as the item group, so the two overlap when both are shown.
        page.optionGroup = Rect(root, "OptionGroup", Vector2.Zero, new Vector2(1, 0.8f));
        page.optionGroup.GameObject.AddComponent<VerticalLayoutGroup>();
        // The view is the item group's own object, so switching it off hides the group too.
        page.itemView = page.itemGroup.GameObject;
        page.optionButton = new ObjectTemplate("Test/OptionButton", () =>
        {
            var rt = RectTransform.Create("OptionButton");
            rt.SizeDelta = new Vector2(600, 120);
            rt.GameObject.AddComponent<Image>();
            var option = rt.GameObject.AddComponent<OptionButton>();
            option.Button = rt.GameObject.AddComponent<Button>();
            option.LabelEvent = rt.GameObject.AddComponent<LocalizedStringEvent>();
            return rt.GameObject;
        });
        page.itemButton = new ObjectTemplate("Test/ItemButton", () =>
        {
            var rt = RectTransform.Create("ItemButton");
            rt.SizeDelta = new Vector2(120, 120);
            var item = rt.GameObject.AddComponent<ItemButton>();
            item.ThumbnailImage = rt.GameObject.AddComponent<Image>();
            item.Button = rt.GameObject.AddComponent<Button>();
            return rt.GameObject;
        });
        return page;
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 min, Vector2 max)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        // With zero offsets the rectangle matches its anchor area exactly and follows the parent's
        // size.
        rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
        return rt;
    }
}
