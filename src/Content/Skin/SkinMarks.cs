using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using static Quillmoor.Content.Skin.SkinNodes;

namespace Quillmoor.Content.Skin;

/// <summary>Builds the marks laid over a scene (where a tap landed, what can be looked at) and the logos.</summary>
public static class SkinMarks
{
    /// <summary>The picture of a tap; the tap effect pops and fades it.</summary>
    public static Image TapMarker(Transform? parent, string name = "TapEffect", float size = 120)
    {
        var image = Picture(Node(parent, name, new Vector2(size, size)).GameObject, SkinArt.TapMarker);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The hint over a thing that can be tapped: a bobbing badge whose point is at the rectangle's bottom centre.</summary>
    public static Image HintIcon(Transform? parent, string name = "HintIcon", float height = 104)
    {
        var rt = Node(parent, name, new Vector2(height * 88 / 104, height), pivot: new Vector2(0.5f, 0));
        var image = Picture(rt.GameObject, SkinArt.HintIcon);
        image.RaycastTarget = false;
        rt.GameObject.AddComponent<Bob>().Amplitude = 10;
        return image;
    }

    /// <summary>A logo at <paramref name="width"/>, its height from the picture's proportions.</summary>
    public static Image Logo(Transform parent, string name, string art, float width)
    {
        var sprite = SkinArt.Sprite(art);
        var rt = Node(parent, name, new Vector2(width, width * sprite.Region.Height / sprite.Region.Width));
        var image = Picture(rt.GameObject, art);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
