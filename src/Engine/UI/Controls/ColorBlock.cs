using Quillmoor.Engine.UI.Events;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Engine.UI.Text;
namespace Quillmoor.Engine.UI.Controls;

/// <summary>The tint of each control state, a multiplier applied to them, and how long a change of tint takes (seconds).</summary>
public readonly record struct ColorBlock(
    Color NormalColor,
    Color HighlightedColor,
    Color PressedColor,
    Color SelectedColor,
    Color DisabledColor,
    float ColorMultiplier,
    float FadeDuration)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f),
        1f,
        0.1f);
}
