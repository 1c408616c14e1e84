using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Brevok.Engine.Services.Cloud;

/// <summary>
/// The desktop stand-in for the cloud realtime database: a tree of JSON values addressed by paths, kept in one
/// SQLite file in the data folder. A written value lives in one row at its path; a later write below a stored value
/// is folded into that value, so a read always sees the whole tree. Every request runs on a worker thread and
/// completes its task there, as the hosted service does. Only parameterised SQL reaches the file.
/// </summary>
public sealed class RealtimeDatabase
{
    // The objects of the current world by file: a world's outage switch or offline state is its own.
    private sealed class Instances
    {
        public readonly Dictionary<string, RealtimeDatabase> byFile = new(StringComparer.Ordinal);
    }

    private readonly object gate = new();
    private string? connectionString;
    private bool schemaReady;
    private volatile bool online = true;

    /// <summary>Opens (creating when missing) a database file.</summary>
    public RealtimeDatabase(string file)
    {
        File = System.IO.Path.GetFullPath(file);
    }

    // Made on the first opening: the builder's first use is costly, and start-up makes the object long before it reads.
    // No pooling: a closed database leaves no handle on its file (tests remove their data folder).
    private string ConnectionString => connectionString ??= new SqliteConnectionStringBuilder { DataSource = File, Pooling = false }.ToString();

    /// <summary>The database file.</summary>
    public string File { get; }

    /// <summary>The database of the current data folder ("cloud/realtime.db"); one object per file in each world.</summary>
    public static RealtimeDatabase DefaultInstance
    {
        get
        {
            string file = System.IO.Path.Combine(DataFolder.Path, "cloud", "realtime.db");
            var instances = World.Current.State<Instances>().byFile;
            lock (instances)
            {
                if (!instances.TryGetValue(file, out var db)) instances[file] = db = new RealtimeDatabase(file);
                return db;
            }
        }
    }

    /// <summary>Whether the connection is switched online. The local file serves requests either way.</summary>
    public bool IsOnline => online;

    /// <summary>When set, every request fails with this message (to rehearse a backend outage).</summary>
    public string? SimulatedFault { get; set; }

    /// <summary>The root reference.</summary>
    public DatabaseReference RootReference => new(this, "");

    /// <summary>A reference to a path ("a/b/c").</summary>
    public DatabaseReference GetReference(string path) => RootReference.Child(path);

    /// <summary>Switches the connection online.</summary>
    public void GoOnline() => online = true;

    /// <summary>Switches the connection offline.</summary>
    public void GoOffline() => online = false;

    internal Task Run(Action work) => Run<object?>(() => { work(); return null; });

    internal Task<T> Run<T>(Func<T> work) => World.Current.RunWorker(() =>
    {
        string? fault = SimulatedFault;
        if (fault is not null) throw new CloudDatabaseException(fault);
        lock (gate) return work();
    });

    // ---------------------------------------------------------------- paths

    internal static void CheckSegment(string segment)
    {
        if (string.IsNullOrEmpty(segment) || segment.IndexOfAny(BadChars) >= 0 || segment.Length > 768)
            throw new ArgumentException("Invalid database path segment: a segment is not empty and holds none of . # $ [ ] /", nameof(segment));
    }

    private static readonly char[] BadChars = { '.', '#', '$', '[', ']', '/', '\0' };

