using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Content.Controls;

/// <summary>Small builders of rectangles, labels and rounded boxes for the templates.</summary>
public static class UiBuild
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretched(string name, Transform? parent = null, float inset = 0)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(inset, inset);
        rt.OffsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    /// <summary>A rectangle of a fixed size placed from an anchor point of its parent.</summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 size, Vector2 position, Vector2? anchor = null, Vector2? pivot = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = rt.AnchorMax = anchor ?? Centre;
        rt.Pivot = pivot ?? Centre;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Image Fill(RectTransform rt, Color colour, bool raycast = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A label bound to a string-table key; it follows the selected locale.</summary>
    public static TextLabel Label(RectTransform rt, string key, float size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Text(rt, "", size, colour, alignment);
        var binding = rt.GameObject.AddComponent<LocalizedStringEvent>();
        binding.OnUpdateString += s => label.Text = s;
        binding.SetEntry(Mobile.AssetManagerBase.StringTable, key);
        return label;
    }

    /// <summary>A label with a fixed text.</summary>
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

    /// <summary>
    /// A box with round corners filling <paramref name="rt"/>: three bands and four discs, all of one
    /// opaque colour. Returns the middle band, which takes the taps when <paramref name="raycast"/>.
    /// </summary>
    public static Image RoundedFill(RectTransform rt, Color colour, float radius, bool raycast = false)
    {
        var size = rt.Rect.Size;
        float r = MathF.Max(0, MathF.Min(radius, MathF.Min(size.X, size.Y) / 2));
        var middle = Fill(Stretched("Fill", rt), colour, raycast);
        var m = middle.RectTransform;
        m.OffsetMin = new Vector2(0, r);
        m.OffsetMax = new Vector2(0, -r);
        if (r <= 0) return middle;

        Band("Top", new Vector2(0, 1), r);
        Band("Bottom", new Vector2(0, 0), r);
        Corner("TopLeft", new Vector2(0, 1));
        Corner("TopRight", new Vector2(1, 1));
        Corner("BottomLeft", new Vector2(0, 0));
        Corner("BottomRight", new Vector2(1, 0));
        return middle;

        void Band(string name, Vector2 edge, float height)
        {
            var band = RectTransform.Create(name, rt);
            band.AnchorMin = new Vector2(0, edge.Y);
            band.AnchorMax = new Vector2(1, edge.Y);
            band.Pivot = new Vector2(0.5f, edge.Y);
            band.SizeDelta = new Vector2(-2 * r, height);
            band.AnchoredPosition = Vector2.Zero;
            Fill(band, colour, raycast);
        }

        void Corner(string name, Vector2 at)
        {
            var corner = RectTransform.Create(name, rt);
            corner.AnchorMin = corner.AnchorMax = at;
            corner.Pivot = at;
            corner.SizeDelta = new Vector2(2 * r, 2 * r);
            corner.AnchoredPosition = Vector2.Zero;
            var image = Fill(corner, colour, raycast);
            image.Sprite = ControlLook.Disc;
        }
    }

    /// <summary>A rounded box with an outline: the outline colour underneath, the face inset by <paramref name="outline"/>.</summary>
    public static RectTransform OutlinedBox(RectTransform rt, Color face, Color line, float radius, float outline = ControlLook.Outline, bool raycast = false)
    {
        var outer = Stretched("Outline", rt);
        RoundedFill(outer, line, radius, raycast);
        var inner = Stretched("Face", rt, outline);
        RoundedFill(inner, face, MathF.Max(0, radius - outline), raycast);
        return inner;
    }
}
