using System.Globalization;
using Quillmoor.Engine;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views.Controls;

/// <summary>A toggle that enables a slider, and a label that shows the slider's value as a whole number.</summary>
public class ToggleSlider : CommonViewBase
{
    // Scene data, set by the template.
    public Toggle? Toggle { get; set; }
    public Slider? Slider { get; set; }
    public TextLabel? ValueTest { get; set; }

    public override void Awake()
    {
        if (Toggle is not null && Slider is not null)
        {
            Toggle.OnValueChanged.Subscribe(isOn =>
            {
                if (Slider.IsAlive()) Slider.Interactable = isOn;
            }).AddTo(disposables);
        }
        if (Slider is not null)
        {
            Slider.OnValueChanged.Subscribe(value =>
            {
                if (ValueTest.IsAlive()) ValueTest!.Text = ((int)MathF.Floor(value)).ToString(CultureInfo.InvariantCulture);
            }).AddTo(disposables);
        }
    }
}
