namespace Brevok.Engine;

/// <summary>Receives a call when the pointer pressed on the object was released.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer pressed on the object was released.</summary>
    void OnPointerUp(PointerEventData eventData);
}
