using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Controls;

/// <summary>The two kinds of button: vermilion for the main action, paper with an ink outline for the rest.</summary>
public static class ButtonBuild
{
    /// <summary>A vermilion button with a paper label.</summary>
    public static ExtendButton Main(Transform? parent, string name, Vector2 size, Vector2 position, string labelKey, Vector2? anchor = null) =>
        Make(parent, name, size, position, labelKey, ControlLook.Vermilion, ControlLook.Vermilion, ControlLook.Paper, anchor);

    /// <summary>A paper button with an ink outline and an ink label.</summary>
    public static ExtendButton Secondary(Transform? parent, string name, Vector2 size, Vector2 position, string labelKey, Vector2? anchor = null) =>
        Make(parent, name, size, position, labelKey, ControlLook.Paper, ControlLook.Ink, ControlLook.Ink, anchor);

    private static ExtendButton Make(Transform? parent, string name, Vector2 size, Vector2 position, string labelKey,
        Color face, Color line, Color text, Vector2? anchor)
    {
        var rt = UiBuild.Rect(name, parent, size, position, anchor);
        // The base takes the taps; the drawn parts above it do not.
        UiBuild.Fill(rt, new Color(0, 0, 0, 0), raycast: true);
        var radius = MathF.Min(ControlLook.ButtonRadius, size.Y / 2);
        var shadow = UiBuild.Stretched("Shadow", rt);
        shadow.OffsetMin += new Vector2(0, -6);
        shadow.OffsetMax += new Vector2(0, -6);
        UiBuild.RoundedFill(shadow, ControlLook.PaperShade, radius);
        UiBuild.OutlinedBox(rt, face, line, radius);
        UiBuild.Label(UiBuild.Stretched("Label", rt, 8), labelKey, ControlLook.ButtonSize, text);
        return Tinted(rt.GameObject.AddComponent<ExtendButton>());
    }

    /// <summary>A square paper button with a drawn cross, for closing.</summary>
    public static ExtendButton Cross(Transform parent, string name, float size, Vector2 position, Vector2 anchor)
    {
        var rt = UiBuild.Rect(name, parent, new Vector2(size, size), position, anchor, anchor);
        UiBuild.Fill(rt, new Color(0, 0, 0, 0), raycast: true);
        UiBuild.OutlinedBox(rt, ControlLook.Paper, ControlLook.Ink, size / 2);
        foreach (var angle in new[] { 45f, -45f })
        {
            var bar = UiBuild.Rect("Bar", rt, new Vector2(size * 0.5f, ControlLook.Outline * 1.6f), Vector2.Zero);
            bar.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
            UiBuild.Fill(bar, ControlLook.Ink);
        }
        return Tinted(rt.GameObject.AddComponent<ExtendButton>());
    }

    /// <summary>
    /// The look's state colours on every drawn part but the labels: the group tint would double a
    /// label's colour, and a label reads best at its own ink anyway.
    /// </summary>
    public static ExtendButton Tinted(ExtendButton button)
    {
        button.Colors = ControlLook.ButtonColors;
        button.TargetGraphics = button.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true)
            .Where(g => g is not TextLabel && !ReferenceEquals(g, button.GameObject.GetComponent<Graphic>()))
            .ToList();
        return button;
    }

    /// <summary>The label of a button made here.</summary>
    public static TextLabel LabelOf(Component button) =>
        button.Transform.Find("Label")?.GameObject.GetComponent<TextLabel>() ?? throw new InvalidOperationException("The button has no label.");
}
