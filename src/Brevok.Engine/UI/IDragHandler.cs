namespace Brevok.Engine;

/// <summary>Receives a call when the pointer moved while dragging.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer moved while dragging.</summary>
    void OnDrag(PointerEventData eventData);
}
