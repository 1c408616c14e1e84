using System.Text.Json;
using Brevok.Game.utils;
using Brevok.Engine;

namespace Brevok.Game.data;

/// <summary>
/// The game's sound list (content/audio/game/sounds.json): one entry per effect and music id with its file name
/// and play limit. Each sound's parameters are in audio/game/sfx/{fileName}.json or audio/game/music/{fileName}.json,
/// in the audio layer's format.
/// </summary>
public static class SoundList
{
    public const string PATH = "audio/game/sounds";
    public const string SFX_FOLDER = "audio/game/sfx/";
    public const string MUSIC_FOLDER = "audio/game/music/";

    /// <summary>One sound of the list.</summary>
    public sealed class Entry
    {
        public int id;
        public string fileName = "";
        public int limitNumber = 1;
    }

    public sealed class File
    {
        public List<Entry> sfx = new();
        public List<Entry> music = new();
    }

    // The game's one JSON setting, shared so its cached record layouts are built once.
    private static readonly JsonSerializerOptions JsonOptions = JsonHelper.Options;

    /// <summary>Reads the list; a missing or broken file gives empty lists and an error, the game stays silent.</summary>
    public static File Load(string? pJson = null)
    {
        pJson ??= Resources.LoadText(PATH);
        if (string.IsNullOrWhiteSpace(pJson))
        {
            quorvel.Debug.LogError("Sound list " + PATH + " not found; the game is silent");
            return new File();
        }
        try
        {
            return JsonSerializer.Deserialize<File>(pJson, JsonOptions) ?? new File();
        }
        catch (JsonException e)
        {
            quorvel.Debug.LogError("Sound list " + PATH + " is unreadable: " + e.Message);
            return new File();
        }
    }

    /// <summary>The entries as the manager's sounds, each clip read from its folder when first played.</summary>
    public static List<Sound> ToSounds(List<Entry> pEntries, string pFolder)
    {
        var list = new List<Sound>(pEntries.Count);
        foreach (var e in pEntries)
            list.Add(new Sound { id = e.id, fileName = e.fileName, limitNumber = e.limitNumber, clipPath = pFolder + e.fileName });
        return list;
    }
}
