using System.Numerics;
using Quillmoor.Content.Controls;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Pages;

namespace Quillmoor.Content.Pages;

/// <summary>
/// The game page over the map: the item strip along the top, the settings button at the top right,
/// the item view (name, picture, description and room for its options) at the bottom, and the two
/// button columns, item options and answers, standing at its foot. Only the controls take taps.
/// </summary>
public static class GamePageTemplate
{
    /// <summary>The foot of the item view and of both button columns, above the viewport's edge.</summary>
    public const float Foot = 40f;

    /// <summary>Height of the item view's option room with one or two options; more add bottom padding.</summary>
    public const float OptionRoom = 2 * GamePage.OptionHeight;

    public static GameObject Build()
    {
        var root = UiParts.Stretched("GamePage");
        var page = root.GameObject.AddComponent<GamePage>();
        page.itemButton = new ObjectTemplate(Prefabs.ItemButton.Path, ItemButtonTemplate.Build);
        page.optionButton = new ObjectTemplate(Prefabs.OptionButton.Path, OptionButtonTemplate.Build);

        var strip = UiParts.Rect("ItemList", root, new Vector2(0, 1), new Vector2(800, 170), new Vector2(40, -40), new Vector2(0, 1));
        var stripLayout = strip.GameObject.AddComponent<HorizontalLayoutGroup>();
        stripLayout.Spacing = 28;
        stripLayout.ChildAlignment = TextAnchor.MiddleLeft;
        stripLayout.Padding = new RectOffset(10, 10, 10, 10);
        stripLayout.ChildControlWidth = stripLayout.ChildControlHeight = false;
        stripLayout.ChildForceExpandWidth = stripLayout.ChildForceExpandHeight = false;
        page.itemList = strip;

        var settings = UiParts.Rect("SettingsButton", root, new Vector2(1, 1), new Vector2(170, 110), new Vector2(-40, -70), new Vector2(1, 1));
        page.settingsButton = UiParts.SecondaryButton(settings, "Game_Settings", 36);

        BuildItemView(page, root);
        page.itemGroup = ButtonColumn("ItemGroup", root, Foot + 20);
        page.itemGroup.GameObject.SetActive(false);
        page.optionGroup = ButtonColumn("OptionGroup", root, Foot + 20);
        return root.GameObject;
    }

    private static void BuildItemView(GamePage page, RectTransform root)
    {
        var view = UiParts.Rect("ItemView", root, new Vector2(0.5f, 0), new Vector2(940, 0), new Vector2(0, Foot), new Vector2(0.5f, 0));
        var ground = UiParts.Stretched("Ground", view);
        ground.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiParts.Panel(ground, Palette.Paper);

        var layout = view.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        view.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        page.itemViewLayout = layout;

        var name = Row("Name", view, 120);
        page.itemNameEvent = UiParts.Localized(UiParts.Inset("Label", name, 0), "", 56, Palette.Ink);
        var rule = UiParts.Rect("Rule", name, new Vector2(0.5f, 0), new Vector2(360, 5), new Vector2(0, 10));
        UiParts.Fill(rule, Palette.Vermilion);

        var body = Row("Body", view, 300);
        var picture = UiParts.Rect("Thumbnail", body, new Vector2(0, 0.5f), new Vector2(250, 250), new Vector2(170, 0));
        UiParts.Fill(picture, Palette.Snow);
        var image = UiParts.Fill(UiParts.Inset("Image", picture, 10), Color.White);
        image.PreserveAspect = true;
        page.itemThumbnailImage = image;
        var description = UiParts.Rect("Description", body, new Vector2(0, 0.5f), new Vector2(590, 260), new Vector2(620, 0));
        page.itemDescriptionEvent = UiParts.Localized(description, "", 34, Palette.Ink, TextAnchor.MiddleLeft);

        Row("OptionRoom", view, OptionRoom);
        view.GameObject.SetActive(false);
        page.itemView = view.GameObject;
    }

    private static RectTransform Row(string name, RectTransform parent, float height)
    {
        var rt = RectTransform.Create(name, parent);
        var element = rt.GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        element.MinHeight = height;
        return rt;
    }

    // Buttons stack upwards from the foot, 120 units a button.
    private static RectTransform ButtonColumn(string name, RectTransform root, float foot)
    {
        var column = UiParts.Rect(name, root, new Vector2(0.5f, 0), new Vector2(OptionButtonTemplate.Size.X, 900), new Vector2(0, foot), new Vector2(0.5f, 0));
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = GamePage.OptionHeight - OptionButtonTemplate.Size.Y;
        layout.ChildAlignment = TextAnchor.LowerCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return column;
    }
}
