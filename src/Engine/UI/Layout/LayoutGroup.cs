/*
 * Base for groups that place their children, driven by LayoutRebuilder in four steps: ask widths,
 * set widths, ask heights, set heights. The first step gathers rectChildren, which the later ones
 * can use without walking the children again. Subclasses store their totals with
 * SetLayoutInputForAxis, and the size properties hand those on to LayoutUtility. Axis 0 is x; any
 * other value is taken as y.
 */
using System.Numerics;

namespace Quillmoor.Engine.UI.Layout;

/// <summary>
/// Arranges its active children. As a layout element it asks for the room its children need plus
/// padding. Children that ignore layout are left where they are.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutController
{
    private RectOffset padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private Vector2 totalMin, totalPreferred, totalFlexible;
    private protected readonly List<RectTransform> rectChildren = new();

    public RectOffset Padding { get => padding; set => Set(ref padding, value); }

    public TextAnchor ChildAlignment { get => childAlignment; set => Set(ref childAlignment, value); }

    public float MinWidth => totalMin.X;
    public float PreferredWidth => totalPreferred.X;
    public float FlexibleWidth => totalFlexible.X;
    public float MinHeight => totalMin.Y;
    public float PreferredHeight => totalPreferred.Y;
    public float FlexibleHeight => totalFlexible.Y;
    public int LayoutPriority => 0;

    /// <summary>
    /// Only refills the child list and stores no totals. An override that needs rectChildren must
    /// call this first, or it works on the list of the previous pass.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var rt = RectTransform;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf && !LayoutUtility.IsIgnored(child))
                rectChildren.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    private protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { totalMin.X = min; totalPreferred.X = preferred; totalFlexible.X = flexible; }
        else { totalMin.Y = min; totalPreferred.Y = preferred; totalFlexible.Y = flexible; }
    }

    private protected float GetTotalMinSize(int axis) => axis == 0 ? totalMin.X : totalMin.Y;
    private protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;
    private protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    /// <summary>Where content of the given size (padding excluded) starts along an axis, from the top or left edge.</summary>
    private protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        float available = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        // With width 200, content 100 and padding 10 left and 30 right, the surplus is 60;
        // centred, content starts at 10 + 30 = 40. Content too big for the room gives a negative
        // surplus, so centring spills it over both sides.
        float surplus = available - required;
        // The anchor's number is read as row * 3 + column, and each step is worth half the
        // surplus: 5 gives column 2, so 1.0 across, and row 1, so 0.5 down.
        float alignment = axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * alignment;
    }

    private protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;

    /// <summary>Places a child by its top-left corner, measured from this rectangle's top-left, and sets its size.</summary>
    private protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        // With both anchors on one point the parent's size drops out of the rectangle, so
        // SizeDelta is the child's whole size.
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        var sd = child.SizeDelta;
        if (axis == 0) sd.X = size; else sd.Y = size;
        child.SizeDelta = sd;
        var ap = child.AnchoredPosition;
        // The anchored position locates the pivot, not the corner, and y grows upwards. With pos
        // 10, size 40 and a pivot of 0.5, x becomes 30 and y becomes -30.
        if (axis == 0) ap.X = pos + size * child.Pivot.X;
        else ap.Y = -pos - size * (1 - child.Pivot.Y);
        child.AnchoredPosition = ap;
    }

    /// <summary>Places a child without changing its size.</summary>
    private protected static void SetChildAlongAxis(RectTransform child, int axis, float pos)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        // Read after the anchors are joined, when SizeDelta alone gives the size.
        var size = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
        var ap = child.AnchoredPosition;
        if (axis == 0) ap.X = pos + size * child.Pivot.X;
        else ap.Y = -pos - size * (1 - child.Pivot.Y);
        child.AnchoredPosition = ap;
    }

    private protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        (Transform as RectTransform)?.MarkLayoutInputChanged();
    }

    private protected override void EnableUI() => RectTransform.MarkLayoutInputChanged();
    private protected override void DisableUI() => (Transform as RectTransform)?.MarkLayoutInputChanged();
}
