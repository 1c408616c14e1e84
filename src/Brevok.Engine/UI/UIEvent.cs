namespace Brevok.Engine;

/// <summary>
/// A list of parameterless listeners (a button's click). Listeners run in the order they were added; one that
/// throws is logged and the rest still run. Adding or removing during a call takes effect on the next call.
/// </summary>
public class UIEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = Array.Empty<Action>();
    private bool changed;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action call) { if (call is null) return; listeners.Add(call); changed = true; }
    /// <summary>Removes the last added copy of a listener.</summary>
    public void RemoveListener(Action call) { int i = listeners.LastIndexOf(call); if (i >= 0) { listeners.RemoveAt(i); changed = true; } }
    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() { listeners.Clear(); changed = true; }
    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        var s = snapshot;
        for (int i = 0; i < s.Length; i++)
        {
            try { s[i](); } catch (Exception e) { Log.Exception(e, "UI event listener failed"); }
        }
    }
}

/// <summary>A list of listeners taking one value (a toggle's new state, a field's text).</summary>
public class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool changed;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> call) { if (call is null) return; listeners.Add(call); changed = true; }
    /// <summary>Removes the last added copy of a listener.</summary>
    public void RemoveListener(Action<T> call) { int i = listeners.LastIndexOf(call); if (i >= 0) { listeners.RemoveAt(i); changed = true; } }
    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() { listeners.Clear(); changed = true; }
    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Calls every listener with a value.</summary>
    public void Invoke(T value)
    {
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        var s = snapshot;
        for (int i = 0; i < s.Length; i++)
        {
            try { s[i](value); } catch (Exception e) { Log.Exception(e, "UI event listener failed"); }
        }
    }
}
