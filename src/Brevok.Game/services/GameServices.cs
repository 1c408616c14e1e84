namespace Brevok.Game.services;

/// <summary>
/// The platform game services (sign-in giving a player id and name). The desktop has none, so set-up reports no
/// sign-in and the login-succeeded notification never fires.
/// </summary>
public static class GameServices
{
    /// <summary>A signed-in player.</summary>
    public sealed record LocalUser(string id, string userName);

    /// <summary>Raised after a successful sign-in.</summary>
    public static event Action? onLoginSucceeded;

    /// <summary>The signed-in player, or null.</summary>
    public static LocalUser? localUser { get; private set; }

    /// <summary>Whether set-up has run.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>Sets the services up; with no platform behind them nobody signs in.</summary>
    public static void Init(Action<bool>? pOnFinished = null)
    {
        IsInitialized = true;
        pOnFinished?.Invoke(false);
    }

    internal static void RaiseLoginSucceeded(LocalUser pUser)
    {
        localUser = pUser;
        onLoginSucceeded?.Invoke();
    }

    public static void ResetForTests() { onLoginSucceeded = null; localUser = null; IsInitialized = false; }
}
