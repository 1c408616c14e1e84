/*
 * Names plain integer ids as compile-time constants, so these declarations run no code, hold no
 * state and can serve as case labels. The id spaces overlap: 1 is a unit, a material, a currency
 * and a sound, so a number has a meaning only together with its space, and the compiler accepts an
 * id from the wrong one because all are int. The other half of this partial class repeats three
 * spaces, reward types, currencies and features, as nested enums. Const values are copied into the
 * assemblies that use them, so a changed value reaches a dependent assembly only when it is
 * rebuilt.
 */
namespace Brevok.Game.data;

/// <summary>
/// The id spaces every data file, save and screen agrees on. Values are part of the data format: definition files
/// and saved state name things by these numbers, so a value never changes once shipped. Gaps are deliberate.
/// </summary>
public static partial class IDs
{
    // Units; characters and zombies share the id space
    public const int UNIT_1_SAPPER = 1;
    /// <summary>
    /// In this group the number inside the name equals the value, from 1 to 36 without a gap. An
    /// array indexed directly by unit id therefore needs 37 entries, with entry 0 left unused.
    /// </summary>
    public const int UNIT_2_CIVILIAN = 2;
    public const int UNIT_3_CHOPPER = 3;
    public const int UNIT_4_GUNNER = 4;
    public const int UNIT_5_SOLDIER = 5;
    public const int UNIT_6_SNIPER = 6;
    public const int UNIT_7_GRENADIER = 7;
    public const int UNIT_8_JAILER = 8;
    public const int UNIT_9_FIRE_FIGHTER = 9;
    public const int UNIT_10_COMMANDO = 10;
    public const int UNIT_11_ZOM = 11;
    public const int UNIT_12_ZOM_DOG = 12;
    /// <summary>
    /// Characters and zombies are interleaved, so no single range check separates them: 13 and 14
    /// sit between ZOM_DOG at 12 and ZOM_BEAR at 15, and BEGGAR at 34 follows JUMP_ZOMBIE at 33.
    /// </summary>
    public const int UNIT_13_PARAMEDIC = 13;
    public const int UNIT_14_BULLETPROOF = 14;
    public const int UNIT_15_ZOM_BEAR = 15;
    public const int UNIT_16_ZOM_GIRL = 16;
    public const int UNIT_17_UNDEAD = 17;
    public const int UNIT_18_FAT_MAN = 18;
    public const int UNIT_19_DEMON = 19;
    public const int UNIT_20_NEMESIS = 20;
    public const int UNIT_21_SUICIDE_ZOM = 21;
    public const int UNIT_22_NECRO = 22;
    public const int UNIT_23_NECRO_CREEP = 23;
    public const int UNIT_24_ZOMBIE_FAST = 24;
    public const int UNIT_25_ZOMBIE_FIRE_RES = 25;
    public const int UNIT_26_ZOMBIE_MELEE_RES = 26;
    public const int UNIT_27_FAT_MAN_KNOCKBACK = 27;
    public const int UNIT_28_MINI_DEMON = 28;
    public const int UNIT_29_MINI_NEMESIS = 29;
    public const int UNIT_30_MINI_NECRO = 30;
    public const int UNIT_31_ZOM_DOG_STUN = 31;
    public const int UNIT_32_ICE_ZOMBIE = 32;
    public const int UNIT_33_JUMP_ZOMBIE = 33;
    public const int UNIT_34_BEGGAR = 34;
    public const int UNIT_35_POLICE = 35;
    public const int UNIT_36_RED_ARMY = 36;

