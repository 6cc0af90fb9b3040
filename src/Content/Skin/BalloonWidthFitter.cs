using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Content.Skin;

/// <summary>
/// Narrows a balloon's box to its text: the box is as wide as the text's longest line plus the
/// padding, never wider than <see cref="MaxWidth"/> (where the text wraps) nor narrower than
/// <see cref="MinWidth"/>, nor too narrow to carry its tail on its straight edge. The box's height is
/// left to its layout.
/// </summary>
public sealed class BalloonWidthFitter : ScriptBehaviour, ILayoutSelfController
{
    public TextLabel? Text { get; set; }

    public float Padding { get; set; }

    public float MinWidth { get; set; }

    public float MaxWidth { get; set; }

    /// <summary>The balloon's tail, a sibling of the box; the box is kept wide enough to carry it.</summary>
    public RectTransform? Tail { get; set; }

    /// <summary>How far the tail's middle keeps from the box's side.</summary>
    public float TailClearance { get; set; }

    public void SetLayoutHorizontal()
    {
        if (Text is null || Transform is not RectTransform rt) return;
        float width = Math.Clamp(Text.PreferredWidth + 2 * Padding, MinWidth, MaxWidth);
        // A short line under a tail pointing far aside would leave the tail beside the box or at its corner.
        if (Tail is not null)
            width = Math.Min(Math.Max(width, 2 * (MathF.Abs(Tail.LocalPosition.X - rt.LocalPosition.X) + TailClearance)), MaxWidth);
        if (MathF.Abs(rt.Rect.Width - width) > 0.01f) rt.SetSizeWithCurrentAnchors(0, width);
    }

    public void SetLayoutVertical() { }
}
