namespace Brevok.Engine;

/// <summary>Receives a call when the pointer was pressed and released on the object without dragging.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer was pressed and released on the object without dragging.</summary>
    void OnPointerClick(PointerEventData eventData);
}