    // Ids of the same units in the older profile
    public const int OLD_UNIT_1_SAPPER = 2;
    /// <summary>
    /// The number inside an OLD_ name is the unit's current id, while the value is its older id. No
    /// unit has the same number in both profiles, so an id must travel with the knowledge of its
    /// profile: 3 is the civilian in the older one and the chopper in the current one.
    /// </summary>
    public const int OLD_UNIT_2_CIVILIAN = 3;
    public const int OLD_UNIT_3_CHOPPER = 5;
    public const int OLD_UNIT_4_GUNNER = 18;
    public const int OLD_UNIT_5_SOLDIER = 12;
    public const int OLD_UNIT_6_SNIPER = 13;
    public const int OLD_UNIT_7_GRENADIER = 14;
    public const int OLD_UNIT_8_JAILER = 17;
    public const int OLD_UNIT_9_FIRE_FIGHTER = 15;
    public const int OLD_UNIT_10_COMMANDO = 16;
    /// <summary>
    /// An older id must be translated exactly once. Older 2 is the sapper, which becomes current 1;
    /// passing that 1 through the mapping again reads it as this constant and turns the sapper into
    /// unit 11.
    /// </summary>
    public const int OLD_UNIT_11_ZOM = 1;
    public const int OLD_UNIT_12_ZOM_DOG = 7;
    public const int OLD_UNIT_13_PARAMEDIC = 6;
    public const int OLD_UNIT_14_BULLETPROOF = 4;
    public const int OLD_UNIT_15_ZOM_BEAR = 22;
    public const int OLD_UNIT_16_ZOM_GIRL = 19;
    public const int OLD_UNIT_17_UNDEAD = 28;
    public const int OLD_UNIT_18_FAT_MAN = 27;
    public const int OLD_UNIT_19_DEMON = 8;
    public const int OLD_UNIT_20_NEMESIS = 26;
    public const int OLD_UNIT_21_SUICIDE_ZOM = 20;
    public const int OLD_UNIT_22_NECRO = 21;
    public const int OLD_UNIT_23_NECRO_CREEP = 25;
    public const int OLD_UNIT_24_ZOMBIE_FAST = 23;
    public const int OLD_UNIT_25_ZOMBIE_FIRE_RES = 29;
    public const int OLD_UNIT_26_ZOMBIE_MELEE_RES = 30;
    public const int OLD_UNIT_27_FAT_MAN_KNOCKBACK = 31;
    /// <summary>
    /// The mapping follows no formula and has to be a lookup by pairs. Units 25 to 27 are shifted
    /// by 4 (25 is 29), this one goes backwards to 24, and units 29 to 36 are shifted by 3 (29 is
    /// 32).
    /// </summary>
    public const int OLD_UNIT_28_MINI_DEMON = 24;
    public const int OLD_UNIT_29_MINI_NEMESIS = 32;
    public const int OLD_UNIT_30_MINI_NECRO = 33;
    public const int OLD_UNIT_31_ZOM_DOG_STUN = 34;
    public const int OLD_UNIT_32_ICE_ZOMBIE = 35;
    public const int OLD_UNIT_33_JUMP_ZOMBIE = 36;
    public const int OLD_UNIT_34_BEGGAR = 37;
    public const int OLD_UNIT_35_POLICE = 38;
    /// <summary>
    /// The highest older id, although there are 36 units: 9, 10 and 11 belong to no unit in this
    /// list. The values are all different, so the mapping can be reversed, but a table indexed by
    /// older id needs 40 entries and a rule for those three holes.
    /// </summary>
    public const int OLD_UNIT_36_RED_ARMY = 39;

