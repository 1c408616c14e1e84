namespace Brevok.Engine;

/// <summary>Receives a call when once per frame while the object is selected.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    /// <summary>Called when once per frame while the object is selected.</summary>
    void OnUpdateSelected(BaseEventData eventData);
}
