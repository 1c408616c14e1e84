using Brevok.Game.services;
using Utilities.Services;

namespace Brevok.Game.home;

/// <summary>The menu screens' analytics events go to both the backend and the social service.</summary>
public static class MenuAnalytics
{
    public static void Send(string pName)
    {
        QFirebaseManager.LogEvent(pName);
        FBServices.LogEvent(pName);
    }

    public static void Send(string pName, string pParam, string pValue)
    {
        QFirebaseManager.LogEvent(pName, pParam, pValue);
        FBServices.LogEvent(pName, pParam, pValue);
    }
}