    // Attribute buffs, 1 to 35
    public const int ATT_BUFF_RANGER = 1;
    public const int ATT_BUFF_LUCK = 2;
    public const int ATT_BUFF_HP = 3;
    public const int ATT_BUFF_MELEE = 4;
    public const int ATT_BUFF_DMG = 5;
    public const int ATT_BUFF_HP_REGEN = 6;
    public const int ATT_BUFF_COURAGE_REGEN = 7;
    /// <summary>
    /// The first five percent buffs lie 7 above their plain partners: ranger 1 and 8, luck 2 and 9,
    /// HP 3 and 10, melee 4 and 11, damage 5 and 12. The step holds for those five pairs and no
    /// further.
    /// </summary>
    public const int ATT_BUFF_PERCENT_RANGER = 8;
    public const int ATT_BUFF_PERCENT_LUCK = 9;
    public const int ATT_BUFF_PERCENT_HP = 10;
    public const int ATT_BUFF_PERCENT_MELEE = 11;
    public const int ATT_BUFF_PERCENT_DMG = 12;
    public const int ATT_BUFF_RESISTANCE_FIRE = 13;
    public const int ATT_BUFF_RESISTANCE_POISON = 14;
    public const int ATT_BUFF_RESISTANCE_STUN = 15;
    public const int ATT_BUFF_RESISTANCE_BULLET = 16;
    public const int ATT_BUFF_RESISTANCE_MELEE = 17;
    /// <summary>
    /// Each MAX_ entry lies 5 above the resistance of the same name, from fire (13 and 18) to melee
    /// (17 and 22).
    /// </summary>
    public const int ATT_BUFF_RESISTANCE_MAX_FIRE = 18;
    public const int ATT_BUFF_RESISTANCE_MAX_POISON = 19;
    public const int ATT_BUFF_RESISTANCE_MAX_STUN = 20;
    public const int ATT_BUFF_RESISTANCE_MAX_BULLET = 21;
    public const int ATT_BUFF_RESISTANCE_MAX_MELEE = 22;
    public const int ATT_BUFF_PERCENT_MOVE_SPEED = 23;
    /// <summary>
    /// The step of 7 fails for the regeneration buffs: HP regeneration is 6 and its percent form is
    /// 24, whereas 6 + 7 = 13 is fire resistance. Courage regeneration pairs 7 with 26 in the same
    /// irregular way.
    /// </summary>
    public const int ATT_BUFF_PERCENT_HP_REGEN = 24;
    public const int ATT_BUFF_PERCENT_PREPARE_TIME = 25;
    public const int ATT_BUFF_PERCENT_COURAGE_REGEN = 26;
    /// <summary>
    /// The resistances from here to 31 have no MAX_ partner. Adding 5 to this one gives 32, which
    /// is ATT_BUFF_ATK_SAME_UNITS, so the step used for 13 to 17 must not be applied here.
    /// </summary>
    public const int ATT_BUFF_RESISTANCE_LIGHTNING = 27;
    public const int ATT_BUFF_RESISTANCE_EXPLOSION = 28;
    public const int ATT_BUFF_RESISTANCE_FEAR = 29;
    public const int ATT_BUFF_RESISTANCE_KNOCKBACK = 30;
    public const int ATT_BUFF_RESISTANCE_CRITICAL = 31;
    public const int ATT_BUFF_ATK_SAME_UNITS = 32;
    public const int ATT_BUFF_ARMOUR = 33;
    public const int ATT_BUFF_INVINCIBLE = 34;
    public const int ATT_BUFF_RESISTANCE_ALL = 35;

    // Attribute values, 100 to 119 (no 105)
    public const int ATT_DURATION = 100;
    /// <summary>
    /// The three attribute groups use separate number bands, so one integer identifies an attribute
    /// across all of them and its range tells the group. Similar names are still different ids:
    /// ATT_BUFF_DMG is 5 and this is 101. A new entry has to stay inside its own band to keep that
    /// property.
    /// </summary>
    public const int ATT_DMG = 101;
    public const int ATT_DMG_BURN = 102;
    public const int ATT_DMG_AOE = 103;
    public const int ATT_AREA_SIZE = 104;
    public const int ATT_HP = 106;
    public const int ATT_COOLDOWN = 107;
    public const int ATT_STUN_DURATION = 108;
    public const int ATT_POISON_DMG = 109;
    public const int ATT_VEHICLE_DMG = 110;
    public const int ATT_STARTING_COURAGE = 111;
    public const int ATT_SUPPLY_COURAGE = 112;
    public const int ATT_DELOY_SUPPLY = 113;
    /// <summary>
    /// Four ids have close names and must not be swapped: ATT_BUFF_HP_REGEN is 6,
    /// ATT_BUFF_PERCENT_HP_REGEN is 24, this one is 114 and ATT_REGEN_HP is 119.
    /// </summary>
    public const int ATT_REGEN_PERCENT_HP = 114;
    public const int ATT_REVIVE_CHANCE = 115;
    public const int ATT_STUN_CHANCE = 116;
    public const int ATT_KNOCKBACK_CHANCE = 117;
    public const int ATT_FREEZE_CHANCE = 118;
    public const int ATT_REGEN_HP = 119;

