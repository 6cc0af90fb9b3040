namespace Quillmoor.Engine.UI;

/// <summary>Small helpers for UI object trees.</summary>
public static class UIObjects
{
    /// <summary>The object's rect transform, replacing a plain transform (children and values are kept).</summary>
    public static RectTransform EnsureRect(GameObject go) =>
        go.Transform as RectTransform ?? go.AddComponent<RectTransform>();

    /// <summary>The nearest canvas at or above the object, enabled or not.</summary>
    public static Canvas? FindCanvas(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            var c = p.GameObject.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The outermost enabled canvas at or above the object.</summary>
    public static Canvas? FindRootCanvas(Transform t)
    {
        Canvas? found = null;
        for (var p = t; p is not null; p = p.Parent)
        {
            var c = p.GameObject.GetComponent<Canvas>();
            if (c is not null && c.Enabled) found = c;
        }
        return found;
    }
}
