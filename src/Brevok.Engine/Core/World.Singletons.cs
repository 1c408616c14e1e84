namespace Brevok.Engine;

public sealed partial class World
{
    // Worker threads (cloud replies, file writes) reach services too. Reads take no lock (the battle loop asks for
    // its services many times a frame): each service type has a fixed slot number for the whole process, and a
    // read is one look into this world's slot array. Changes are made one at a time; a change that needs more
    // slots publishes a grown copy of the array.
    private volatile object?[] singletonSlots = new object?[64];
    private readonly object singletonsGate = new();

    private static class SingletonSlot
    {
        private static int last = -1;
        public static int Next() => Interlocked.Increment(ref last);
    }

    private static class SingletonSlot<T>
    {
        public static readonly int Index = SingletonSlot.Next();
    }

    /// <summary>
    /// The world's service table: the one instance of a service type that this world holds, or null. A fresh
    /// world starts with every entry empty, so a game singleton backed by it needs no reset between worlds.
    /// </summary>
    public T? GetSingleton<T>() where T : class
    {
        var slots = singletonSlots;
        int i = SingletonSlot<T>.Index;
        return i < slots.Length ? (T?)slots[i] : null;
    }

    // Callers hold the gate.
    private void PutSlot(int i, object? value)
    {
        var slots = singletonSlots;
        if (i >= slots.Length)
        {
            if (value is null) return;
            var grown = new object?[Math.Max(slots.Length * 2, i + 1)];
            Array.Copy(slots, grown, slots.Length);
            grown[i] = value;
            singletonSlots = grown;
            return;
        }
        Volatile.Write(ref slots[i], value);
    }

    /// <summary>Sets (or with null, clears) the world's instance of a service type.</summary>
    public void SetSingleton<T>(T? value) where T : class
    {
        lock (singletonsGate) PutSlot(SingletonSlot<T>.Index, value);
    }

    /// <summary>Clears the entry only while it still holds this instance (a newer instance keeps its place).</summary>
    public void ClearSingleton<T>(T instance) where T : class
    {
        lock (singletonsGate)
        {
            if (ReferenceEquals(GetSingleton<T>(), instance)) PutSlot(SingletonSlot<T>.Index, null);
        }
    }

    /// <summary>The world's instance of a service type, made on first use (two threads asking at once get the same one).</summary>
    public T GetOrAddSingleton<T>(Func<T> make) where T : class
    {
        var found = GetSingleton<T>();
        if (found is not null) return found;
        lock (singletonsGate)
        {
            var v = GetSingleton<T>();
            if (v is not null) return v;
            var made = make();
            PutSlot(SingletonSlot<T>.Index, made);
            return made;
        }
    }

    /// <summary>
    /// The world's own copy of a piece of state that a static facade keeps (settings, registries, event lists),
    /// made empty on first use, so that two worlds never share it.
    /// </summary>
    public T State<T>() where T : class, new() => GetOrAddSingleton(static () => new T());
}
