using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.TestKit;

/// <summary>Small builders of canvas trees for tests.</summary>
public static class Ui
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The table the game's texts are in, by its name: the engine knows tables only by name.</summary>
    public const string StringTable = "StringTable";

    /// <summary>A root canvas with its scaler, placed in the current runtime's active scene.</summary>
    public static Canvas MakeCanvas(Vector2 reference, float match = 0, int sortOrder = 0, string name = "Canvas")
    {
        var rt = RectTransform.Create(name);
        var scaler = rt.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = reference;
        scaler.MatchWidthOrHeight = match;
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        EngineRuntime.Require().Scenes.ActiveScene.Add(rt.GameObject);
        return canvas;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretched(string name, Transform? parent = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        return rt;
    }

    /// <summary>A screen-filling template root: a backdrop of <paramref name="backdrop"/> and the component <typeparamref name="T"/> on it.</summary>
    public static GameObject Screen<T>(string name, Color backdrop) where T : Component, new()
    {
        var root = Stretched(name);
        root.GameObject.AddComponent<Image>().Color = backdrop;
        root.GameObject.AddComponent<T>();
        return root.GameObject;
    }

    /// <summary>Screen point of a rectangle's centre, with the canvases laid out.</summary>
    public static Vector2 CentreOf(Component target)
    {
        Canvas.ForceUpdateCanvases();
        var rect = target.Transform as RectTransform ?? throw new InvalidOperationException($"{target.GameObject.Name} is not on a canvas.");
        return rect.WorldRect.Center;
    }

    /// <summary>A child rectangle stretched by anchors with offsets, or a fixed size at the anchor when min == max.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax,
        Vector2? offsetMin = null, Vector2? offsetMax = null, Vector2? size = null, Vector2? position = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        if (size is { } s) rt.SizeDelta = s;
        if (position is { } p) rt.AnchoredPosition = p;
        if (offsetMin is { } omin) rt.OffsetMin = omin;
        if (offsetMax is { } omax) rt.OffsetMax = omax;
        return rt;
    }

    /// <summary>A rectangle of a size at a point from its anchor (the parent's middle unless given).</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 size, Vector2 position, Vector2? anchor = null) =>
        Rect(parent, name, anchor ?? Middle, anchor ?? Middle, size: size, position: position);

    /// <summary>A plain coloured image (white unless given).</summary>
    public static Image Box(Transform parent, string name, Vector2 size, Vector2 position, Color? colour = null, Vector2? anchor = null)
    {
        var image = Node(parent, name, size, position, anchor).GameObject.AddComponent<Image>();
        image.Color = colour ?? Color.White;
        return image;
    }

    /// <summary>A control on a white box, so it takes taps.</summary>
    public static T Control<T>(Transform parent, string name, Vector2 size, Vector2 position) where T : Selectable, new() =>
        Box(parent, name, size, position).GameObject.AddComponent<T>();

    public static TextLabel Label(Transform parent, string name, Vector2 size, Vector2 position, string text,
        float fontSize = 32, Color? colour = null)
    {
        var label = Node(parent, name, size, position).GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        if (colour is { } c) label.Color = c;
        return label;
    }

    /// <summary>A label whose text follows a localised string, as the templates bind them.</summary>
    public static LocalizedStringEvent LocalizedLabel(Transform parent, string name, string key, Vector2 size,
        float? fontSize = null, Color? colour = null, TextAnchor? alignment = null, string table = StringTable)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        var label = rt.GameObject.AddComponent<TextLabel>();
        if (fontSize is { } f) label.FontSize = f;
        if (colour is { } c) label.Color = c;
        if (alignment is { } a) label.Alignment = a;
        var text = rt.GameObject.AddComponent<LocalizedStringEvent>();
        text.OnUpdateString += s => label.Text = s;
        text.SetEntry(table, key);
        return text;
    }
}
