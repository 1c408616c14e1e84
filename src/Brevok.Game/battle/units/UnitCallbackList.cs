namespace Brevok.Game.battle.units;

/// <summary>
/// A callback list without arguments that adds and removes handlers without making new delegate objects, so that
/// units taking and dropping targets many times a second allocate nothing. Handlers run in the order they were
/// added; one removed while the list runs is skipped, one added while it runs waits for the next call.
/// </summary>
public sealed class UnitCallbackList
{
    private readonly List<Action> mHandlers;
    private readonly List<Action> mRunning;
    private bool mInvoking;

    /// <param name="pCapacity">Room made at once, for a list that is known to fill (a unit many others aim at).</param>
    public UnitCallbackList(int pCapacity = 0)
    {
        mHandlers = new List<Action>(pCapacity);
        mRunning = new List<Action>(pCapacity);
    }

    public int Count => mHandlers.Count;

    public void Add(Action pHandler) => mHandlers.Add(pHandler);

    /// <summary>Removes one entry of the handler (the last added); nothing when it is not there.</summary>
    public bool Remove(Action pHandler)
    {
        // Units hand out handlers made once, so the entry is nearly always the very object: look for that first,
        // without asking every other entry whether it equals it. An equal copy, the only other match, calls the
        // same method on the same object, so which of two such entries goes changes nothing a call does.
        var handlers = mHandlers;
        for (int i = handlers.Count - 1; i >= 0; i--)
            if (ReferenceEquals(handlers[i], pHandler)) { handlers.RemoveAt(i); return true; }
        for (int i = handlers.Count - 1; i >= 0; i--)
            if (handlers[i].Equals(pHandler)) { handlers.RemoveAt(i); return true; }
        return false;
    }

    public bool Contains(Action pHandler)
    {
        for (int i = 0; i < mHandlers.Count; i++) if (ReferenceEquals(mHandlers[i], pHandler) || mHandlers[i].Equals(pHandler)) return true;
        return false;
    }

    public void Clear() => mHandlers.Clear();

    /// <summary>Runs every handler. The list is copied first, since a handler usually removes itself.</summary>
    public void Invoke()
    {
        if (mHandlers.Count == 0) return;
        // A handler that raises this same list again gets a copy of its own (rare, so it may allocate).
        var running = mInvoking ? new List<Action>(mHandlers) : mRunning;
        bool outer = !mInvoking;
        if (outer) { mRunning.Clear(); mRunning.AddRange(mHandlers); mInvoking = true; }
        try
        {
            for (int i = 0; i < running.Count; i++)
            {
                var h = running[i];
                if (Contains(h)) h();
            }
        }
        finally
        {
            if (outer) { mInvoking = false; mRunning.Clear(); }
        }
    }

    public static UnitCallbackList operator +(UnitCallbackList pList, Action pHandler) { pList.Add(pHandler); return pList; }

    public static UnitCallbackList operator -(UnitCallbackList pList, Action pHandler) { pList.Remove(pHandler); return pList; }
}
