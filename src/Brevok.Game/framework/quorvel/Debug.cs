using System.Globalization;
using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.utils;
using EngineLog = Brevok.Engine.Log;

namespace quorvel;

/// <summary>
/// The game's diagnostics. Every line reaches the engine log only while the developer profile's
/// <c>enableLog</c> is set; coloured forms carry rich-text tags so they stand out in a log viewer.
/// </summary>
public static partial class Debug
{
    /// <summary>Whether lines are written: the developer profile's switch.</summary>
    public static bool enableLog => DevSetting.instance.enableLog;

    private static string Text(object? o) => o?.ToString() ?? "null";

    public static void Log(object? message) { if (enableLog) EngineLog.Info(Text(message)); }

    public static void LogWarning(object? message) { if (enableLog) EngineLog.Warning(Text(message)); }

    public static void LogError(object? message) { if (enableLog) EngineLog.Error(Text(message)); }

    public static void LogException(Exception e) { if (enableLog) EngineLog.Exception(e); }

    /// <summary>The message in a colour tag: &lt;color="#RRGGBBAA"&gt;message&lt;/color&gt;.</summary>
    public static void Log(object? message, Color color)
    {
        if (!enableLog) return;
        EngineLog.Info("<color=\"#" + Hex(color) + "\">" + Text(message) + "</color>");
    }

    /// <summary>A bold coloured title, a blank, then the message.</summary>
    public static void Log(string title, Color color, object? message)
    {
        if (!enableLog) return;
        EngineLog.Info("<b><color=\"#" + Hex(color) + "\">" + title + "</color></b> " + Text(message));
    }

    /// <summary>A line tagged with the sender's type.</summary>
    public static void Log(object sender, string pLog)
    {
        if (!enableLog) return;
        switch (sender)
        {
            case Component c: Log(c, pLog); return;
            case GameObject g: Log(g, pLog); return;
        }
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "<color=yellow>{0}</color>{1}", sender.GetType().FullName, pLog));
    }

    /// <summary>A line tagged with the sender's object and type, written at error level so it stands out.</summary>
    public static void Log(Component sender, string pLog)
    {
        if (!enableLog) return;
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "<color=yellow>{0}[{1}]</color>{2}", sender.name, sender.GetType().FullName, pLog));
    }

    /// <summary>A line tagged with the sender's object and type, written at error level so it stands out.</summary>
    public static void Log(GameObject sender, string pLog)
    {
        if (!enableLog) return;
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "<color=yellow>{0}[{1}]</color>{2}", sender.name, sender.GetType().FullName, pLog));
    }

    /// <summary>A line tagged with the sender's object, type and the calling method.</summary>
    public static void Log(Component sender, string pMethod, string pLog)
    {
        if (!enableLog) return;
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "<color=yellow>{0}[{1}::{2}]</color>{3}", sender.name, sender.GetType().FullName, pMethod, pLog));
    }

    public static void Log(Component sender, MethodBase? pMethod, string pLog) => Log(sender, pMethod?.Name ?? "", pLog);

    /// <summary>The type's name and the object's plain-record JSON; nothing for a missing object or an empty record.</summary>
    public static void LogJson<T>(T? pObj)
    {
        if (!enableLog || pObj is null) return;
        string json;
        try { json = JsonSerializer.Serialize(pObj, pObj.GetType(), JsonHelper.Options); }
        catch (Exception e) when (e is NotSupportedException or JsonException or InvalidOperationException) { json = "{}"; }
        if (json == "{}") return;
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "<color=yellow>{0}</color>\n{1}", pObj.GetType().FullName, json));
    }

    public static void LogArray<T>(T[]? array, string additionalText = "")
    {
        if (!enableLog) return;
        var sb = new StringBuilder(additionalText).Append('[');
        if (array is not null)
            for (int i = 0; i < array.Length; i++)
            {
                if (i > 0) sb.Append(", ");
                sb.Append(Text(array[i]));
            }
        EngineLog.Info(sb.Append(']').ToString());
    }

    public static void LogList<T>(List<T>? list, string message)
    {
        if (!enableLog || string.IsNullOrEmpty(message)) return;
        var sb = new StringBuilder(message).Append('{');
        if (list is not null) foreach (var item in list) sb.Append(Text(item)).Append("| ");
        EngineLog.Info(sb.Append('}').ToString());
    }

    public static void LogDictionary<K, V>(IDictionary<K, V>? dict, string additionalText = "")
    {
        if (!enableLog) return;
        var sb = new StringBuilder(additionalText);
        if (dict is not null) foreach (var kv in dict) sb.Append('[').Append(Text(kv.Key)).Append(": ").Append(Text(kv.Value)).Append(']');
        EngineLog.Info(sb.ToString());
    }

    /// <summary>Which of the objects exist: "0 is NOT NULL, 1 is NULL".</summary>
    public static void LogNull(params object?[] objs)
    {
        if (!enableLog) return;
        var sb = new StringBuilder();
        for (int i = 0; i < objs.Length; i++)
        {
            if (i > 0) sb.Append(", ");
            bool exists = objs[i] is EngineObject eo ? (bool)eo : objs[i] is not null;
            sb.Append(i).Append(" is ").Append(exists ? "NOT " : "").Append("NULL");
        }
        EngineLog.Info(sb.ToString());
    }

    /// <summary>Kept for the definition loaders, which call it after reading each list; writes nothing.</summary>
    public static void LogNewtonJson(object? pObj) { }

    /// <summary>Only the development editor appends these lines to a file; the game writes nothing.</summary>
    public static void LogToFile(object? context, string fileName, bool deleteAfterQuit = true) { }

    /// <summary>Writes the object's JSON to the developer folder as "{pFileName}.txt".</summary>
    public static void WriteJsonObject(object? pObj, string pFileName)
    {
        if (!enableLog || pObj is null) return;
        WriteFile(JsonSerializer.Serialize(pObj, pObj.GetType(), JsonHelper.Options), pFileName);
    }

    /// <summary>
    /// Writes a text to the developer folder (a "debug" folder in the game's data folder) as "{pFileName}.txt";
    /// only the file name part is used, so the text never lands outside that folder.
    /// </summary>
    public static void WriteFile(string pContent, string pFileName)
    {
        if (!enableLog) return;
        try
        {
            string dir = Path.Combine(Application.persistentDataPath, "debug");
            Directory.CreateDirectory(dir);
            string name = Path.GetFileName(pFileName ?? "");
            if (name.Length == 0) name = "debug";
            File.WriteAllText(Path.Combine(dir, name + ".txt"), pContent ?? "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            EngineLog.Error("Debug.WriteFile: " + e.Message);
        }
    }

    /// <summary>The name of a method's parameter; "" when there is no method or no such parameter.</summary>
    public static string GetParamName(MethodBase? method, int index)
    {
        if (method is null) return "";
        var ps = method.GetParameters();
        return index >= 0 && index < ps.Length ? ps[index].Name ?? "" : "";
    }

    /// <summary>The colour as eight upper-case hex digits, RRGGBBAA.</summary>
    internal static string Hex(Color c)
    {
        static int B(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return B(c.r).ToString("X2", CultureInfo.InvariantCulture) + B(c.g).ToString("X2", CultureInfo.InvariantCulture) + B(c.b).ToString("X2", CultureInfo.InvariantCulture) + B(c.a).ToString("X2", CultureInfo.InvariantCulture);
    }
}
