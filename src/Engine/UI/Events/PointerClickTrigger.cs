namespace Quillmoor.Engine.UI.Events;

/// <summary>Reports each click (down and up) on its object. The stream completes when the trigger is destroyed.</summary>
public sealed class PointerClickTrigger : PointerTriggerBase, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => Raise(eventData);
}
