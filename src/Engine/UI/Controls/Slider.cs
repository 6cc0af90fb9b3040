/*
 * Holds a number within a range and maps it to and from a position along one axis. Presses and
 * drags go through UpdateDrag to NormalizedValue, then Value, and end in Set, which clamps,
 * stores, redraws and notifies in that order. UpdateVisuals goes the other way, turning the value
 * into anchors for the fill and handle. Drags depend on handleOffset, which OnPointerDown sets
 * first.
 */
using System.Numerics;
using R3;
using Quillmoor.Engine.UI.Events;

namespace Quillmoor.Engine.UI.Controls;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along it. <see cref="OnValueChanged"/> delivers the current value first, then every change.
/// The fill's and handle's anchors follow the value.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private readonly Subject<float> changed = new();
    private float minValue, maxValue = 1, value;
    private bool wholeNumbers;
    /// <summary>
    /// The distance from the handle's centre to the point where it was grabbed; zero when the press
    /// landed elsewhere.
    /// </summary>
    private Vector2 handleOffset;

    /// <summary>
    /// Set returns early if the value still fits, yet its relative place has changed: 5 moves from
    /// 0.5 to 0.25 when the maximum goes from 10 to 20. Hence the separate redraw.
    /// </summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, true); UpdateVisuals(); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, true); UpdateVisuals(); } }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); UpdateVisuals(); } }

    public float Value
    {
        get => wholeNumbers ? MathF.Round(value) : value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // An empty range reports 0 instead of dividing by zero. A minimum above the maximum also
        // works: from 10 to 0, the value 7.5 gives -2.5 / -10 = 0.25.
        get => MathF.Abs(maxValue - minValue) < 1e-6f ? 0 : Math.Clamp((Value - minValue) / (maxValue - minValue), 0, 1);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start of the slider to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value; its parent is the area pressed and dragged along.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>The current value at subscription, then each change.</summary>
    public Observable<float> OnValueChanged => Observable.Create<float, Slider>(this, static (observer, self) =>
    {
        observer.OnNext(self.Value);
        return self.changed.Subscribe(observer);
    });

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private float ClampValue(float v)
    {
        // Ordered first because Math.Clamp throws when its lower bound exceeds its upper one.
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        // Halves round to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        float v = ClampValue(input);
        if (v == value) return;
        value = v;
        // State and anchors are updated before the event, so a subscriber reads the new value and
        // may set another.
        UpdateVisuals();
        if (notify) changed.OnNext(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (FillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At 0.25 the fill spans 0 to 0.25 of its parent, or 0.75 to 1 when reversed.
            if (Reversed) Assign(ref min, axis, 1 - n); else Assign(ref max, axis, n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1 - n : n;
            // Equal anchors pin the handle to one point along the axis, while across it the
            // anchors still span the parent.
            Assign(ref min, axis, at);
            Assign(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }

        static void Assign(ref Vector2 v, int axis, float x)
        {
            if (axis == 0) v.X = x; else v.Y = x;
        }
    }

    private bool MayDrag => IsActive() && IsInteractable();

    /// <summary>
    /// Falls back to the fill's parent, and to the slider itself when the parent found is not a
    /// RectTransform.
    /// </summary>
    private RectTransform ClickRect => (HandleRect?.Parent ?? FillRect?.Parent) as RectTransform ?? RectTransform;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag) return;
        base.OnPointerDown(eventData);
        handleOffset = Vector2.Zero;
        // Grabbing the handle off centre keeps that distance during the drag, so the value does
        // not jump; a press elsewhere moves the value there at once.
        if (HandleRect is not null && RectTransformUtility.RectangleContainsScreenPoint(HandleRect, eventData.Position))
            handleOffset = RectTransformUtility.ScreenPointToLocalPoint(HandleRect, eventData.Position) - HandleRect.Rect.Center;
        else
            UpdateDrag(eventData.Position);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MayDrag) UpdateDrag(eventData.Position);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    private void UpdateDrag(Vector2 screen)
    {
        var rect = ClickRect;
        var r = rect.Rect;
        var local = RectTransformUtility.ScreenPointToLocalPoint(rect, screen) - handleOffset;
        int axis = Axis;
        float size = axis == 0 ? r.Width : r.Height;
        if (size <= 0) return;
        // In a rectangle 200 wide starting at -100, a local X of -50 gives 50 / 200 = 0.25, which
        // becomes 0.75 when reversed.
        float t = Math.Clamp(((axis == 0 ? local.X - r.X : local.Y - r.Y)) / size, 0, 1);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    private protected override void AwakeUI()
    {
        // The base finds the graphic to tint; the redraw then places fill and handle, as no change
        // of value may ever do so.
        base.AwakeUI();
        UpdateVisuals();
    }

    private protected override void DestroyUI()
    {
        changed.OnCompleted();
        changed.Dispose();
    }
}
