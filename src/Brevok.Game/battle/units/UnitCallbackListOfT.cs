namespace Brevok.Game.battle.units;

/// <summary>
/// A callback list with one argument that adds and removes handlers without making new delegate objects, so that
/// hundreds of units joining and leaving the battle's side-wide notices (fear, power-ups) allocate nothing. Handlers
/// run in the order they were added; one removed while the list runs is skipped, one added while it runs waits for
/// the next call.
/// </summary>
public sealed class UnitCallbackList<T>
{
    private readonly List<Action<T>> mHandlers = new();
    private readonly List<Action<T>> mRunning = new();
    private bool mInvoking;

    public int Count => mHandlers.Count;

    public void Add(Action<T> pHandler) => mHandlers.Add(pHandler);

    /// <summary>Removes one entry of the handler (the last added); nothing when it is not there.</summary>
    public bool Remove(Action<T> pHandler)
    {
        for (int i = mHandlers.Count - 1; i >= 0; i--)
            if (ReferenceEquals(mHandlers[i], pHandler) || mHandlers[i].Equals(pHandler)) { mHandlers.RemoveAt(i); return true; }
        return false;
    }

    public bool Contains(Action<T> pHandler)
    {
        for (int i = 0; i < mHandlers.Count; i++) if (ReferenceEquals(mHandlers[i], pHandler) || mHandlers[i].Equals(pHandler)) return true;
        return false;
    }

    public void Clear() => mHandlers.Clear();

    /// <summary>Runs every handler with the value. The list is copied first, since a handler may remove itself.</summary>
    public void Invoke(T pValue)
    {
        if (mHandlers.Count == 0) return;
        // A handler that raises this same list again gets a copy of its own (rare, so it may allocate).
        var running = mInvoking ? new List<Action<T>>(mHandlers) : mRunning;
        bool outer = !mInvoking;
        if (outer) { mRunning.Clear(); mRunning.AddRange(mHandlers); mInvoking = true; }
        try
        {
            for (int i = 0; i < running.Count; i++)
            {
                var h = running[i];
                if (Contains(h)) h(pValue);
            }
        }
        finally
        {
            if (outer) { mInvoking = false; mRunning.Clear(); }
        }
    }

    public static UnitCallbackList<T> operator +(UnitCallbackList<T> pList, Action<T> pHandler) { pList.Add(pHandler); return pList; }

    public static UnitCallbackList<T> operator -(UnitCallbackList<T> pList, Action<T> pHandler) { pList.Remove(pHandler); return pList; }
}
