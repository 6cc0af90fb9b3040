using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Content.Skin;

/// <summary>A slider with its groove, the filled part and the knob.</summary>
public sealed record SkinSlider<T>(RectTransform Rect, T Slider, RectTransform Fill, RectTransform Handle) where T : Slider;