    // Attribute specials, 200 to 217
    public const int ATT_SPREAD_ATK = 200;
    public const int ATT_SMASH_ATK = 201;
    public const int ATT_SHIELD_MODE = 202;
    public const int ATT_LONG_RANGE = 203;
    public const int ATT_PERCING_BULLET = 204;
    public const int ATT_HIGH_FIRE_RATE = 205;
    public const int ATT_SELF_DESTRUCTION = 206;
    public const int ATT_THROW_GENERADE = 207;
    public const int ATT_EVADE = 208;
    public const int ATT_FAST_MOVEMENT = 209;
    public const int ATT_POISON_NOVA = 210;
    public const int ATT_DEAD_SPIKE = 211;
    public const int ATT_STINGER = 212;
    public const int ATT_ALAHU_AKBAR = 213;
    public const int ATT_SUMMON = 214;
    public const int ATT_FLY = 215;
    public const int ATT_LIMIT = 216;
    public const int ATT_CLEAR_POISON = 217;

    // Perk slot kinds
    public const int SLOT_TYPE_ALL = 0;
    /// <summary>
    /// Zero is a real member of this group, SLOT_TYPE_ALL, so an integer field that was never
    /// assigned reads as that kind and not as a missing value.
    /// </summary>
    public const int SLOT_TYPE_HP = 1;
    public const int SLOT_TYPE_ATTACK_MELEE = 2;
    public const int SLOT_TYPE_ATTACK_RANGE = 3;
    public const int SLOT_TYPE_LUCK = 4;

    // Materials
    public const int MAT_GM_SEED = 1;
    public const int MAT_ZOM_BRAIN = 2;
    public const int MAT_ZOM_HEART = 3;
    public const int MAT_ZOM_DUST = 4;
    public const int MAT_ZOM_BLOOD = 5;
    public const int MAT_MYTH_MUSHROOM = 6;
    public const int MAT_CLEAR_WATER = 7;
    public const int MAT_CANNED_FOOD = 8;
    public const int MAT_SYRINGE = 9;
    public const int MAT_RAD_FUNGUS = 10;

    // Power-ups
    public const int PW_SPEED = 1;
    public const int PW_POWER = 2;
    public const int PW_QUICKEN = 3;
    public const int PW_REGEN = 4;
    public const int PW_PROTECT = 5;
    public const int PW_FIRE_SPIRIT = 6;
    public const int PW_CLEANSE = 7;
    public const int PW_MAGNETIC = 8;
    public const int PW_SUPPLY = 9;

    // Chemical items (no 9)
    public const int CHE_STIMULANT = 1;
    public const int CHE_ALCOHOL = 2;
    public const int CHE_TOBACCO = 3;
    public const int CHE_MARIJUANA = 4;
    public const int CHE_MANDRAGORA = 5;
    public const int CHE_BEER = 6;
    public const int CHE_NUTRITION_FOOD = 7;
    public const int CHE_CAROLINA_REAPER = 8;
    /// <summary>
    /// Nine constants reach up to 10 because of the gap, so the count of items is not the highest
    /// id. A loop from 1 to the count would visit 9, which names nothing, and stop before this one.
    /// </summary>
    public const int CHE_HASHISH_OIL = 10;

    // Vehicle equipment
    public const int EQ_METAL_ALLOY = 1;
    public const int EQ_ALUMINUM_ALLOY = 2;
    public const int EQ_AEROSPACE_ALLOY = 3;
    /// <summary>
    /// Equipment ids run in threes, but the group order differs from the slot kinds further down,
    /// so a slot cannot be computed from an id. For this gun (4 - 1) / 3 + 1 gives 2, which is
    /// PAINT, while GUN is 1.
    /// </summary>
    public const int EQ_LEWIS_GUN = 4;
    public const int EQ_M61_GALTING = 5;
    public const int EQ_GAU_22 = 6;
    public const int EQ_SHAFT_ENGINES = 7;
    public const int EQ_V_TYPE_ENGINES = 8;
    public const int EQ_RADIAL_ENGINES = 9;
    public const int EQ_GLOSS_RED = 10;
    public const int EQ_RAVEN_BLACK = 11;
    public const int EQ_SEA_FOAM = 12;

