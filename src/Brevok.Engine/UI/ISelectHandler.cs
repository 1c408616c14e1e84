namespace Brevok.Engine;

/// <summary>Receives a call when the object became the selected one.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>Called when the object became the selected one.</summary>
    void OnSelect(BaseEventData eventData);
}
