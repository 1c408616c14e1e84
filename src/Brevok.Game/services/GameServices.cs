using Brevok.Engine;
namespace Brevok.Game.services;

/// <summary>
/// The platform game services (sign-in giving a player id and name). The desktop has none, so set-up reports no
/// sign-in and the login-succeeded notification never fires.
/// </summary>
public static class GameServices
{
    /// <summary>A signed-in player.</summary>
    public sealed record LocalUser(string id, string userName);

    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public Action? onLoginSucceeded;
        public LocalUser? localUser;
        public bool IsInitialized;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    /// <summary>Raised after a successful sign-in.</summary>
    public static event Action? onLoginSucceeded { add => PerWorld.Get.onLoginSucceeded += value; remove => PerWorld.Get.onLoginSucceeded -= value; }

    /// <summary>The signed-in player, or null.</summary>
    public static LocalUser? localUser { get => PerWorld.Get.localUser; private set => PerWorld.Get.localUser = value; }

    /// <summary>Whether set-up has run.</summary>
    public static bool IsInitialized { get => PerWorld.Get.IsInitialized; private set => PerWorld.Get.IsInitialized = value; }

    /// <summary>Sets the services up; with no platform behind them nobody signs in.</summary>
    public static void Init(Action<bool>? pOnFinished = null)
    {
        IsInitialized = true;
        pOnFinished?.Invoke(false);
    }

    internal static void RaiseLoginSucceeded(LocalUser pUser)
    {
        localUser = pUser;
        PerWorld.Get.onLoginSucceeded?.Invoke();
    }
}
