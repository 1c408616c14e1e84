namespace Brevok.Engine.Services.Cloud;

/// <summary>The value of one node of the realtime database as it was when it was read.</summary>
public sealed class DataSnapshot
{
    private readonly string? rawJson;

    internal DataSnapshot(string key, string? rawJson)
    {
        Key = key;
        this.rawJson = rawJson;
    }

    /// <summary>The node's own name (the last segment of its path).</summary>
    public string Key { get; }

    /// <summary>Whether the node holds a value.</summary>
    public bool Exists => rawJson is not null;

    /// <summary>The node's value as compact JSON text, or null when it does not exist.</summary>
    public string? GetRawJsonValue() => rawJson;
}
