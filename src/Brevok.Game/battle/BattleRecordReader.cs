using System.Text.Json;
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.battle;

/// <summary>
/// Reads one of the battle's plain JSON records from its text resource: keys are the record's field names, missing
/// keys keep the defaults, unknown keys are ignored. A missing or unreadable resource is logged by its path and
/// gives null, so the caller falls back to its defaults instead of failing the battle.
/// </summary>
public static class BattleRecordReader
{
    /// <summary>The record read from the resource at the path, or null (with an error line naming it).</summary>
    public static T? Read<T>(string path) where T : class
    {
        string? text = Resources.LoadText(path);
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error("Battle record '" + path + "' is missing or empty; its defaults are used");
            return null;
        }
        return Parse<T>(text, path);
    }

    /// <summary>The record in a JSON text, or null (with an error line naming the path) when the text is not one.</summary>
    public static T? Parse<T>(string text, string path) where T : class
    {
        try
        {
            var record = JsonSerializer.Deserialize<T>(text, JsonHelper.Options);
            if (record is null) Log.Error("Battle record '" + path + "' holds no record; its defaults are used");
            return record;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error("Battle record '" + path + "' cannot be read (" + e.GetType().Name + "); its defaults are used");
            return null;
        }
    }
}
