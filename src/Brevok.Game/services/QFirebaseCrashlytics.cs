using System.Globalization;
using Brevok.Engine.Services.Cloud;

namespace Brevok.Game.services;

/// <summary>Crash reports: on the desktop every report is a line of the crash log in the data folder.</summary>
public static class QFirebaseCrashlytics
{
    public static void Log(string message) => LocalEventLog.Crashes.Append("log " + message);

    public static void LogException(Exception exception) =>
        LocalEventLog.Crashes.Append("exception " + exception.GetType().FullName + ": " + exception.Message + " | " + (exception.StackTrace ?? ""));

    public static void SetCustomKey(string key, string value) =>
        LocalEventLog.Crashes.Append(string.Format(CultureInfo.InvariantCulture, "key {0}={1}", key, value));

    public static void SetUserId(string identifier) => LocalEventLog.Crashes.Append("user " + identifier);
}
