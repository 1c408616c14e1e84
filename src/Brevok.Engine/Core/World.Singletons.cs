namespace Brevok.Engine;

public sealed partial class World
{
    private readonly Dictionary<Type, object> singletons = new();

    /// <summary>
    /// The world's service table: the one instance of a service type that this world holds, or null. A fresh
    /// world starts with every entry empty, so a game singleton backed by it needs no reset between worlds.
    /// </summary>
    public T? GetSingleton<T>() where T : class
        => singletons.TryGetValue(typeof(T), out var v) ? (T)v : null;

    /// <summary>Sets (or with null, clears) the world's instance of a service type.</summary>
    public void SetSingleton<T>(T? value) where T : class
    {
        if (value is null) singletons.Remove(typeof(T));
        else singletons[typeof(T)] = value;
    }

    /// <summary>Clears the entry only while it still holds this instance (a newer instance keeps its place).</summary>
    public void ClearSingleton<T>(T instance) where T : class
    {
        if (singletons.TryGetValue(typeof(T), out var v) && ReferenceEquals(v, instance)) singletons.Remove(typeof(T));
    }
}
