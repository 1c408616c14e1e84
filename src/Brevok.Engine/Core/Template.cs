namespace Brevok.Engine;

/// <summary>
/// A prefab built in code: a builder that makes an object tree and sets the fields a designer would have set.
/// Registered under a resource path ("Unit/U12", "BGMap/bg2").
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> builder;
    private GameObject? prefab;

    /// <summary>The resource path.</summary>
    public string Path { get; }

    /// <summary>Makes a template from a builder; the builder gets the parent the copy will live under.</summary>
    public Template(string path, Func<Transform?, GameObject> builder) { Path = path; this.builder = builder; }

    /// <summary>
    /// An inactive object built once from the template, for reading its configuration; instantiating it runs
    /// the builder again.
    /// </summary>
    public GameObject Prefab
    {
        get
        {
            if (prefab is null || prefab.IsDestroyed)
            {
                var w = World.Current;
                using (w.BeginBuild())
                {
                    prefab = builder(null);
                    prefab.sourceTemplate = this;
                    w.MarkPrefabAsset(prefab);
                }
            }
            return prefab;
        }
    }

    /// <summary>
    /// Builds a live copy under a parent, as instantiating the prefab would, without building the prefab first
    /// (for a screen that is only ever shown, never read as a template).
    /// </summary>
    public GameObject Instantiate(Transform? parent) => World.Current.InstantiateTemplate(this, parent);

    internal bool HasBuilder(Func<Transform?, GameObject> pBuilder) => builder.Equals(pBuilder);

    // Drops the prefab built for reading (a new one is built on the next read).
    internal void ReleasePrefab()
    {
        var p = prefab;
        prefab = null;
        if (p is not null && !p.IsDestroyed) World.Current.ReleasePrefabAsset(p);
    }

    internal GameObject Build(Transform? parent)
    {
        var go = builder(parent);
        if (parent is not null && !ReferenceEquals(go.transform.parent, parent)) go.transform.SetParent(parent, false);
        return go;
    }

}

/// <summary>Resources by path: templates registered in code and text files under the content folder.</summary>
public static class Resources
{
    // Each world registers its own templates and assets (a template keeps the prefab object it built in its world).
    private sealed class Registry
    {
        public readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
        public readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    }

    private static Dictionary<string, Template> templates => World.Current.State<Registry>().templates;
    private static Dictionary<string, object> assets => World.Current.State<Registry>().assets;

    /// <summary>Registers (or replaces) a template under its path.</summary>
    /// <remarks>A scene that registers its templates each time it loads keeps the template (and the prefab it built) when the
    /// builder is the same; a template replaced by another builder lets its prefab go, so that loading the scene
    /// again and again does not pile up prefab objects.</remarks>
    public static Template Register(string path, Func<Transform?, GameObject> builder)
    {
        if (templates.TryGetValue(path, out var old))
        {
            if (old.HasBuilder(builder)) return old;
            old.ReleasePrefab();
        }
        var t = new Template(path, builder);
        templates[path] = t;
        return t;
    }

    /// <summary>Registers a plain asset (a settings object, a collection) under a path.</summary>
    public static void RegisterAsset(string path, object asset) => assets[path] = asset;

    /// <summary>The template at a path, or null.</summary>
    public static Template? GetTemplate(string? path) => path is not null && templates.TryGetValue(path, out var t) ? t : null;

    /// <summary>
    /// Loads by path without extension: a template's prefab object for <see cref="GameObject"/>, a registered
    /// asset, or a text file for <see cref="TextAsset"/>. Null (and a warning) when nothing is there.
    /// </summary>
    public static T? Load<T>(string? path) where T : class
    {
        if (string.IsNullOrEmpty(path)) { Log.Warning($"Resources.Load: no path given for a {typeof(T).Name}"); return null; }
        if (typeof(T) == typeof(GameObject) || typeof(Component).IsAssignableFrom(typeof(T)))
        {
            if (templates.TryGetValue(path, out var t))
            {
                var prefab = t.Prefab;
                if (prefab is T go) return go;
                var c = prefab.GetComponent<T>();
                if (c is null) Log.Warning($"Resources.Load: the template at '{path}' has no {typeof(T).Name}");
                return c;
            }
            Log.Warning($"Resources.Load: no template at '{path}'");
            return null;
        }
        if (assets.TryGetValue(path, out var a) && a is T typed) return typed;
        if (typeof(T) == typeof(TextAsset))
        {
            var text = LoadText(path);
            return text is null ? null : new TextAsset(path, text) as T;
        }
        if (assets.TryGetValue(path, out _)) Log.Warning($"Resources.Load: '{path}' is not a {typeof(T).Name}");
        return null;
    }

    /// <summary>Reads a text resource by path without extension (".json", ".txt" or none), or null when missing.</summary>
    public static string? LoadText(string? path)
    {
        string? file = FindContentFile(path);
        if (file is null) return null;
        try { return File.ReadAllText(file); }
        catch (Exception e) { Log.Error($"Resources: cannot read '{file}': {e.Message}"); return null; }
    }

    /// <summary>Reads a binary resource by path (exact file name below the content folder), or null.</summary>
    public static byte[]? LoadBytes(string? relativePath)
    {
        if (string.IsNullOrEmpty(relativePath)) return null;
        try
        {
            string full = System.IO.Path.Combine(Application.contentPath, relativePath);
            if (!IsInsideContent(full) || !File.Exists(full)) return null;
            return File.ReadAllBytes(full);
        }
        catch (Exception e) { Log.Error($"Resources: cannot read '{relativePath}': {e.Message}"); return null; }
    }

    /// <summary>The file a resource path names, trying no extension, ".json", ".txt" and ".bytes".</summary>
    public static string? FindContentFile(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        string root = Application.contentPath;
        string basePath;
        try
        {
            basePath = System.IO.Path.Combine(root, path.Replace('\\', '/'));
            if (!IsInsideContent(basePath)) { Log.Error($"Resources: path '{path}' leaves the content folder"); return null; }
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Error($"Resources: '{path}' is not a usable path: {e.Message}");
            return null;
        }
        foreach (var ext in new[] { "", ".json", ".txt", ".bytes" })
        {
            var f = basePath + ext;
            if (File.Exists(f)) return f;
        }
        return null;
    }

    private static bool IsInsideContent(string full)
    {
        string root = System.IO.Path.GetFullPath(Application.contentPath);
        string p = System.IO.Path.GetFullPath(full);
        return p.StartsWith(root.EndsWith(System.IO.Path.DirectorySeparatorChar) ? root : root + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }
}

/// <summary>A text file loaded as a resource.</summary>
public sealed class TextAsset
{
    /// <summary>The resource path.</summary>
    public string name { get; }
    /// <summary>The file's text.</summary>
    public string text { get; }
    /// <summary>The text as UTF-8 bytes.</summary>
    public byte[] bytes => System.Text.Encoding.UTF8.GetBytes(text);
    /// <summary>Makes a text asset.</summary>
    public TextAsset(string name, string text) { this.name = name; this.text = text; }
}
