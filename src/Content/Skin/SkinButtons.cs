using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using static Quillmoor.Content.Skin.SkinNodes;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Content.Skin;

/// <summary>
/// Builds the skin's buttons under a parent, with the control of the caller's choice (a plain
/// <see cref="Button"/> or the framework's extended one): vermilion for the main action, paper for
/// the others, round icon badges, the answer pill and the item slot.
/// </summary>
public static class SkinButtons
{
    public static SkinButton<T> Main<T>(Transform? parent, string name, string text, float width = 560) where T : Button, new() =>
        Labelled<T>(parent, name, text, width, SkinArt.ButtonMain, SkinColors.Paper);

    public static SkinButton<T> Secondary<T>(Transform? parent, string name, string text, float width = 480) where T : Button, new() =>
        Labelled<T>(parent, name, text, width, SkinArt.ButtonSub, SkinColors.Ink);

    /// <summary>A round badge (settings, menu, close): the picture is the face.</summary>
    public static SkinButton<T> Icon<T>(Transform? parent, string name, string art, float size = SkinSizes.IconButtonSize) where T : Button, new()
    {
        var rt = Node(parent, name, new Vector2(size, size));
        var face = Picture(rt.GameObject, art);
        var button = rt.GameObject.AddComponent<T>();
        SkinStates.Apply(button, face);
        return new SkinButton<T>(rt, button, face, null);
    }

    /// <summary>The button of an answer or an item option: a pill whose label starts after its bead.</summary>
    public static SkinButton<T> Option<T>(Transform? parent, string name, string text, float width = 720) where T : Button, new()
    {
        var rt = Node(parent, name, new Vector2(width, SkinSizes.OptionHeight));
        var face = Picture(rt.GameObject, SkinArt.Option);
        var button = rt.GameObject.AddComponent<T>();
        SkinStates.Apply(button, face);
        var label = Label(rt, "Label", text, SkinSizes.BodyText, SkinColors.Ink, TextAnchor.MiddleCenter, new Vector2(72, 8), new Vector2(-48, -12));
        label.WordWrap = false;
        return new SkinButton<T>(rt, button, face, label);
    }

    /// <summary>A slot of the item strip: a paper tile, the item's picture inset in it, the open marker hidden.</summary>
    public static SkinItemButton<T> Item<T>(Transform? parent, string name, float size = SkinSizes.ItemButtonSize) where T : Button, new()
    {
        var rt = Node(parent, name, new Vector2(size, size));
        var face = Picture(rt.GameObject, SkinArt.ItemFrame);
        var button = rt.GameObject.AddComponent<T>();
        SkinStates.Apply(button, face);

        var thumbnail = Stretch(rt, "Thumbnail", new Vector2(14, 18), new Vector2(-14, -10)).GameObject.AddComponent<Image>();
        thumbnail.PreserveAspect = true;
        thumbnail.RaycastTarget = false;

        // The marker's ring lies 12 outside the slot; its pointer hangs 16 below.
        float k = size / SkinSizes.ItemButtonSize;
        var marker = Stretch(rt, "Selected", new Vector2(-12, -28) * k, new Vector2(12, 12) * k);
        var ring = Picture(marker.GameObject, SkinArt.ItemSelected);
        ring.RaycastTarget = false;
        marker.GameObject.SetActive(false);
        return new SkinItemButton<T>(rt, button, thumbnail, marker.GameObject);
    }

    private static SkinButton<T> Labelled<T>(Transform? parent, string name, string text, float width, string art, Color ink) where T : Button, new()
    {
        var rt = Node(parent, name, new Vector2(width, SkinSizes.ButtonHeight));
        var face = Picture(rt.GameObject, art);
        var button = rt.GameObject.AddComponent<T>();
        SkinStates.Apply(button, face);
        // The face's lip takes the bottom 8 units: the label sits a little above the middle.
        var label = Label(rt, "Label", text, SkinSizes.ButtonText, ink, TextAnchor.MiddleCenter, new Vector2(24, 14), new Vector2(-24, -6));
        label.WordWrap = false;
        return new SkinButton<T>(rt, button, face, label);
    }
}
