using Brevok.Engine;

namespace quorvel;

/// <summary>The game's diagnostics: lines reach the log only while logging is switched on.</summary>
public static class Debug
{
    /// <summary>Whether lines are written (the developer settings switch it).</summary>
    public static bool enableLog { get; set; } = true;

    /// <summary>Writes a line.</summary>
    public static void Log(object? message) { if (enableLog) Brevok.Engine.Log.Info(message?.ToString() ?? "null"); }
    /// <summary>Writes a warning.</summary>
    public static void LogWarning(object? message) { if (enableLog) Brevok.Engine.Log.Warning(message?.ToString() ?? "null"); }
    /// <summary>Writes an error.</summary>
    public static void LogError(object? message) { if (enableLog) Brevok.Engine.Log.Error(message?.ToString() ?? "null"); }
}
