using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Content.Skin;

/// <summary>
/// Fades a whole control to <see cref="SkinStates.DisabledAlpha"/> while it is switched off itself.
/// A lock from a canvas group above (the screen locked during a change of page) leaves it as it is,
/// so buttons do not flicker on every transition.
/// </summary>
public sealed class DisabledFade : ScriptBehaviour
{
    private CanvasGroup? group;

    public Selectable? Control { get; set; }

    public override void Awake() => group = GetComponent<CanvasGroup>();

    public override void OnEnable() => Refresh();

    public override void LateUpdate() => Refresh();

    /// <summary>Shows the control's own switch at once (also called each frame).</summary>
    public void Refresh()
    {
        if (group is null || Control is null) return;
        group.Alpha = Control.Interactable ? 1f : SkinStates.DisabledAlpha;
    }
}
