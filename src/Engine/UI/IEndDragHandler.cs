namespace Quillmoor.Engine.UI;

/// <summary>The press that dragged this object ended.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
