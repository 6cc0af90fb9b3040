using Quillmoor.Engine.UI.Events;
namespace Quillmoor.Engine.UI.Controls;

/// <summary>
/// Base of the controls: tracks hover, press and selection, works out the visual state (disabled
/// when it or a canvas group above it is not interactable) and shows it through
/// <see cref="DoStateTransition"/>, by default a colour tint of <see cref="TargetGraphic"/>.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler, IUITicker
{
    private bool interactable = true;
    private bool stateShown;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (IsActiveAndEnabled) EvaluateAndTransition(false);
        }
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public AnimationTriggers AnimationTriggers { get; set; } = new();

    /// <summary>The graphic the colour tint is applied to; by default a graphic on the control's own object.</summary>
    public Graphic? TargetGraphic { get; set; }

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }
    protected bool HasSelection { get; private set; }

    protected SelectionState CurrentSelectionState { get; private set; }

    /// <summary>Whether the control and every canvas group above it allow interaction.</summary>
    public virtual bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(Transform);

    private SelectionState ComputeState()
    {
        if (!IsInteractable()) return SelectionState.Disabled;
        if (IsPointerDown) return SelectionState.Pressed;
        if (HasSelection) return SelectionState.Selected;
        if (IsPointerInside) return SelectionState.Highlighted;
        return SelectionState.Normal;
    }

    private protected void EvaluateAndTransition(bool instant)
    {
        var state = ComputeState();
        if (stateShown && state == CurrentSelectionState) return;
        CurrentSelectionState = state;
        stateShown = true;
        DoStateTransition(state, instant);
    }

    /// <summary>Shows a state. The base tints <see cref="TargetGraphic"/> when the transition is a colour tint.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (!GameObject.ActiveInHierarchy || Transition != SelectableTransition.ColorTint || TargetGraphic is null) return;
        var c = Colors;
        var colour = state switch
        {
            SelectionState.Normal => c.NormalColor,
            SelectionState.Highlighted => c.HighlightedColor,
            SelectionState.Pressed => c.PressedColor,
            SelectionState.Selected => c.SelectedColor,
            SelectionState.Disabled => c.DisabledColor,
            _ => Color.Black,
        };
        var m = c.ColorMultiplier;
        TargetGraphic.CrossFadeColor(new Color(colour.R * m, colour.G * m, colour.B * m, colour.A * m),
            instant ? 0f : c.FadeDuration, ignoreTimeScale: true, useAlpha: true);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) EventSystem.Current.SetSelectedGameObject(GameObject);
        IsPointerDown = true;
        EvaluateAndTransition(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        EvaluateAndTransition(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        EvaluateAndTransition(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        EvaluateAndTransition(false);
    }

    public virtual void OnSelect(PointerEventData eventData)
    {
        HasSelection = true;
        EvaluateAndTransition(false);
    }

    public virtual void OnDeselect(PointerEventData eventData)
    {
        HasSelection = false;
        EvaluateAndTransition(false);
    }

    // Canvas groups change without telling anyone: look once a frame.
    void IUITicker.Tick(float unscaledDeltaTime) => EvaluateAndTransition(false);

    private protected override void AwakeUI()
    {
        TargetGraphic ??= GameObject.GetComponent<Graphic>();
    }

    private protected override void EnableUI()
    {
        UIRuntime.Current.AddTicker(this);
        stateShown = false;
        EvaluateAndTransition(true);
    }

    private protected override void DisableUI()
    {
        UIRuntime.Current.RemoveTicker(this);
        IsPointerDown = false;
        IsPointerInside = false;
        HasSelection = false;
        stateShown = false;
        CurrentSelectionState = SelectionState.Normal;
        DoStateTransition(SelectionState.Normal, true);
    }
}
