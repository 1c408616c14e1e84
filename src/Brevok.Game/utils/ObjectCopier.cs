using System.Text.Json;

namespace Brevok.Game.utils;

public static class ObjectCopier
{
    /// <summary>A deep copy of a serializable plain record (its public fields and properties).</summary>
    public static T? Clone<T>(T? source)
    {
        if (!IsMarkedSerializable(typeof(T))) throw new ArgumentException("The type must be serializable.", nameof(source));
        if (source is null) return default;
        string json = JsonSerializer.Serialize(source, source.GetType(), JsonHelper.Options);
        return (T?)JsonSerializer.Deserialize(json, source.GetType(), JsonHelper.Options);
    }

    // The runtime's own serializable types (strings, numbers, lists) carry the attribute as a type flag.
    private static bool IsMarkedSerializable(Type t) =>
        t.IsPrimitive || t == typeof(string) || t.IsEnum ||
        t.GetCustomAttributes(typeof(SerializableAttribute), false).Length > 0;
}
