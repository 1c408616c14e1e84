namespace Brevok.Game.data;

/// <summary>What kind of stage a normal playing level is.</summary>
public enum TZ_GAME_MODE
{
    NORMAL = 0,
    BONUS = 1,
    BOSS = 2,
}
