using System.Numerics;

namespace Quillmoor.Engine.UI.Events;

/// <summary>
/// Turns the pointer into events for UI and scene objects, once per frame in the input phase.
/// The topmost hit wins: canvases by sort order (their raycast targets even at alpha 0), then the
/// scene raycasters; so a tap on the UI never reaches a scene object. The object that got the
/// pointer-down gets the pointer-up wherever the pointer is released, and a click needs the down and
/// the up on the same object. Each event goes to the nearest object at or above the hit that handles it.
/// </summary>
public sealed class EventSystem
{
    private readonly UIRuntime ui;
    private readonly PointerEventData pointer = new();
    private readonly List<GameObject> hovered = new();
    private readonly List<GameObject> chain = new();
    private readonly List<Canvas> roots = new();
    private readonly List<RaycastResult> sceneHits = new();
    private readonly List<BaseRaycaster> raycasterOrder = new();
    private bool hasPosition;

    internal EventSystem(UIRuntime ui) => this.ui = ui;

    /// <summary>The event system of the current thread's engine runtime.</summary>
    public static EventSystem Current => UIRuntime.Current.EventSystem;

    public static EventSystem For(EngineRuntime runtime) => UIRuntime.For(runtime).EventSystem;

    /// <summary>Pixels the pointer must travel while pressed before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    public PointerEventData Pointer => pointer;

    /// <summary>Whether this frame's pointer position is over a UI raycast target.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>Whether a press that began this frame landed on the UI (and so reached no scene object).</summary>
    public bool PressConsumedByUI { get; private set; }

    public GameObject? SelectedGameObject { get; private set; }

    public void SetSelectedGameObject(GameObject? go)
    {
        if (SelectedGameObject == go) return;
        var old = SelectedGameObject;
        SelectedGameObject = go;
        if (old.IsAlive()) Execute<IDeselectHandler>(old!, static (h, e) => h.OnDeselect(e));
        if (go.IsAlive()) Execute<ISelectHandler>(go!, static (h, e) => h.OnSelect(e));
    }

    /// <summary>The topmost object under a screen point: UI first, then the scene raycasters.</summary>
    public RaycastResult Raycast(Vector2 screenPoint)
    {
        ui.GetRootCanvases(roots);
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var canvas = roots[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var g = canvas.RaycastTop(screenPoint, out bool locked);
            if (g is not null)
                return new RaycastResult { GameObject = g.GameObject, IsUI = true, IsLocked = locked, WorldPosition = new Vector3(screenPoint, 0) };
        }

        raycasterOrder.Clear();
        raycasterOrder.AddRange(ui.Raycasters);
        raycasterOrder.Sort(static (a, b) => b.Priority.CompareTo(a.Priority));
        var saved = pointer.Position;
        pointer.Position = screenPoint;
        try
        {
            foreach (var r in raycasterOrder)
            {
                if (!r.IsActiveAndEnabled) continue;
                sceneHits.Clear();
                r.Raycast(pointer, sceneHits);
                RaycastResult best = default;
                foreach (var h in sceneHits)
                {
                    if (!h.GameObject.IsAlive()) continue;
                    if (!best.IsValid || h.SortingOrder > best.SortingOrder || (h.SortingOrder == best.SortingOrder && h.Distance < best.Distance))
                        best = h with { Module = r, IsUI = false };
                }
                if (best.IsValid) return best;
            }
        }
        finally { pointer.Position = saved; }
        return default;
    }

    /// <summary>Whether a UI raycast target lies under a screen point.</summary>
    public bool IsOverUI(Vector2 screenPoint) => Raycast(screenPoint).IsUI;

    internal void Process()
    {
        var input = ui.Runtime.Input;
        var position = input.PointerPosition;
        pointer.Delta = hasPosition ? position - pointer.Position : Vector2.Zero;
        pointer.Position = position;
        hasPosition = true;
        pointer.ScrollDelta = new Vector2(0, input.Wheel);

        var hit = Raycast(position);
        pointer.PointerCurrentRaycast = hit;
        IsPointerOverUI = hit.IsUI;
        var over = hit.IsLocked ? null : hit.GameObject;

        bool pressed = input.PointerPressedThisFrame;
        bool released = input.PointerReleasedThisFrame;
        PressConsumedByUI = pressed && hit.IsUI;

        HandleEnterExit(over);
        if (pressed) Press(over, hit);
        if (pointer.IsPressed && !released) Drag();
        if (released && pointer.IsPressed) Release(over);
        if (pointer.ScrollDelta != Vector2.Zero && over is not null)
        {
            var target = GetEventHandler<IScrollHandler>(over);
            if (target is not null) Execute<IScrollHandler>(target, static (h, e) => h.OnScroll(e));
        }
    }

