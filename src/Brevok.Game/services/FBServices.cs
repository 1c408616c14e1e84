namespace Brevok.Game.services;

/// <summary>The social-service wrapper: app events go to the game log once the service is set up.</summary>
public static class FBServices
{
    /// <summary>Whether the social service has been set up.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>Sets the social service up (no callbacks).</summary>
    public static void Init() => IsInitialized = true;

    public static void LogEvent(string name)
    {
        if (!IsInitialized) return;
        quorvel.Debug.Log("App event " + name);
    }

    public static void LogEvent(string name, string paramName, string value)
    {
        if (!IsInitialized) return;
        quorvel.Debug.Log("App event " + name + " " + paramName + "=" + value);
    }

    public static void ResetForTests() => IsInitialized = false;
}
