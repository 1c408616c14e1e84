using Brevok.Engine;
namespace Brevok.Game.battle;

/// <summary>The battle's static constants and the mode flags the menus hand over (0 mission, 1 boss, 2 PvP).</summary>
public static class Config
{
    public const int TYPE_MODE_NORMAL = 0;
    public const int TYPE_MODE_BOSS = 1;
    public const int TYPE_MODE_PVP = 2;

    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public int typeMenuInGameMode = TYPE_MODE_NORMAL;
        public bool isJustWin;
        public int typeModeInGame = TYPE_MODE_NORMAL;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    /// <summary>The mode the menus set before they load the battle scene.</summary>
    public static int typeMenuInGameMode { get => PerWorld.Get.typeMenuInGameMode; set => PerWorld.Get.typeMenuInGameMode = value; }
    /// <summary>Set by the battle when it was won with the base at full health, or a boss battle was won.</summary>
    public static bool isJustWin { get => PerWorld.Get.isJustWin; set => PerWorld.Get.isJustWin = value; }
    /// <summary>The battle's own copy of the mode, taken when its stage is set up.</summary>
    public static int typeModeInGame { get => PerWorld.Get.typeModeInGame; set => PerWorld.Get.typeModeInGame = value; }
}
