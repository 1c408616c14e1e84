using System.Text.Json;

namespace Brevok.Engine;

/// <summary>
/// Clips made at start-up from parameter files under the content folder: an effect (<see cref="SfxParams"/>,
/// "type": "sfx", the default) or a music loop (<see cref="MusicParams"/>, "type": "music"). Loaded by path
/// without extension ("audio/samples/click") and kept; a missing or broken file logs once and gives null.
/// </summary>
public static class AudioClipLibrary
{
    // Clips are shared by every world reading the same content folder; the missing files a world was told about
    // are its own, so each world (each test side by side) logs a missing file once.
    private static readonly Dictionary<(string root, string path), AudioClip?> cache = new();

    private sealed class Told
    {
        public readonly HashSet<(string root, string path)> missing = new();
    }
    private static readonly JsonSerializerOptions options = new() { IncludeFields = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>The clip of a parameter file, or null.</summary>
    public static AudioClip? Load(string path)
    {
        var told = World.Current.State<Told>().missing;
        lock (cache)
        {
            var key = (Application.contentPath, path);
            if (cache.TryGetValue(key, out var c) && (c is not null || told.Contains(key))) return c;
            var text = Resources.LoadText(path);
            if (text is null) { Log.Error($"Sound file '{path}' not found under the content folder"); c = null; }
            else c = FromJson(text, Path.GetFileNameWithoutExtension(path));
            cache[key] = c;
            if (c is null) told.Add(key);
            return c;
        }
    }

    /// <summary>Makes a clip from parameter text (not cached); null with a logged error when it is broken.</summary>
    public static AudioClip? FromJson(string json, string name)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            bool music = doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String && t.GetString() == "music";
            if (music)
            {
                var m = JsonSerializer.Deserialize<MusicParams>(json, options)!;
                // Rendered when an output first reads the samples; the silent output never does.
                return new AudioClip(name, SoundSynth.MusicSampleCount(m), SoundSynth.SampleRate, () => SoundSynth.RenderMusic(m));
            }
            var p = JsonSerializer.Deserialize<SfxParams>(json, options)!;
            return new AudioClip(name, SoundSynth.SfxSampleCount(p), SoundSynth.SampleRate, () => SoundSynth.Render(p));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"Sound file '{name}' is broken: {e.Message}");
            return null;
        }
    }

    /// <summary>Every clip of a folder below the content folder ("audio/game"), by file name.</summary>
    public static Dictionary<string, AudioClip> LoadFolder(string folder)
    {
        var result = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        var dir = Path.Combine(Application.contentPath, folder);
        if (!Directory.Exists(dir)) { Log.Warning($"Sound folder '{folder}' not found"); return result; }
        foreach (var f in Directory.GetFiles(dir, "*.json").OrderBy(x => x, StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(f);
            var clip = Load(folder.TrimEnd('/') + "/" + name);
            if (clip is not null) result[name] = clip;
        }
        return result;
    }

    /// <summary>Forgets every loaded clip, and the missing files the current world was told about.</summary>
    public static void Clear()
    {
        var told = World.Current.State<Told>().missing;
        lock (cache) { cache.Clear(); told.Clear(); }
    }
}
