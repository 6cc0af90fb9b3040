using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using static Quillmoor.Content.Skin.SkinNodes;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Content.Skin;

/// <summary>Builds panels, the dialog frame and the backdrop that keeps taps from the screen below.</summary>
public static class SkinPanels
{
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

    /// <summary>A veil over the whole screen that takes every tap that reaches it.</summary>
    public static Image Backdrop(Transform parent)
    {
        var backdrop = Stretch(parent, "Backdrop").GameObject.AddComponent<Image>();
        backdrop.Color = SkinColors.Backdrop;
        backdrop.RaycastTarget = true;
        return backdrop;
    }

    /// <summary>
    /// A dialog: a stretched root (the dialog's own object) over the backdrop, the panel in the middle,
    /// a title when given, the close button on the panel's top-right corner and the content area.
    /// </summary>
    public static SkinDialog<TButton> Dialog<TButton>(Transform? parent, string name, Vector2 panelSize, string? title = null)
        where TButton : Button, new()
    {
        var root = Stretch(parent, name);
        var backdrop = Backdrop(root);
        var panel = Panel(root, "Panel", panelSize);

        const float padding = 56;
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
            // A short vermilion rule under the title.
            var rule = Node(panel.Root, "TitleRule", new Vector2(120, 6), new Vector2(0.5f, 1), new Vector2(0, -padding - 92));
            var ruleImage = rule.GameObject.AddComponent<Image>();
            ruleImage.Color = SkinColors.Vermilion;
            ruleImage.RaycastTarget = false;
            top = padding + 120;
        }

        var close = SkinButtons.Icon<TButton>(panel.Root, "CloseButton", SkinArt.IconClose, 104);
        close.Rect.AnchorMin = close.Rect.AnchorMax = Vector2.One;
        close.Rect.AnchoredPosition = new Vector2(-20, -20);

        var content = Stretch(panel.Root, "Content", new Vector2(padding, padding), new Vector2(-padding, -top));
        return new SkinDialog<TButton>(root, backdrop, panel, titleLabel, close, content);
    }
}
