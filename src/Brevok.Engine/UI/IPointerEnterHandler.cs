namespace Brevok.Engine;

/// <summary>Receives a call when the pointer came over the object.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>Called when the pointer came over the object.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
