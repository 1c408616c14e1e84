using Brevok.Engine;
namespace Brevok.Game.framework;

/// <summary>
/// Delivers each event to the listeners registered for its exact class, in registration order. A listener
/// (one method of one object) is registered at most once.
/// </summary>
/// <remarks>
/// A raise walks the list of wrappers it found when it began, so listeners added meanwhile wait for the next
/// raise. A listener removed meanwhile is skipped for the rest of that raise: a screen that unregisters while
/// an event is being delivered must not hear it after it has gone.
/// </remarks>
public sealed class EventDispatcher
{
    private sealed class Wrapper
    {
        public readonly EventDelegate call;
        public bool removed;
        public Wrapper(EventDelegate pCall) { call = pCall; }
    }

    private static EventDispatcher? instance { get => World.Current.GetSingleton<EventDispatcher>(); set => World.Current.SetSingleton(value); }

    private readonly Dictionary<Type, Wrapper[]> delegates = new();
    private readonly Dictionary<Delegate, Wrapper> delegateLookup = new();

    /// <summary>The world's dispatcher, made on first use; the game uses the one of the service object.</summary>
    public static EventDispatcher Instance => instance ??= new EventDispatcher();

    public static void Raise(GameEvent e) => Instance.raise(e);
    public static void JustAdd<T>(EventDelegate<T> del) where T : GameEvent => Instance.addListener(del);
    public static void JustRemove<T>(EventDelegate<T> del) where T : GameEvent => Instance.removeListener(del);

    public void addListener<T>(EventDelegate<T> del) where T : GameEvent
    {
        if (del is null || delegateLookup.ContainsKey(del)) return;
        var wrapper = new Wrapper(e => del((T)e));
        delegateLookup[del] = wrapper;
        if (delegates.TryGetValue(typeof(T), out var list))
        {
            var longer = new Wrapper[list.Length + 1];
            Array.Copy(list, longer, list.Length);
            longer[list.Length] = wrapper;
            delegates[typeof(T)] = longer;
        }
        else delegates[typeof(T)] = new[] { wrapper };
    }

    public void removeListener<T>(EventDelegate<T> del) where T : GameEvent
    {
        if (del is null || !delegateLookup.TryGetValue(del, out var wrapper)) return;
        wrapper.removed = true;
        if (delegates.TryGetValue(typeof(T), out var list))
        {
            int at = Array.LastIndexOf(list, wrapper);
            if (at >= 0)
            {
                if (list.Length == 1) delegates.Remove(typeof(T));
                else
                {
                    var shorter = new Wrapper[list.Length - 1];
                    Array.Copy(list, 0, shorter, 0, at);
                    Array.Copy(list, at + 1, shorter, at, list.Length - at - 1);
                    delegates[typeof(T)] = shorter;
                }
            }
        }
        delegateLookup.Remove(del);
    }

    /// <summary>Calls the listeners of the event's exact class; a failing listener's error reaches the raiser.</summary>
    public void raise(GameEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!delegates.TryGetValue(e.GetType(), out var list)) return;
        for (int i = 0; i < list.Length; i++)
        {
            var w = list[i];
            if (!w.removed) w.call(e);
        }
    }

    public void clearAll()
    {
        foreach (var w in delegateLookup.Values) w.removed = true;
        delegates.Clear();
        delegateLookup.Clear();
    }

    /// <summary>Number of listeners of a class (diagnostics).</summary>
    public int ListenerCount<T>() where T : GameEvent => delegates.TryGetValue(typeof(T), out var l) ? l.Length : 0;
}
