namespace Brevok.Engine.Services.Cloud;

/// <summary>
/// Children of one node ordered by a member of theirs, optionally bounded above and cut to the last few. Nodes
/// without the member sort first, then booleans, then numbers, then texts; ties go by the child's name.
/// </summary>
public sealed class DatabaseQuery
{
    private readonly RealtimeDatabase db;
    private readonly string path;
    private readonly string orderBy;
    private readonly double? endAt;
    private readonly int? limitToLast;

    internal DatabaseQuery(RealtimeDatabase db, string path, string orderBy, double? endAt, int? limitToLast)
    {
        this.db = db;
        this.path = path;
        this.orderBy = orderBy;
        this.endAt = endAt;
        this.limitToLast = limitToLast;
    }

    /// <summary>Keeps only the children whose ordering member is at most this number (inclusive).</summary>
    public DatabaseQuery EndAt(double value) => new(db, path, orderBy, value, limitToLast);

    /// <summary>Keeps only the last <paramref name="count"/> children of the order.</summary>
    public DatabaseQuery LimitToLast(int count)
    {
        if (count <= 0) throw new ArgumentOutOfRangeException(nameof(count), "A limit must be positive.");
        return new(db, path, orderBy, endAt, count);
    }

    /// <summary>
    /// Runs the query on a worker thread. The snapshot holds a JSON object whose members are the matching children
    /// in query order; it does not exist when nothing matched.
    /// </summary>
    public Task<DataSnapshot> GetValueAsync() => db.Run(() => db.Query(path, orderBy, endAt, limitToLast));
}
