namespace Quillmoor.Engine.UI.Events;

/// <summary>Reports each pointer-up of a press that began on its object. The stream completes when the trigger is destroyed.</summary>
public sealed class PointerUpTrigger : PointerTriggerBase, IPointerUpHandler
{
    public void OnPointerUp(PointerEventData eventData) => Raise(eventData);
}
