using R3;
using Quillmoor.Engine.UI.Events;

namespace Quillmoor.Engine.UI.Controls;

/// <summary>A control that reports clicks while it is interactable. The stream completes when the button is destroyed.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private readonly Subject<Unit> onClick = new();

    public Observable<Unit> OnClick => onClick;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        onClick.OnNext(Unit.Default);
    }

    private protected override void DestroyUI()
    {
        onClick.OnCompleted();
        onClick.Dispose();
    }
}
