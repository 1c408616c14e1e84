using Brevok.Engine;

namespace Utilities.Services;

/// <summary>
/// The game's analytics as app events of the social service. Events are sent only once the service reports
/// itself initialised; earlier ones are dropped, not queued.
/// </summary>
public static class FBServices
{
    /// <summary>Whether the social service has been set up.</summary>
    public static bool IsInitialized => LocalSocialService.Current.IsInitialized;

    /// <summary>Sets the social service up (part of the one-time start-up).</summary>
    public static void Init() => LocalSocialService.Current.Init();

    public static void LogEvent(string pEventName) => Send(pEventName, null, null);

    public static void LogEvent(string pEventName, float pValue) => Send(pEventName, pValue, null);

    public static void LogEvent(string pEventName, string pParamName, string pParamValue) =>
        Send(pEventName, null, One(pParamName, pParamValue ?? ""));

    public static void LogEvent(string pEventName, string pParamName, long pParamValue) =>
        Send(pEventName, null, One(pParamName, pParamValue));

    public static void LogEvent(string pEventName, string pParamName, double pParamValue) =>
        Send(pEventName, null, One(pParamName, pParamValue));

    public static void LogEvent(string pEventName, string[] pParamNames, int[] pParamValues) =>
        Send(pEventName, null, Pairs(pParamNames, pParamValues));

    public static void LogEvent(string pEventName, string[] pParamNames, string[] pParamValues) =>
        Send(pEventName, null, Pairs(pParamNames, pParamValues));

    private static void Send(string pEventName, float? pValueToSum, Dictionary<string, object>? pParams)
    {
        var service = LocalSocialService.Current;
        if (!service.IsInitialized) return;
        service.LogAppEvent(pEventName, pValueToSum, pParams);
    }

    private static Dictionary<string, object> One(string pName, object pValue) => new() { [pName ?? ""] = pValue };

    // Callers pass arrays of equal length; a longer one has its extra entries ignored rather than failing.
    private static Dictionary<string, object> Pairs<T>(string[]? pNames, T[]? pValues) where T : notnull
    {
        var map = new Dictionary<string, object>();
        if (pNames is null || pValues is null) return map;
        int n = Math.Min(pNames.Length, pValues.Length);
        for (int i = 0; i < n; i++) map[pNames[i] ?? ""] = pValues[i];
        return map;
    }
}