    // Upgrade-unit items
    public const int UP_ITEM_VITAMIN_A = 1;
    public const int UP_ITEM_VITAMIN_B = 2;
    public const int UP_ITEM_VITAMIN_C = 3;
    public const int UP_ITEM_VITAMIN_D = 4;
    public const int UP_ITEM_VITAMIN_E = 5;
    public const int UP_ITEM_GRIPPER = 6;
    public const int UP_ITEM_ELASTIC_ROPE = 7;
    public const int UP_ITEM_DUMBBELL = 8;
    public const int UP_ITEM_SPRIND_ROD = 9;
    public const int UP_ITEM_RINGS = 10;
    public const int UP_ITEM_BARBELL = 11;
    public const int UP_ITEM_AB_ROLLER = 12;
    public const int UP_ITEM_SAND_BAG = 13;
    public const int UP_ITEM_YOGA_MAT = 14;
    public const int UP_ITEM_BALANCE_BALL = 15;

    // Reward types
    public const int REWARD_TYPE_UPGRADE_UNIT_ITEM = 1;
    /// <summary>
    /// These values must match the Reward_Types enum, which states its numbers separately, so a new
    /// type has to be entered in both places. Casting an undefined number to that enum does not
    /// throw; it yields a value without a name.
    /// </summary>
    public const int REWARD_TYPE_VEHICLE_EQUIPMENT = 2;
    public const int REWARD_TYPE_CURRENCY = 3;
    public const int REWARD_TYPE_POWER_UP = 4;
    public const int REWARD_TYPE_LOOT_BOX = 5;
    public const int REWARD_TYPE_MATERIAL = 6;
    public const int REWARD_TYPE_CHEMICAL_ITEM = 7;
    public const int REWARD_TYPE_UNLOCK_CHARACTER = 8;
    public const int REWARD_TYPE_UNLOCK_SKILL = 9;
    public const int REWARD_TYPE_EXP = 10;
    public const int REWARD_TYPE_EXP_BASE_ON_LVL = 11;
    public const int REWARD_TYPE_CURRENCY_BASE_ON_LVL = 12;
    /// <summary>
    /// Currency and experience each have two types, a plain one and one based on level: 3 and 12,
    /// 10 and 11. Code that tests for REWARD_TYPE_CURRENCY alone passes over type 12.
    /// </summary>
    public const int REWARD_TYPE_UNLOCK_FEATURE = 13;
    public const int REWARD_TYPE_CHAR_FRAGMENT = 14;

    // Currencies
    public const int CURRENCY_GOLD = 1;
    /// <summary>
    /// Mirrored by the Currencies enum, where a new currency needs the same number.
    /// </summary>
    public const int CURRENCY_FUEL = 2;

    // Vehicle skills
    public const int SKILL_1_OLD_BARREL = 1;
    public const int SKILL_2_SPIKE_WALL = 2;
    public const int SKILL_3_GRENADE = 3;
    public const int SKILL_4_NITROGEL = 4;
    public const int SKILL_5_PHASR_RIFLE = 5;
    public const int SKILL_6_GALTING_GUN = 6;
    public const int SKILL_7_RPG = 7;
    public const int SKILL_8_WATER_BOMB = 8;
    public const int SKILL_9_LAND_MINE = 9;
    public const int SKILL_10_MIDKIT = 10;
    public const int SKILL_11_TURRET = 11;
    public const int SKILL_12_GENERATOR = 12;

    // Loot-box kinds
    public const int KIT_SUPPLY = 1;
    public const int KIT_MILITARY = 2;

    // Mission difficulties
    public const int DIFF_EASY = 1;
    public const int DIFF_NORMAL = 2;
    public const int DIFF_HARD = 3;
    /// <summary>
    /// Boss is numbered above hard, so a comparison such as "at least DIFF_HARD" also accepts boss
    /// missions; test for equality when only hard ones are meant.
    /// </summary>
    public const int DIFF_BOSS = 4;

    // Areas
    public const int AREA_GREENLAND = 1;
    public const int AREA_PARIS = 2;
    public const int AREA_EGYPT = 3;
    public const int AREA_RUSSIA = 4;

    // Unlock kinds
    public const int UNLOCK_BY_LEVEL_PLAYER = 1;
    public const int UNLOCK_BY_MISSION = 2;
    public const int UNLOCK_BY_PAYING = 3;