    internal static string Join(string parent, string child)
    {
        if (child is null) throw new ArgumentNullException(nameof(child));
        string[] parts = child.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) throw new ArgumentException("Empty database path.", nameof(child));
        foreach (var p in parts) CheckSegment(p);
        string joined = string.Join('/', parts);
        return parent.Length == 0 ? joined : parent + "/" + joined;
    }

    private static string ParentOf(string path) { int i = path.LastIndexOf('/'); return i < 0 ? "" : path[..i]; }
    private static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    // ---------------------------------------------------------------- storage

    private SqliteConnection OpenConnection()
    {
        if (!schemaReady) Directory.CreateDirectory(System.IO.Path.GetDirectoryName(File)!);
        var c = new SqliteConnection(ConnectionString);
        c.Open();
        if (!schemaReady)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText =
                "CREATE TABLE IF NOT EXISTS nodes (path TEXT PRIMARY KEY NOT NULL, parent TEXT NOT NULL, name TEXT NOT NULL, value TEXT NOT NULL, priority REAL NULL);" +
                "CREATE INDEX IF NOT EXISTS nodes_parent ON nodes(parent);";
            cmd.ExecuteNonQuery();
            schemaReady = true;
        }
        return c;
    }

    private static SqliteCommand Command(SqliteConnection c, SqliteTransaction? t, string sql, params (string name, object? value)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.Transaction = t;
        cmd.CommandText = sql;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return cmd;
    }

    private static string LikePrefix(string path) =>
        path.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("%", "\\%", StringComparison.Ordinal).Replace("_", "\\_", StringComparison.Ordinal) + "/%";

    /// <summary>The topmost stored row at or above a path, with its value.</summary>
    private static (string path, string value)? StoredAtOrAbove(SqliteConnection c, SqliteTransaction? t, string path)
    {
        var candidates = new List<string>();
        for (string p = path; p.Length > 0; p = ParentOf(p)) candidates.Add(p);
        candidates.Reverse();
        foreach (var p in candidates)
        {
            using var cmd = Command(c, t, "SELECT value FROM nodes WHERE path = $p", ("$p", p));
            if (cmd.ExecuteScalar() is string v) return (p, v);
        }
        return null;
    }

    private static string[] Relative(string ancestor, string path) =>
        path.Length == ancestor.Length ? Array.Empty<string>() : path[(ancestor.Length + 1)..].Split('/');

    internal DataSnapshot Read(string path)
    {
        using var c = OpenConnection();
        return new DataSnapshot(path.Length == 0 ? "" : NameOf(path), ReadJson(c, path));
    }

    private static string? ReadJson(SqliteConnection c, string path)
    {
        if (path.Length > 0 && StoredAtOrAbove(c, null, path) is { } stored)
        {
            JsonNode? node = JsonNode.Parse(stored.value);
            foreach (var seg in Relative(stored.path, path))
            {
                if (node is not JsonObject o || !o.TryGetPropertyValue(seg, out node)) return null;
            }
            return IsEmpty(node) ? null : node!.ToJsonString();
        }
        // Nothing stored at or above: the value is made of the rows below.
        var obj = new JsonObject();
        using (var cmd = Command(c, null, "SELECT name FROM nodes WHERE parent = $p ORDER BY name", ("$p", path)))
        using (var r = cmd.ExecuteReader())
        {
            var names = new List<string>();
            while (r.Read()) names.Add(r.GetString(0));
            r.Close();
            foreach (var n in names)
            {
                string? child = ReadJson(c, path.Length == 0 ? n : path + "/" + n);
                if (child is not null) obj[n] = JsonNode.Parse(child);
            }
        }
        if (obj.Count == 0 && path.Length > 0)
        {
            // Rows deeper down without a row for the child in between.
            using var deep = Command(c, null, "SELECT path FROM nodes WHERE path LIKE $pre ESCAPE '\\' ORDER BY path",
                ("$pre", path.Length == 0 ? "%" : LikePrefix(path)));
            using var r = deep.ExecuteReader();
            var paths = new List<string>();
            while (r.Read()) paths.Add(r.GetString(0));
            r.Close();
            foreach (var p in paths)
            {
                string[] rel = path.Length == 0 ? p.Split('/') : Relative(path, p);
                if (!obj.ContainsKey(rel[0]))
                {
                    string? child = ReadJson(c, path.Length == 0 ? rel[0] : path + "/" + rel[0]);
                    if (child is not null) obj[rel[0]] = JsonNode.Parse(child);
                }
            }
        }
        return obj.Count == 0 ? null : obj.ToJsonString();
    }

    internal void Write(string path, string json, double? priority)
    {
        if (path.Length == 0) throw new CloudDatabaseException("The root cannot be written whole.");
        JsonNode? value;
        try { value = JsonNode.Parse(json); }
        catch (JsonException e) { throw new CloudDatabaseException("Not a JSON value: " + e.Message); }
        using var c = OpenConnection();
        using var t = c.BeginTransaction();
        // Like the hosted tree, null and empty objects are no value: writing one removes the node.
        if (IsEmpty(value)) { RemoveIn(c, t, path); t.Commit(); return; }
        var stored = StoredAtOrAbove(c, t, path);
        if (stored is { } s && s.path != path)
        {
            JsonNode root = JsonNode.Parse(s.value) is JsonObject o ? o : new JsonObject();
            string[] rel = Relative(s.path, path);
            JsonObject cur = (JsonObject)root;
            for (int i = 0; i < rel.Length - 1; i++)
            {
                if (cur[rel[i]] is not JsonObject next) { next = new JsonObject(); cur[rel[i]] = next; }
                cur = next;
            }
            cur[rel[^1]] = value;
            using var up = Command(c, t, "UPDATE nodes SET value = $v WHERE path = $p", ("$v", root.ToJsonString()), ("$p", s.path));
            up.ExecuteNonQuery();
        }
        else
        {
            using (var del = Command(c, t, "DELETE FROM nodes WHERE path = $p OR path LIKE $pre ESCAPE '\\'", ("$p", path), ("$pre", LikePrefix(path))))
                del.ExecuteNonQuery();
            using var ins = Command(c, t, "INSERT INTO nodes (path, parent, name, value, priority) VALUES ($p, $parent, $name, $v, $prio)",
                ("$p", path), ("$parent", ParentOf(path)), ("$name", NameOf(path)), ("$v", value!.ToJsonString()), ("$prio", priority));
            ins.ExecuteNonQuery();
        }
        t.Commit();
    }

    private static bool IsEmpty(JsonNode? node) => node is null || node is JsonObject { Count: 0 };

    internal static void CheckMember(string member)
    {
        CheckSegment(member);
        if (member.IndexOfAny(new[] { '"', '\\', '\'' }) >= 0) throw new ArgumentException("Invalid ordering member", nameof(member));
    }

    internal void Remove(string path)
    {
        using var c = OpenConnection();
        using var t = c.BeginTransaction();
        RemoveIn(c, t, path);
        t.Commit();
    }

    private static void RemoveIn(SqliteConnection c, SqliteTransaction t, string path)
    {
        if (path.Length == 0)
        {
            using var all = Command(c, t, "DELETE FROM nodes");
            all.ExecuteNonQuery();
            return;
        }
        var stored = StoredAtOrAbove(c, t, path);
        if (stored is { } s && s.path != path)
        {
            JsonNode? root = JsonNode.Parse(s.value);
            string[] rel = Relative(s.path, path);
            JsonNode? cur = root;
            for (int i = 0; i < rel.Length - 1 && cur is JsonObject o; i++) cur = o[rel[i]];
            if (cur is JsonObject last && last.Remove(rel[^1]))
            {
                if (IsEmpty(root))
                {
                    using var drop = Command(c, t, "DELETE FROM nodes WHERE path = $p", ("$p", s.path));
                    drop.ExecuteNonQuery();
                    return;
                }
                using var up = Command(c, t, "UPDATE nodes SET value = $v WHERE path = $p", ("$v", root!.ToJsonString()), ("$p", s.path));
                up.ExecuteNonQuery();
            }
            return;
        }
        using var del = Command(c, t, "DELETE FROM nodes WHERE path = $p OR path LIKE $pre ESCAPE '\\'", ("$p", path), ("$pre", LikePrefix(path)));
        del.ExecuteNonQuery();
    }

    // Children come from their own rows or, when the node is stored inside a value, from that value's members.
    // Rank: 0 member missing or null, 1 false, 2 true, 3 number, 4 text, 5 object or array.
    private const string QuerySql =
        "WITH kids(key, v) AS (" +
        " SELECT name, value FROM nodes WHERE parent = $parent" +
        " UNION ALL SELECT key, CASE WHEN type IN ('object','array') THEN value ELSE json_quote(value) END FROM json_each($doc)" +
        "), ranked AS (" +
        " SELECT key, v, CASE COALESCE(json_type(v, $member), 'null') WHEN 'null' THEN 0 WHEN 'false' THEN 1 WHEN 'true' THEN 2" +
        "  WHEN 'integer' THEN 3 WHEN 'real' THEN 3 WHEN 'text' THEN 4 ELSE 5 END AS r, json_extract(v, $member) AS x FROM kids" +
        ") SELECT key, v FROM ranked WHERE $end IS NULL OR r < 3 OR (r = 3 AND x <= $end)" +
        " ORDER BY r DESC, x DESC, key DESC LIMIT $limit";

    internal DataSnapshot Query(string path, string member, double? endAt, int? limitToLast)
    {
        using var c = OpenConnection();
        string doc = "{}";
        string parent = path;
        if (path.Length > 0 && StoredAtOrAbove(c, null, path) is not null)
        {
            doc = ReadJson(c, path) ?? "{}";
            if (!doc.StartsWith('{')) doc = "{}";
            parent = "\u0001"; // no row has this parent: the children are the stored value's members
        }
        var rows = new List<(string key, string value)>();
        using (var cmd = Command(c, null, QuerySql, ("$parent", parent), ("$doc", doc),
                   ("$member", "$.\"" + member + "\""), ("$end", endAt), ("$limit", (long)(limitToLast ?? -1))))
        using (var r = cmd.ExecuteReader())
            while (r.Read()) rows.Add((r.GetString(0), r.GetString(1)));
        rows.Reverse();
        if (rows.Count == 0) return new DataSnapshot(path.Length == 0 ? "" : NameOf(path), null);
        var obj = new JsonObject();
        foreach (var (key, value) in rows) obj[key] = JsonNode.Parse(value);
        return new DataSnapshot(path.Length == 0 ? "" : NameOf(path), obj.ToJsonString());
    }

    /// <summary>The stored priority of a node written with one (null when none).</summary>
    public double? GetPriority(string path)
    {
        lock (gate)
        {
            using var c = OpenConnection();
            using var cmd = Command(c, null, "SELECT priority FROM nodes WHERE path = $p", ("$p", Join("", path)));
            object? v = cmd.ExecuteScalar();
            return v is null or DBNull ? null : Convert.ToDouble(v, CultureInfo.InvariantCulture);
        }
    }
}
