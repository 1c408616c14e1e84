// Written by tools/Brevok.LocalizationKeys from content/Localization/keys.txt; change the list and run the tool.
namespace Brevok.Game.data;

// The key table: a key's position is its index into every language file, so the order never changes.
public static partial class Localization
{
    /// <summary>Key names by position.</summary>
    public static readonly List<string> idString = new(KEY_NAMES.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    // The key names in order, one text the compiler joins; names are identifiers, so a space parts them.
    private const string KEY_NAMES =
        "HP " +
        "MELEE_ATK " +
        "LUCK " +
        "RANGE_ATK " +
        "SPEED " +
        "COURAGE " +
        "MELEE_ATK_SPEED " +
        "RANGE_ATK_SPEED " +
        "COOLDOWN " +
        "PREPARE " +
        "ATK_RANGE " +
        "CLIP_SIZE " +
        "UNLOCK_COST " +
        "RAGE_GAIN " +
        "FUEL " +
        "GOLD " +
        "EXP " +
        "UNLOCK_UNIT " +
        "TEAM_EDIT " +
        "BATTLE_TEAM " +
        "COLLECTION " +
        "TROOP_DETAIL " +
        "ATTACK " +
        "HIRE " +
        "UPGRADE " +
        "USE_UNIT " +
        "DAILY_GIFTS " +
        "SPEED_UP " +
        "CLAIM " +
        "LAB " +
        "TRANSMUTE " +
        "CRAFT " +
        "SELECT " +
        "DESELECT " +
        "QUESTS " +
        "NOTIFICATION " +
        "LOAD " +
        "IGNORE " +
        "UNLOCK_AT_LEVEL " +
        "CREDIT_DESCRIPTION " +
        "REQUIRE_MISSION " +
        "REQUIRE_LEVEL_PLAYER " +
        "CODE_ERROR_USED " +
        "CODE_ERROR_NOT_FOUND " +
        "CODE_ERROR_EXPIRED " +
        "CONNECTION_ERROR " +
        "UNIT_8_LOCK_MESSAGE " +
        "BONUS_QUEST_DESCRIPTION_1 " +
        "BONUS_QUEST_DESCRIPTION_2 " +
        "BONUS_QUEST_DESCRIPTION_3 " +
        "BONUS_QUEST_DESCRIPTION_4 " +
        "BONUS_QUEST_DESCRIPTION_5 " +
        "BONUS_QUEST_DESCRIPTION_6 " +
        "CLOUD_CHANGE_ACCOUNT " +
        "CLOUD_DATA_IS_READY " +
        "CLOUD_DATA_IS_NEWER " +
        "CLOUD_DATA_NEED_LOGIN " +
        "ATT_NAME_1 " +
        "ATT_NAME_2 " +
        "ATT_NAME_3 " +
        "ATT_NAME_4 " +
        "ATT_NAME_5 " +
        "ATT_NAME_6 " +
        "ATT_NAME_7 " +
        "ATT_NAME_8 " +
        "ATT_NAME_9 " +
        "ATT_NAME_10 " +
        "ATT_NAME_11 " +
        "ATT_NAME_12 " +
        "ATT_NAME_13 " +
        "ATT_NAME_14 " +
        "ATT_NAME_15 " +
        "ATT_NAME_16 " +
        "ATT_NAME_17 " +
        "ATT_NAME_18 " +
        "ATT_NAME_19 " +
        "ATT_NAME_20 " +
        "ATT_NAME_21 " +
        "ATT_NAME_22 " +
        "ATT_NAME_23 " +
        "ATT_NAME_24 " +
        "ATT_NAME_25 " +
        "ATT_NAME_26 " +
        "ATT_NAME_35 " +
        "ATT_NAME_34 " +
        "ATT_NAME_100 " +
        "ATT_NAME_101 " +
        "ATT_NAME_102 " +
        "ATT_NAME_103 " +
        "ATT_NAME_104 " +
        "ATT_NAME_106 " +
        "ATT_NAME_107 " +
        "ATT_NAME_108 " +
        "ATT_NAME_109 " +
        "ATT_NAME_110 " +
        "ATT_NAME_111 " +
        "ATT_NAME_112 " +
        "ATT_NAME_113 " +
        "ATT_NAME_114 " +
        "ATT_NAME_115 " +
        "ATT_NAME_116 " +
        "ATT_NAME_118 " +
        "ATT_NAME_117 " +
        "ATT_NAME_217 " +
        "ATT_NAME_33 " +
        "ATT_NAME_119 " +
        "ATT_BONUS_1 " +
        "ATT_BONUS_2 " +
        "ATT_BONUS_3 " +
        "ATT_BONUS_4 " +
        "ATT_BONUS_5 " +
        "ATT_BONUS_6 " +
        "ATT_BONUS_7 " +
        "ATT_BONUS_8 " +
        "ATT_BONUS_9 " +
        "ATT_BONUS_10 " +
        "ATT_BONUS_11 " +
        "ATT_BONUS_12 " +
        "ATT_BONUS_13 " +
        "ATT_BONUS_14 " +
        "ATT_BONUS_15 " +
        "ATT_BONUS_16 " +
        "ATT_BONUS_17 " +
        "ATT_BONUS_18 " +
        "ATT_BONUS_19 " +
        "ATT_BONUS_20 " +
        "ATT_BONUS_21 " +
        "ATT_BONUS_22 " +
        "ATT_BONUS_23 " +
        "ATT_BONUS_24 " +
        "ATT_BONUS_25 " +
        "ATT_BONUS_26 " +
        "ATT_BONUS_35 " +
        "ATT_BONUS_34 " +
        "ATT_BONUS_110 " +
        "ATT_BONUS_100 " +
        "ATT_BONUS_101 " +
        "ATT_BONUS_102 " +
        "ATT_BONUS_103 " +
        "ATT_BONUS_106 " +
        "ATT_BONUS_33 " +
        "ATT_BONUS_111 " +
        "PERK_DESCRIPTION_11 " +
        "PERK_DESCRIPTION_21 " +
        "PERK_DESCRIPTION_22 " +
        "PERK_DESCRIPTION_31 " +
        "PERK_DESCRIPTION_32 " +
        "PERK_DESCRIPTION_41 " +
        "PERK_DESCRIPTION_42 " +
        "PERK_DESCRIPTION_51 " +
        "PERK_DESCRIPTION_52 " +
        "PERK_DESCRIPTION_53 " +
        "PERK_DESCRIPTION_54 " +
        "PERK_DESCRIPTION_55 " +
        "PERK_DESCRIPTION_61 " +
        "PERK_DESCRIPTION_62 " +
        "PERK_DESCRIPTION_71 " +
        "PERK_DESCRIPTION_72 " +
        "PERK_DESCRIPTION_81 " +
        "PERK_DESCRIPTION_82 " +
        "PERK_DESCRIPTION_83 " +
        "PERK_DESCRIPTION_84 " +
        "PERK_DESCRIPTION_91 " +
        "PERK_DESCRIPTION_92 " +
        "PERK_DESCRIPTION_93 " +
        "PERK_DESCRIPTION_101 " +
        "PERK_DESCRIPTION_102 " +
        "PERK_DESCRIPTION_103 " +
        "PERK_DESCRIPTION_104 " +
        "PERK_DESCRIPTION_131 " +
        "PERK_DESCRIPTION_132 " +
        "PERK_DESCRIPTION_141 " +
        "PERK_DESCRIPTION_142 " +
        "PERK_DESCRIPTION_151 " +
        "PERK_DESCRIPTION_152 " +
        "PERK_DESCRIPTION_161 " +
        "PERK_DESCRIPTION_162 " +
        "PERK_DESCRIPTION_171 " +
        "PERK_DESCRIPTION_172 " +
        "PERK_DESCRIPTION_181 " +
        "PERK_DESCRIPTION_182 " +
        "PERK_DESCRIPTION_191 " +
        "PERK_DESCRIPTION_192 " +
        "PERK_DESCRIPTION_201 " +
        "PERK_DESCRIPTION_202 " +
        "PERK_DESCRIPTION_203 " +
        "PERK_DESCRIPTION_211 " +
        "PERK_DESCRIPTION_221 " +
        "PERK_DESCRIPTION_222 " +
        "PERK_DESCRIPTION_231 " +
        "PERK_DESCRIPTION_251 " +
        "PERK_DESCRIPTION_261 " +
        "PERK_DESCRIPTION_271 " +
        "PERK_DESCRIPTION_311 " +
        "PERK_DESCRIPTION_281 " +
        "PERK_DESCRIPTION_282 " +
        "PERK_DESCRIPTION_291 " +
        "PERK_DESCRIPTION_292 " +
        "PERK_DESCRIPTION_293 " +
        "PERK_DESCRIPTION_301 " +
        "PERK_DESCRIPTION_302 " +
        "PERK_DESCRIPTION_331 " +
        "PERK_DESCRIPTION_332 " +
        "PERK_DESCRIPTION_321 " +
        "PERK_DESCRIPTION_322 " +
        "PERK_DESCRIPTION_323 " +
        "PERK_NAME_11 " +
        "PERK_NAME_21 " +
        "PERK_NAME_22 " +
        "PERK_NAME_31 " +
        "PERK_NAME_32 " +
        "PERK_NAME_41 " +
        "PERK_NAME_42 " +
        "PERK_NAME_51 " +
        "PERK_NAME_52 " +
        "PERK_NAME_53 " +
        "PERK_NAME_54 " +
        "PERK_NAME_55 " +
        "PERK_NAME_61 " +
        "PERK_NAME_62 " +
        "PERK_NAME_71 " +
        "PERK_NAME_72 " +
        "PERK_NAME_81 " +
        "PERK_NAME_82 " +
        "PERK_NAME_83 " +
        "PERK_NAME_84 " +
        "PERK_NAME_91 " +
        "PERK_NAME_92 " +
        "PERK_NAME_93 " +
        "PERK_NAME_101 " +
        "PERK_NAME_102 " +
        "PERK_NAME_103 " +
        "PERK_NAME_104 " +
        "PERK_NAME_131 " +
        "PERK_NAME_132 " +
        "PERK_NAME_141 " +
        "PERK_NAME_142 " +
        "PERK_NAME_151 " +
        "PERK_NAME_152 " +
        "PERK_NAME_161 " +
        "PERK_NAME_162 " +
        "PERK_NAME_171 " +
        "PERK_NAME_172 " +
        "PERK_NAME_181 " +
        "PERK_NAME_182 " +
        "PERK_NAME_191 " +
        "PERK_NAME_192 " +
        "PERK_NAME_201 " +
        "PERK_NAME_202 " +
        "PERK_NAME_203 " +
        "PERK_NAME_211 " +
        "PERK_NAME_221 " +
        "PERK_NAME_222 " +
        "PERK_NAME_231 " +
        "PERK_NAME_251 " +
        "PERK_NAME_261 " +
        "PERK_NAME_271 " +
        "PERK_NAME_311 " +
        "PERK_NAME_281 " +
        "PERK_NAME_282 " +
        "PERK_NAME_291 " +
        "PERK_NAME_292 " +
        "PERK_NAME_293 " +
        "PERK_NAME_301 " +
        "PERK_NAME_302 " +
        "PERK_NAME_331 " +
        "PERK_NAME_332 " +
        "PERK_NAME_321 " +
        "PERK_NAME_322 " +
        "PERK_NAME_323 " +
        "CHARACTER_DESCRIPTION_1 " +
        "CHARACTER_DESCRIPTION_2 " +
        "CHARACTER_DESCRIPTION_3 " +
        "CHARACTER_DESCRIPTION_4 " +
        "CHARACTER_DESCRIPTION_5 " +
        "CHARACTER_DESCRIPTION_6 " +
        "CHARACTER_DESCRIPTION_7 " +
        "CHARACTER_DESCRIPTION_8 " +
        "CHARACTER_DESCRIPTION_9 " +
        "CHARACTER_DESCRIPTION_10 " +
        "CHARACTER_DESCRIPTION_11 " +
        "CHARACTER_DESCRIPTION_12 " +
        "CHARACTER_DESCRIPTION_13 " +
        "CHARACTER_DESCRIPTION_14 " +
        "CHARACTER_DESCRIPTION_15 " +
        "CHARACTER_DESCRIPTION_16 " +
        "CHARACTER_DESCRIPTION_17 " +
        "CHARACTER_DESCRIPTION_18 " +
        "CHARACTER_DESCRIPTION_19 " +
        "CHARACTER_DESCRIPTION_20 " +
        "CHARACTER_DESCRIPTION_21 " +
        "CHARACTER_DESCRIPTION_22 " +
        "CHARACTER_DESCRIPTION_23 " +
        "CHARACTER_DESCRIPTION_24 " +
        "CHARACTER_DESCRIPTION_25 " +
        "CHARACTER_DESCRIPTION_26 " +
        "CHARACTER_DESCRIPTION_27 " +
        "CHARACTER_DESCRIPTION_28 " +
        "CHARACTER_DESCRIPTION_29 " +
        "CHARACTER_DESCRIPTION_30 " +
        "CHARACTER_DESCRIPTION_31 " +
        "CHARACTER_DESCRIPTION_32 " +
        "CHARACTER_DESCRIPTION_33 " +
        "CHARACTER_DESCRIPTION_34 " +
        "CHARACTER_DESCRIPTION_35 " +
        "SKILL_DESCRIPTION_1 " +
        "SKILL_DESCRIPTION_2 " +
        "SKILL_DESCRIPTION_3 " +
        "SKILL_DESCRIPTION_4 " +
        "SKILL_DESCRIPTION_5 " +
        "SKILL_DESCRIPTION_6 " +
        "SKILL_DESCRIPTION_7 " +
        "SKILL_DESCRIPTION_8 " +
        "SKILL_DESCRIPTION_9 " +
        "SKILL_DESCRIPTION_10 " +
        "SKILL_DESCRIPTION_11 " +
        "SKILL_DESCRIPTION_12 " +
        "UP_ITEM_DESCRIPTION_1 " +
        "UP_ITEM_DESCRIPTION_2 " +
        "UP_ITEM_DESCRIPTION_3 " +
        "UP_ITEM_DESCRIPTION_4 " +
        "UP_ITEM_DESCRIPTION_5 " +
        "UP_ITEM_DESCRIPTION_6 " +
        "UP_ITEM_DESCRIPTION_7 " +
        "UP_ITEM_DESCRIPTION_8 " +
        "UP_ITEM_DESCRIPTION_9 " +
        "UP_ITEM_DESCRIPTION_10 " +
        "UP_ITEM_DESCRIPTION_11 " +
        "UP_ITEM_DESCRIPTION_12 " +
        "UP_ITEM_DESCRIPTION_13 " +
        "UP_ITEM_DESCRIPTION_14 " +
        "UP_ITEM_DESCRIPTION_15 " +
        "POWER_UP_ITEM_DESCRIPTION_1 " +
        "POWER_UP_ITEM_DESCRIPTION_2 " +
        "POWER_UP_ITEM_DESCRIPTION_3 " +
        "POWER_UP_ITEM_DESCRIPTION_4 " +
        "POWER_UP_ITEM_DESCRIPTION_5 " +
        "POWER_UP_ITEM_DESCRIPTION_6 " +
        "POWER_UP_ITEM_DESCRIPTION_7 " +
        "POWER_UP_ITEM_DESCRIPTION_8 " +
        "POWER_UP_ITEM_DESCRIPTION_9 " +
        "MATERIAL_ITEM_DESCRIPTION_1 " +
        "MATERIAL_ITEM_DESCRIPTION_2 " +
        "MATERIAL_ITEM_DESCRIPTION_3 " +
        "MATERIAL_ITEM_DESCRIPTION_4 " +
        "MATERIAL_ITEM_DESCRIPTION_5 " +
        "MATERIAL_ITEM_DESCRIPTION_6 " +
        "MATERIAL_ITEM_DESCRIPTION_7 " +
        "MATERIAL_ITEM_DESCRIPTION_8 " +
        "MATERIAL_ITEM_DESCRIPTION_9 " +
        "MATERIAL_ITEM_DESCRIPTION_10 " +
        "CHEMICAL_ITEM_DESCRIPTION_1 " +
        "CHEMICAL_ITEM_DESCRIPTION_2 " +
        "CHEMICAL_ITEM_DESCRIPTION_3 " +
        "CHEMICAL_ITEM_DESCRIPTION_4 " +
        "CHEMICAL_ITEM_DESCRIPTION_5 " +
        "CHEMICAL_ITEM_DESCRIPTION_6 " +
        "CHEMICAL_ITEM_DESCRIPTION_7 " +
        "CHEMICAL_ITEM_DESCRIPTION_8 " +
        "CHEMICAL_ITEM_DESCRIPTION_10 " +
        "EQUIPMENT_DESCRIPTION_1 " +
        "EQUIPMENT_DESCRIPTION_2 " +
        "EQUIPMENT_DESCRIPTION_3 " +
        "EQUIPMENT_DESCRIPTION_4 " +
        "EQUIPMENT_DESCRIPTION_5 " +
        "EQUIPMENT_DESCRIPTION_6 " +
        "EQUIPMENT_DESCRIPTION_7 " +
        "EQUIPMENT_DESCRIPTION_8 " +
        "EQUIPMENT_DESCRIPTION_9 " +
        "EQUIPMENT_DESCRIPTION_10 " +
        "EQUIPMENT_DESCRIPTION_11 " +
        "EQUIPMENT_DESCRIPTION_12 " +
        "LOOT_BOX_DESCRIPTION_1 " +
        "LOOT_BOX_DESCRIPTION_2 " +
        "CHAR_FRAGMENT_NAME " +
        "CHAR_FRAGMENT_DESCRIPTION " +
        "SPECIAL_PACK_DESCRIPTION_1 " +
        "SPECIAL_PACK_DESCRIPTION_2 " +
        "SPECIAL_PACK_DESCRIPTION_3 " +
        "SPECIAL_PACK_DESCRIPTION_4 " +
        "WORLD_MAP_TITLE " +
        "MISSION_ITEM_VIEW_ERROR " +
        "CLAIM_REWARD_POPUP_TITLE " +
        "CLAIM_REWARD_POPUP_MESSAGE " +
        "CLAIM_REWARD_POPUP_BUTTON_CLAIM " +
        "FUEL_PANEL_TITLE " +
        "FUEL_PANEL_BUTTON_WATCH_ADS " +
        "FUEL_PANEL_BUTTON_OPEN_PACK " +
        "MISSION_PANEL_MISSION " +
        "MISSION_PANEL_EASY " +
        "MISSION_PANEL_NORMAL " +
        "MISSION_PANEL_HARD " +
        "MISSION_PANEL_BOSS " +
        "ZOMBIARY_PANEL_TITLE " +
        "ZOMBIARY_PANEL_LABEL_HP " +
        "ZOMBIARY_PANEL_LABEL_MELEE_DMG " +
        "ZOMBIARY_PANEL_LABEL_MELEE_SPEED " +
        "ZOMBIARY_PANEL_LABEL_RANGED_DMG " +
        "ZOMBIARY_PANEL_LABEL_RANGED_SPEED " +
        "ZOMBIARY_PANEL_LABEL_MOVE_SPEED " +
        "VEHICLE_PANEL_TITLE " +
        "VEHICLE_PANEL_LABEL_NAME " +
        "VEHICLE_PANEL_LABEL_UPGRADE " +
        "VEHICLE_PANEL_LABEL_HP " +
        "VEHICLE_PANEL_LABEL_DAMAGE " +
        "VEHICLE_PANEL_LABEL_NEXT_LV " +
        "VEHICLE_PANEL_LABEL_GUN " +
        "VEHICLE_PANEL_LABEL_MATERIAL " +
        "VEHICLE_PANEL_LABEL_PAINT " +
        "VEHICLE_PANEL_LABEL_ENGINE " +
        "VEHICLE_PANEL_ERROR_1 " +
        "VEHICLE_PANEL_ERROR_2 " +
        "VEHICLE_PANEL_ERROR_3 " +
        "VEHICLE_PANEL_ERROR_4 " +
        "VEHICLE_PANEL_ERROR_5 " +
        "SHOP_PANEL_TITLE " +
        "SHOP_PANEL_LABEL_CLAIM " +
        "SHOP_PANEL_LABEL_ITEM " +
        "SHOP_PANEL_LABEL_GOLD " +
        "SHOP_PANEL_LABEL_OUT_OF_STOCK " +
        "SHOP_PANEL_LABEL_OPEN " +
        "SHOP_PANEL_LABEL_REFRESH " +
        "SHOP_PANEL_LABEL_ONE_TIME " +
        "HINTS_TITLE " +
        "HINTS_1 " +
        "HINTS_2 " +
        "HINTS_3 " +
        "HINTS_4 " +
        "HINTS_5 " +
        "UNIT_TALK_APPEAR_2_1 " +
        "UNIT_TALK_APPEAR_2_2 " +
        "UNIT_TALK_APPEAR_2_3 " +
        "UNIT_TALK_DIE_2_1 " +
        "UNIT_TALK_DIE_2_2 " +
        "UNIT_TALK_DIE_2_3 " +
        "UNIT_TALK_APPEAR_3_1 " +
        "UNIT_TALK_APPEAR_3_2 " +
        "UNIT_TALK_APPEAR_3_3 " +
        "UNIT_TALK_DIE_3_1 " +
        "UNIT_TALK_DIE_3_2 " +
        "UNIT_TALK_DIE_3_3 " +
        "UNIT_TALK_APPEAR_5_1 " +
        "UNIT_TALK_APPEAR_5_2 " +
        "UNIT_TALK_APPEAR_5_3 " +
        "UNIT_TALK_DIE_5_1 " +
        "UNIT_TALK_DIE_5_2 " +
        "UNIT_TALK_DIE_5_3 " +
        "UNIT_TALK_APPEAR_18_1 " +
        "UNIT_TALK_APPEAR_18_2 " +
        "UNIT_TALK_APPEAR_18_3 " +
        "UNIT_TALK_DIE_18_1 " +
        "UNIT_TALK_DIE_18_2 " +
        "UNIT_TALK_DIE_18_3 " +
        "UNIT_TALK_APPEAR_12_1 " +
        "UNIT_TALK_APPEAR_12_2 " +
        "UNIT_TALK_APPEAR_12_3 " +
        "UNIT_TALK_DIE_12_1 " +
        "UNIT_TALK_DIE_12_2 " +
        "UNIT_TALK_DIE_12_3 " +
        "UNIT_TALK_APPEAR_13_1 " +
        "UNIT_TALK_APPEAR_13_2 " +
        "UNIT_TALK_APPEAR_13_3 " +
        "UNIT_TALK_DIE_13_1 " +
        "UNIT_TALK_DIE_13_2 " +
        "UNIT_TALK_DIE_13_3 " +
        "UNIT_TALK_APPEAR_14_1 " +
        "UNIT_TALK_APPEAR_14_2 " +
        "UNIT_TALK_APPEAR_14_3 " +
        "UNIT_TALK_DIE_14_1 " +
        "UNIT_TALK_DIE_14_2 " +
        "UNIT_TALK_DIE_14_3 " +
        "UNIT_TALK_APPEAR_17_1 " +
        "UNIT_TALK_APPEAR_17_2 " +
        "UNIT_TALK_APPEAR_17_3 " +
        "UNIT_TALK_DIE_17_1 " +
        "UNIT_TALK_DIE_17_2 " +
        "UNIT_TALK_DIE_17_3 " +
        "UNIT_TALK_APPEAR_15_1 " +
        "UNIT_TALK_APPEAR_15_2 " +
        "UNIT_TALK_APPEAR_15_3 " +
        "UNIT_TALK_DIE_15_1 " +
        "UNIT_TALK_DIE_15_2 " +
        "UNIT_TALK_DIE_15_3 " +
        "UNIT_TALK_APPEAR_16_1 " +
        "UNIT_TALK_APPEAR_16_2 " +
        "UNIT_TALK_APPEAR_16_3 " +
        "UNIT_TALK_DIE_16_1 " +
        "UNIT_TALK_DIE_16_2 " +
        "UNIT_TALK_DIE_16_3 " +
        "UNIT_TALK_APPEAR_37_1 " +
        "UNIT_TALK_APPEAR_37_2 " +
        "UNIT_TALK_APPEAR_37_3 " +
        "UNIT_TALK_DIE_37_1 " +
        "UNIT_TALK_DIE_37_2 " +
        "UNIT_TALK_DIE_37_3 " +
        "UNIT_TALK_APPEAR_38_1 " +
        "UNIT_TALK_APPEAR_38_2 " +
        "UNIT_TALK_APPEAR_38_3 " +
        "UNIT_TALK_DIE_38_1 " +
        "UNIT_TALK_DIE_38_2 " +
        "UNIT_TALK_DIE_38_3 " +
        "UNIT_TALK_APPEAR_39_1 " +
        "UNIT_TALK_APPEAR_39_2 " +
        "UNIT_TALK_APPEAR_39_3 " +
        "UNIT_TALK_DIE_39_1 " +
        "UNIT_TALK_DIE_39_2 " +
        "UNIT_TALK_DIE_39_3 " +
        "FEATURE_UNLOCKED_LAB " +
        "FEATURE_UNLOCKED_SHOP " +
        "FEATURE_UNLOCKED_BOSS " +
        "FEATURE_UNLOCKED_HARDMODE " +
        "TUT_NEW_UNIT " +
        "TUT_CHOOSE_UNIT " +
        "TUT_TAP_TO_RECRUIT " +
        "TUT_TAP_TO_JOIN_TEAM " +
        "TUT_NEW_POWER_UP " +
        "TUT_NEW_EQUIPMENT " +
        "TUT_EQUIP_POWER_UP " +
        "TUT_EQUIP_EQUIPMENT " +
        "TUT_SELECT_POWER_UP " +
        "TUT_SELECT_EQUIPMENT " +
        "TUT_UPGRADE_YOUR_VEHICLE " +
        "TUT_UPGRADE_HERE " +
        "TUT_ENTER_LAB " +
        "TUT_SELECT_POWER_UP_TAB " +
        "TUT_SELECT_ITEM " +
        "TUT_CRAFT " +
        "TUT_SELECT_ITEMS " +
        "TUT_ADD_ITEM " +
        "TUT_TRANSMUTE " +
        "TUT_DAILY_GIFTS_AVAILABLE " +
        "TUT_CLAIM_REWARDS " +
        "TUT_DAILY_QUESTS_AVAILABLE " +
        "TUT_SHOP_OPENED " +
        "TUT_BUY_FROM_DAILY_SHOP " +
        "TUT_NEW_KIT " +
        "TUT_OPEN_KIT " +
        "TUT_DIFFICULT_MAP " +
        "TUT_NEW_AREA " +
        "TUT_EXPLORE_AREA " +
        "TUT_CREWS_READY " +
        "TUT_CHOOSE_ITEM " +
        "TUT_UPGRADE " +
        "ATT_BONUS_112 " +
        "ATT_BONUS_217";

    /// <summary>
    /// Each constant below is the zero-based place of its own name in KEY_NAMES. HP opens that
    /// text, so it is 0 and idString[HP] reads "HP". The 545 constants run from 0 to 544 with no
    /// gap and no repeat, which matches the 545 names the text splits into.
    /// </summary>
    public const int HP = 0;
    /// <summary>
    /// A public const is copied into the calling assembly when that assembly is compiled. If a
    /// number here ever moved, a caller that was not rebuilt would go on using the old one and pick
    /// a neighbouring key without any error.
    /// </summary>
    public const int MELEE_ATK = 1;
    public const int LUCK = 2;
    /// <summary>
    /// LUCK stands between the two attack keys, so MELEE_ATK + 1 gives LUCK (2) and not RANGE_ATK
    /// (3). Name the key you want instead of stepping from the other one.
    /// </summary>
    public const int RANGE_ATK = 3;
    public const int SPEED = 4;
    public const int COURAGE = 5;
    /// <summary>
    /// The two attack speeds are neighbours at 6 and 7, but their distance from the attack keys
    /// differs: 1 to 6 is five places and 3 to 7 is four. No single offset leads from an attack to
    /// its speed.
    /// </summary>
    public const int MELEE_ATK_SPEED = 6;
    public const int RANGE_ATK_SPEED = 7;
    public const int COOLDOWN = 8;
    public const int PREPARE = 9;
    /// <summary>
    /// ATK_RANGE (10) and RANGE_ATK (3) hold the same two words in reverse order. Both are plain
    /// ints, so the compiler accepts one in place of the other and only the displayed text would
    /// show the mix-up.
    /// </summary>
    public const int ATK_RANGE = 10;
    public const int CLIP_SIZE = 11;
    public const int UNLOCK_COST = 12;
    public const int RAGE_GAIN = 13;
    public const int FUEL = 14;
    /// <summary>
    /// A short key has no tie to a longer one that contains its word. GOLD is 15 while
    /// SHOP_PANEL_LABEL_GOLD is 418, and FUEL is 14 while FUEL_PANEL_TITLE is 385, so each has its
    /// own entry and its own text.
    /// </summary>
    public const int GOLD = 15;
    public const int EXP = 16;
    public const int UNLOCK_UNIT = 17;
    public const int TEAM_EDIT = 18;
    public const int BATTLE_TEAM = 19;
    public const int COLLECTION = 20;
    public const int TROOP_DETAIL = 21;
    public const int ATTACK = 22;
    public const int HIRE = 23;
    /// <summary>
    /// List.IndexOf compares whole strings, so looking up "UPGRADE" in idString gives 24 and is not
    /// misled by VEHICLE_PANEL_LABEL_UPGRADE (402) or TUT_UPGRADE (542). A search by substring
    /// would match several keys.
    /// </summary>
    public const int UPGRADE = 24;
    public const int USE_UNIT = 25;
    public const int DAILY_GIFTS = 26;
    public const int SPEED_UP = 27;
    public const int CLAIM = 28;
    public const int LAB = 29;
    public const int TRANSMUTE = 30;
    public const int CRAFT = 31;
    public const int SELECT = 32;
    public const int DESELECT = 33;
    public const int QUESTS = 34;
    public const int NOTIFICATION = 35;
    public const int LOAD = 36;
    public const int IGNORE = 37;
    public const int UNLOCK_AT_LEVEL = 38;
    public const int CREDIT_DESCRIPTION = 39;
    public const int REQUIRE_MISSION = 40;
    public const int REQUIRE_LEVEL_PLAYER = 41;
    /// <summary>
    /// The three CODE_ERROR keys fill 42 to 44. CONNECTION_ERROR follows directly at 45 but has
    /// another prefix, so a range test for code errors has to stop at 44.
    /// </summary>
    public const int CODE_ERROR_USED = 42;
    public const int CODE_ERROR_NOT_FOUND = 43;
    public const int CODE_ERROR_EXPIRED = 44;
    public const int CONNECTION_ERROR = 45;
    /// <summary>
    /// The 8 is part of the name and not a step in a series: no other number has a
    /// UNIT_n_LOCK_MESSAGE key. A name built for another unit is not in idString, and IndexOf
    /// answers -1 for it.
    /// </summary>
    public const int UNIT_8_LOCK_MESSAGE = 46;
    /// <summary>
    /// For n from 1 to 6 the position is 46 + n, so quest 3 is at 49. The sum has no guard at its
    /// ends: n = 0 gives UNIT_8_LOCK_MESSAGE (46) and n = 7 gives CLOUD_CHANGE_ACCOUNT (53), a
    /// wrong text and not an exception.
    /// </summary>
    public const int BONUS_QUEST_DESCRIPTION_1 = 47;
    public const int BONUS_QUEST_DESCRIPTION_2 = 48;
    public const int BONUS_QUEST_DESCRIPTION_3 = 49;
    public const int BONUS_QUEST_DESCRIPTION_4 = 50;
    public const int BONUS_QUEST_DESCRIPTION_5 = 51;
    public const int BONUS_QUEST_DESCRIPTION_6 = 52;
    public const int CLOUD_CHANGE_ACCOUNT = 53;
    public const int CLOUD_DATA_IS_READY = 54;
    public const int CLOUD_DATA_IS_NEWER = 55;
    public const int CLOUD_DATA_NEED_LOGIN = 56;
    /// <summary>
    /// From 1 to 26 the position is 56 + n, so ATT_NAME_17 is at 73. The rule ends at 26, because
    /// the numbers after it are neither complete nor in order.
    /// </summary>
    public const int ATT_NAME_1 = 57;
    public const int ATT_NAME_2 = 58;
    public const int ATT_NAME_3 = 59;
    public const int ATT_NAME_4 = 60;
    public const int ATT_NAME_5 = 61;
    public const int ATT_NAME_6 = 62;
    public const int ATT_NAME_7 = 63;
    public const int ATT_NAME_8 = 64;
    public const int ATT_NAME_9 = 65;
    public const int ATT_NAME_10 = 66;
    public const int ATT_NAME_11 = 67;
    public const int ATT_NAME_12 = 68;
    public const int ATT_NAME_13 = 69;
    public const int ATT_NAME_14 = 70;
    public const int ATT_NAME_15 = 71;
    public const int ATT_NAME_16 = 72;
    public const int ATT_NAME_17 = 73;
    public const int ATT_NAME_18 = 74;
    public const int ATT_NAME_19 = 75;
    public const int ATT_NAME_20 = 76;
    public const int ATT_NAME_21 = 77;
    public const int ATT_NAME_22 = 78;
    public const int ATT_NAME_23 = 79;
    public const int ATT_NAME_24 = 80;
    public const int ATT_NAME_25 = 81;
    public const int ATT_NAME_26 = 82;
    /// <summary>
    /// 35 comes before 34, and 27 to 32 have no key at all. Carrying on with 56 + n would give 91
    /// for 35, which is the place of ATT_NAME_107, so these two can be reached only by name.
    /// </summary>
    public const int ATT_NAME_35 = 83;
    public const int ATT_NAME_34 = 84;
    /// <summary>
    /// A second regular run covers 100 to 104, where the position is n - 15: ATT_NAME_103 is at 88.
    /// </summary>
    public const int ATT_NAME_100 = 85;
    public const int ATT_NAME_101 = 86;
    public const int ATT_NAME_102 = 87;
    public const int ATT_NAME_103 = 88;
    public const int ATT_NAME_104 = 89;
    /// <summary>
    /// There is no ATT_NAME_105, so the offset grows by one here and the position is n - 16 as far
    /// as 116. ATT_NAME_110 is at 94. Using the earlier n - 15 for 106 would give 91, which belongs
    /// to 107.
    /// </summary>
    public const int ATT_NAME_106 = 90;
    public const int ATT_NAME_107 = 91;
    public const int ATT_NAME_108 = 92;
    public const int ATT_NAME_109 = 93;
    public const int ATT_NAME_110 = 94;
    public const int ATT_NAME_111 = 95;
    public const int ATT_NAME_112 = 96;
    public const int ATT_NAME_113 = 97;
    public const int ATT_NAME_114 = 98;
    public const int ATT_NAME_115 = 99;
    public const int ATT_NAME_116 = 100;
    /// <summary>
    /// 118 and 117 are swapped. The n - 16 rule would give 102 for 118 and 101 for 117, so each
    /// would show the other's name. The order has to stay as it is, since the position and not the
    /// suffix selects the text.
    /// </summary>
    public const int ATT_NAME_118 = 101;
    public const int ATT_NAME_117 = 102;
    /// <summary>
    /// The last three names follow no numeric order: 217, 33 and 119 take 103, 104 and 105. The
    /// block therefore ends with 119, and 105 is the highest ATT_NAME position.
    /// </summary>
    public const int ATT_NAME_217 = 103;
    public const int ATT_NAME_33 = 104;
    public const int ATT_NAME_119 = 105;
    /// <summary>
    /// From 1 to 26 the position is 105 + n, which is 49 places after the ATT_NAME with the same
    /// number: ATT_BONUS_10 is at 115 and ATT_NAME_10 at 66. With n = 0 the sum falls back into the
    /// names, on ATT_NAME_119.
    /// </summary>
    public const int ATT_BONUS_1 = 106;
    public const int ATT_BONUS_2 = 107;
    public const int ATT_BONUS_3 = 108;
    public const int ATT_BONUS_4 = 109;
    public const int ATT_BONUS_5 = 110;
    public const int ATT_BONUS_6 = 111;
    public const int ATT_BONUS_7 = 112;
    public const int ATT_BONUS_8 = 113;
    public const int ATT_BONUS_9 = 114;
    public const int ATT_BONUS_10 = 115;
    public const int ATT_BONUS_11 = 116;
    public const int ATT_BONUS_12 = 117;
    public const int ATT_BONUS_13 = 118;
    public const int ATT_BONUS_14 = 119;
    public const int ATT_BONUS_15 = 120;
    public const int ATT_BONUS_16 = 121;
    public const int ATT_BONUS_17 = 122;
    public const int ATT_BONUS_18 = 123;
    public const int ATT_BONUS_19 = 124;
    public const int ATT_BONUS_20 = 125;
    public const int ATT_BONUS_21 = 126;
    public const int ATT_BONUS_22 = 127;
    public const int ATT_BONUS_23 = 128;
    public const int ATT_BONUS_24 = 129;
    public const int ATT_BONUS_25 = 130;
    public const int ATT_BONUS_26 = 131;
    /// <summary>
    /// 35 and 34 repeat the reversed order they have among the names, so the distance of 49 still
    /// holds: 83 + 49 = 132 and 84 + 49 = 133. The next key breaks it.
    /// </summary>
    public const int ATT_BONUS_35 = 132;
    public const int ATT_BONUS_34 = 133;
    /// <summary>
    /// 110 stands ahead of 100 here, unlike in the ATT_NAME block. Its distance from ATT_NAME_110
    /// is 134 - 94 = 40, so adding 49 to that name would give 143, a perk description.
    /// </summary>
    public const int ATT_BONUS_110 = 134;
    /// <summary>
    /// From 100 to 103 the position is n + 35, and the distance from the matching name is 50, one
    /// more than for the low numbers: ATT_BONUS_102 is at 137 and ATT_NAME_102 at 87.
    /// </summary>
    public const int ATT_BONUS_100 = 135;
    public const int ATT_BONUS_101 = 136;
    public const int ATT_BONUS_102 = 137;
    public const int ATT_BONUS_103 = 138;
    /// <summary>
    /// 104 has a name but no bonus, so 106 follows 103 directly. The distance from the name changes
    /// with each of the last three keys here: 49 for 106, 36 for 33 and 46 for 111.
    /// </summary>
    public const int ATT_BONUS_106 = 139;
    public const int ATT_BONUS_33 = 140;
    public const int ATT_BONUS_111 = 141;
    /// <summary>
    /// The 64 perk descriptions fill 142 to 205. Their suffixes have gaps, so a position can't be
    /// worked out from one: 11, 21, 22 and 31 are at 142, 143, 144 and 145, and there is no 12.
    /// Find the key by its full name.
    /// </summary>
    public const int PERK_DESCRIPTION_11 = 142;
    public const int PERK_DESCRIPTION_21 = 143;
    public const int PERK_DESCRIPTION_22 = 144;
    public const int PERK_DESCRIPTION_31 = 145;
    public const int PERK_DESCRIPTION_32 = 146;
    public const int PERK_DESCRIPTION_41 = 147;
    public const int PERK_DESCRIPTION_42 = 148;
    public const int PERK_DESCRIPTION_51 = 149;
    public const int PERK_DESCRIPTION_52 = 150;
    public const int PERK_DESCRIPTION_53 = 151;
    public const int PERK_DESCRIPTION_54 = 152;
    public const int PERK_DESCRIPTION_55 = 153;
    public const int PERK_DESCRIPTION_61 = 154;
    public const int PERK_DESCRIPTION_62 = 155;
    public const int PERK_DESCRIPTION_71 = 156;
    public const int PERK_DESCRIPTION_72 = 157;
    public const int PERK_DESCRIPTION_81 = 158;
    public const int PERK_DESCRIPTION_82 = 159;
    public const int PERK_DESCRIPTION_83 = 160;
    public const int PERK_DESCRIPTION_84 = 161;
    public const int PERK_DESCRIPTION_91 = 162;
    public const int PERK_DESCRIPTION_92 = 163;
    public const int PERK_DESCRIPTION_93 = 164;
    public const int PERK_DESCRIPTION_101 = 165;
    public const int PERK_DESCRIPTION_102 = 166;
    public const int PERK_DESCRIPTION_103 = 167;
    public const int PERK_DESCRIPTION_104 = 168;
    /// <summary>
    /// The suffix jumps from 104 to 131 while the position moves by one, from 168 to 169. A name
    /// built with a suffix between those two matches no key.
    /// </summary>
    public const int PERK_DESCRIPTION_131 = 169;
    public const int PERK_DESCRIPTION_132 = 170;
    public const int PERK_DESCRIPTION_141 = 171;
    public const int PERK_DESCRIPTION_142 = 172;
    public const int PERK_DESCRIPTION_151 = 173;
    public const int PERK_DESCRIPTION_152 = 174;
    public const int PERK_DESCRIPTION_161 = 175;
    public const int PERK_DESCRIPTION_162 = 176;
    public const int PERK_DESCRIPTION_171 = 177;
    public const int PERK_DESCRIPTION_172 = 178;
    public const int PERK_DESCRIPTION_181 = 179;
    public const int PERK_DESCRIPTION_182 = 180;
    public const int PERK_DESCRIPTION_191 = 181;
    public const int PERK_DESCRIPTION_192 = 182;
    public const int PERK_DESCRIPTION_201 = 183;
    public const int PERK_DESCRIPTION_202 = 184;
    public const int PERK_DESCRIPTION_203 = 185;
    public const int PERK_DESCRIPTION_211 = 186;
    public const int PERK_DESCRIPTION_221 = 187;
    public const int PERK_DESCRIPTION_222 = 188;
    public const int PERK_DESCRIPTION_231 = 189;
    /// <summary>
    /// No suffix falls between 231 and 251, so these two are neighbours at 189 and 190.
    /// </summary>
    public const int PERK_DESCRIPTION_251 = 190;
    public const int PERK_DESCRIPTION_261 = 191;
    public const int PERK_DESCRIPTION_271 = 192;
    /// <summary>
    /// 311 stands between 271 and 281, ahead of the 28x to 30x suffixes. The block is therefore not
    /// sorted by suffix, and a binary search on the suffix could miss keys that exist.
    /// </summary>
    public const int PERK_DESCRIPTION_311 = 193;
    public const int PERK_DESCRIPTION_281 = 194;
    public const int PERK_DESCRIPTION_282 = 195;
    public const int PERK_DESCRIPTION_291 = 196;
    public const int PERK_DESCRIPTION_292 = 197;
    public const int PERK_DESCRIPTION_293 = 198;
    public const int PERK_DESCRIPTION_301 = 199;
    public const int PERK_DESCRIPTION_302 = 200;
    /// <summary>
    /// The 33x pair comes before the three 32x keys, a second break in the order.
    /// PERK_DESCRIPTION_323 and not 332 is the last description, at 205.
    /// </summary>
    public const int PERK_DESCRIPTION_331 = 201;
    public const int PERK_DESCRIPTION_332 = 202;
    public const int PERK_DESCRIPTION_321 = 203;
    public const int PERK_DESCRIPTION_322 = 204;
    public const int PERK_DESCRIPTION_323 = 205;
    /// <summary>
    /// The perk names repeat the suffixes of the descriptions in exactly the same order, so a name
    /// is always 64 places after its description: 168 + 64 = 232 for suffix 104. The step holds
    /// only while both blocks keep the same keys in the same order.
    /// </summary>
    public const int PERK_NAME_11 = 206;
    public const int PERK_NAME_21 = 207;
    public const int PERK_NAME_22 = 208;
    public const int PERK_NAME_31 = 209;
    public const int PERK_NAME_32 = 210;
    public const int PERK_NAME_41 = 211;
    public const int PERK_NAME_42 = 212;
    public const int PERK_NAME_51 = 213;
    public const int PERK_NAME_52 = 214;
    public const int PERK_NAME_53 = 215;
    public const int PERK_NAME_54 = 216;
    public const int PERK_NAME_55 = 217;
    public const int PERK_NAME_61 = 218;
    public const int PERK_NAME_62 = 219;
    public const int PERK_NAME_71 = 220;
    public const int PERK_NAME_72 = 221;
    public const int PERK_NAME_81 = 222;
    public const int PERK_NAME_82 = 223;
    public const int PERK_NAME_83 = 224;
    public const int PERK_NAME_84 = 225;
    public const int PERK_NAME_91 = 226;
    public const int PERK_NAME_92 = 227;
    public const int PERK_NAME_93 = 228;
    public const int PERK_NAME_101 = 229;
    public const int PERK_NAME_102 = 230;
    public const int PERK_NAME_103 = 231;
    public const int PERK_NAME_104 = 232;
    public const int PERK_NAME_131 = 233;
    public const int PERK_NAME_132 = 234;
    public const int PERK_NAME_141 = 235;
    public const int PERK_NAME_142 = 236;
    public const int PERK_NAME_151 = 237;
    public const int PERK_NAME_152 = 238;
    public const int PERK_NAME_161 = 239;
    public const int PERK_NAME_162 = 240;
    public const int PERK_NAME_171 = 241;
    public const int PERK_NAME_172 = 242;
    public const int PERK_NAME_181 = 243;
    public const int PERK_NAME_182 = 244;
    public const int PERK_NAME_191 = 245;
    public const int PERK_NAME_192 = 246;
    public const int PERK_NAME_201 = 247;
    public const int PERK_NAME_202 = 248;
    public const int PERK_NAME_203 = 249;
    public const int PERK_NAME_211 = 250;
    public const int PERK_NAME_221 = 251;
    public const int PERK_NAME_222 = 252;
    public const int PERK_NAME_231 = 253;
    public const int PERK_NAME_251 = 254;
    public const int PERK_NAME_261 = 255;
    public const int PERK_NAME_271 = 256;
    /// <summary>
    /// The odd place of 311 is repeated here, which is what keeps the step of 64 true: 193 + 64 =
    /// 257. Sorting only one of the two blocks would pair names with the wrong descriptions.
    /// </summary>
    public const int PERK_NAME_311 = 257;
    public const int PERK_NAME_281 = 258;
    public const int PERK_NAME_282 = 259;
    public const int PERK_NAME_291 = 260;
    public const int PERK_NAME_292 = 261;
    public const int PERK_NAME_293 = 262;
    public const int PERK_NAME_301 = 263;
    public const int PERK_NAME_302 = 264;
    public const int PERK_NAME_331 = 265;
    public const int PERK_NAME_332 = 266;
    public const int PERK_NAME_321 = 267;
    public const int PERK_NAME_322 = 268;
    public const int PERK_NAME_323 = 269;
    /// <summary>
    /// For n from 1 to 35 the position is 269 + n with no gaps, so character 20 is at 289 and
    /// character 35 at 304.
    /// </summary>
    public const int CHARACTER_DESCRIPTION_1 = 270;
    public const int CHARACTER_DESCRIPTION_2 = 271;
    public const int CHARACTER_DESCRIPTION_3 = 272;
    public const int CHARACTER_DESCRIPTION_4 = 273;
    public const int CHARACTER_DESCRIPTION_5 = 274;
    public const int CHARACTER_DESCRIPTION_6 = 275;
    public const int CHARACTER_DESCRIPTION_7 = 276;
    public const int CHARACTER_DESCRIPTION_8 = 277;
    public const int CHARACTER_DESCRIPTION_9 = 278;
    public const int CHARACTER_DESCRIPTION_10 = 279;
    public const int CHARACTER_DESCRIPTION_11 = 280;
    public const int CHARACTER_DESCRIPTION_12 = 281;
    public const int CHARACTER_DESCRIPTION_13 = 282;
    public const int CHARACTER_DESCRIPTION_14 = 283;
    public const int CHARACTER_DESCRIPTION_15 = 284;
    public const int CHARACTER_DESCRIPTION_16 = 285;
    public const int CHARACTER_DESCRIPTION_17 = 286;
    public const int CHARACTER_DESCRIPTION_18 = 287;
    public const int CHARACTER_DESCRIPTION_19 = 288;
    public const int CHARACTER_DESCRIPTION_20 = 289;
    public const int CHARACTER_DESCRIPTION_21 = 290;
    public const int CHARACTER_DESCRIPTION_22 = 291;
    public const int CHARACTER_DESCRIPTION_23 = 292;
    public const int CHARACTER_DESCRIPTION_24 = 293;
    public const int CHARACTER_DESCRIPTION_25 = 294;
    public const int CHARACTER_DESCRIPTION_26 = 295;
    public const int CHARACTER_DESCRIPTION_27 = 296;
    public const int CHARACTER_DESCRIPTION_28 = 297;
    public const int CHARACTER_DESCRIPTION_29 = 298;
    public const int CHARACTER_DESCRIPTION_30 = 299;
    public const int CHARACTER_DESCRIPTION_31 = 300;
    public const int CHARACTER_DESCRIPTION_32 = 301;
    public const int CHARACTER_DESCRIPTION_33 = 302;
    public const int CHARACTER_DESCRIPTION_34 = 303;
    public const int CHARACTER_DESCRIPTION_35 = 304;
    /// <summary>
    /// For n from 1 to 12 the position is 304 + n. Skill 12 is at 316, and a thirteenth would land
    /// on UP_ITEM_DESCRIPTION_1 at 317.
    /// </summary>
    public const int SKILL_DESCRIPTION_1 = 305;
    public const int SKILL_DESCRIPTION_2 = 306;
    public const int SKILL_DESCRIPTION_3 = 307;
    public const int SKILL_DESCRIPTION_4 = 308;
    public const int SKILL_DESCRIPTION_5 = 309;
    public const int SKILL_DESCRIPTION_6 = 310;
    public const int SKILL_DESCRIPTION_7 = 311;
    public const int SKILL_DESCRIPTION_8 = 312;
    public const int SKILL_DESCRIPTION_9 = 313;
    public const int SKILL_DESCRIPTION_10 = 314;
    public const int SKILL_DESCRIPTION_11 = 315;
    public const int SKILL_DESCRIPTION_12 = 316;
    /// <summary>
    /// For n from 1 to 15 the position is 316 + n, so item 9 is at 325.
    /// </summary>
    public const int UP_ITEM_DESCRIPTION_1 = 317;
    public const int UP_ITEM_DESCRIPTION_2 = 318;
    public const int UP_ITEM_DESCRIPTION_3 = 319;
    public const int UP_ITEM_DESCRIPTION_4 = 320;
    public const int UP_ITEM_DESCRIPTION_5 = 321;
    public const int UP_ITEM_DESCRIPTION_6 = 322;
    public const int UP_ITEM_DESCRIPTION_7 = 323;
    public const int UP_ITEM_DESCRIPTION_8 = 324;
    public const int UP_ITEM_DESCRIPTION_9 = 325;
    public const int UP_ITEM_DESCRIPTION_10 = 326;
    public const int UP_ITEM_DESCRIPTION_11 = 327;
    public const int UP_ITEM_DESCRIPTION_12 = 328;
    public const int UP_ITEM_DESCRIPTION_13 = 329;
    public const int UP_ITEM_DESCRIPTION_14 = 330;
    public const int UP_ITEM_DESCRIPTION_15 = 331;
    /// <summary>
    /// For n from 1 to 9 the position is 331 + n. These names contain the whole of the
    /// UP_ITEM_DESCRIPTION names, so a substring search for UP_ITEM_DESCRIPTION_4 (320) also
    /// matches POWER_UP_ITEM_DESCRIPTION_4 (335). Compare from the start of the name.
    /// </summary>
    public const int POWER_UP_ITEM_DESCRIPTION_1 = 332;
    public const int POWER_UP_ITEM_DESCRIPTION_2 = 333;
    public const int POWER_UP_ITEM_DESCRIPTION_3 = 334;
    public const int POWER_UP_ITEM_DESCRIPTION_4 = 335;
    public const int POWER_UP_ITEM_DESCRIPTION_5 = 336;
    public const int POWER_UP_ITEM_DESCRIPTION_6 = 337;
    public const int POWER_UP_ITEM_DESCRIPTION_7 = 338;
    public const int POWER_UP_ITEM_DESCRIPTION_8 = 339;
    public const int POWER_UP_ITEM_DESCRIPTION_9 = 340;
    /// <summary>
    /// For n from 1 to 10 the position is 340 + n, so material 10 is at 350, directly before the
    /// first chemical.
    /// </summary>
    public const int MATERIAL_ITEM_DESCRIPTION_1 = 341;
    public const int MATERIAL_ITEM_DESCRIPTION_2 = 342;
    public const int MATERIAL_ITEM_DESCRIPTION_3 = 343;
    public const int MATERIAL_ITEM_DESCRIPTION_4 = 344;
    public const int MATERIAL_ITEM_DESCRIPTION_5 = 345;
    public const int MATERIAL_ITEM_DESCRIPTION_6 = 346;
    public const int MATERIAL_ITEM_DESCRIPTION_7 = 347;
    public const int MATERIAL_ITEM_DESCRIPTION_8 = 348;
    public const int MATERIAL_ITEM_DESCRIPTION_9 = 349;
    public const int MATERIAL_ITEM_DESCRIPTION_10 = 350;
    /// <summary>
    /// From 1 to 8 the position is 350 + n, so chemical 6 is at 356. The rule does not reach 10,
    /// the last key of the family.
    /// </summary>
    public const int CHEMICAL_ITEM_DESCRIPTION_1 = 351;
    public const int CHEMICAL_ITEM_DESCRIPTION_2 = 352;
    public const int CHEMICAL_ITEM_DESCRIPTION_3 = 353;
    public const int CHEMICAL_ITEM_DESCRIPTION_4 = 354;
    public const int CHEMICAL_ITEM_DESCRIPTION_5 = 355;
    public const int CHEMICAL_ITEM_DESCRIPTION_6 = 356;
    public const int CHEMICAL_ITEM_DESCRIPTION_7 = 357;
    public const int CHEMICAL_ITEM_DESCRIPTION_8 = 358;
    /// <summary>
    /// There is no chemical 9, so 10 takes the place right after 8. The formula for the others
    /// would give 360 for it, which is EQUIPMENT_DESCRIPTION_1, and for 9 it would give this key.
    /// </summary>
    public const int CHEMICAL_ITEM_DESCRIPTION_10 = 359;
    /// <summary>
    /// For n from 1 to 12 the position is 359 + n, so equipment 7 is at 366.
    /// </summary>
    public const int EQUIPMENT_DESCRIPTION_1 = 360;
    public const int EQUIPMENT_DESCRIPTION_2 = 361;
    public const int EQUIPMENT_DESCRIPTION_3 = 362;
    public const int EQUIPMENT_DESCRIPTION_4 = 363;
    public const int EQUIPMENT_DESCRIPTION_5 = 364;
    public const int EQUIPMENT_DESCRIPTION_6 = 365;
    public const int EQUIPMENT_DESCRIPTION_7 = 366;
    public const int EQUIPMENT_DESCRIPTION_8 = 367;
    public const int EQUIPMENT_DESCRIPTION_9 = 368;
    public const int EQUIPMENT_DESCRIPTION_10 = 369;
    public const int EQUIPMENT_DESCRIPTION_11 = 370;
    public const int EQUIPMENT_DESCRIPTION_12 = 371;
    /// <summary>
    /// Only two loot boxes have a description, at 371 + n. A third number would read
    /// CHAR_FRAGMENT_NAME at 374.
    /// </summary>
    public const int LOOT_BOX_DESCRIPTION_1 = 372;
    public const int LOOT_BOX_DESCRIPTION_2 = 373;
    /// <summary>
    /// One name and one description, with no number in either key, so the pair is shared by
    /// whatever fragments use it. The description is one place after the name, unlike the perks,
    /// where the two are 64 apart.
    /// </summary>
    public const int CHAR_FRAGMENT_NAME = 374;
    public const int CHAR_FRAGMENT_DESCRIPTION = 375;
    /// <summary>
    /// For n from 1 to 4 the position is 375 + n, so pack 4 is at 379, just before the first screen
    /// title.
    /// </summary>
    public const int SPECIAL_PACK_DESCRIPTION_1 = 376;
    public const int SPECIAL_PACK_DESCRIPTION_2 = 377;
    public const int SPECIAL_PACK_DESCRIPTION_3 = 378;
    public const int SPECIAL_PACK_DESCRIPTION_4 = 379;
    public const int WORLD_MAP_TITLE = 380;
    public const int MISSION_ITEM_VIEW_ERROR = 381;
    /// <summary>
    /// From here to 422 the keys are grouped by the prefix of a popup or panel, and no group is
    /// split. Each group can be read as one closed range; this popup has 382 to 384.
    /// </summary>
    public const int CLAIM_REWARD_POPUP_TITLE = 382;
    public const int CLAIM_REWARD_POPUP_MESSAGE = 383;
    public const int CLAIM_REWARD_POPUP_BUTTON_CLAIM = 384;
    public const int FUEL_PANEL_TITLE = 385;
    public const int FUEL_PANEL_BUTTON_WATCH_ADS = 386;
    public const int FUEL_PANEL_BUTTON_OPEN_PACK = 387;
    /// <summary>
    /// The four keys from EASY to BOSS follow this one without a gap, so a zero-based level d from
    /// 0 to 3 would be at 389 + d, with HARD at 391. MISSION_PANEL_MISSION itself is not a level.
    /// </summary>
    public const int MISSION_PANEL_MISSION = 388;
    public const int MISSION_PANEL_EASY = 389;
    public const int MISSION_PANEL_NORMAL = 390;
    public const int MISSION_PANEL_HARD = 391;
    public const int MISSION_PANEL_BOSS = 392;
    public const int ZOMBIARY_PANEL_TITLE = 393;
    public const int ZOMBIARY_PANEL_LABEL_HP = 394;
    /// <summary>
    /// Damage and speed alternate here, melee first, so a ranged label is two places after its
    /// melee one: 395 to 397 and 396 to 398. These names say RANGED, while the general stats at 3
    /// and 7 say RANGE, which matters when a name is built from parts.
    /// </summary>
    public const int ZOMBIARY_PANEL_LABEL_MELEE_DMG = 395;
    public const int ZOMBIARY_PANEL_LABEL_MELEE_SPEED = 396;
    public const int ZOMBIARY_PANEL_LABEL_RANGED_DMG = 397;
    public const int ZOMBIARY_PANEL_LABEL_RANGED_SPEED = 398;
    public const int ZOMBIARY_PANEL_LABEL_MOVE_SPEED = 399;
    public const int VEHICLE_PANEL_TITLE = 400;
    public const int VEHICLE_PANEL_LABEL_NAME = 401;
    public const int VEHICLE_PANEL_LABEL_UPGRADE = 402;
    public const int VEHICLE_PANEL_LABEL_HP = 403;
    public const int VEHICLE_PANEL_LABEL_DAMAGE = 404;
    public const int VEHICLE_PANEL_LABEL_NEXT_LV = 405;
    public const int VEHICLE_PANEL_LABEL_GUN = 406;
    public const int VEHICLE_PANEL_LABEL_MATERIAL = 407;
    public const int VEHICLE_PANEL_LABEL_PAINT = 408;
    public const int VEHICLE_PANEL_LABEL_ENGINE = 409;
    /// <summary>
    /// For n from 1 to 5 the position is 409 + n, so error 4 is at 413. Error 0 would show
    /// VEHICLE_PANEL_LABEL_ENGINE and error 6 SHOP_PANEL_TITLE.
    /// </summary>
    public const int VEHICLE_PANEL_ERROR_1 = 410;
    public const int VEHICLE_PANEL_ERROR_2 = 411;
    public const int VEHICLE_PANEL_ERROR_3 = 412;
    public const int VEHICLE_PANEL_ERROR_4 = 413;
    public const int VEHICLE_PANEL_ERROR_5 = 414;
    public const int SHOP_PANEL_TITLE = 415;
    public const int SHOP_PANEL_LABEL_CLAIM = 416;
    public const int SHOP_PANEL_LABEL_ITEM = 417;
    public const int SHOP_PANEL_LABEL_GOLD = 418;
    public const int SHOP_PANEL_LABEL_OUT_OF_STOCK = 419;
    public const int SHOP_PANEL_LABEL_OPEN = 420;
    public const int SHOP_PANEL_LABEL_REFRESH = 421;
    public const int SHOP_PANEL_LABEL_ONE_TIME = 422;
    /// <summary>
    /// The title sits right before the numbered hints, so hint n is HINTS_TITLE + n for n from 1 to
    /// 5. A random pick has to start at 1, or the title itself could come up as a hint.
    /// </summary>
    public const int HINTS_TITLE = 423;
    public const int HINTS_1 = 424;
    public const int HINTS_2 = 425;
    public const int HINTS_3 = 426;
    public const int HINTS_4 = 427;
    public const int HINTS_5 = 428;
    /// <summary>
    /// The 78 talk keys form 13 blocks of six, one block for each unit: three APPEAR lines and then
    /// three DIE lines. In a block that starts at b, APPEAR line k is at b + k - 1 and DIE line k
    /// at b + k + 2. For unit 2, b is 429, so UNIT_TALK_DIE_2_3 is at 434.
    /// </summary>
    public const int UNIT_TALK_APPEAR_2_1 = 429;
    public const int UNIT_TALK_APPEAR_2_2 = 430;
    public const int UNIT_TALK_APPEAR_2_3 = 431;
    /// <summary>
    /// A DIE line is always three places after the APPEAR line with the same unit and line number,
    /// here 429 + 3 = 432. This holds in all 13 blocks.
    /// </summary>
    public const int UNIT_TALK_DIE_2_1 = 432;
    public const int UNIT_TALK_DIE_2_2 = 433;
    public const int UNIT_TALK_DIE_2_3 = 434;
    public const int UNIT_TALK_APPEAR_3_1 = 435;
    public const int UNIT_TALK_APPEAR_3_2 = 436;
    public const int UNIT_TALK_APPEAR_3_3 = 437;
    public const int UNIT_TALK_DIE_3_1 = 438;
    public const int UNIT_TALK_DIE_3_2 = 439;
    public const int UNIT_TALK_DIE_3_3 = 440;
    /// <summary>
    /// There is no unit 4, so unit 5 has the third block. Counting by unit number would give 429 +
    /// 6 * 3 = 447, where the block of unit 18 begins.
    /// </summary>
    public const int UNIT_TALK_APPEAR_5_1 = 441;
    public const int UNIT_TALK_APPEAR_5_2 = 442;
    public const int UNIT_TALK_APPEAR_5_3 = 443;
    public const int UNIT_TALK_DIE_5_1 = 444;
    public const int UNIT_TALK_DIE_5_2 = 445;
    public const int UNIT_TALK_DIE_5_3 = 446;
    /// <summary>
    /// Unit 18 comes before units 12 to 17. The blocks are in table order and not in unit order, so
    /// the start of a block has to be found by name.
    /// </summary>
    public const int UNIT_TALK_APPEAR_18_1 = 447;
    public const int UNIT_TALK_APPEAR_18_2 = 448;
    public const int UNIT_TALK_APPEAR_18_3 = 449;
    public const int UNIT_TALK_DIE_18_1 = 450;
    public const int UNIT_TALK_DIE_18_2 = 451;
    public const int UNIT_TALK_DIE_18_3 = 452;
    /// <summary>
    /// Units 12, 13 and 14 are in step: their blocks start at 453 + 6 * (unit - 12), which gives
    /// 465 for unit 14. The run ends there.
    /// </summary>
    public const int UNIT_TALK_APPEAR_12_1 = 453;
    public const int UNIT_TALK_APPEAR_12_2 = 454;
    public const int UNIT_TALK_APPEAR_12_3 = 455;
    public const int UNIT_TALK_DIE_12_1 = 456;
    public const int UNIT_TALK_DIE_12_2 = 457;
    public const int UNIT_TALK_DIE_12_3 = 458;
    public const int UNIT_TALK_APPEAR_13_1 = 459;
    public const int UNIT_TALK_APPEAR_13_2 = 460;
    public const int UNIT_TALK_APPEAR_13_3 = 461;
    public const int UNIT_TALK_DIE_13_1 = 462;
    public const int UNIT_TALK_DIE_13_2 = 463;
    public const int UNIT_TALK_DIE_13_3 = 464;
    public const int UNIT_TALK_APPEAR_14_1 = 465;
    public const int UNIT_TALK_APPEAR_14_2 = 466;
    public const int UNIT_TALK_APPEAR_14_3 = 467;
    public const int UNIT_TALK_DIE_14_1 = 468;
    public const int UNIT_TALK_DIE_14_2 = 469;
    public const int UNIT_TALK_DIE_14_3 = 470;
    /// <summary>
    /// Unit 17 stands ahead of 15 and 16. The formula that fits 12 to 14 would give 483 for it,
    /// which is where unit 16 starts, so unit 17 would speak with the lines of another unit.
    /// </summary>
    public const int UNIT_TALK_APPEAR_17_1 = 471;
    public const int UNIT_TALK_APPEAR_17_2 = 472;
    public const int UNIT_TALK_APPEAR_17_3 = 473;
    public const int UNIT_TALK_DIE_17_1 = 474;
    public const int UNIT_TALK_DIE_17_2 = 475;
    public const int UNIT_TALK_DIE_17_3 = 476;
    public const int UNIT_TALK_APPEAR_15_1 = 477;
    public const int UNIT_TALK_APPEAR_15_2 = 478;
    public const int UNIT_TALK_APPEAR_15_3 = 479;
    public const int UNIT_TALK_DIE_15_1 = 480;
    public const int UNIT_TALK_DIE_15_2 = 481;
    public const int UNIT_TALK_DIE_15_3 = 482;
    public const int UNIT_TALK_APPEAR_16_1 = 483;
    public const int UNIT_TALK_APPEAR_16_2 = 484;
    public const int UNIT_TALK_APPEAR_16_3 = 485;
    public const int UNIT_TALK_DIE_16_1 = 486;
    public const int UNIT_TALK_DIE_16_2 = 487;
    public const int UNIT_TALK_DIE_16_3 = 488;
    /// <summary>
    /// The numbers jump from 16 to 37, and then the last three blocks are regular again: 489 + 6 *
    /// (unit - 37), so unit 39 starts at 501.
    /// </summary>
    public const int UNIT_TALK_APPEAR_37_1 = 489;
    public const int UNIT_TALK_APPEAR_37_2 = 490;
    public const int UNIT_TALK_APPEAR_37_3 = 491;
    public const int UNIT_TALK_DIE_37_1 = 492;
    public const int UNIT_TALK_DIE_37_2 = 493;
    public const int UNIT_TALK_DIE_37_3 = 494;
    public const int UNIT_TALK_APPEAR_38_1 = 495;
    public const int UNIT_TALK_APPEAR_38_2 = 496;
    public const int UNIT_TALK_APPEAR_38_3 = 497;
    public const int UNIT_TALK_DIE_38_1 = 498;
    public const int UNIT_TALK_DIE_38_2 = 499;
    public const int UNIT_TALK_DIE_38_3 = 500;
    public const int UNIT_TALK_APPEAR_39_1 = 501;
    public const int UNIT_TALK_APPEAR_39_2 = 502;
    public const int UNIT_TALK_APPEAR_39_3 = 503;
    public const int UNIT_TALK_DIE_39_1 = 504;
    public const int UNIT_TALK_DIE_39_2 = 505;
    public const int UNIT_TALK_DIE_39_3 = 506;
    /// <summary>
    /// These four keys follow the last talk line and fill 507 to 510. FEATURE_UNLOCKED_LAB is a
    /// separate text from the plain LAB key at 29.
    /// </summary>
    public const int FEATURE_UNLOCKED_LAB = 507;
    public const int FEATURE_UNLOCKED_SHOP = 508;
    public const int FEATURE_UNLOCKED_BOSS = 509;
    public const int FEATURE_UNLOCKED_HARDMODE = 510;
    /// <summary>
    /// The 32 TUT keys run unbroken from here to TUT_UPGRADE at 542, so a range test for the prefix
    /// needs only these two bounds.
    /// </summary>
    public const int TUT_NEW_UNIT = 511;
    public const int TUT_CHOOSE_UNIT = 512;
    public const int TUT_TAP_TO_RECRUIT = 513;
    public const int TUT_TAP_TO_JOIN_TEAM = 514;
    /// <summary>
    /// For NEW, EQUIP and SELECT the EQUIPMENT key is one place after the POWER_UP key: 515 and
    /// 516, 517 and 518, 519 and 520. TUT_SELECT_POWER_UP_TAB at 524 has no such partner, and the
    /// key after it is TUT_SELECT_ITEM.
    /// </summary>
    public const int TUT_NEW_POWER_UP = 515;
    public const int TUT_NEW_EQUIPMENT = 516;
    public const int TUT_EQUIP_POWER_UP = 517;
    public const int TUT_EQUIP_EQUIPMENT = 518;
    public const int TUT_SELECT_POWER_UP = 519;
    public const int TUT_SELECT_EQUIPMENT = 520;
    public const int TUT_UPGRADE_YOUR_VEHICLE = 521;
    public const int TUT_UPGRADE_HERE = 522;
    public const int TUT_ENTER_LAB = 523;
    public const int TUT_SELECT_POWER_UP_TAB = 524;
    /// <summary>
    /// TUT_SELECT_ITEM (525) and TUT_SELECT_ITEMS (527) differ by one letter, with TUT_CRAFT
    /// between them. Both compile anywhere an int fits, so check the ending when using either.
    /// </summary>
    public const int TUT_SELECT_ITEM = 525;
    public const int TUT_CRAFT = 526;
    public const int TUT_SELECT_ITEMS = 527;
    public const int TUT_ADD_ITEM = 528;
    public const int TUT_TRANSMUTE = 529;
    public const int TUT_DAILY_GIFTS_AVAILABLE = 530;
    public const int TUT_CLAIM_REWARDS = 531;
    public const int TUT_DAILY_QUESTS_AVAILABLE = 532;
    public const int TUT_SHOP_OPENED = 533;
    public const int TUT_BUY_FROM_DAILY_SHOP = 534;
    public const int TUT_NEW_KIT = 535;
    public const int TUT_OPEN_KIT = 536;
    public const int TUT_DIFFICULT_MAP = 537;
    public const int TUT_NEW_AREA = 538;
    public const int TUT_EXPLORE_AREA = 539;
    public const int TUT_CREWS_READY = 540;
    public const int TUT_CHOOSE_ITEM = 541;
    public const int TUT_UPGRADE = 542;
    /// <summary>
    /// The last two bonuses are far from the other ATT_BONUS keys at 106 to 141. At the end of the
    /// table they leave the numbers of all other keys untouched. A range test over 106 to 141
    /// misses them, and the distance to ATT_NAME_112 is 543 - 96 = 447.
    /// </summary>
    public const int ATT_BONUS_112 = 543;
    /// <summary>
    /// This is the highest position, one less than the number of names. Its piece of KEY_NAMES is
    /// the only one without a closing space. A name placed after it needs a space between, or the
    /// two would join into one entry. Extra spaces do no harm, because the split drops empty
    /// entries.
    /// </summary>
    public const int ATT_BONUS_217 = 544;

    /// <summary>The key positions as an enumeration; NONE marks a key not yet resolved.</summary>
    public enum ID
    {
        /// <summary>
        /// NONE has no entry in KEY_NAMES and must be tested for before the value is used as an
        /// index, since idString[-1] throws. The number is also what List.IndexOf returns for a
        /// name it can't find, so casting a failed lookup to ID gives NONE.
        /// </summary>
        NONE = -1,
        /// <summary>
        /// HP is 0, and 0 is the default of an enum. An ID field or array element that nobody sets
        /// therefore reads as HP and not as NONE, so the unresolved state has to be assigned
        /// explicitly.
        /// </summary>
        HP = 0,
        /// <summary>
        /// Each member has the number of the constant with the same name, so (int)ID.MELEE_ATK
        /// equals Localization.MELEE_ATK. As no two members share a number, ToString gives back the
        /// exact key name, the same text as idString[1].
        /// </summary>
        MELEE_ATK = 1,
        LUCK = 2,
        RANGE_ATK = 3,
        SPEED = 4,
        COURAGE = 5,
        MELEE_ATK_SPEED = 6,
        RANGE_ATK_SPEED = 7,
        COOLDOWN = 8,
        PREPARE = 9,
        /// <summary>
        /// The enum type keeps a stray int from being passed as a key without a cast, but it does
        /// not tell ATK_RANGE from RANGE_ATK at 3. Both are valid IDs.
        /// </summary>
        ATK_RANGE = 10,
        CLIP_SIZE = 11,
        UNLOCK_COST = 12,
        RAGE_GAIN = 13,
        FUEL = 14,
        GOLD = 15,
        EXP = 16,
        UNLOCK_UNIT = 17,
        TEAM_EDIT = 18,
        BATTLE_TEAM = 19,
        COLLECTION = 20,
        TROOP_DETAIL = 21,
        ATTACK = 22,
        HIRE = 23,
        UPGRADE = 24,
        USE_UNIT = 25,
        DAILY_GIFTS = 26,
        SPEED_UP = 27,
        CLAIM = 28,
        LAB = 29,
        TRANSMUTE = 30,
        CRAFT = 31,
        SELECT = 32,
        DESELECT = 33,
        QUESTS = 34,
        NOTIFICATION = 35,
        LOAD = 36,
        IGNORE = 37,
        UNLOCK_AT_LEVEL = 38,
        CREDIT_DESCRIPTION = 39,
        REQUIRE_MISSION = 40,
        REQUIRE_LEVEL_PLAYER = 41,
        /// <summary>
        /// The constants and these members share their names but not their type. A method that
        /// takes an int needs a cast from ID.CODE_ERROR_USED, while the constant CODE_ERROR_USED
        /// fits as it is.
        /// </summary>
        CODE_ERROR_USED = 42,
        CODE_ERROR_NOT_FOUND = 43,
        CODE_ERROR_EXPIRED = 44,
        CONNECTION_ERROR = 45,
        UNIT_8_LOCK_MESSAGE = 46,
        /// <summary>
        /// C# allows an enum value plus an int, so ID.BONUS_QUEST_DESCRIPTION_1 + (n - 1) gives the
        /// member for quest n: n = 4 gives 47 + 3 = 50. The result is not checked, so n has to be
        /// kept within 1 to 6.
        /// </summary>
        BONUS_QUEST_DESCRIPTION_1 = 47,
        BONUS_QUEST_DESCRIPTION_2 = 48,
        BONUS_QUEST_DESCRIPTION_3 = 49,
        BONUS_QUEST_DESCRIPTION_4 = 50,
        BONUS_QUEST_DESCRIPTION_5 = 51,
        BONUS_QUEST_DESCRIPTION_6 = 52,
        /// <summary>
        /// The four CLOUD keys are 53 to 56. The three about data come after the account one, so a
        /// test for CLOUD_DATA keys starts at 54.
        /// </summary>
        CLOUD_CHANGE_ACCOUNT = 53,
        CLOUD_DATA_IS_READY = 54,
        CLOUD_DATA_IS_NEWER = 55,
        CLOUD_DATA_NEED_LOGIN = 56,
        /// <summary>
        /// Because the suffixes are not in order throughout, a name built from a number is best
        /// turned into a member with Enum.TryParse. "ATT_NAME_118" gives 101, and "ATT_NAME_27",
        /// which does not exist, makes it return false.
        /// </summary>
        ATT_NAME_1 = 57,
        ATT_NAME_2 = 58,
        ATT_NAME_3 = 59,
        ATT_NAME_4 = 60,
        ATT_NAME_5 = 61,
        ATT_NAME_6 = 62,
        ATT_NAME_7 = 63,
        ATT_NAME_8 = 64,
        ATT_NAME_9 = 65,
        ATT_NAME_10 = 66,
        ATT_NAME_11 = 67,
        ATT_NAME_12 = 68,
        ATT_NAME_13 = 69,
        ATT_NAME_14 = 70,
        ATT_NAME_15 = 71,
        ATT_NAME_16 = 72,
        ATT_NAME_17 = 73,
        ATT_NAME_18 = 74,
        ATT_NAME_19 = 75,
        ATT_NAME_20 = 76,
        ATT_NAME_21 = 77,
        ATT_NAME_22 = 78,
        ATT_NAME_23 = 79,
        ATT_NAME_24 = 80,
        ATT_NAME_25 = 81,
        ATT_NAME_26 = 82,
        /// <summary>
        /// The regular stretch ends with 26 at 82. A loop that adds to ID.ATT_NAME_1 meets 35 and
        /// then 34 at its 27th and 28th steps.
        /// </summary>
        ATT_NAME_35 = 83,
        ATT_NAME_34 = 84,
        ATT_NAME_100 = 85,
        ATT_NAME_101 = 86,
        ATT_NAME_102 = 87,
        ATT_NAME_103 = 88,
        ATT_NAME_104 = 89,
        /// <summary>
        /// The number 105 is skipped, so this member follows ATT_NAME_104 directly. Comparing two
        /// members compares positions, and here position and suffix no longer differ by the same
        /// amount as before.
        /// </summary>
        ATT_NAME_106 = 90,
        ATT_NAME_107 = 91,
        ATT_NAME_108 = 92,
        ATT_NAME_109 = 93,
        ATT_NAME_110 = 94,
        ATT_NAME_111 = 95,
        ATT_NAME_112 = 96,
        ATT_NAME_113 = 97,
        ATT_NAME_114 = 98,
        ATT_NAME_115 = 99,
        ATT_NAME_116 = 100,
        /// <summary>
        /// Comparing members follows position, so ID.ATT_NAME_118 is less than ID.ATT_NAME_117.
        /// Code that sorts IDs gets table order and not the order of the suffixes.
        /// </summary>
        ATT_NAME_118 = 101,
        ATT_NAME_117 = 102,
        ATT_NAME_217 = 103,
        ATT_NAME_33 = 104,
        ATT_NAME_119 = 105,
        /// <summary>
        /// Not every ATT_NAME has a bonus. The numbers 104, 107 to 109 and 113 to 119 have a name
        /// only, 11 of the 49, so a parse of "ATT_BONUS_" with one of them fails and the caller
        /// needs an answer for that case.
        /// </summary>
        ATT_BONUS_1 = 106,
        ATT_BONUS_2 = 107,
        ATT_BONUS_3 = 108,
        ATT_BONUS_4 = 109,
        ATT_BONUS_5 = 110,
        ATT_BONUS_6 = 111,
        ATT_BONUS_7 = 112,
        ATT_BONUS_8 = 113,
        ATT_BONUS_9 = 114,
        ATT_BONUS_10 = 115,
        ATT_BONUS_11 = 116,
        ATT_BONUS_12 = 117,
        ATT_BONUS_13 = 118,
        ATT_BONUS_14 = 119,
        ATT_BONUS_15 = 120,
        ATT_BONUS_16 = 121,
        ATT_BONUS_17 = 122,
        ATT_BONUS_18 = 123,
        ATT_BONUS_19 = 124,
        ATT_BONUS_20 = 125,
        ATT_BONUS_21 = 126,
        ATT_BONUS_22 = 127,
        ATT_BONUS_23 = 128,
        ATT_BONUS_24 = 129,
        ATT_BONUS_25 = 130,
        ATT_BONUS_26 = 131,
        ATT_BONUS_35 = 132,
        ATT_BONUS_34 = 133,
        /// <summary>
        /// From here on, the step from name to bonus changes from key to key: 40 for 110, then 50
        /// for 100 to 103. Pair the two by suffix and not by adding a number.
        /// </summary>
        ATT_BONUS_110 = 134,
        ATT_BONUS_100 = 135,
        ATT_BONUS_101 = 136,
        ATT_BONUS_102 = 137,
        ATT_BONUS_103 = 138,
        ATT_BONUS_106 = 139,
        ATT_BONUS_33 = 140,
        ATT_BONUS_111 = 141,
        /// <summary>
        /// Subtracting two members gives an int, and ID.PERK_NAME_11 - ID.PERK_DESCRIPTION_11 is
        /// 64. Adding that to any PERK_DESCRIPTION member gives the PERK_NAME with the same suffix.
        /// </summary>
        PERK_DESCRIPTION_11 = 142,
        PERK_DESCRIPTION_21 = 143,
        PERK_DESCRIPTION_22 = 144,
        PERK_DESCRIPTION_31 = 145,
        PERK_DESCRIPTION_32 = 146,
        PERK_DESCRIPTION_41 = 147,
        PERK_DESCRIPTION_42 = 148,
        PERK_DESCRIPTION_51 = 149,
        PERK_DESCRIPTION_52 = 150,
        PERK_DESCRIPTION_53 = 151,
        PERK_DESCRIPTION_54 = 152,
        PERK_DESCRIPTION_55 = 153,
        PERK_DESCRIPTION_61 = 154,
        PERK_DESCRIPTION_62 = 155,
        PERK_DESCRIPTION_71 = 156,
        PERK_DESCRIPTION_72 = 157,
        PERK_DESCRIPTION_81 = 158,
        PERK_DESCRIPTION_82 = 159,
        PERK_DESCRIPTION_83 = 160,
        PERK_DESCRIPTION_84 = 161,
        PERK_DESCRIPTION_91 = 162,
        PERK_DESCRIPTION_92 = 163,
        PERK_DESCRIPTION_93 = 164,
        PERK_DESCRIPTION_101 = 165,
        PERK_DESCRIPTION_102 = 166,
        PERK_DESCRIPTION_103 = 167,
        PERK_DESCRIPTION_104 = 168,
        PERK_DESCRIPTION_131 = 169,
        PERK_DESCRIPTION_132 = 170,
        PERK_DESCRIPTION_141 = 171,
        PERK_DESCRIPTION_142 = 172,
        PERK_DESCRIPTION_151 = 173,
        PERK_DESCRIPTION_152 = 174,
        PERK_DESCRIPTION_161 = 175,
        PERK_DESCRIPTION_162 = 176,
        PERK_DESCRIPTION_171 = 177,
        PERK_DESCRIPTION_172 = 178,
        PERK_DESCRIPTION_181 = 179,
        PERK_DESCRIPTION_182 = 180,
        PERK_DESCRIPTION_191 = 181,
        PERK_DESCRIPTION_192 = 182,
        PERK_DESCRIPTION_201 = 183,
        PERK_DESCRIPTION_202 = 184,
        PERK_DESCRIPTION_203 = 185,
        PERK_DESCRIPTION_211 = 186,
        PERK_DESCRIPTION_221 = 187,
        PERK_DESCRIPTION_222 = 188,
        PERK_DESCRIPTION_231 = 189,
        PERK_DESCRIPTION_251 = 190,
        PERK_DESCRIPTION_261 = 191,
        PERK_DESCRIPTION_271 = 192,
        /// <summary>
        /// Taken in position order, the suffixes run 271, 311, 281. A list built by walking the
        /// members in value order shows this perk there, not after 302.
        /// </summary>
        PERK_DESCRIPTION_311 = 193,
        PERK_DESCRIPTION_281 = 194,
        PERK_DESCRIPTION_282 = 195,
        PERK_DESCRIPTION_291 = 196,
        PERK_DESCRIPTION_292 = 197,
        PERK_DESCRIPTION_293 = 198,
        PERK_DESCRIPTION_301 = 199,
        PERK_DESCRIPTION_302 = 200,
        PERK_DESCRIPTION_331 = 201,
        PERK_DESCRIPTION_332 = 202,
        PERK_DESCRIPTION_321 = 203,
        PERK_DESCRIPTION_322 = 204,
        PERK_DESCRIPTION_323 = 205,
        /// <summary>
        /// The step of 64 works in one direction only. Added to a perk name it leaves the perks:
        /// 206 + 64 = 270 is CHARACTER_DESCRIPTION_1. From a name, subtract 64 to reach its
        /// description.
        /// </summary>
        PERK_NAME_11 = 206,
        PERK_NAME_21 = 207,
        PERK_NAME_22 = 208,
        PERK_NAME_31 = 209,
        PERK_NAME_32 = 210,
        PERK_NAME_41 = 211,
        PERK_NAME_42 = 212,
        PERK_NAME_51 = 213,
        PERK_NAME_52 = 214,
        PERK_NAME_53 = 215,
        PERK_NAME_54 = 216,
        PERK_NAME_55 = 217,
        PERK_NAME_61 = 218,
        PERK_NAME_62 = 219,
        PERK_NAME_71 = 220,
        PERK_NAME_72 = 221,
        PERK_NAME_81 = 222,
        PERK_NAME_82 = 223,
        PERK_NAME_83 = 224,
        PERK_NAME_84 = 225,
        PERK_NAME_91 = 226,
        PERK_NAME_92 = 227,
        PERK_NAME_93 = 228,
        PERK_NAME_101 = 229,
        PERK_NAME_102 = 230,
        PERK_NAME_103 = 231,
        PERK_NAME_104 = 232,
        PERK_NAME_131 = 233,
        PERK_NAME_132 = 234,
        PERK_NAME_141 = 235,
        PERK_NAME_142 = 236,
        PERK_NAME_151 = 237,
        PERK_NAME_152 = 238,
        PERK_NAME_161 = 239,
        PERK_NAME_162 = 240,
        PERK_NAME_171 = 241,
        PERK_NAME_172 = 242,
        PERK_NAME_181 = 243,
        PERK_NAME_182 = 244,
        PERK_NAME_191 = 245,
        PERK_NAME_192 = 246,
        PERK_NAME_201 = 247,
        PERK_NAME_202 = 248,
        PERK_NAME_203 = 249,
        PERK_NAME_211 = 250,
        PERK_NAME_221 = 251,
        PERK_NAME_222 = 252,
        PERK_NAME_231 = 253,
        PERK_NAME_251 = 254,
        PERK_NAME_261 = 255,
        PERK_NAME_271 = 256,
        PERK_NAME_311 = 257,
        PERK_NAME_281 = 258,
        PERK_NAME_282 = 259,
        PERK_NAME_291 = 260,
        PERK_NAME_292 = 261,
        PERK_NAME_293 = 262,
        PERK_NAME_301 = 263,
        PERK_NAME_302 = 264,
        /// <summary>
        /// The 33x members come before the 32x ones here as well, at 265 and 266, so both still
        /// match their descriptions at 201 and 202.
        /// </summary>
        PERK_NAME_331 = 265,
        PERK_NAME_332 = 266,
        PERK_NAME_321 = 267,
        PERK_NAME_322 = 268,
        PERK_NAME_323 = 269,
        /// <summary>
        /// The 35 characters form the longest run of numbered keys without a gap, 270 to 304. The
        /// number is the position less 269: position 300 is character 31.
        /// </summary>
        CHARACTER_DESCRIPTION_1 = 270,
        CHARACTER_DESCRIPTION_2 = 271,
        CHARACTER_DESCRIPTION_3 = 272,
        CHARACTER_DESCRIPTION_4 = 273,
        CHARACTER_DESCRIPTION_5 = 274,
        CHARACTER_DESCRIPTION_6 = 275,
        CHARACTER_DESCRIPTION_7 = 276,
        CHARACTER_DESCRIPTION_8 = 277,
        CHARACTER_DESCRIPTION_9 = 278,
        CHARACTER_DESCRIPTION_10 = 279,
        CHARACTER_DESCRIPTION_11 = 280,
        CHARACTER_DESCRIPTION_12 = 281,
        CHARACTER_DESCRIPTION_13 = 282,
        CHARACTER_DESCRIPTION_14 = 283,
        CHARACTER_DESCRIPTION_15 = 284,
        CHARACTER_DESCRIPTION_16 = 285,
        CHARACTER_DESCRIPTION_17 = 286,
        CHARACTER_DESCRIPTION_18 = 287,
        CHARACTER_DESCRIPTION_19 = 288,
        CHARACTER_DESCRIPTION_20 = 289,
        CHARACTER_DESCRIPTION_21 = 290,
        CHARACTER_DESCRIPTION_22 = 291,
        CHARACTER_DESCRIPTION_23 = 292,
        CHARACTER_DESCRIPTION_24 = 293,
        CHARACTER_DESCRIPTION_25 = 294,
        CHARACTER_DESCRIPTION_26 = 295,
        CHARACTER_DESCRIPTION_27 = 296,
        CHARACTER_DESCRIPTION_28 = 297,
        CHARACTER_DESCRIPTION_29 = 298,
        CHARACTER_DESCRIPTION_30 = 299,
        CHARACTER_DESCRIPTION_31 = 300,
        CHARACTER_DESCRIPTION_32 = 301,
        CHARACTER_DESCRIPTION_33 = 302,
        CHARACTER_DESCRIPTION_34 = 303,
        CHARACTER_DESCRIPTION_35 = 304,
        /// <summary>
        /// The numbered families from here to the equipment follow one another without spare
        /// places: 305 to 316 skills, 317 to 331 UP_ITEM, 332 to 340 POWER_UP_ITEM, 341 to 350
        /// materials, 351 to 359 chemicals and 360 to 371 equipment. A number past the end of one
        /// family lands in the next.
        /// </summary>
        SKILL_DESCRIPTION_1 = 305,
        SKILL_DESCRIPTION_2 = 306,
        SKILL_DESCRIPTION_3 = 307,
        SKILL_DESCRIPTION_4 = 308,
        SKILL_DESCRIPTION_5 = 309,
        SKILL_DESCRIPTION_6 = 310,
        SKILL_DESCRIPTION_7 = 311,
        SKILL_DESCRIPTION_8 = 312,
        SKILL_DESCRIPTION_9 = 313,
        SKILL_DESCRIPTION_10 = 314,
        SKILL_DESCRIPTION_11 = 315,
        SKILL_DESCRIPTION_12 = 316,
        UP_ITEM_DESCRIPTION_1 = 317,
        UP_ITEM_DESCRIPTION_2 = 318,
        UP_ITEM_DESCRIPTION_3 = 319,
        UP_ITEM_DESCRIPTION_4 = 320,
        UP_ITEM_DESCRIPTION_5 = 321,
        UP_ITEM_DESCRIPTION_6 = 322,
        UP_ITEM_DESCRIPTION_7 = 323,
        UP_ITEM_DESCRIPTION_8 = 324,
        UP_ITEM_DESCRIPTION_9 = 325,
        UP_ITEM_DESCRIPTION_10 = 326,
        UP_ITEM_DESCRIPTION_11 = 327,
        UP_ITEM_DESCRIPTION_12 = 328,
        UP_ITEM_DESCRIPTION_13 = 329,
        UP_ITEM_DESCRIPTION_14 = 330,
        UP_ITEM_DESCRIPTION_15 = 331,
        POWER_UP_ITEM_DESCRIPTION_1 = 332,
        POWER_UP_ITEM_DESCRIPTION_2 = 333,
        POWER_UP_ITEM_DESCRIPTION_3 = 334,
        POWER_UP_ITEM_DESCRIPTION_4 = 335,
        POWER_UP_ITEM_DESCRIPTION_5 = 336,
        POWER_UP_ITEM_DESCRIPTION_6 = 337,
        POWER_UP_ITEM_DESCRIPTION_7 = 338,
        POWER_UP_ITEM_DESCRIPTION_8 = 339,
        POWER_UP_ITEM_DESCRIPTION_9 = 340,
        MATERIAL_ITEM_DESCRIPTION_1 = 341,
        MATERIAL_ITEM_DESCRIPTION_2 = 342,
        MATERIAL_ITEM_DESCRIPTION_3 = 343,
        MATERIAL_ITEM_DESCRIPTION_4 = 344,
        MATERIAL_ITEM_DESCRIPTION_5 = 345,
        MATERIAL_ITEM_DESCRIPTION_6 = 346,
        MATERIAL_ITEM_DESCRIPTION_7 = 347,
        MATERIAL_ITEM_DESCRIPTION_8 = 348,
        MATERIAL_ITEM_DESCRIPTION_9 = 349,
        MATERIAL_ITEM_DESCRIPTION_10 = 350,
        CHEMICAL_ITEM_DESCRIPTION_1 = 351,
        CHEMICAL_ITEM_DESCRIPTION_2 = 352,
        CHEMICAL_ITEM_DESCRIPTION_3 = 353,
        CHEMICAL_ITEM_DESCRIPTION_4 = 354,
        CHEMICAL_ITEM_DESCRIPTION_5 = 355,
        CHEMICAL_ITEM_DESCRIPTION_6 = 356,
        CHEMICAL_ITEM_DESCRIPTION_7 = 357,
        CHEMICAL_ITEM_DESCRIPTION_8 = 358,
        /// <summary>
        /// The suffix jumps from 8 to 10 while the position goes from 358 to 359. Nine chemicals
        /// have a description although the highest suffix is 10, so the suffix can't serve as a
        /// count.
        /// </summary>
        CHEMICAL_ITEM_DESCRIPTION_10 = 359,
        EQUIPMENT_DESCRIPTION_1 = 360,
        EQUIPMENT_DESCRIPTION_2 = 361,
        EQUIPMENT_DESCRIPTION_3 = 362,
        EQUIPMENT_DESCRIPTION_4 = 363,
        EQUIPMENT_DESCRIPTION_5 = 364,
        EQUIPMENT_DESCRIPTION_6 = 365,
        EQUIPMENT_DESCRIPTION_7 = 366,
        EQUIPMENT_DESCRIPTION_8 = 367,
        EQUIPMENT_DESCRIPTION_9 = 368,
        EQUIPMENT_DESCRIPTION_10 = 369,
        EQUIPMENT_DESCRIPTION_11 = 370,
        EQUIPMENT_DESCRIPTION_12 = 371,
        LOOT_BOX_DESCRIPTION_1 = 372,
        LOOT_BOX_DESCRIPTION_2 = 373,
        /// <summary>
        /// With no number in the name, nothing has to be added to reach this key. The two loot
        /// boxes end right before it and the special packs start right after its description.
        /// </summary>
        CHAR_FRAGMENT_NAME = 374,
        CHAR_FRAGMENT_DESCRIPTION = 375,
        SPECIAL_PACK_DESCRIPTION_1 = 376,
        SPECIAL_PACK_DESCRIPTION_2 = 377,
        SPECIAL_PACK_DESCRIPTION_3 = 378,
        SPECIAL_PACK_DESCRIPTION_4 = 379,
        WORLD_MAP_TITLE = 380,
        /// <summary>
        /// Despite the shared first word, this key is not part of the MISSION_PANEL group, which
        /// starts at 388. A prefix test for "MISSION_" would match both.
        /// </summary>
        MISSION_ITEM_VIEW_ERROR = 381,
        CLAIM_REWARD_POPUP_TITLE = 382,
        CLAIM_REWARD_POPUP_MESSAGE = 383,
        CLAIM_REWARD_POPUP_BUTTON_CLAIM = 384,
        FUEL_PANEL_TITLE = 385,
        FUEL_PANEL_BUTTON_WATCH_ADS = 386,
        FUEL_PANEL_BUTTON_OPEN_PACK = 387,
        MISSION_PANEL_MISSION = 388,
        /// <summary>
        /// The levels keep the order EASY, NORMAL, HARD, BOSS, so comparing these members ranks
        /// them. ID.MISSION_PANEL_MISSION at 388 compares lower than all four and has to be left
        /// out of such a test.
        /// </summary>
        MISSION_PANEL_EASY = 389,
        MISSION_PANEL_NORMAL = 390,
        MISSION_PANEL_HARD = 391,
        MISSION_PANEL_BOSS = 392,
        ZOMBIARY_PANEL_TITLE = 393,
        ZOMBIARY_PANEL_LABEL_HP = 394,
        ZOMBIARY_PANEL_LABEL_MELEE_DMG = 395,
        ZOMBIARY_PANEL_LABEL_MELEE_SPEED = 396,
        ZOMBIARY_PANEL_LABEL_RANGED_DMG = 397,
        ZOMBIARY_PANEL_LABEL_RANGED_SPEED = 398,
        ZOMBIARY_PANEL_LABEL_MOVE_SPEED = 399,
        VEHICLE_PANEL_TITLE = 400,
        VEHICLE_PANEL_LABEL_NAME = 401,
        VEHICLE_PANEL_LABEL_UPGRADE = 402,
        /// <summary>
        /// HP has three separate keys: the general one at 0, ZOMBIARY_PANEL_LABEL_HP at 394 and
        /// this one at 403. Changing the text of one leaves the other two as they are.
        /// </summary>
        VEHICLE_PANEL_LABEL_HP = 403,
        VEHICLE_PANEL_LABEL_DAMAGE = 404,
        VEHICLE_PANEL_LABEL_NEXT_LV = 405,
        VEHICLE_PANEL_LABEL_GUN = 406,
        VEHICLE_PANEL_LABEL_MATERIAL = 407,
        VEHICLE_PANEL_LABEL_PAINT = 408,
        VEHICLE_PANEL_LABEL_ENGINE = 409,
        VEHICLE_PANEL_ERROR_1 = 410,
        VEHICLE_PANEL_ERROR_2 = 411,
        VEHICLE_PANEL_ERROR_3 = 412,
        VEHICLE_PANEL_ERROR_4 = 413,
        VEHICLE_PANEL_ERROR_5 = 414,
        /// <summary>
        /// The eight shop keys fill 415 to 422. The title comes first, so the labels start at 416.
        /// </summary>
        SHOP_PANEL_TITLE = 415,
        SHOP_PANEL_LABEL_CLAIM = 416,
        SHOP_PANEL_LABEL_ITEM = 417,
        SHOP_PANEL_LABEL_GOLD = 418,
        SHOP_PANEL_LABEL_OUT_OF_STOCK = 419,
        SHOP_PANEL_LABEL_OPEN = 420,
        SHOP_PANEL_LABEL_REFRESH = 421,
        SHOP_PANEL_LABEL_ONE_TIME = 422,
        HINTS_TITLE = 423,
        HINTS_1 = 424,
        HINTS_2 = 425,
        HINTS_3 = 426,
        HINTS_4 = 427,
        HINTS_5 = 428,
        UNIT_TALK_APPEAR_2_1 = 429,
        UNIT_TALK_APPEAR_2_2 = 430,
        UNIT_TALK_APPEAR_2_3 = 431,
        UNIT_TALK_DIE_2_1 = 432,
        UNIT_TALK_DIE_2_2 = 433,
        UNIT_TALK_DIE_2_3 = 434,
        UNIT_TALK_APPEAR_3_1 = 435,
        UNIT_TALK_APPEAR_3_2 = 436,
        UNIT_TALK_APPEAR_3_3 = 437,
        UNIT_TALK_DIE_3_1 = 438,
        UNIT_TALK_DIE_3_2 = 439,
        UNIT_TALK_DIE_3_3 = 440,
        UNIT_TALK_APPEAR_5_1 = 441,
        UNIT_TALK_APPEAR_5_2 = 442,
        UNIT_TALK_APPEAR_5_3 = 443,
        UNIT_TALK_DIE_5_1 = 444,
        UNIT_TALK_DIE_5_2 = 445,
        UNIT_TALK_DIE_5_3 = 446,
        /// <summary>
        /// In block order the units are 2, 3, 5, 18, 12, 13, 14, 17, 15, 16, 37, 38 and 39. A block
        /// number has to be turned into a unit through that order, and block 3 is unit 18.
        /// </summary>
        UNIT_TALK_APPEAR_18_1 = 447,
        UNIT_TALK_APPEAR_18_2 = 448,
        UNIT_TALK_APPEAR_18_3 = 449,
        UNIT_TALK_DIE_18_1 = 450,
        UNIT_TALK_DIE_18_2 = 451,
        UNIT_TALK_DIE_18_3 = 452,
        UNIT_TALK_APPEAR_12_1 = 453,
        UNIT_TALK_APPEAR_12_2 = 454,
        UNIT_TALK_APPEAR_12_3 = 455,
        UNIT_TALK_DIE_12_1 = 456,
        UNIT_TALK_DIE_12_2 = 457,
        UNIT_TALK_DIE_12_3 = 458,
        UNIT_TALK_APPEAR_13_1 = 459,
        UNIT_TALK_APPEAR_13_2 = 460,
        UNIT_TALK_APPEAR_13_3 = 461,
        UNIT_TALK_DIE_13_1 = 462,
        UNIT_TALK_DIE_13_2 = 463,
        UNIT_TALK_DIE_13_3 = 464,
        UNIT_TALK_APPEAR_14_1 = 465,
        UNIT_TALK_APPEAR_14_2 = 466,
        UNIT_TALK_APPEAR_14_3 = 467,
        UNIT_TALK_DIE_14_1 = 468,
        UNIT_TALK_DIE_14_2 = 469,
        UNIT_TALK_DIE_14_3 = 470,
        UNIT_TALK_APPEAR_17_1 = 471,
        UNIT_TALK_APPEAR_17_2 = 472,
        UNIT_TALK_APPEAR_17_3 = 473,
        UNIT_TALK_DIE_17_1 = 474,
        UNIT_TALK_DIE_17_2 = 475,
        UNIT_TALK_DIE_17_3 = 476,
        /// <summary>
        /// Units 15 and 16 follow 17, at 477 and 483. A range of members meant for units 12 to 16
        /// therefore takes in the lines of unit 17 too.
        /// </summary>
        UNIT_TALK_APPEAR_15_1 = 477,
        UNIT_TALK_APPEAR_15_2 = 478,
        UNIT_TALK_APPEAR_15_3 = 479,
        UNIT_TALK_DIE_15_1 = 480,
        UNIT_TALK_DIE_15_2 = 481,
        UNIT_TALK_DIE_15_3 = 482,
        UNIT_TALK_APPEAR_16_1 = 483,
        UNIT_TALK_APPEAR_16_2 = 484,
        UNIT_TALK_APPEAR_16_3 = 485,
        UNIT_TALK_DIE_16_1 = 486,
        UNIT_TALK_DIE_16_2 = 487,
        UNIT_TALK_DIE_16_3 = 488,
        UNIT_TALK_APPEAR_37_1 = 489,
        UNIT_TALK_APPEAR_37_2 = 490,
        UNIT_TALK_APPEAR_37_3 = 491,
        UNIT_TALK_DIE_37_1 = 492,
        UNIT_TALK_DIE_37_2 = 493,
        UNIT_TALK_DIE_37_3 = 494,
        UNIT_TALK_APPEAR_38_1 = 495,
        UNIT_TALK_APPEAR_38_2 = 496,
        UNIT_TALK_APPEAR_38_3 = 497,
        UNIT_TALK_DIE_38_1 = 498,
        UNIT_TALK_DIE_38_2 = 499,
        UNIT_TALK_DIE_38_3 = 500,
        UNIT_TALK_APPEAR_39_1 = 501,
        UNIT_TALK_APPEAR_39_2 = 502,
        UNIT_TALK_APPEAR_39_3 = 503,
        UNIT_TALK_DIE_39_1 = 504,
        UNIT_TALK_DIE_39_2 = 505,
        /// <summary>
        /// This is the last talk key: 429 + 13 * 6 - 1 = 506. A check that a value is a talk line
        /// needs 429 and 506 as its bounds, both included.
        /// </summary>
        UNIT_TALK_DIE_39_3 = 506,
        FEATURE_UNLOCKED_LAB = 507,
        FEATURE_UNLOCKED_SHOP = 508,
        FEATURE_UNLOCKED_BOSS = 509,
        FEATURE_UNLOCKED_HARDMODE = 510,
        TUT_NEW_UNIT = 511,
        TUT_CHOOSE_UNIT = 512,
        TUT_TAP_TO_RECRUIT = 513,
        TUT_TAP_TO_JOIN_TEAM = 514,
        TUT_NEW_POWER_UP = 515,
        TUT_NEW_EQUIPMENT = 516,
        TUT_EQUIP_POWER_UP = 517,
        TUT_EQUIP_EQUIPMENT = 518,
        TUT_SELECT_POWER_UP = 519,
        TUT_SELECT_EQUIPMENT = 520,
        TUT_UPGRADE_YOUR_VEHICLE = 521,
        TUT_UPGRADE_HERE = 522,
        TUT_ENTER_LAB = 523,
        TUT_SELECT_POWER_UP_TAB = 524,
        TUT_SELECT_ITEM = 525,
        /// <summary>
        /// TUT_CRAFT (526) and TUT_TRANSMUTE (529) are texts of their own, apart from CRAFT (31)
        /// and TRANSMUTE (30). The order differs too: TRANSMUTE comes first among the plain keys
        /// and CRAFT first here.
        /// </summary>
        TUT_CRAFT = 526,
        TUT_SELECT_ITEMS = 527,
        TUT_ADD_ITEM = 528,
        TUT_TRANSMUTE = 529,
        TUT_DAILY_GIFTS_AVAILABLE = 530,
        TUT_CLAIM_REWARDS = 531,
        TUT_DAILY_QUESTS_AVAILABLE = 532,
        TUT_SHOP_OPENED = 533,
        TUT_BUY_FROM_DAILY_SHOP = 534,
        TUT_NEW_KIT = 535,
        TUT_OPEN_KIT = 536,
        TUT_DIFFICULT_MAP = 537,
        TUT_NEW_AREA = 538,
        TUT_EXPLORE_AREA = 539,
        TUT_CREWS_READY = 540,
        TUT_CHOOSE_ITEM = 541,
        TUT_UPGRADE = 542,
        /// <summary>
        /// Members of one family need not be neighbours. Walking from ATT_BONUS_1 up to
        /// ATT_BONUS_111 stops at 141 and never meets this one, so code that wants every bonus has
        /// to select by name prefix.
        /// </summary>
        ATT_BONUS_112 = 543,
        /// <summary>
        /// A cast from int to ID is not checked, so (ID)545 compiles and yields a value with no
        /// name, and idString has no entry for it. Valid keys are 0 to 544. Enum.IsDefined also
        /// accepts NONE, so it does not by itself prove that a value can be used as an index.
        /// </summary>
        ATT_BONUS_217 = 544
    }
}
