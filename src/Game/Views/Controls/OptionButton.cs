using Quillmoor.Engine;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views.Controls;

/// <summary>One answer or item-option button with a localised label.</summary>
public class OptionButton : CommonViewBase
{
    private readonly Subject<OptionButton> onClicked = new();
    private LocalizedStringEvent? labelEvent;
    private Button? button;
    private TableEntryReference? labelKey;

    // Scene data, set by the template.
    public LocalizedStringEvent? LabelEvent { get => labelEvent; set => labelEvent = value; }
    public Button? Button { get => button; set => button = value; }

    /// <summary>Each pointer click on the button's object pushes this button.</summary>
    public Subject<OptionButton> OnClicked => onClicked;

    /// <summary>The label's table entry; the label shows its text in the selected locale.</summary>
    public TableEntryReference? LabelKey
    {
        get => labelKey;
        set
        {
            labelKey = value;
            if (labelEvent is not null) labelEvent.StringReference = value;
        }
    }

    public override void Awake()
    {
        if (button is null) return;
        OnPointerClickAsObservable().Subscribe(_ => onClicked.OnNext(this)).AddTo(disposables);
    }

    /// <summary>The raw pointer clicks on the button's object; the answer prompt waits on it.</summary>
    public Observable<PointerEventData> OnPointerClickAsObservable() =>
        button is null ? Observable.Empty<PointerEventData>() : button.OnPointerClickAsObservable();
}
