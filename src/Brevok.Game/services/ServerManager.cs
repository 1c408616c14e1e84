using Brevok.Engine;

namespace Brevok.Game.services;

/// <summary>
/// The game-server client as the start-up and the data groups see it. With no server address configured it stays
/// offline: nothing is sent and the game runs on the device's clock.
/// </summary>
public static class ServerManager
{
    /// <summary>Base address of the game server; empty means offline.</summary>
    public static string serverUrl { get; set; } = "";

    private static bool HasServer => !string.IsNullOrEmpty(serverUrl);

    /// <summary>Asks for the server's date and remote configuration; offline it does nothing.</summary>
    public static void Init()
    {
        if (!HasServer) return;
        quorvel.Debug.Log("ServerManager: date and configuration requests are sent by the online services");
    }

    /// <summary>Logs the player in; offline nothing is sent and the callback is never called.</summary>
    public static void Login(string pGameServiceId, string pEmail, string pDisplayName, Action<bool>? pOnFinished)
    {
        if (!HasServer) return;
        quorvel.Debug.Log("ServerManager: login of " + pGameServiceId + " is sent by the online services");
    }

    /// <summary>True while a player is logged in to the game server; offline never.</summary>
    public static bool Authorized { get; private set; }

    /// <summary>
    /// Claims a gift code for the logged-in player; the callback gets a reward, or a result word ("used",
    /// "not_found", "expired"), or neither on failure. Without a login it fails at once.
    /// </summary>
    public static void ClaimGiftCode(string pCode, Action<progression.RewardInfo?, string?>? pOnFinished)
    {
        if (!Authorized || !HasServer)
        {
            pOnFinished?.Invoke(null, null);
            return;
        }
        quorvel.Debug.Log("ServerManager: gift code claims are sent by the online services");
        pOnFinished?.Invoke(null, null);
    }

    /// <summary>The server's date when known; offline the device's local date-time.</summary>
    public static DateTime? GetCurrentTime() => HasServer ? null : Clock.LocalNow;
}
