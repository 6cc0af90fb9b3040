using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Content.Skin;

/// <summary>
/// Narrows a balloon's box to its text: the box is as wide as the text's longest line plus the
/// padding, never wider than <see cref="MaxWidth"/> (where the text wraps) nor narrower than
/// <see cref="MinWidth"/>. The box's height is left to its layout.
/// </summary>
public sealed class BalloonWidthFitter : ScriptBehaviour, ILayoutSelfController
{
    public TextLabel? Text { get; set; }

    public float Padding { get; set; }

    public float MinWidth { get; set; }

    public float MaxWidth { get; set; }

    public void SetLayoutHorizontal()
    {
        if (Text is null || Transform is not RectTransform rt) return;
        float width = Math.Clamp(Text.PreferredWidth + 2 * Padding, MinWidth, MaxWidth);
        if (MathF.Abs(rt.Rect.Width - width) > 0.01f) rt.SetSizeWithCurrentAnchors(0, width);
    }

    public void SetLayoutVertical() { }
}
