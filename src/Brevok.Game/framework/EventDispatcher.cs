namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands: listeners by exact event class, in registration order.
public class EventDispatcher
{
    private readonly Dictionary<Type, List<Delegate>> delegates = new();

    public void addListener<T>(EventDelegate<T> del) where T : GameEvent
    {
        if (!delegates.TryGetValue(typeof(T), out var list)) delegates[typeof(T)] = list = new List<Delegate>();
        if (!list.Contains(del)) list.Add(del);
    }

    public void removeListener<T>(EventDelegate<T> del) where T : GameEvent
    {
        if (delegates.TryGetValue(typeof(T), out var list)) list.Remove(del);
    }

    public void raise(GameEvent e)
    {
        if (!delegates.TryGetValue(e.GetType(), out var list)) return;
        foreach (var d in list.ToArray()) d.DynamicInvoke(e);
    }

    public void clearAll() => delegates.Clear();
}
