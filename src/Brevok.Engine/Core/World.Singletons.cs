using System.Collections.Concurrent;

namespace Brevok.Engine;

public sealed partial class World
{
    // Worker threads (cloud replies, file writes) reach services too. Reads take no lock (the battle loop asks for
    // its services every frame); changes are made one at a time.
    private readonly ConcurrentDictionary<Type, object> singletons = new();
    private readonly object singletonsGate = new();

    /// <summary>
    /// The world's service table: the one instance of a service type that this world holds, or null. A fresh
    /// world starts with every entry empty, so a game singleton backed by it needs no reset between worlds.
    /// </summary>
    public T? GetSingleton<T>() where T : class
        => singletons.TryGetValue(typeof(T), out var v) ? (T)v : null;

    /// <summary>Sets (or with null, clears) the world's instance of a service type.</summary>
    public void SetSingleton<T>(T? value) where T : class
    {
        lock (singletonsGate)
        {
            if (value is null) singletons.TryRemove(typeof(T), out _);
            else singletons[typeof(T)] = value;
        }
    }

    /// <summary>Clears the entry only while it still holds this instance (a newer instance keeps its place).</summary>
    public void ClearSingleton<T>(T instance) where T : class
    {
        lock (singletonsGate)
        {
            if (singletons.TryGetValue(typeof(T), out var v) && ReferenceEquals(v, instance)) singletons.TryRemove(typeof(T), out _);
        }
    }

    /// <summary>The world's instance of a service type, made on first use (two threads asking at once get the same one).</summary>
    public T GetOrAddSingleton<T>(Func<T> make) where T : class
    {
        if (singletons.TryGetValue(typeof(T), out var found)) return (T)found;
        lock (singletonsGate)
        {
            if (singletons.TryGetValue(typeof(T), out var v)) return (T)v;
            var made = make();
            singletons[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>
    /// The world's own copy of a piece of state that a static facade keeps (settings, registries, event lists),
    /// made empty on first use, so that two worlds never share it.
    /// </summary>
    public T State<T>() where T : class, new() => GetOrAddSingleton(static () => new T());
}
