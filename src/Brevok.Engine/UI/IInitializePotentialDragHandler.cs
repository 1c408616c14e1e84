namespace Brevok.Engine;

/// <summary>Receives a call when a press happened that may become a drag.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>Called when a press happened that may become a drag.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
