/*
 * Settles one size per question when several components on an object have an opinion. The public
 * getters pass a property to Get, which walks the components and lets priority decide, then the
 * larger value. Nothing is calculated here: a LayoutGroup answers with the totals it last stored,
 * so its calculation step has to run first.
 */
namespace Quillmoor.Engine.UI.Layout;

/// <summary>Reads the layout sizes an object's components ask for.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, static e => e.MinWidth, 0);

    /// <summary>
    /// Never below the minimum: a minimum of 80 with a preferred 50 gives 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(Get(rect, static e => e.MinWidth, 0), Get(rect, static e => e.PreferredWidth, 0));

    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, static e => e.FlexibleWidth, 0);

    public static float GetMinHeight(RectTransform rect) => Get(rect, static e => e.MinHeight, 0);

    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(Get(rect, static e => e.MinHeight, 0), Get(rect, static e => e.PreferredHeight, 0));

    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, static e => e.FlexibleHeight, 0);

    private static float Get(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        float value = defaultValue;
        // The lowest start lets any higher priority replace the default, even with a smaller
        // value.
        int priority = int.MinValue;
        // Indexed: a foreach over the read-only list boxes an enumerator on every ask.
        var components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not ILayoutElement e || c.IsDestroyed) continue;
            if (c is Behaviour b && !b.Enabled) continue;
            float v = property(e);
            if (v < 0) continue;
            // Two elements of priority 0 asking 30 and 50 give 50; add one of priority 1 asking 20
            // and the result is 20, in whatever order they sit.
            if (e.LayoutPriority > priority)
            {
                value = v;
                priority = e.LayoutPriority;
            }
            else if (e.LayoutPriority == priority && v > value) value = v;
        }
        return value;
    }

    internal static bool IsIgnored(RectTransform rect)
    {
        var components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // One enabled ignorer is enough, whatever the others say.
            if (c is ILayoutIgnorer { IgnoreLayout: true } && !c.IsDestroyed && (c is not Behaviour b || b.Enabled))
                return true;
        }
        return false;
    }

    /// <summary>Whether a working layout group on <paramref name="rect"/> places its children.</summary>
    internal static bool PlacesChildren(RectTransform rect)
    {
        var components = rect.GameObject.Components;
        // Only LayoutGroup counts, not other layout controllers; RectTransform asks this to decide
        // whether moving a child affects layout.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup g && !g.IsDestroyed && g.Enabled) return true;
        return false;
    }
}
