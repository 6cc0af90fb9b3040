using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Engine.Tests.UI;

/// <summary>Small builders for canvas trees in tests.</summary>
internal static class UiTestKit
{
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

    public static Image Image(Transform parent, string name, Vector2 size, Vector2 position, Color? colour = null)
    {
        var rt = Rect(parent, name, new(0.5f, 0.5f), new(0.5f, 0.5f), size: size, position: position);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = colour ?? Color.White;
        return image;
    }

    public static T Control<T>(Transform parent, string name, Vector2 size, Vector2 position) where T : Selectable, new()
    {
        var image = Image(parent, name, size, position);
        return image.GameObject.AddComponent<T>();
    }

    /// <summary>Screen position of a canvas-local point of the canvas root.</summary>
    public static Vector2 Screen(Canvas canvas, Vector2 canvasPoint) => canvas.CanvasToScreenPoint(canvasPoint);

    public static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"Expected {expected}, got {actual}.");
    }
}
