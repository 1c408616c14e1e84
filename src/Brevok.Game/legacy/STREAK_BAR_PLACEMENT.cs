namespace Brevok.Game.legacy;

/// <summary>Where a streak bar sits, which picks its entrance.</summary>
public enum STREAK_BAR_PLACEMENT
{
    PREPLAY = 0,
    WIN = 1,
    LOSE = 2,
    CONTINUE = 3,
    QUIT = 4,
}