    // Features
    public const int FEATURE_LAB_TRANSMUTE = 1;
    public const int FEATURE_LAB_CRAFT = 2;
    public const int FEATURE_DAILY_GIFTS = 3;
    public const int FEATURE_DAILY_QUESTS = 4;
    public const int FEATURE_SHOP = 5;
    public const int FEATURE_WORLD_MAP = 6;
    /// <summary>
    /// Mirrored by the Features enum, which has to receive the same name and number when a feature
    /// is added.
    /// </summary>
    public const int FEATURE_BOSS = 7;

    // Bonus-quest types
    public const int BONUS_Q_TYPE_KILL_ENEMY = 1;
    public const int BONUS_Q_TYPE_FINISH_TIME = 2;
    public const int BONUS_Q_TYPE_BASE_HP = 3;
    public const int BONUS_Q_TYPE_USE_UNIT = 4;
    public const int BONUS_Q_TYPE_USE_ONLY_UNIT = 5;
    public const int BONUS_Q_TYPE_SPECIAL_WAVE = 6;

    // Equipment slot kinds
    public const int NONE = 0;
    /// <summary>
    /// NONE at 0 means that an unassigned slot kind reads as no slot. These names carry no group
    /// prefix: MATERIAL below is a slot kind with value 3, not one of the MAT_ ids, and not
    /// REWARD_TYPE_MATERIAL, which is 6.
    /// </summary>
    public const int GUN = 1;
    public const int PAINT = 2;
    public const int MATERIAL = 3;
    public const int ENGINE = 4;

    // Seasonal events
    public const int EVENT_NEW_YEAR = 1;
    public const int EVENT_VALENTINE = 2;
    public const int EVENT_EASTER = 3;
    public const int EVENT_HALLOWEEN = 4;
    public const int EVENT_CHRISTMAS = 5;

    // Attack kinds
    public const int MELEE = 1;
    /// <summary>
    /// These differ by one from the perk slot kinds of similar name: melee is 1 here and 2 as
    /// SLOT_TYPE_ATTACK_MELEE, range is 2 here and 3 as SLOT_TYPE_ATTACK_RANGE. Convert between
    /// them by name, never by passing the number on.
    /// </summary>
    public const int RANGE = 2;

    // Progress conditions (no 5)
    public const int CONDITION_COMPLETE_MISSION = 1;
    /// <summary>
    /// The first four conditions form pairs, the total and its per-area form: 1 and 2 for missions,
    /// 3 and 4 for stars.
    /// </summary>
    public const int CONDITION_COMPLETE_MISSIONS_OF_AREA = 2;
    public const int CONDITION_COLLECT_STARS = 3;
    public const int CONDITION_COLLECT_STARS_OF_AREA = 4;
    public const int CONDITION_KILL_ENEMY = 6;
    public const int CONDITION_COLLECT_GOLD = 7;
    public const int CONDITION_OPEN_SUPPLY_KIT = 8;
    public const int CONDITION_PLAYER_REACH_LEVEL = 9;
    public const int CONDITION_CRAFT_ITEM = 10;
    public const int CONDITION_COMPLETE_SPECIAL_WAVE = 11;
    public const int CONDITION_COMPLETE_MISSION_WITH_X_POWERUPS = 12;
    public const int CONDITION_COMPLETE_BOSS_MISSION_WITH_NO_RAGE = 13;
    public const int CONDITION_COMPLETE_BOSS_MISSION_WITH_NO_FOOD = 14;
    public const int CONDITION_USE_POWERUP = 15;

