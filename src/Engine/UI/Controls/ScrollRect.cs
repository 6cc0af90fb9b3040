/*
 * Scrolls by writing the content's anchored position. Drag and wheel handlers move the content at
 * once, while the tick adds coasting and the spring back from an edge, measures drag speed and
 * reports changes. These paths share viewBounds and contentBounds, a snapshot in view space:
 * UpdateBounds must run after a move and before CalculateOffset or a normalised position is worked
 * out. Velocity links the phases, since the tick builds it up during a drag and spends it after
 * release.
 */
using System.Numerics;
using R3;
using Quillmoor.Engine.UI.Events;

namespace Quillmoor.Engine.UI.Controls;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> by dragging (with inertia after
/// release) and by the mouse wheel. With <see cref="ScrollMovementType.Elastic"/> the content can be
/// pulled past its edges and springs back; <see cref="ScrollMovementType.Clamped"/> stops at them.
/// Put a <see cref="RectMask"/> on the viewport to clip the content.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IScrollHandler, IUITicker
{
    private readonly Subject<Vector2> changed = new();
    private Vector2 velocity;
    /// <summary>
    /// The scrolling flag lasts from a wheel event to the end of the next tick, where it softens
    /// the spring.
    /// </summary>
    private bool dragging, scrolling;
    /// <summary>
    /// Both are taken at drag start. Positions are worked out from them rather than summed step by
    /// step, so resistance at an edge does not accumulate.
    /// </summary>
    private Vector2 pointerStartLocal, contentStartPosition;
    private Rect viewBounds, contentBounds;
    /// <summary>
    /// What the last tick saw, used to detect changes and to measure drag speed; hasPrev stays
    /// false until a first tick has filled it.
    /// </summary>
    private Vector2 prevPosition;
    private Rect prevViewBounds, prevContentBounds;
    private bool hasPrev;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes to spring back after being pulled past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of velocity left after one second of free movement.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public Vector2 Velocity { get => velocity; set => velocity = value; }

    /// <summary>Fires with the normalised position whenever the content or the bounds moved.</summary>
    public Observable<Vector2> OnValueChanged => changed;

    private RectTransform ViewRect => Viewport ?? RectTransform;

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>0 at the left or bottom edge, 1 at the right or top edge, per axis.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentSize = Get(contentBounds.Size, axis), viewSize = Get(viewBounds.Size, axis);
        float contentMin = Get(contentBounds.Min, axis), viewMin = Get(viewBounds.Min, axis);
        // UpdateBounds pads content that fits to the view's size, so there is no range to divide
        // by and the answer is just 0 or 1.
        if (contentSize <= viewSize) return viewMin > contentMin ? 1 : 0;
        // With the view starting at 0 and 100 wide, and content from -50 to 250, this is 50 / 200
        // = 0.25.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null) return;
        UpdateBounds();
        float hidden = Get(contentBounds.Size, axis) - Get(viewBounds.Size, axis);
        // Where the content's low edge must lie: value 0.25 with 200 hidden units and a view
        // starting at 0 gives -50, so content now starting at -80 moves by +30. The value is not
        // limited to 0..1.
        float contentBoundsMin = Get(viewBounds.Min, axis) - value * hidden;
        var pos = Content.AnchoredPosition;
        float newPos = Get(pos, axis) + contentBoundsMin - Get(contentBounds.Min, axis);
        if (MathF.Abs(Get(pos, axis) - newPos) > 0.01f)
        {
            Set(ref pos, axis, newPos);
            Content.AnchoredPosition = pos;
            // Leftover speed would otherwise carry the content away from the position just set.
            Set(ref velocity, axis, 0);
            UpdateBounds();
        }
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActive() || Content is null) return;
        UpdateBounds();
        // Measured in the view's space, which stays put while the content moves; in the content's
        // own space the drag would feed back on itself.
        pointerStartLocal = RectTransformUtility.ScreenPointToLocalPoint(ViewRect, eventData.Position);
        contentStartPosition = Content.AnchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !IsActive() || Content is null) return;
        var local = RectTransformUtility.ScreenPointToLocalPoint(ViewRect, eventData.Position);
        UpdateBounds();
        var position = contentStartPosition + (local - pointerStartLocal);
        // contentBounds describes the current position, so the delta passed is target minus
        // current. Adding the offset then puts overshooting content exactly on the edge.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            // Lets part of the overshoot back in. An offset of -100 in a 200-unit view first moves
            // the content to the edge, then about 43 units past it again.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Velocity is left as the tick last measured it, which is what makes the content coast after
    /// release.
    /// </summary>
    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActive() || Content is null) return;
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // Wheel away from the user shows what lies above: the content moves down.
        delta.Y *= -1;
        if (Vertical && !Horizontal)
        {
            // With a single scroll axis the stronger wheel component drives it, so a plain
            // vertical wheel also moves a horizontal-only view.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic content may be wheeled past its edge here; the next ticks spring it back.
        if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
        scrolling = true;
    }

    void IUITicker.Tick(float dt)
    {
        if (Content is null) return;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        // A non-zero offset is enough to enter, so content left outside its edges by a resize is
        // also brought back without any velocity.
        if (!dragging && dt > 0 && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float o = Get(offset, axis);
                if (MovementType == ScrollMovementType.Elastic && o != 0)
                {
                    float speed = Get(velocity, axis);
                    // A wheel step just before this tick triples the smoothing time, so the spring
                    // pulls back more gently against it.
                    float smoothTime = scrolling ? Elasticity * 3f : Elasticity;
                    float current = Get(position, axis);
                    Set(ref position, axis, SmoothDamp(current, current + o, ref speed, smoothTime, dt));
                    if (MathF.Abs(speed) < 1) speed = 0;
                    Set(ref velocity, axis, speed);
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: two
                    // half-second steps leave the same fraction as one full second. Speeds below 1
                    // unit per second are cut to 0 so that coasting ends.
                    float v = Get(velocity, axis) * MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    Set(ref velocity, axis, v);
                    Set(ref position, axis, Get(position, axis) + v * dt);
                }
                else Set(ref velocity, axis, 0);
            }
            // The content has not been written yet in this tick, so contentBounds still matches
            // its current position.
            if (MovementType == ScrollMovementType.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (dragging && Inertia && dt > 0)
        {
            var newVelocity = (Content.AnchoredPosition - prevPosition) / dt;
            // Smooths the measured speed: at dt 0.016 the new sample weighs 0.16, and from 0.1 s
            // upward it replaces the old value. Holding the pointer still before release therefore
            // lets the speed fade.
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1, dt * 10));
        }
        UpdateBounds();
        var pos = Content.AnchoredPosition;
        if (!hasPrev || viewBounds != prevViewBounds || contentBounds != prevContentBounds || pos != prevPosition)
        {
            // The first tick only records a baseline. A subscriber that moves the content here
            // causes another report next tick, because prevPosition receives the position read
            // before the call.
            if (hasPrev) changed.OnNext(NormalizedPosition);
            prevPosition = pos;
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
            hasPrev = true;
        }
        scrolling = false;
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null) return;
        var current = Content.AnchoredPosition;
        // The other axis keeps its present value, so callers can work out both without checking
        // the flags.
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) Content.AnchoredPosition = position;
    }

    /// <summary>Content and view rectangles in the viewport's local space; content smaller than the view counts as the view's size.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.Rect;
        if (Content is null)
        {
            contentBounds = default;
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var toView = view.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            // Taking the extremes of the four corners gives an upright box even when the content
            // is rotated or scaled.
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var centre = (min + max) / 2;
        var excess = viewBounds.Size - size;
        var pivot = Content.Pivot;
        if (excess.X > 0)
        {
            // Grows the box around the pivot. Content 60 wide at 0..60 in a 100-wide view has an
            // excess of 40; with pivot 0 its centre moves from 30 to 50 and the box becomes
            // 0..100, keeping the left edge, while pivot 1 keeps the right edge.
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = viewBounds.Width;
        }
        if (excess.Y > 0)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = viewBounds.Height;
        }
        contentBounds = new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit inside its bounds.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted) return offset;
        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        if (Horizontal)
        {
            // A gap at the left is closed first, then one at the right; the padding in
            // UpdateBounds means both cannot be open at once. The vertical case starts from the
            // top.
            if (min.X > viewBounds.X) offset.X = viewBounds.X - min.X;
            else if (max.X < viewBounds.XMax) offset.X = viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < viewBounds.YMax) offset.Y = viewBounds.YMax - max.Y;
            else if (min.Y > viewBounds.Y) offset.Y = viewBounds.Y - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// Resistance grows with the pull, and the result stays below viewSize: for 100 units in a view
    /// of 200, 1 - 1 / 1.275 is about 0.216, giving 43. Without a view size the pull is returned
    /// unchanged, which cancels the resistance.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0) return overStretching;
        return (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);
    }

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step went past the target; it then lands on the target with velocity 0
        // instead of swinging back. The caller guarantees dt above 0 for the division.
        if ((target - current > 0) == (output > target))
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    private protected override void EnableUI() => UIRuntime.Current.AddTicker(this);

    private protected override void DisableUI()
    {
        UIRuntime.Current.RemoveTicker(this);
        // Without this a drag cut off by disabling would resume on enabling, since OnDrag relies
        // on this flag alone to know that a start position was taken.
        dragging = false;
        velocity = Vector2.Zero;
    }

    private protected override void DestroyUI()
    {
        changed.OnCompleted();
        changed.Dispose();
    }
}
