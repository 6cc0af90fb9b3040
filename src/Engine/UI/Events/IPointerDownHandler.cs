namespace Quillmoor.Engine.UI.Events;

/// <summary>A press began on this object (the nearest handler up the tree gets it).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
