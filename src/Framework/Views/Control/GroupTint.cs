using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Mobile;

/// <summary>
/// Everything <see cref="ExtendButton"/> and <see cref="ExtendToggle"/> do: the state colour tints a
/// group of graphics (by default all under the control) and the state's trigger fires. The two
/// controls only forward to it, since they derive from different bases.
/// </summary>
internal sealed class GroupTint
{
    public static readonly ColorBlock DefaultColors = Preset(0.5f, 0.6f, 0.3f);
    public static readonly ColorBlock GrayoutColors = Preset(0.3f, 0.4f, 0.3f);

    private static readonly Color Unknown = new(0, 0, 0, 1);

    private readonly Selectable control;
    private readonly Func<SelectionState> currentState;
    private readonly Action<SelectionState, bool> showState;
    private List<Graphic> targetGraphics = new();
    private List<Graphic>? graphics;

    /// <param name="currentState">The control's selection state (protected in the control).</param>
    /// <param name="showState">The control's whole state transition, its base's and the group's.</param>
    public GroupTint(Selectable control, Func<SelectionState> currentState, Action<SelectionState, bool> showState)
    {
        this.control = control;
        this.currentState = currentState;
        this.showState = showState;
    }

    /// <summary>The graphics to tint, set in the template; empty means every graphic under the control.</summary>
    public List<Graphic> TargetGraphics
    {
        get => targetGraphics;
        set => targetGraphics = value ?? new List<Graphic>();
    }

    public List<Graphic> Graphics
    {
        get
        {
            if (graphics is null || graphics.Count == 0) UpdateGraphics();
            return graphics!;
        }
    }

    public void UpdateGraphics() =>
        graphics = TargetGraphics is { Count: > 0 } chosen ? chosen : control.GetComponentsInChildren<Graphic>(includeInactive: true);

    /// <summary>Rebuilds the group and shows the current state on it at once.</summary>
    public void ResetGraphics()
    {
        UpdateGraphics();
        showState(currentState(), true);
    }

    /// <summary>The current state's colour from the colour block, without the multiplier.</summary>
    public Color GetColor() => GetColor(currentState());

    /// <summary>The group's part of a state change; the control's own transition has already run.</summary>
    public void Transition(SelectionState state, bool instant)
    {
        var colour = GetColor(state);
        var triggers = control.AnimationTriggers;
        var trigger = state switch
        {
            SelectionState.Normal or SelectionState.Selected => triggers.NormalTrigger,
            SelectionState.Highlighted => triggers.HighlightedTrigger,
            SelectionState.Pressed => triggers.PressedTrigger,
            SelectionState.Disabled => triggers.DisabledTrigger,
            _ => "",
        };
        if (!control.GameObject.ActiveInHierarchy || control.Transition != SelectableTransition.ColorTint) return;

        float m = control.Colors.ColorMultiplier;
        StartColorTween(new Color(colour.R * m, colour.G * m, colour.B * m, colour.A * m), instant);
        if (control.GetComponent<Animator>() is not null) TriggerAnimation(trigger);
    }

    public Color GetColor(SelectionState state)
    {
        var colors = control.Colors;
        return state switch
        {
            SelectionState.Normal or SelectionState.Selected => colors.NormalColor,
            SelectionState.Highlighted => colors.HighlightedColor,
            SelectionState.Pressed => colors.PressedColor,
            SelectionState.Disabled => colors.DisabledColor,
            _ => Unknown,
        };
    }

    public void StartColorTween(Color colour, bool instant)
    {
        var group = Graphics;
        if (group.Count == 0) return;
        foreach (var graphic in group)
        {
            // The control's own transition has tinted its target graphic already.
            if (ReferenceEquals(graphic, control.TargetGraphic)) continue;
            StartColorTweenInternal(graphic, colour, instant);
        }
    }

    public void StartColorTweenInternal(Graphic? graphic, Color colour, bool instant)
    {
        if (graphic is null) return;
        // Text takes the tint doubled, so the half-grey presets leave labels at full strength.
        var target = graphic is TextLabel ? new Color(colour.R * 2, colour.G * 2, colour.B * 2, colour.A * 2) : colour;
        graphic.CrossFadeColor(target, instant ? 0f : control.Colors.FadeDuration, ignoreTimeScale: true, useAlpha: true);
    }

    public void TriggerAnimation(string trigger)
    {
        var animator = control.GetComponent<Animator>();
        if (animator is null || !animator.Enabled || !animator.IsActiveAndEnabled || animator.Controller is null || string.IsNullOrEmpty(trigger)) return;
        var triggers = control.AnimationTriggers;
        animator.ResetTrigger(triggers.NormalTrigger);
        animator.ResetTrigger(triggers.PressedTrigger);
        animator.ResetTrigger(triggers.HighlightedTrigger);
        animator.ResetTrigger(triggers.DisabledTrigger);
        animator.SetTrigger(trigger);
    }

    private static ColorBlock Preset(float grey, float pressed, float disabled) => new(
        Grey(grey), Grey(grey), Grey(pressed), Grey(grey), Grey(disabled), 1f, 0f);

    private static Color Grey(float g) => new(g, g, g, 1f);
}
