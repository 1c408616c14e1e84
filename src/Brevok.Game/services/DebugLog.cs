/*
 * Forwards text to the engine log at info, warning or error level while
 * TZ_GlobalConfig.isDebugMode is true; the check is inside each method, so callers build their
 * text even when nothing is logged.
 */
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.services;

/// <summary>The older cloud layer's developer log: silent unless the older layer's debug switch is on.</summary>
public static class DebugLog
{
    public static void Log(string text) { if (TZ_GlobalConfig.isDebugMode) Engine.Log.Info(text); }
    public static void Log(string text, object? context) { if (TZ_GlobalConfig.isDebugMode) Engine.Log.Info(WithContext(text, context)); }
    public static void LogError(string text) { if (TZ_GlobalConfig.isDebugMode) Engine.Log.Error(text); }
    public static void LogError(string text, object? context) { if (TZ_GlobalConfig.isDebugMode) Engine.Log.Error(WithContext(text, context)); }
    public static void LogWarning(string text) { if (TZ_GlobalConfig.isDebugMode) Engine.Log.Warning(text); }
    public static void LogWarning(string text, object? context) { if (TZ_GlobalConfig.isDebugMode) Engine.Log.Warning(WithContext(text, context)); }

    /// <summary>
    /// Runs only after the switch check. "Load" with context 7 becomes "Load (7)"; a null context
    /// leaves the text unchanged.
    /// </summary>
    private static string WithContext(string text, object? context) => context is null ? text : text + " (" + context + ")";
}
