using System.Numerics;
using Quillmoor.Engine.UI.Layout;

namespace Quillmoor.Engine.UI;

/// <summary>
/// A transform laid out as a rectangle inside its parent's rectangle. The rectangle is
/// (anchorMax - anchorMin) x parent size + <see cref="SizeDelta"/>; the pivot sits at the anchor
/// reference point plus <see cref="AnchoredPosition"/>. Rects are kept current eagerly: a change of a
/// rectangle re-places its children at once, so world corners are always right. Writing the plain
/// <see cref="Transform.LocalPosition"/> also works; the anchored position follows it.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Rect rect;
    private Rect parentRect;
    private Vector3 writtenLocalPosition;
    private bool recalculating;

    /// <summary>Makes an unplaced object with a rect transform, optionally under a parent (local values kept).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        if (parent is not null) rt.SetParent(parent, false);
        return rt;
    }

    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin == value) return; anchorMin = value; Recalculate(); } }
    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax == value) return; anchorMax = value; Recalculate(); } }
    public Vector2 Pivot { get => pivot; set { if (pivot == value) return; pivot = value; Recalculate(); } }

    public Vector2 AnchoredPosition
    {
        get { Absorb(); return anchoredPosition; }
        set { Absorb(); if (anchoredPosition == value) return; anchoredPosition = value; Recalculate(moveOnly: true); }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (sizeDelta == value) return; sizeDelta = value; Recalculate(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Recalculate();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Recalculate();
        }
    }

    /// <summary>The rectangle in this transform's own local space (the pivot is the origin).</summary>
    public Rect Rect { get { Absorb(); return rect; } }

    /// <summary>Sets the size along one axis (0 x, 1 y) whatever the anchors are.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = parentRect.Size;
        var d = sizeDelta;
        if (axis == 0) d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right. On a canvas these are screen pixels.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        GetWorldCorners(LocalToWorldMatrix, corners);
    }

    /// <summary>The corners under a world matrix the caller already has (a walk down the tree carries it).</summary>
    internal void GetWorldCorners(in Matrix4x4 world, Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), world);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), world);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), world);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), world);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The axis-aligned bounds of the world corners (screen pixels on a canvas).</summary>
    public Rect WorldRect => GetWorldRect(LocalToWorldMatrix);

    /// <summary><see cref="WorldRect"/> under a world matrix the caller already has.</summary>
    internal Rect GetWorldRect(in Matrix4x4 world)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(world, c);
        float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Lets layout inputs that live on other components (text, layout settings) count as a change of this rect.</summary>
    internal void MarkLayoutInputChanged() => Changed();

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        anchoredPosition = new Vector2(LocalPosition.X, LocalPosition.Y);
        writtenLocalPosition = LocalPosition;
        Recalculate();
    }

    protected override void OnParentChanged()
    {
        // A world-position-keeping re-parent moved the local position: take the anchored position from it.
        Absorb();
        Recalculate();
    }

    private protected override bool MoveAffectsLayout =>
        Parent is RectTransform parent && LayoutUtility.PlacesChildren(parent) && !LayoutUtility.IsIgnored(this);

    private Rect CurrentParentRect() => Parent is RectTransform p ? p.rect : default;

    /// <summary>Takes over a local position written through the plain transform since the last layout.</summary>
    private void Absorb()
    {
        if (recalculating) return;
        var local = LocalPosition;
        if (local == writtenLocalPosition) return;
        var anchorRef = AnchorReference(parentRect);
        anchoredPosition = new Vector2(local.X, local.Y) - anchorRef;
        writtenLocalPosition = local;
    }

    private Vector2 AnchorReference(Rect parent) =>
        parent.Min + (anchorMin + (anchorMax - anchorMin) * pivot) * parent.Size;

    /// <param name="moveOnly">Only the anchored position changed: unless the rectangle changed with it, this is a move.</param>
    internal void Recalculate(bool moveOnly = false)
    {
        if (recalculating) return;
        Absorb();
        recalculating = true;
        try
        {
            parentRect = CurrentParentRect();
            var size = (anchorMax - anchorMin) * parentRect.Size + sizeDelta;
            var newRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
            var pos = AnchorReference(parentRect) + anchoredPosition;
            var local = LocalPosition;
            var newLocal = new Vector3(pos.X, pos.Y, local.Z);
            if (newLocal != local) LocalPosition = newLocal;
            writtenLocalPosition = newLocal;
            bool rectChanged = newRect != rect;
            rect = newRect;
            if (moveOnly && !rectChanged) Moved();
            else Changed();
            if (rectChanged)
            {
                // This rectangle's change already counts for layout; the children follow it.
                for (int i = 0; i < ChildCount; i++)
                    if (GetChild(i) is RectTransform child) child.Recalculate(moveOnly: true);
            }
        }
        finally { recalculating = false; }
    }
}
