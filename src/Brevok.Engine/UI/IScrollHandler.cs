namespace Brevok.Engine;

/// <summary>Receives a call when the wheel turned over the object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>Called when the wheel turned over the object.</summary>
    void OnScroll(PointerEventData eventData);
}
