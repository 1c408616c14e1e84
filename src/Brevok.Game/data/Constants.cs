namespace Brevok.Game.data;

// Placeholder until the data-core branch lands: the tuning values this branch uses.
public static class Constants
{
    public const int FUEL_MAX = 20, FUEL_COOLDOWN = 600, FUEL_COST_PER_MISSION = 2, FUEL_COST_PER_BOSS = 5;
    public const int EXP_LVL_BASE = 50, EXP_LVL_EXTRA = 80;
    public const float EXP_LVL_COEFF = 1.5f;
    public const int GOLD_LVL_BASE = 38, GOLD_LVL_EXTRA = 60;
    public const float GOLD_LVL_COEFF = 1.33f;
    public const int GOLD_UP_UNIT_BASE = 20, GOLD_UP_UNIT_EXTRA = 50;
    public const float GOLD_UP_UNIT_COEFF = 1.33f;
    public const int WIDTH_EDIT_TOOL_MAP = 20, HEIGHT_EDIT_TOOL_MAP = 20;
}
