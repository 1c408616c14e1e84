using System.Text.Json;

namespace Brevok.Engine;

/// <summary>
/// Skeleton data by resource path, loaded once and shared. A file is either a full skeleton file
/// (<see cref="SkeletonJson"/>) or a short archetype file (<see cref="ArchetypeDescription"/>, it has an "archetype"
/// member) that the builder turns into a skeleton. Data built in code can be registered under a path.
/// </summary>
public static class SkeletonLibrary
{
    // Shared by every world reading the same content folder (worlds of tests may read fixtures of their own).
    private static readonly Dictionary<(string root, string path), SkeletonData?> cache = new();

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
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("archetype", out _))
            {
                var spec = ArchetypeDescription.FromJson(json, name);
                return spec is null ? null : SkeletonArchetypes.Build(spec);
            }
            return SkeletonJson.Read(root, name);
        }
        catch (JsonException e)
        {
            Log.Error($"Skeleton '{name}' is not valid JSON: {e.Message}");
            return null;
        }
    }

    private static SkeletonData? LoadUncached(string path)
    {
        var text = Resources.LoadText(path);
        if (text is null) { Log.Error($"Skeleton file '{path}' not found under the content folder"); return null; }
        return Parse(text, System.IO.Path.GetFileNameWithoutExtension(path));
    }
}
