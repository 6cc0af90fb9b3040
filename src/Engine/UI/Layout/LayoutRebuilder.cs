namespace Quillmoor.Engine.UI.Layout;

/// <summary>
/// Runs layout over a subtree: widths asked bottom-up and set top-down, then the same for heights.
/// Canvases do this by themselves before drawing whenever something in their tree changed; callers
/// that need the sizes at once (to read a text's height, say) force it here.
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);

    internal static void Rebuild(RectTransform root)
    {
        var nodes = new List<RectTransform>();
        Collect(root, nodes);
        if (nodes.Count == 0) return;
        for (int i = nodes.Count - 1; i >= 0; i--) ForElements(nodes[i], static e => e.CalculateLayoutInputHorizontal());
        foreach (var n in nodes) ForControllers(n, static c => c.SetLayoutHorizontal());
        for (int i = nodes.Count - 1; i >= 0; i--) ForElements(nodes[i], static e => e.CalculateLayoutInputVertical());
        foreach (var n in nodes) ForControllers(n, static c => c.SetLayoutVertical());
    }

    private static void Collect(Transform t, List<RectTransform> into)
    {
        if (!t.GameObject.ActiveSelf || t.IsDestroyed) return;
        if (t is RectTransform rt) into.Add(rt);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }

    private static void ForElements(RectTransform rt, Action<ILayoutElement> action)
    {
        foreach (var c in rt.GameObject.Components)
            if (c is ILayoutElement e && Usable(c)) action(e);
    }

    private static void ForControllers(RectTransform rt, Action<ILayoutController> action)
    {
        var components = rt.GameObject.Components;
        foreach (var c in components)
            if (c is ILayoutSelfController s && Usable(c)) action(s);
        foreach (var c in components)
            if (c is ILayoutController l and not ILayoutSelfController && Usable(c)) action(l);
    }

    private static bool Usable(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.Enabled);
}
