namespace Brevok.Engine;

/// <summary>Receives a call when the object stopped being the selected one.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>Called when the object stopped being the selected one.</summary>
    void OnDeselect(BaseEventData eventData);
}
