using Quillmoor.Engine;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views.Controls;

/// <summary>One answer or item-option button with a localised label.</summary>
public class OptionButton : CommonViewBase
{
    // Scene data.
    public LocalizedStringEvent? labelEvent;
    public Button? button;

    private readonly Subject<OptionButton> onClicked = new();
    private TableEntryReference? labelKey;

    /// <summary>Each pointer click on the button's object pushes the button itself.</summary>
    public Subject<OptionButton> OnClicked => onClicked;

    /// <summary>The label's string-table entry; setting it shows its text.</summary>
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
        if (button is not null) button.OnPointerClickAsObservable().Subscribe(_ => onClicked.OnNext(this)).AddTo(disposables);
    }

    /// <summary>The raw pointer clicks of the button's object.</summary>
    public Observable<PointerEventData> OnPointerClickAsObservable() =>
        button?.OnPointerClickAsObservable() ?? Observable.Empty<PointerEventData>();
}