    private void Press(GameObject? over, RaycastResult hit)
    {
        pointer.IsPressed = true;
        pointer.EligibleForClick = true;
        pointer.Dragging = false;
        pointer.UseDragThreshold = true;
        pointer.PressPosition = pointer.Position;
        pointer.PointerPressRaycast = hit;

        var selectTarget = over is null ? null : GetEventHandler<ISelectHandler>(over);
        if (selectTarget != SelectedGameObject) SetSelectedGameObject(null);

        GameObject? pressTarget = null, clickTarget = null, dragTarget = null;
        if (over is not null)
        {
            pressTarget = GetEventHandler<IPointerDownHandler>(over);
            clickTarget = GetEventHandler<IPointerClickHandler>(over);
            dragTarget = GetEventHandler<IDragHandler>(over);
        }
        pointer.PointerPress = pressTarget ?? clickTarget;
        pointer.RawPointerPress = over;
        pointer.PointerClick = clickTarget;
        pointer.PointerDrag = dragTarget;
        if (pressTarget is not null) Execute<IPointerDownHandler>(pressTarget, static (h, e) => h.OnPointerDown(e));
        if (pointer.PointerDrag is { } drag && drag.IsAlive())
            Execute<IInitializePotentialDragHandler>(drag, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Drag()
    {
        var drag = pointer.PointerDrag;
        if (!drag.IsAlive()) return;
        if (!pointer.Dragging)
        {
            bool start = !pointer.UseDragThreshold
                || Vector2.DistanceSquared(pointer.PressPosition, pointer.Position) >= DragThreshold * DragThreshold;
            if (!start) return;
            Execute<IBeginDragHandler>(drag!, static (h, e) => h.OnBeginDrag(e));
            pointer.Dragging = true;
        }
        if (pointer.PointerPress != drag)
        {
            // Dragging something else (a scroll view) cancels the press on the control under the finger.
            if (pointer.PointerPress.IsAlive()) Execute<IPointerUpHandler>(pointer.PointerPress!, static (h, e) => h.OnPointerUp(e));
            pointer.EligibleForClick = false;
            pointer.PointerPress = null;
            pointer.RawPointerPress = null;
            pointer.PointerClick = null;
        }
        if (pointer.Delta != Vector2.Zero || !pointer.UseDragThreshold)
            Execute<IDragHandler>(drag!, static (h, e) => h.OnDrag(e));
    }

    private void Release(GameObject? over)
    {
        if (pointer.PointerPress.IsAlive()) Execute<IPointerUpHandler>(pointer.PointerPress!, static (h, e) => h.OnPointerUp(e));
        var clickTarget = over is null ? null : GetEventHandler<IPointerClickHandler>(over);
        if (pointer.PointerClick is { } click && click == clickTarget && pointer.EligibleForClick && click.IsAlive())
            Execute<IPointerClickHandler>(click, static (h, e) => h.OnPointerClick(e));
        if (pointer.Dragging && pointer.PointerDrag.IsAlive())
            Execute<IEndDragHandler>(pointer.PointerDrag!, static (h, e) => h.OnEndDrag(e));
        pointer.IsPressed = false;
        pointer.Dragging = false;
        pointer.PointerPress = null;
        pointer.RawPointerPress = null;
        pointer.PointerClick = null;
        pointer.PointerDrag = null;
    }

    private void HandleEnterExit(GameObject? target)
    {
        hovered.RemoveAll(static g => !g.IsAlive());
        if (!pointer.PointerEnter.IsAlive()) pointer.PointerEnter = null;
        if (pointer.PointerEnter == target && (target is not null || hovered.Count == 0)) return;

        chain.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent) chain.Add(t.GameObject);
        foreach (var go in hovered.ToArray())
        {
            if (chain.Contains(go)) continue;
            hovered.Remove(go);
            Execute<IPointerExitHandler>(go, static (h, e) => h.OnPointerExit(e));
        }
        pointer.PointerEnter = target;
        foreach (var go in chain)
        {
            if (hovered.Contains(go)) continue;
            hovered.Add(go);
            Execute<IPointerEnterHandler>(go, static (h, e) => h.OnPointerEnter(e));
        }
    }

    /// <summary>The nearest object at or above <paramref name="go"/> with a live handler of <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject go) where T : class, IEventSystemHandler
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return false;
        foreach (var c in go.Components)
            if (c is T && Usable(c)) return true;
        return false;
    }

    private static bool Usable(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>Calls every live handler of <typeparamref name="T"/> on the object; errors go to the runtime's sink.</summary>
    private bool Execute<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        bool any = false;
        var components = go.Components;
        T[]? handlers = null;
        int count = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T h && Usable(components[i]))
            {
                handlers ??= new T[components.Count];
                handlers[count++] = h;
            }
        }
        for (int i = 0; i < count; i++)
        {
            any = true;
            try { call(handlers![i], pointer); }
            catch (Exception ex) { ui.Runtime.Report(ex); }
        }
        return any;
    }
}
