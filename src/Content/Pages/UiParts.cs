using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Pages;

/// <summary>
/// The small builders every page, dialog and control template shares: rectangles, labels, panels with
/// an ink outline and a soft shadow, and the two kinds of button. Sizes are canvas units at the
/// 1080 x 1920 reference.
/// </summary>
public static class UiParts
{
    /// <summary>Thickness of the ink outline.</summary>
    public const float Outline = 4f;

    /// <summary>How far the shadow falls below a panel.</summary>
    public const float ShadowDrop = 10f;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static RectTransform Stretched(string name, Transform? parent = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
        return rt;
    }

    /// <summary>A rectangle anchored at one point of its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? Centre;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A stretched rectangle inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Inset(string name, Transform parent, float inset)
    {
        var rt = Stretched(name, parent);
        rt.OffsetMin = new Vector2(inset, inset);
        rt.OffsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    public static Image Fill(RectTransform rt, Color colour, bool raycast = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A label of fixed text.</summary>
    public static TextLabel Text(RectTransform rt, string text, float size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rt.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label that shows a string-table entry; an empty key leaves it blank until code sets one.</summary>
    public static LocalizedStringEvent Localized(RectTransform rt, string key, float size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Text(rt, "", size, colour, alignment);
        var binding = rt.GameObject.AddComponent<LocalizedStringEvent>();
        binding.OnUpdateString += s => label.Text = s;
        if (!string.IsNullOrEmpty(key)) binding.SetEntry(AssetManagerBase.StringTable, key);
        return binding;
    }

    /// <summary>
    /// A panel: a soft shadow, the ink outline and the paper face, drawn back to front. Returns the
    /// face, which children go on; the outline takes the taps that fall on the panel.
    /// </summary>
    public static RectTransform Panel(RectTransform rt, Color face, bool shadow = true)
    {
        if (shadow)
        {
            var drop = Stretched("Shadow", rt);
            drop.OffsetMin = new Vector2(0, -ShadowDrop);
            drop.OffsetMax = new Vector2(0, -ShadowDrop);
            Fill(drop, Palette.Shadow);
        }
        var outline = Stretched("Outline", rt);
        Fill(outline, Palette.Ink, raycast: true);
        var inner = Inset("Face", outline, Outline);
        Fill(inner, face);
        return inner;
    }

    /// <summary>The main action: vermilion with paper text.</summary>
    public static Button PrimaryButton(RectTransform rt, string key, float fontSize = 48) =>
        Button(rt, key, Palette.Vermilion, Palette.Paper, fontSize);

    /// <summary>Any other action: paper with an ink outline and ink text.</summary>
    public static Button SecondaryButton(RectTransform rt, string key, float fontSize = 44) =>
        Button(rt, key, Palette.Paper, Palette.Ink, fontSize);

    private static Button Button(RectTransform rt, string key, Color face, Color text, float fontSize)
    {
        var drop = Stretched("Shadow", rt);
        drop.OffsetMin = drop.OffsetMax = new Vector2(0, -ShadowDrop / 2);
        Fill(drop, Palette.Shadow);
        var outline = Stretched("Outline", rt);
        var edge = Fill(outline, Palette.Ink, raycast: true);
        var inner = Inset("Face", outline, Outline);
        var body = Fill(inner, face);
        Localized(Stretched("Label", inner), key, fontSize, text);

        // Outline and face darken together when pressed; the label keeps its colour.
        var button = rt.GameObject.AddComponent<ExtendButton>();
        button.TargetGraphic = edge;
        button.TargetGraphics = [edge, body];
        button.Colors = ColorBlock.Default with
        {
            HighlightedColor = Color.White,
            SelectedColor = Color.White,
            PressedColor = Palette.Pressed,
            DisabledColor = Palette.Disabled,
            FadeDuration = 0.05f,
        };
        return button;
    }
}
