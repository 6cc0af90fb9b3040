using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using static Quillmoor.Content.Skin.SkinNodes;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Layout;

namespace Quillmoor.Content.Skin;

/// <summary>Builds panels, the dialog frame and the backdrop that keeps taps from the screen below.</summary>
public static class SkinPanels
{
    /// <summary>Space between a dialog panel's edges and its content.</summary>
    public const float DialogPadding = 56;

    /// <summary>A paper panel with its soft shadow; add the panel's content under <see cref="SkinPanel.Root"/>.</summary>
    public static SkinPanel Panel(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var root = Node(parent, name, size, position: position);
        float s = SkinSizes.ShadowSpread;
        var shadow = Stretch(root, "Shadow", new Vector2(-s, -2 * s), new Vector2(s, 0));
        Picture(shadow.GameObject, SkinArt.PanelShadow).RaycastTarget = false;
        IgnoreLayout(shadow.GameObject);
        var faceRect = Stretch(root, "Face");
        var face = (SlicedImage)Picture(faceRect.GameObject, SkinArt.Panel);
        IgnoreLayout(faceRect.GameObject);
        return new SkinPanel(root, face);
    }

    /// <summary>
    /// A veil over the whole screen that takes every tap that reaches it. It reaches a screen's size
    /// past its parent on every side, so a parent inset from the window's edges (the page viewport
    /// above the banner band) leaves no unveiled strip.
    /// </summary>
    public static Image Backdrop(Transform parent)
    {
        var reach = new Vector2(SkinSizes.ReferenceWidth, SkinSizes.ReferenceHeight);
        var backdrop = Stretch(parent, "Backdrop", -reach, reach).GameObject.AddComponent<Image>();
        backdrop.Color = SkinColors.Backdrop;
        backdrop.RaycastTarget = true;
        return backdrop;
    }

    /// <summary>
    /// A dialog: a stretched root (the dialog's own object) over the backdrop, the panel in the middle,
    /// a title when given, the close button in the panel's top-right corner and the content area.
    /// </summary>
    public static SkinDialog<TButton> Dialog<TButton>(Transform? parent, string name, Vector2 panelSize, string? title = null)
        where TButton : Button, new()
    {
        var root = Stretch(parent, name);
        var backdrop = Backdrop(root);
        var panel = Panel(root, "Panel", panelSize);

        const float padding = DialogPadding;
        float top = padding;
        TextLabel? titleLabel = null;
        if (title is not null)
        {
            titleLabel = Label(panel.Root, "Title", title, SkinSizes.TitleText, SkinColors.Ink, TextAnchor.MiddleCenter);
            var rt = titleLabel.RectTransform;
            rt.AnchorMin = new Vector2(0, 1);
            rt.AnchorMax = Vector2.One;
            rt.Pivot = new Vector2(0.5f, 1);
            rt.OffsetMin = new Vector2(padding, -padding - 72);
            rt.OffsetMax = new Vector2(-padding, -padding);
            IgnoreLayout(titleLabel.GameObject);
            // A short vermilion rule under the title.
            var rule = Node(panel.Root, "TitleRule", new Vector2(120, 6), new Vector2(0.5f, 1), new Vector2(0, -padding - 92));
            var ruleImage = rule.GameObject.AddComponent<Image>();
            ruleImage.Color = SkinColors.Vermilion;
            ruleImage.RaycastTarget = false;
            IgnoreLayout(rule.GameObject);
            top = padding + 120;
        }

        // Inside the panel's corner, not over it: so it stays clear of the screen's own badges above.
        const float closeSize = 104, closeInset = 20;
        var close = SkinButtons.Icon<TButton>(panel.Root, "CloseButton", SkinArt.IconClose, closeSize);
        close.Rect.AnchorMin = close.Rect.AnchorMax = Vector2.One;
        close.Rect.AnchoredPosition = new Vector2(-closeInset - closeSize / 2, -closeInset - closeSize / 2);
        IgnoreLayout(close.Rect.GameObject);

        var content = Stretch(panel.Root, "Content", new Vector2(padding, padding), new Vector2(-padding, -top));
        return new SkinDialog<TButton>(root, backdrop, panel, titleLabel, close, content);
    }

    /// <summary>A <see cref="Dialog{TButton}"/> whose title is the string-table text of <paramref name="titleKey"/>.</summary>
    public static SkinDialog<TButton> LocalizedDialog<TButton>(Transform? parent, string name, Vector2 panelSize, string titleKey)
        where TButton : Button, new()
    {
        var dialog = Dialog<TButton>(parent, name, panelSize, "");
        SkinText.Bind(dialog.Title!, titleKey);
        return dialog;
    }

    /// <summary>
    /// Lays a dialog's content out as a column, top down, each row as tall as it asks to be (see
    /// <see cref="Row"/>; a text label asks for its text's height) and as wide as it is made, and
    /// lets the panel's height follow the column: rows switched off close up and leave no empty paper.
    /// </summary>
    public static VerticalLayoutGroup Column<TButton>(SkinDialog<TButton> dialog, float spacing = 16) where TButton : Button
    {
        ArgumentNullException.ThrowIfNull(dialog);
        var panel = dialog.Panel.Root;
        var outer = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        outer.Padding = new RectOffset(DialogPadding, DialogPadding, -dialog.Content.OffsetMax.Y, DialogPadding);
        outer.ChildControlWidth = outer.ChildControlHeight = true;
        outer.ChildForceExpandWidth = true;
        outer.ChildForceExpandHeight = false;
        panel.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var column = dialog.Content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = false;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        return column;
    }

    /// <summary>A row of a <see cref="Column"/>: a rectangle of a fixed size that asks for its height.</summary>
    public static RectTransform Row(Transform parent, string name, Vector2 size)
    {
        var rt = Node(parent, name, size);
        Height(rt.GameObject, size.Y);
        return rt;
    }

    /// <summary>Makes a control (a button, a label) a row of a <see cref="Column"/> at its own height.</summary>
    public static T AsRow<T>(T rt) where T : RectTransform
    {
        ArgumentNullException.ThrowIfNull(rt);
        Height(rt.GameObject, rt.SizeDelta.Y);
        return rt;
    }

    private static void Height(GameObject go, float height)
    {
        var element = go.GetComponent<LayoutElement>() ?? go.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = height;
    }
}
