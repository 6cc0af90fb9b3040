using System.Numerics;

namespace Quillmoor.Engine.UI;

/// <summary>Screen-point questions about rect transforms on a canvas (whose world space is screen pixels).</summary>
public static class RectTransformUtility
{
    /// <summary>A screen point in the rectangle's own local space (pivot at the origin).</summary>
    public static Vector2 ScreenPointToLocalPoint(RectTransform rect, Vector2 screenPoint)
    {
        var local = rect.InverseTransformPoint(new Vector3(screenPoint, 0));
        return new Vector2(local.X, local.Y);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        rect.Rect.Contains(ScreenPointToLocalPoint(rect, screenPoint));

    /// <summary>A local point of <paramref name="rect"/> as a screen point.</summary>
    public static Vector2 LocalPointToScreenPoint(RectTransform rect, Vector2 localPoint)
    {
        var world = rect.TransformPoint(new Vector3(localPoint, 0));
        return new Vector2(world.X, world.Y);
    }
}
