namespace Brevok.Engine;

/// <summary>Receives a call when Escape was pressed while the object is selected.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    /// <summary>Called when Escape was pressed while the object is selected.</summary>
    void OnCancel(BaseEventData eventData);
}
