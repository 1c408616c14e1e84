namespace Brevok.Engine;

/// <summary>What an event handler learns about an event; setting <see cref="used"/> stops further handling.</summary>
public class BaseEventData
{
    /// <summary>The event system sending it.</summary>
    public EventSystem? currentInputModule { get; internal set; }
    /// <summary>The event system sending it.</summary>
    public EventSystem? eventSystem { get; internal set; }
    /// <summary>The selected object at the time.</summary>
    public GameObject? selectedObject => eventSystem?.currentSelectedGameObject;
    /// <summary>Whether a handler consumed the event.</summary>
    public bool used { get; private set; }
    /// <summary>Marks the event consumed.</summary>
    public void Use() => used = true;
    /// <summary>Clears the consumed mark (the event system reuses the object).</summary>
    public void Reset() => used = false;
}
