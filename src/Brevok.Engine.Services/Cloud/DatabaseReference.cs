namespace Brevok.Engine.Services.Cloud;

/// <summary>A path in the realtime database. Cheap to make; every operation goes to the database when called.</summary>
public sealed class DatabaseReference
{
    private readonly RealtimeDatabase db;

    internal DatabaseReference(RealtimeDatabase db, string path)
    {
        this.db = db;
        Path = path;
    }

    /// <summary>The node's path, segments joined by "/"; empty for the root.</summary>
    public string Path { get; }

    /// <summary>The node's own name.</summary>
    public string Key => Path.Length == 0 ? "" : Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>
    /// A child reference. The name may hold several segments separated by "/"; a segment that is empty or holds
    /// one of . # $ [ ] is refused, so a name from outside can never climb out of its node.
    /// </summary>
    public DatabaseReference Child(string name) => new(db, RealtimeDatabase.Join(Path, name));

    /// <summary>Replaces the node with a JSON value (parsed to make sure it is JSON), with an optional priority.</summary>
    public Task SetRawJsonValueAsync(string json, object? priority = null) =>
        db.Run(() => db.Write(Path, json, priority is null ? null : Convert.ToDouble(priority, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>Reads the node.</summary>
    public Task<DataSnapshot> GetValueAsync() => db.Run(() => db.Read(Path));

    /// <summary>Removes the node and everything under it.</summary>
    public Task RemoveValueAsync() => db.Run(() => db.Remove(Path));

    /// <summary>The node's children ordered by one of their members.</summary>
    public DatabaseQuery OrderByChild(string member)
    {
        RealtimeDatabase.CheckMember(member);
        return new DatabaseQuery(db, Path, member, null, null);
    }
}
