using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Mobile;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Content.Skin;

/// <summary>
/// How the skin's controls show their state: a press darkens the face by 15 %, a control switched
/// off fades whole (face and label) to 40 % through <see cref="DisabledFade"/>.
/// </summary>
public static class SkinStates
{
    public const float PressedShade = 0.85f;
    public const float DisabledAlpha = 0.4f;

    public static readonly ColorBlock Colors = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(PressedShade, PressedShade, PressedShade),
        Color.White,
        Color.White,
        1f,
        0.06f);

    /// <summary>Gives a control the skin's states: <paramref name="face"/> takes the tint, the whole control the fade.</summary>
    public static void Apply(Selectable control, Graphic face)
    {
        control.Transition = SelectableTransition.ColorTint;
        control.Colors = Colors;
        control.TargetGraphic = face;
        // The extended controls tint every graphic under them unless told which.
        if (control is ExtendButton button) button.TargetGraphics = new List<Graphic> { face };
        if (control is ExtendToggle toggle) toggle.TargetGraphics = new List<Graphic> { face };
        if (control.GetComponent<CanvasGroup>() is null) control.GameObject.AddComponent<CanvasGroup>();
        var fade = control.GameObject.AddComponent<DisabledFade>();
        fade.Control = control;
    }
}
