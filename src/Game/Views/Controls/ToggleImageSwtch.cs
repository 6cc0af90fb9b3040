using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views.Controls;

/// <summary>Shows one sprite while a toggle is on and another while it is off.</summary>
public class ToggleImageSwtch : CommonViewBase
{
    // Scene data, set by the template.
    public Toggle? Toggle { get; set; }
    public Image? TargetImage { get; set; }
    public Sprite? OnImage { get; set; }
    public Sprite? OffImage { get; set; }

    public override void Awake()
    {
        // A template without its parts shows nothing rather than failing.
        if (Toggle is null) return;
        Toggle.OnValueChanged.Subscribe(isOn =>
        {
            if (TargetImage.IsAlive()) TargetImage!.Sprite = isOn ? OnImage : OffImage;
        }).AddTo(disposables);
    }
}
