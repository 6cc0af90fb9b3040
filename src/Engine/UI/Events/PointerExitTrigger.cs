namespace Quillmoor.Engine.UI.Events;

/// <summary>Reports the pointer leaving its object. The stream completes when the trigger is destroyed.</summary>
public sealed class PointerExitTrigger : PointerTriggerBase, IPointerExitHandler
{
    public void OnPointerExit(PointerEventData eventData) => Raise(eventData);
}
