using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Content.Skin;

/// <summary>The small steps every skin builder repeats: rectangles, pictures and labels.</summary>
internal static class SkinNodes
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A rectangle of a fixed size at an anchor point of its parent.</summary>
    public static RectTransform Node(Transform? parent, string name, Vector2 size, Vector2? anchor = null, Vector2? position = null, Vector2? pivot = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = rt.AnchorMax = anchor ?? Centre;
        rt.Pivot = pivot ?? Centre;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position ?? Vector2.Zero;
        return rt;
    }

    /// <summary>A rectangle covering its parent, its edges moved by the offsets (negative grows it).</summary>
    public static RectTransform Stretch(Transform? parent, string name, Vector2? offsetMin = null, Vector2? offsetMax = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = offsetMin ?? Vector2.Zero;
        rt.OffsetMax = offsetMax ?? Vector2.Zero;
        return rt;
    }

    /// <summary>A plain colour over the rectangle; it takes taps only when asked (a ground, a veil, a hit area).</summary>
    public static Image Fill(RectTransform rt, Color colour, bool raycast = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A skin picture on the object: in nine parts when the art has a frame, else whole.</summary>
    public static Image Picture(GameObject on, string art)
    {
        var border = SkinArt.BorderOf(art);
        Image image;
        if (border == default) image = on.AddComponent<Image>();
        else
        {
            var sliced = on.AddComponent<SlicedImage>();
            sliced.Border = border;
            image = sliced;
        }
        image.Sprite = SkinArt.Sprite(art);
        return image;
    }

    public static TextLabel Label(Transform parent, string name, string text, float size, Color colour, TextAnchor alignment,
        Vector2? offsetMin = null, Vector2? offsetMax = null)
    {
        var label = Stretch(parent, name, offsetMin, offsetMax).GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Keeps a decoration out of its parent's layout group.</summary>
    public static void IgnoreLayout(GameObject go) => go.AddComponent<LayoutElement>().IgnoreLayout = true;
}
