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
    // Shared by every world reading the same content folder (worlds of tests may read fixtures of their own).
    private static readonly Dictionary<(string root, string path), SkeletonData?> cache = new();
    private static readonly Dictionary<string, Func<string, string, SkeletonData?>> descriptionForms = new(StringComparer.Ordinal);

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
        lock (cache)
        {
            var key = (Application.contentPath, path);
            if (cache.TryGetValue(key, out var d)) return d;
            d = LoadUncached(path);
            cache[key] = d;
            return d;
        }
    }

    /// <summary>The data already loaded or registered under a path, or null; reads no file and logs nothing.</summary>
    public static SkeletonData? Find(string path)
    {
        lock (cache) return cache.TryGetValue((Application.contentPath, path), out var d) ? d : null;
    }

    /// <summary>Registers data under a path (replacing what was loaded there).</summary>
    public static void Register(string path, SkeletonData data) { lock (cache) cache[(Application.contentPath, path)] = data; }

    /// <summary>Forgets everything loaded (tests, reloading content).</summary>
    public static void Clear() { lock (cache) cache.Clear(); }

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
