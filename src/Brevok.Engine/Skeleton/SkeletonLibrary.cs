using System.Text.Json;

namespace Brevok.Engine;

/// <summary>
/// Skeleton data by resource path, loaded once and shared. A file is either a full skeleton file
/// (<see cref="SkeletonJson"/>) or a short description in a form an application registers (with
/// <see cref="RegisterDescriptionForm"/>), which its own builder turns into a skeleton. Data built in code can be
/// registered under a path.
/// </summary>
public static class SkeletonLibrary
{
    // Files are read once per process and shared by every world reading the same content folder (the data is not
    // changed after loading). What a world registers, and what it has been told is missing, stay with that world:
    // tests run side by side, and one world's registration must not change the figures of another.
    private static readonly Dictionary<(string root, string path), SkeletonData?> files = new();
    private static readonly Dictionary<string, Func<string, string, SkeletonData?>> descriptionForms = new(StringComparer.Ordinal);

    private sealed class WorldView
    {
        public readonly object gate = new();
        // What this world loaded or registered, by content folder and path (null: missing or broken).
        public readonly Dictionary<(string root, string path), SkeletonData?> known = new();
        // Missing names already logged in this world, per skeleton kind.
        public readonly HashSet<(SkeletonData data, string what, string name)> warned = new();
    }

    private static WorldView View => World.Current.State<WorldView>();

    /// <summary>
    /// Registers a short description form: a file whose root object has the member <paramref name="member"/> is
    /// handed, as text with its name, to <paramref name="build"/> (null: it logged why it built nothing).
    /// Registering a member again replaces its builder.
    /// </summary>
    public static void RegisterDescriptionForm(string member, Func<string, string, SkeletonData?> build)
    {
        lock (descriptionForms) descriptionForms[member] = build;
    }

    /// <summary>The data at a path ("skeletons/soldier"), or null with one logged error when it is missing or broken.</summary>
    public static SkeletonData? Load(string path)
    {
        var view = View;
        var key = (Application.contentPath, path);
        lock (view.gate)
        {
            if (view.known.TryGetValue(key, out var d)) return d;
        }
        SkeletonData? data;
        lock (files)
        {
            // A file another world found missing or broken is tried again, so this world is told why too.
            if (!files.TryGetValue(key, out data) || data is null)
            {
                data = LoadUncached(path);
                files[key] = data;
            }
        }
        lock (view.gate) view.known[key] = data;
        return data;
    }

    /// <summary>The data already loaded or registered under a path, or null; reads no file and logs nothing.</summary>
    public static SkeletonData? Find(string path)
    {
        var view = View;
        var key = (Application.contentPath, path);
        lock (view.gate)
        {
            if (view.known.TryGetValue(key, out var d)) return d;
        }
        lock (files) return files.TryGetValue(key, out var f) ? f : null;
    }

    /// <summary>Registers data under a path for the current world (replacing what was loaded there).</summary>
    public static void Register(string path, SkeletonData data)
    {
        var view = View;
        lock (view.gate) view.known[(Application.contentPath, path)] = data;
    }

    /// <summary>
    /// Forgets what the current world loaded and registered, and the missing names it was told about; the next
    /// load reads the file again.
    /// </summary>
    public static void Clear()
    {
        var view = View;
        (string root, string path)[] keys;
        lock (view.gate)
        {
            keys = view.known.Keys.ToArray();
            view.known.Clear();
            view.warned.Clear();
        }
        lock (files)
        {
            foreach (var key in keys) files.Remove(key);
        }
    }

    /// <summary>Whether a missing name of a skeleton kind is told now: once per kind and name in each world.</summary>
    internal static bool FirstWarning(SkeletonData data, string what, string name)
    {
        var view = View;
        lock (view.gate) return view.warned.Add((data, what, name));
    }

    /// <summary>Parses skeleton text of either form without caching it.</summary>
    public static SkeletonData? Parse(string json, string name)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object && DescriptionFormOf(root) is { } build) return build(json, name);
            return SkeletonJson.Read(root, name);
        }
        catch (JsonException e)
        {
            Log.Error($"Skeleton '{name}' is not valid JSON: {e.Message}");
            return null;
        }
    }

    private static Func<string, string, SkeletonData?>? DescriptionFormOf(JsonElement root)
    {
        lock (descriptionForms)
        {
            foreach (var (member, build) in descriptionForms)
                if (root.TryGetProperty(member, out _)) return build;
        }
        return null;
    }

    private static SkeletonData? LoadUncached(string path)
    {
        var text = Resources.LoadText(path);
        if (text is null) { Log.Error($"Skeleton file '{path}' not found under the content folder"); return null; }
        return Parse(text, System.IO.Path.GetFileNameWithoutExtension(path));
    }
}
