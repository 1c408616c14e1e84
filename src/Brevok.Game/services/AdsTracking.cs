using Brevok.Game.progression;
using Utilities.Services;

namespace Brevok.Game.services;

/// <summary>
/// The ad layer's analytics: the cloud backend's event call first, then the social app event. The backend side
/// also goes to the progression analytics' backend sink, where tools and tests watch every backend event.
/// </summary>
internal static class AdsTracking
{
    public static void Backend(string pName)
    {
        ProgressionAnalytics.BackendSink?.Invoke(pName, null);
        QFirebaseManager.LogEvent(pName);
    }

    public static void Backend(string pName, string pParam, int pValue)
    {
        ProgressionAnalytics.BackendSink?.Invoke(pName, ProgressionAnalytics.Param(pParam, pValue));
        QFirebaseManager.LogEvent(pName, pParam, pValue);
    }

    public static void Backend(string pName, string pParam, float pValue)
    {
        ProgressionAnalytics.BackendSink?.Invoke(pName, ProgressionAnalytics.Param(pParam, pValue));
        QFirebaseManager.LogEvent(pName, pParam, pValue);
    }

    public static void Both(string pName)
    {
        Backend(pName);
        FBServices.LogEvent(pName);
    }

    public static void Both(string pName, string pParam, float pValue)
    {
        Backend(pName, pParam, pValue);
        FBServices.LogEvent(pName, pParam, (double)pValue);
    }
}
