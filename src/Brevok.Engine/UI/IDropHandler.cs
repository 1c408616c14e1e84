namespace Brevok.Engine;

/// <summary>Receives a call when a drag ended over the object.</summary>
public interface IDropHandler : IEventSystemHandler
{
    /// <summary>Called when a drag ended over the object.</summary>
    void OnDrop(PointerEventData eventData);
}
