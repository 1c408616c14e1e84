namespace Brevok.Game.data;

public static partial class IDs
{
    /// <summary>The reward types as an enumeration, same names and values as the constants.</summary>
    public enum Reward_Types
    {
        REWARD_TYPE_UPGRADE_UNIT_ITEM = 1,
        REWARD_TYPE_VEHICLE_EQUIPMENT = 2,
        REWARD_TYPE_CURRENCY = 3,
        REWARD_TYPE_POWER_UP = 4,
        REWARD_TYPE_LOOT_BOX = 5,
        REWARD_TYPE_MATERIAL = 6,
        REWARD_TYPE_CHEMICAL_ITEM = 7,
        REWARD_TYPE_UNLOCK_CHARACTER = 8,
        REWARD_TYPE_UNLOCK_SKILL = 9,
        REWARD_TYPE_EXP = 10,
        REWARD_TYPE_EXP_BASE_ON_LVL = 11,
        REWARD_TYPE_CURRENCY_BASE_ON_LVL = 12,
        REWARD_TYPE_UNLOCK_FEATURE = 13,
        REWARD_TYPE_CHAR_FRAGMENT = 14
    }

    /// <summary>The currencies as an enumeration.</summary>
    public enum Currencies
    {
        CURRENCY_GOLD = 1,
        CURRENCY_FUEL = 2
    }

    /// <summary>The unlockable features as an enumeration.</summary>
    public enum Features
    {
        FEATURE_LAB_TRANSMUTE = 1,
        FEATURE_LAB_CRAFT = 2,
        FEATURE_DAILY_GIFTS = 3,
        FEATURE_DAILY_QUESTS = 4,
        FEATURE_SHOP = 5,
        FEATURE_WORLD_MAP = 6,
        FEATURE_BOSS = 7
    }
}
