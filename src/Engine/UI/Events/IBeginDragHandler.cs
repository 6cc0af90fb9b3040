namespace Quillmoor.Engine.UI.Events;

/// <summary>The pointer moved far enough while pressed to start dragging this object.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
