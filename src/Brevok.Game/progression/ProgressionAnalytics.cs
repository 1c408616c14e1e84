using System.Globalization;

namespace Brevok.Game.progression;

/// <summary>
/// The analytics entry points the data groups report to. The online services plug their sinks in
/// (<see cref="BackendSink"/> for the cloud backend, <see cref="SocialSink"/> for the social app events);
/// until then an event is only written to the debug log.
/// </summary>
public static class ProgressionAnalytics
{
    /// <summary>Receives backend analytics events (name, parameters or none).</summary>
    public static Action<string, IReadOnlyDictionary<string, object>?>? BackendSink { get; set; }
    /// <summary>Receives social-service app events (name, parameters or none).</summary>
    public static Action<string, IReadOnlyDictionary<string, object>?>? SocialSink { get; set; }
    /// <summary>Receives user properties (name, value).</summary>
    public static Action<string, string>? UserPropertySink { get; set; }

    /// <summary>Sends an event to the cloud backend's analytics.</summary>
    public static void LogBackend(string pName, IReadOnlyDictionary<string, object>? pParams = null)
    {
        quorvel.Debug.Log("analytics " + pName + Describe(pParams));
        BackendSink?.Invoke(pName, pParams);
    }

    /// <summary>Sends an event to the social service's app events.</summary>
    public static void LogSocial(string pName, IReadOnlyDictionary<string, object>? pParams = null)
    {
        SocialSink?.Invoke(pName, pParams);
    }

    /// <summary>Sends an event to both sinks.</summary>
    public static void LogBoth(string pName, IReadOnlyDictionary<string, object>? pParams = null)
    {
        LogBackend(pName, pParams);
        LogSocial(pName, pParams);
    }

    /// <summary>Sets a user property on the backend.</summary>
    public static void SetUserProperty(string pName, string pValue)
    {
        quorvel.Debug.Log("analytics property " + pName + "=" + pValue);
        UserPropertySink?.Invoke(pName, pValue);
    }

    /// <summary>One parameter as a map.</summary>
    public static IReadOnlyDictionary<string, object> Param(string pName, object pValue) => new Dictionary<string, object> { [pName] = pValue };

    private static string Describe(IReadOnlyDictionary<string, object>? p)
    {
        if (p == null || p.Count == 0) return "";
        return " " + string.Join(",", p.Select(kv => kv.Key + "=" + Convert.ToString(kv.Value, CultureInfo.InvariantCulture)));
    }
}
