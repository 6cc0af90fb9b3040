namespace Quillmoor.Engine.UI.Layout;

/// <summary>
/// Runs layout over a subtree: widths asked bottom-up and set top-down, then the same for heights.
/// Canvases do this by themselves before drawing whenever something in their tree changed; callers
/// that need the sizes at once (to read a text's height, say) force it here.
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);

    // The node list of the last rebuild, kept for the next; a rebuild started inside another makes its own.
    [ThreadStatic] private static List<RectTransform>? spareNodes;

    internal static void Rebuild(RectTransform root)
    {
        var nodes = spareNodes ?? new List<RectTransform>();
        spareNodes = null;
        try
        {
            Collect(root, nodes);
            if (nodes.Count == 0) return;
            for (int i = nodes.Count - 1; i >= 0; i--) ForElements(nodes[i], static e => e.CalculateLayoutInputHorizontal());
            for (int i = 0; i < nodes.Count; i++) ForControllers(nodes[i], static c => c.SetLayoutHorizontal());
            for (int i = nodes.Count - 1; i >= 0; i--) ForElements(nodes[i], static e => e.CalculateLayoutInputVertical());
            for (int i = 0; i < nodes.Count; i++) ForControllers(nodes[i], static c => c.SetLayoutVertical());
        }
        finally
        {
            nodes.Clear();
            spareNodes = nodes;
        }
    }

    private static void Collect(Transform t, List<RectTransform> into)
    {
        if (!t.GameObject.ActiveSelf || t.IsDestroyed) return;
        if (t is RectTransform rt) into.Add(rt);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }

    // Indexed loops: a foreach over the read-only component list boxes an enumerator per node.
    private static void ForElements(RectTransform rt, Action<ILayoutElement> action)
    {
        var components = rt.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutElement e && Usable(components[i])) action(e);
    }

    private static void ForControllers(RectTransform rt, Action<ILayoutController> action)
    {
        var components = rt.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutSelfController s && Usable(components[i])) action(s);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController l and not ILayoutSelfController && Usable(components[i])) action(l);
    }

    private static bool Usable(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.Enabled);
}
