namespace Brevok.Engine;

/// <summary>Receives a call when the pointer was pressed on the object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer was pressed on the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
