namespace Brevok.Game.data;

/// <summary>Tuning values of the economy and the timers, shared by the data groups, screens and battle.</summary>
public static class Constants
{
    /// <summary>The character every player owns from the start.</summary>
    public const int DEFAULT_CHARACTER_ID = 1;
    /// <summary>Size of the unit team.</summary>
    public const int MAX_UNITS_CAN_EQUIP = 7;
    /// <summary>Fuel cap; regeneration stops at it.</summary>
    public const int FUEL_MAX = 20;
    /// <summary>Seconds per regenerated fuel point.</summary>
    public const int FUEL_COOLDOWN = 600;
    /// <summary>Fuel taken to play a normal mission.</summary>
    public const int FUEL_COST_PER_MISSION = 2;
    /// <summary>Fuel cost of a boss mission.</summary>
    public const int FUEL_COST_PER_BOSS = 5;
    /// <summary>Seconds between flash-deal refreshes.</summary>
    public const int FLASH_DEAL_REFRESH_TIME = 28800;
    /// <summary>Cost of refreshing the flash deals before their time.</summary>
    public const int FLASH_DEAL_REFRESH_COST = 100;
    /// <summary>Cooldown of daily-gift slot 1, seconds.</summary>
    public const int GIFT_SLOT_1_DURATION = 21600;
    /// <summary>Cooldown of daily-gift slot 2, seconds.</summary>
    public const int GIFT_SLOT_2_DURATION = 10800;
    /// <summary>Cooldown of daily-gift slot 3, seconds.</summary>
    public const int GIFT_SLOT_3_DURATION = 43200;
    /// <summary>Seconds until the daily-gift ad allowance refills.</summary>
    public const int GIFT_ADS_REGEN_TIME = 18000;
    /// <summary>Ad speed-ups in one daily-gift ad allowance.</summary>
    public const int GIFT_TOTAL_ADS = 5;
    /// <summary>Progress total of the final daily gift.</summary>
    public const int GIFT_TOTAL_PROGRESS = 15;
    /// <summary>Player experience curve: base.</summary>
    public const int EXP_LVL_BASE = 50;
    /// <summary>Player experience curve: factor.</summary>
    public const float EXP_LVL_COEFF = 1.5f;
    /// <summary>Player experience curve: addend.</summary>
    public const int EXP_LVL_EXTRA = 80;
    /// <summary>Vehicle level-up gold curve: base.</summary>
    public const int GOLD_LVL_BASE = 38;
    /// <summary>Vehicle level-up gold curve: factor (single precision).</summary>
    public const float GOLD_LVL_COEFF = 1.33f;
    /// <summary>Vehicle level-up gold curve: addend.</summary>
    public const int GOLD_LVL_EXTRA = 60;
    /// <summary>Unit level-up gold curve: base.</summary>
    public const int GOLD_UP_UNIT_BASE = 20;
    /// <summary>Unit level-up gold curve: factor (single precision).</summary>
    public const float GOLD_UP_UNIT_COEFF = 1.33f;
    /// <summary>Unit level-up gold curve: addend.</summary>
    public const int GOLD_UP_UNIT_EXTRA = 50;
    /// <summary>Hit points: base value of the per-level hit-point rule.</summary>
    public const int HP_LVL_BASE = 100;
    /// <summary>Hit points: step per level of that rule.</summary>
    public const int HP_LVL_COEFF = 10;
    /// <summary>Columns of the developers' map editor grid.</summary>
    public const int WIDTH_EDIT_TOOL_MAP = 20;
    /// <summary>Rows of the developers' map editor grid.</summary>
    public const int HEIGHT_EDIT_TOOL_MAP = 20;
    /// <summary>Gold to rank a character up, indexed by rank (rank 0 costs nothing). Filled once, when the class is first used.</summary>
    public static readonly int[] RANKUP_COST = { 0, 200, 500, 800, 1500, 2500 };
}
