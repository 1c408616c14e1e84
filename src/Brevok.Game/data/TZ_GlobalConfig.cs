using Brevok.Engine;
namespace Brevok.Game.data;

/// <summary>Tuning values of the older profile layer that the battle and the older screens share.</summary>
public static class TZ_GlobalConfig
{
    public const int CHARACTER_COUNT = 10;
    public const int CHARACTER_MAX_LEVEL = 25;
    public const int TUTORIAL_PREBOOST = 4;
    public const int MAX_BOSS = 3;
    public const int STARTING_FOOD = 20;
    public const int STARTING_CHEF = 10;
    public const int MAX_WIN_STREAK = 12;
    public const int MAX_MAP = 92;
    public const int MAX_PVP_SLOT = 5;
    public const int MAX_LEADERBOARD = 100;
    public const float SPEED_UP_SPAWN_TIME = 3.0f;
    public const float SPEED_UP_FOOD_REGEN = 1.25f;
    public const int MIN_LEVEL_INTERSTITIAL = 5;
    public const double TIME_INTERSTITIAL_OPENING = 180.0;
    public const double TIME_INTERSTITIAL_AFTER_RV = 180.0;
    public const double TIME_INTERSTITIAL_AFTER_INTERSTITIAL = 120.0;
    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public bool isDebugMode = false;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    public static bool isDebugMode { get => PerWorld.Get.isDebugMode; set => PerWorld.Get.isDebugMode = value; }
}
