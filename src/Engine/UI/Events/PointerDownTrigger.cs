namespace Quillmoor.Engine.UI.Events;

/// <summary>Reports each pointer-down on its object. The stream completes when the trigger is destroyed.</summary>
public sealed class PointerDownTrigger : PointerTriggerBase, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => Raise(eventData);
}
