/*
 * Walks a canvas tree recursively, either to collect draw commands or to find the graphic under a
 * point. In both walks a node first reads its own canvas groups and masks, then passes its world
 * matrix and the resulting state down to its children. Drawing handles a node's graphics before
 * its children; the hit test goes in exactly the reverse order, so the first hit it meets is the
 * one drawn last. An inactive object ends either walk for its whole subtree.
 */
using System.Numerics;

namespace Quillmoor.Engine.UI;

/// <summary>Walks a canvas tree in draw order (parents before children, children in order) for drawing and hit testing.</summary>
internal static class CanvasWalker
{
    public static void CollectDraw(Transform root, List<UIDrawCommand> into)
    {
        var parentWorld = root.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity;
        Draw(root, parentWorld, 1f, null, into);
    }

    // World matrices are carried down, as in the hit test below.
    private static void Draw(Transform t, in Matrix4x4 parentWorld, float alpha, Rect? clip, List<UIDrawCommand> into)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        var world = t.LocalMatrix * parentWorld;
        var components = go.Components;
        // A mask narrows only this copy, which goes to the children; graphics on the masked object
        // itself are drawn with the clip from above.
        Rect? childClip = clip;
        // Groups and masks are read in a pass of their own, so a group's alpha reaches the
        // graphics on its object whatever the component order.
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.Enabled && !g.IsDestroyed:
                    // A 0.5 group below another 0.5 group gives 0.25, or 0.5 when it ignores its
                    // parents.
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case RectMask m when m.Enabled && !m.IsDestroyed && t is RectTransform rt:
                    childClip = Intersect(childClip, rt.GetWorldRect(world));
                    break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled && !Outside(g, world, clip))
                g.AddDrawCommands(into, alpha, clip, world);
        }
        // A null clip matches neither pattern, so an unmasked subtree is still walked.
        if (childClip is { Width: <= 0 } or { Height: <= 0 }) return;
        for (int i = 0; i < t.ChildCount; i++) Draw(t.GetChild(i), world, alpha, childClip, into);
    }

    private static bool Outside(Graphic g, in Matrix4x4 world, Rect? clip)
    {
        if (clip is not { } c) return false;
        var r = g.RectTransform.GetWorldRect(world);
        // The comparisons are strict, so a graphic that only touches the clip's edge is still
        // drawn.
        return r.XMax < c.X || r.X > c.XMax || r.YMax < c.Y || r.Y > c.YMax;
    }

    private static Rect Intersect(Rect? a, Rect b)
    {
        if (a is not { } r) return b;
        float x0 = MathF.Max(r.X, b.X), y0 = MathF.Max(r.Y, b.Y);
        float x1 = MathF.Min(r.XMax, b.XMax), y1 = MathF.Min(r.YMax, b.YMax);
        // Rectangles that do not overlap give size 0, not a negative one: spans 0..10 and 20..30
        // give 10 - 20, clamped to 0, and Draw then skips the children.
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>The last-drawn raycast target containing the point; <paramref name="locked"/> tells whether a non-interactable group holds it.</summary>
    public static Graphic? Raycast(Transform root, Vector2 point, out bool locked)
    {
        locked = false;
        var parentWorld = root.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity;
        return Hit(root, point, parentWorld, false, ref locked);
    }

    // World matrices are carried down the walk: asking each transform for its own walks its whole
    // parent chain, which made a hit test of a few hundred elements cost more than a full layout.
    private static Graphic? Hit(Transform t, Vector2 point, in Matrix4x4 parentWorld, bool lockedAbove, ref bool locked)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return null;
        var world = t.LocalMatrix * parentWorld;
        var components = go.Components;
        bool isLocked = lockedAbove;
        bool childrenClipped = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.Enabled && !g.IsDestroyed:
                    // Returning here leaves out the whole subtree, including any nested group that
                    // blocks raycasts or ignores its parents.
                    if (!g.BlocksRaycasts) return null;
                    // The reset must come before the Interactable check, so that a group which
                    // ignores its parents can still lock its own subtree.
                    if (g.IgnoreParentGroups) isLocked = false;
                    if (!g.Interactable) isLocked = true;
                    break;
                case RectMask m when m.Enabled && !m.IsDestroyed && t is RectTransform rt:
                    // Only the children are ruled out; a graphic on the masked object can still be
                    // hit, matching how Draw clips.
                    if (!Contains(rt, world, point)) childrenClipped = true;
                    break;
            }
        }
        if (!childrenClipped)
        {
            for (int i = t.ChildCount - 1; i >= 0; i--)
            {
                var hit = Hit(t.GetChild(i), point, world, isLocked, ref locked);
                if (hit is not null) return hit;
            }
        }
        // Components are tried last to first because Draw adds their commands first to last.
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled && g.RaycastTarget
                && t is RectTransform rect && Contains(rect, world, point) && g.IsRaycastLocationValid(point))
            {
                // Written only on a hit, so it reflects the groups on the path to that graphic. A
                // locked graphic is still returned and hides what lies below it.
                locked = isLocked;
                return g;
            }
        }
        return null;
    }

    private static bool Contains(RectTransform rt, in Matrix4x4 world, Vector2 point)
    {
        if (!Matrix4x4.Invert(world, out var inverse)) inverse = Matrix4x4.Identity;
        // Taking the point into local space lets a rotated or scaled element be tested against its
        // plain rectangle.
        var local = Vector3.Transform(new Vector3(point, 0), inverse);
        return rt.Rect.Contains(new Vector2(local.X, local.Y));
    }
}
