namespace Quillmoor.Engine.UI.Events;

/// <summary>Reports the pointer moving onto its object. The stream completes when the trigger is destroyed.</summary>
public sealed class PointerEnterTrigger : PointerTriggerBase, IPointerEnterHandler
{
    public void OnPointerEnter(PointerEventData eventData) => Raise(eventData);
}
