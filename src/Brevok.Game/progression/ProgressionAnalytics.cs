using Brevok.Engine;
using System.Globalization;
using Utilities.Services;

namespace Brevok.Game.progression;

/// <summary>
/// The analytics entry points the data groups report to: every event goes to the cloud backend's and the
/// social service's wrappers, and to the optional sinks (tests and tools listen there).
/// </summary>
public static class ProgressionAnalytics
{
    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public Action<string, IReadOnlyDictionary<string, object>?>? BackendSink;
        public Action<string, IReadOnlyDictionary<string, object>?>? SocialSink;
        public Action<string, string>? UserPropertySink;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    /// <summary>Receives backend analytics events (name, parameters or none).</summary>
    public static Action<string, IReadOnlyDictionary<string, object>?>? BackendSink { get => PerWorld.Get.BackendSink; set => PerWorld.Get.BackendSink = value; }
    /// <summary>Receives social-service app events (name, parameters or none).</summary>
    public static Action<string, IReadOnlyDictionary<string, object>?>? SocialSink { get => PerWorld.Get.SocialSink; set => PerWorld.Get.SocialSink = value; }
    /// <summary>Receives user properties (name, value).</summary>
    public static Action<string, string>? UserPropertySink { get => PerWorld.Get.UserPropertySink; set => PerWorld.Get.UserPropertySink = value; }

    /// <summary>Sends an event to the cloud backend's analytics.</summary>
    public static void LogBackend(string pName, IReadOnlyDictionary<string, object>? pParams = null)
    {
        quorvel.Debug.Log("analytics " + pName + Describe(pParams));
        BackendSink?.Invoke(pName, pParams);
        if (pParams == null || pParams.Count == 0) { services.QFirebaseManager.LogEvent(pName); return; }
        foreach (var kv in pParams)
        {
            if (kv.Value is int i) services.QFirebaseManager.LogEvent(pName, kv.Key, i);
            else services.QFirebaseManager.LogEvent(pName, kv.Key, Convert.ToString(kv.Value, CultureInfo.InvariantCulture) ?? "");
        }
    }

    /// <summary>Sends an event to the social service's app events.</summary>
    public static void LogSocial(string pName, IReadOnlyDictionary<string, object>? pParams = null)
    {
        SocialSink?.Invoke(pName, pParams);
        if (pParams == null || pParams.Count == 0) { FBServices.LogEvent(pName); return; }
        foreach (var kv in pParams)
            FBServices.LogEvent(pName, kv.Key, Convert.ToString(kv.Value, CultureInfo.InvariantCulture) ?? "");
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
        services.QFirebaseManager.SetUserProperty(pName, pValue);
    }

    /// <summary>One parameter as a map.</summary>
    public static IReadOnlyDictionary<string, object> Param(string pName, object pValue) => new Dictionary<string, object> { [pName] = pValue };

    /// <summary>"buy_iap" to both sinks, with the sku (dots made underscores) as parameter name and the price as value.</summary>
    public static void LogBuyIap(string pSku, float pCost) =>
        LogBoth("buy_iap", Param(pSku.Replace(".", "_", StringComparison.Ordinal), pCost));

    private static string Describe(IReadOnlyDictionary<string, object>? p)
    {
        if (p == null || p.Count == 0) return "";
        return " " + string.Join(",", p.Select(kv => kv.Key + "=" + Convert.ToString(kv.Value, CultureInfo.InvariantCulture)));
    }
}
