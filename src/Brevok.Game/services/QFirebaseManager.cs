using Brevok.Engine;

namespace Brevok.Game.services;

/// <summary>The cloud backend's entry point. Analytics events are accepted and dropped: this build sends nothing.</summary>
public class QFirebaseManager : Component
{
    public static bool initialized;
    /// <summary>Whether the analytics part is ready to take user properties.</summary>
    public static bool analyticsInitialized;

    public static bool LogEvent(string pName, bool pNeedLogin = false) => false;
    public static bool LogEvent(string pName, string pParamName, string pValue, bool pNeedLogin = false) => false;
    public static bool LogEvent(string pName, string pParamName, int pValue, bool pNeedLogin = false) => false;
    public static bool LogEvent(string pName, string pParamName, long pValue, bool pNeedLogin = false) => false;
    public static bool LogEvent(string pName, string pParamName, float pValue, bool pNeedLogin = false) => false;

    public static void SetUserProperty(string pName, string pValue)
    {
        if (!analyticsInitialized) return;
        quorvel.Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "SetUserProperty_{0}_{1}", pName, pValue));
    }
}
