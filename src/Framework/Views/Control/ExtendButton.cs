using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Mobile;

/// <summary>
/// A button whose state colour tints a whole group of graphics (icon, label, frame: by default every
/// graphic under it, inactive ones included) and whose state also fires the animator's trigger.
/// The work is <see cref="GroupTint"/>'s, shared with its twin.
/// </summary>
public class ExtendButton : Button
{
    public static readonly ColorBlock DefaultColors = GroupTint.DefaultColors;
    public static readonly ColorBlock GrayoutColors = GroupTint.GrayoutColors;

    private readonly GroupTint tint;

    public ExtendButton() => tint = new GroupTint(this, () => CurrentSelectionState, DoStateTransition);

    /// <summary>The graphics to tint, set in the template; empty means every graphic under the control.</summary>
    public List<Graphic> TargetGraphics { get => tint.TargetGraphics; set => tint.TargetGraphics = value; }

    /// <summary>The graphics in use, built on first use; children added later join after <see cref="ResetGraphics"/>.</summary>
    public List<Graphic> Graphics => tint.Graphics;

    public void UpdateGraphics() => tint.UpdateGraphics();

    public void ResetGraphics() => tint.ResetGraphics();

    public Color GetColor() => tint.GetColor();

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        tint.Transition(state, instant);
    }

    protected void StartColorTween(Color colour, bool instant) => tint.StartColorTween(colour, instant);

    protected void StartColorTweenInternal(Graphic? graphic, Color colour, bool instant) =>
        tint.StartColorTweenInternal(graphic, colour, instant);

    protected void TriggerAnimation(string trigger) => tint.TriggerAnimation(trigger);
}
