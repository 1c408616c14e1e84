namespace Brevok.Engine;

/// <summary>Receives a call when Enter was pressed while the object is selected.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    /// <summary>Called when Enter was pressed while the object is selected.</summary>
    void OnSubmit(BaseEventData eventData);
}
