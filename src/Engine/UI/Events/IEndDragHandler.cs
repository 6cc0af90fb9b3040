namespace Quillmoor.Engine.UI.Events;

/// <summary>The press that dragged this object ended.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
