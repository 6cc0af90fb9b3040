/*
 * Provides the shared arithmetic for rows and columns, working on one axis (0 is horizontal, 1
 * vertical) per call. CalcAlongAxis first adds up the children's minimum, preferred and flexible
 * sizes into the group's totals; SetChildrenAlongAxis then reads those totals to divide the real
 * size, so it must run after it for the same axis. Both take child sizes from GetChildSizes, which
 * keeps measuring and placing in agreement. Along the main axis children share the space; across
 * it each one is fitted on its own.
 */
namespace Quillmoor.Engine.UI.Layout;

/// <summary>Lays children out in a row or a column with spacing; optionally sizes them from their layout sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Gap between neighbours on the main axis; the cross axis ignores it.
    /// </summary>
    private float spacing;
    private bool childForceExpandWidth = true, childForceExpandHeight = true;
    private bool childControlWidth = true, childControlHeight = true;

    public float Spacing { get => spacing; set => Set(ref spacing, value); }
    public bool ChildForceExpandWidth { get => childForceExpandWidth; set => Set(ref childForceExpandWidth, value); }
    public bool ChildForceExpandHeight { get => childForceExpandHeight; set => Set(ref childForceExpandHeight, value); }

    /// <summary>Whether the group sets its children's widths (from their layout sizes) or leaves them.</summary>
    public bool ChildControlWidth { get => childControlWidth; set => Set(ref childControlWidth, value); }
    public bool ChildControlHeight { get => childControlHeight; set => Set(ref childControlHeight, value); }

    private protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool controlSize = axis == 0 ? childControlWidth : childControlHeight;
        bool forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        // True on the cross axis: a column (isVertical) gives true for axis 0 and false for axis
        // 1, a row the reverse.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        int count = 0;
        foreach (var child in rectChildren)
        {
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                // Across the main axis children lie side by side, so the largest one decides the
                // total instead of the sum.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
            count++;
        }
        // The loop adds a gap after each child, one too many. Three children preferring 30, with
        // spacing 5 and padding 20, give 20 + 3 * 35 - 5 = 120. The count check keeps an empty
        // group at its padding alone.
        if (!alongOtherAxis && count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // Keeps preferred from falling below minimum, so the range that SetChildrenAlongAxis
        // interpolates over is never negative.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    private protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var rect = RectTransform.Rect;
        float size = axis == 0 ? rect.Width : rect.Height;
        bool controlSize = axis == 0 ? childControlWidth : childControlHeight;
        bool forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float alignmentOnAxis = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);

        if (alongOtherAxis)
        {
            float innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            foreach (var child in rectChildren)
            {
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                // With an inner size of 100, a child of minimum 20 and preferred 60 gets 60, or
                // 100 if it is flexible; with an inner size of 10 it still gets 20.
                float required = ClampLoose(innerSize, min, flexible > 0 ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    // The child keeps its own size and is only moved within its slot: a slot of
                    // 100, a child of 40 and an alignment of 0.5 shift it by 30.
                    float current = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    SetChildAlongAxis(child, axis, start + (required - current) * alignmentOnAxis);
                }
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float itemFlexibleMultiplier = 0;
        // The total preferred size already includes padding and gaps, so the surplus is purely
        // extra space.
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // With no flexible child nothing absorbs the surplus, so the children are aligned as
            // one block, measured without padding; this also avoids dividing by zero. Otherwise a
            // surplus of 80 over a flexible total of 2 adds 40 per unit.
            if (GetTotalFlexibleSize(axis) == 0)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else
                itemFlexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        float minMaxLerp = 0;
        // Places the size between total minimum and total preferred: 80 between 60 and 100 gives
        // 0.5, so a child of 20 to 40 gets 30. Clamping holds children at their minimum when space
        // is too short, letting them overflow. Equal totals skip the division.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0, 1);

        foreach (var child in rectChildren)
        {
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * minMaxLerp + flexible * itemFlexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float current = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - current) * alignmentOnAxis);
            }
            // Advances by the slot, not by the child's own size, so an uncontrolled child still
            // takes up its full share.
            pos += childSize + spacing;
        }
    }

    // Min wins over max, as a layout that cannot fit still gives each child its minimum.
    private static float ClampLoose(float value, float min, float max) => value < min ? min : value > max ? max : value;

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand,
        out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            // An uncontrolled child counts as rigid: its current size is both minimum and
            // preferred, so interpolation cannot change it.
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Gives each child at least one share of the surplus while a larger flexible size, say 3,
        // stays. For an uncontrolled child this widens the slot, not the child.
        if (forceExpand) flexible = MathF.Max(flexible, 1);
    }
}
