using System.Numerics;
using Quillmoor.Content.Controls;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Pages;
using static Quillmoor.Content.Skin.SkinNodes;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Content.Pages;

/// <summary>
/// The game page over the map: the item strip along the top, the settings badge at the top right,
/// the item view (name, picture, description and room for its options) on a panel at the bottom,
/// and the two pill columns, item options and answers, standing at its foot. Only the controls take taps.
/// </summary>
public static class GamePageTemplate
{
    /// <summary>The foot of the item view above the viewport's edge.</summary>
    public const float Foot = 40f;

    /// <summary>How far the first pill of a column stands above the item view's foot.</summary>
    public const float ColumnLift = 24f;

    /// <summary>Height of the item view's option room with one or two options; more add bottom padding.</summary>
    public const float OptionRoom = 2 * GamePage.OptionHeight + ColumnLift;

    public const float ViewWidth = 960f;

    public static GameObject Build()
    {
        var root = Stretch(null, "GamePage");
        var page = root.GameObject.AddComponent<GamePage>();
        page.itemButton = new ObjectTemplate(Prefabs.ItemButton.Path, ItemButtonTemplate.Build);
        page.optionButton = new ObjectTemplate(Prefabs.OptionButton.Path, OptionButtonTemplate.Build);

        var top = new Vector2(0, 1);
        var strip = Node(root, "ItemList", new Vector2(880, SkinSizes.ItemButtonSize), top, new Vector2(40, -40), top);
        var stripLayout = strip.GameObject.AddComponent<HorizontalLayoutGroup>();
        stripLayout.Spacing = 20;
        stripLayout.ChildAlignment = TextAnchor.MiddleLeft;
        stripLayout.ChildControlWidth = stripLayout.ChildControlHeight = false;
        stripLayout.ChildForceExpandWidth = stripLayout.ChildForceExpandHeight = false;
        page.itemList = strip;

        // Level with the strip's slots.
        var settings = SkinButtons.Icon<Mobile.ExtendButton>(root, "SettingsButton", SkinArt.IconSettings);
        settings.Rect.AnchorMin = settings.Rect.AnchorMax = Vector2.One;
        settings.Rect.AnchoredPosition = new Vector2(-96, -40 - SkinSizes.ItemButtonSize / 2);
        page.settingsButton = settings.Button;

        BuildItemView(page, root);
        page.itemGroup = ButtonColumn("ItemGroup", root);
        page.itemGroup.GameObject.SetActive(false);
        page.optionGroup = ButtonColumn("OptionGroup", root);
        return root.GameObject;
    }

    private static void BuildItemView(GamePage page, RectTransform root)
    {
        var panel = SkinPanels.Panel(root, "ItemView", new Vector2(ViewWidth, 0));
        var view = panel.Root;
        view.AnchorMin = view.AnchorMax = new Vector2(0.5f, 0);
        view.Pivot = new Vector2(0.5f, 0);
        view.AnchoredPosition = new Vector2(0, Foot);

        // The page sets the whole padding per item (its bottom makes room for more options), so the rows keep their own insets.
        var layout = view.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        view.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        page.itemViewLayout = layout;

        // The name as a dialog's title: ink, a short vermilion rule under it.
        var name = Row("Name", view, 156);
        page.itemNameEvent = SkinText.Localized(name, "Label", "", SkinSizes.TitleText, SkinColors.Ink, TextAnchor.MiddleCenter,
            new Vector2(SkinPanels.DialogPadding, 34), new Vector2(-SkinPanels.DialogPadding, -34));
        Fill(Node(name, "Rule", new Vector2(120, 6), new Vector2(0.5f, 0), new Vector2(0, 14)), SkinColors.Vermilion);

        // The picture on an item slot's tile, the description beside it.
        var body = Row("Body", view, 300);
        var left = new Vector2(0, 0.5f);
        var tile = Node(body, "Thumbnail", new Vector2(260, 260), left, new Vector2(SkinPanels.DialogPadding + 130, 0));
        Picture(tile.GameObject, SkinArt.ItemFrame).RaycastTarget = false;
        var image = Stretch(tile, "Image", new Vector2(22, 28), new Vector2(-22, -16)).GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        page.itemThumbnailImage = image;
        page.itemDescriptionEvent = SkinText.Localized(body, "Description", "", 36, SkinColors.Ink, TextAnchor.MiddleLeft,
            new Vector2(SkinPanels.DialogPadding + 260 + 40, 20), new Vector2(-SkinPanels.DialogPadding, -20));
        var description = page.itemDescriptionEvent.GameObject.GetComponent<Quillmoor.Engine.UI.Text.TextLabel>()!;
        description.LineSpacing = 1.3f;
        // A narrow column of a few lines: a word split across two of them reads badly.
        description.KeepPhrases = true;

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

    // Pills stack upwards from the view's foot, one option height a pill.
    private static RectTransform ButtonColumn(string name, RectTransform root)
    {
        var bottom = new Vector2(0.5f, 0);
        var column = Node(root, name, new Vector2(OptionButtonTemplate.Size.X, 900), bottom, new Vector2(0, Foot + ColumnLift), bottom);
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = GamePage.OptionHeight - OptionButtonTemplate.Size.Y;
        layout.ChildAlignment = TextAnchor.LowerCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return column;
    }
}