    // Sound effects (SOUND_UI_ on the screen players, SOUND_CB_ on the battle players), 1 to 59
    public const int SOUND_UI_POPUP_OPEN = 1;
    public const int SOUND_UI_POPUP_CLOSE = 2;
    public const int SOUND_UI_BUTTON_CLICK = 3;
    public const int SOUND_CB_ENEMYBASE_BEATTACK = 4;
    public const int SOUND_CB_ALLYBASE_BEATTACK = 5;
    public const int SOUND_CB_ENEMYBASE_DESTROYED = 6;
    public const int SOUND_CB_ALLYBASE_DESTROYED = 7;
    public const int SOUND_CB_AREA_FIRE = 8;
    public const int SOUND_CB_LIGHTING = 9;
    public const int SOUND_CB_ENEMY_EXPLOSION = 10;
    public const int SOUND_CB_GENERADIER_SHOOT = 11;
    public const int SOUND_CB_SNIPER_SHOOT = 12;
    public const int SOUND_CB_CILVILIAN_SHOOT = 13;
    public const int SOUND_CB_COMMANDO_SHOOT = 14;
    public const int SOUND_CB_SAPPER_ATTACK = 15;
    public const int SOUND_CB_RELOAD = 16;
    public const int SOUND_CB_FIREFIGHTER_ATTACK = 17;
    public const int SOUND_CB_GUNNER_SHOOT = 18;
    public const int SOUND_CB_BOX_BREAK = 19;
    public const int SOUND_CB_BOSS_DEMON_SHOOT = 20;
    public const int SOUND_CB_BOSS_SUMMON_SHOOT = 21;
    public const int SOUND_CB_BOSS_NEMESIS_ROCKET = 22;
    public const int SOUND_CB_ENEMY_SQUEEL = 23;
    public const int SOUND_CB_ENEMY_BREATH = 24;
    public const int SOUND_CB_BOOM_EXPLOSION = 25;
    public const int SOUND_CB_STAR_SMALL = 26;
    /// <summary>
    /// Screen and battle sounds share one numbering and alternate in uneven runs: 27 to 33 are
    /// screen sounds, 34 to 40 battle sounds, 41 is a screen sound again. The prefix exists only in
    /// the name, so the number alone does not tell which players a sound belongs to.
    /// </summary>
    public const int SOUND_UI_CRAFT = 27;
    public const int SOUND_UI_GET_REWARD_ITEM = 28;
    public const int SOUND_UI_OPEN_BOX = 29;
    public const int SOUND_UI_GET_COIN = 30;
    public const int SOUND_UI_EQUIP_VEHICLE = 31;
    public const int SOUND_UI_UNEQUIP_VEHICLE = 32;
    public const int SOUND_UI_EQUIP_ITEM_UNIT = 33;
    public const int SOUND_CB_PICKUP = 34;
    public const int SOUND_CB_FINAL_WAVE = 35;
    public const int SOUND_CB_GAMEOVER = 36;
    public const int SOUND_CB_COUNT_COIN = 37;
    public const int SOUND_CB_AIR_START = 38;
    public const int SOUND_CB_AIR_JOIN = 39;
    public const int SOUND_CB_USE_POWERUP = 40;
    public const int SOUND_UI_BUY_ITEM = 41;
    public const int SOUND_CB_DROP_OIL = 42;
    public const int SOUND_UI_STROKE = 43;
    public const int SOUND_CB_CLICK_BUY_UNIT = 44;
    public const int SOUND_UI_BUY_FAIL = 45;
    public const int SOUND_CB_WALK_IN_WATER = 46;
    public const int SOUND_CB_WALK_IN_OIL = 47;
    public const int SOUND_CB_BOSSDIED = 48;
    public const int SOUND_CB_STEVEDORE_ATTACK = 49;
    public const int SOUND_CB_ZOMBIE_SUMMONORREVIVE = 50;
    public const int SOUND_CB_FEMALE_DIE = 51;
    public const int SOUND_CB_MALE_DIE = 52;
    public const int SOUND_CB_SKILL_100RAGE = 53;
    public const int SOUND_UI_CLAIMACHIEVEMENT = 54;
    public const int SOUND_UI_VICTORY = 55;
    public const int SOUND_CB_UNIT_DOGSTUN = 56;
    public const int SOUND_CB_UNIT_LIGHTINGDOG = 57;
    public const int SOUND_CB_UNIT_WARRIOR_ATTACK = 58;
    public const int SOUND_UI_UNLOCK_UNITSKILL = 59;

    // Music
    public const int MUSIC_CB_MAP1 = 1;
    /// <summary>
    /// Music is numbered apart from the sound effects, so 2 is this track here and
    /// SOUND_UI_POPUP_CLOSE there; a lookup has to know which of the two lists it serves.
    /// </summary>
    public const int MUSIC_MAINMENU = 2;
    public const int MUSIC_INTRO = 3;
}
