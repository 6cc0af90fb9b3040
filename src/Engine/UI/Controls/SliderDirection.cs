/*
 * Sets the axis and the starting edge of a Slider.
 */
namespace Quillmoor.Engine.UI.Controls;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
