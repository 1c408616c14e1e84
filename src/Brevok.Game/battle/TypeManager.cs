/*
 * Holds the integer codes that battle code passes around and compares, plus one function that
 * folds a variant unit id back to its base id. The codes are plain ints in separate sets that
 * reuse the same small numbers, so the compiler accepts a code from the wrong set, and a value
 * means something only together with its set. Apart from the unit states they are constants, which
 * the compiler copies into the code that uses them, so an assembly built against an old value
 * keeps it until rebuilt. CheckIdTarget reads none of the codes and works from its argument alone.
 */
namespace Brevok.Game.battle;

/// <summary>The battle's code tables: every battle Part names its codes from here.</summary>
public static partial class TypeManager
{
    // Unit states: ordinary static fields, set when the class is first used.
    public static int UNIT_STATE_IDLE = 0;
    /// <summary>
    /// These are static variables, not constants, so they cannot serve as case labels or default
    /// parameter values, and a write from anywhere changes the code for the whole program.
    /// </summary>
    public static int UNIT_STATE_RUN = 1;
    public static int UNIT_STATE_ATTACK = 2;
    public static int UNIT_STATE_DIE = 3;
    public static int UNIT_STATE_FACE_DIE = 4;
    public static int UNIT_STATE_ACTIVE_SKILL = 5;
    public static int UNIT_STATE_APPEAR = 6;

    // Side tags: a unit's indexTag and myRace.
    public const int TAG_INDEX_ENEMY = 1;
    /// <summary>
    /// Enemy is 1 and ally is 2 here, but the body types use 1 for ally and 2 for enemy, so a tag
    /// passed where a body type is expected swaps the sides.
    /// </summary>
    public const int TAG_INDEX_ALLY = 2;
    public const int TAG_INDEX_ZOMBIE = 3;
    /// <summary>
    /// The barrier tags run zombie, ally, enemy (4, 5, 6), while the body types give those barriers
    /// 6, 4 and 7, so no fixed offset converts one set into the other.
    /// </summary>
    public const int TAG_INDEX_BARRIER_ZOMBIE = 4;
    public const int TAG_INDEX_BARRIER_ALLY = 5;
    public const int TAG_INDEX_BARRIER_ENEMY = 6;

    // Body types, carried by every body record and every hit message.
    public const int VATTHE_Unknow = 0;
    public const int VATTHE_ALLY = 1;
    public const int VATTHE_ENEMY = 2;
    public const int VATTHE_BULLET = 3;
    public const int VATTHE_BARRIER_ALLY = 4;
    public const int VATTHE_ZOMBIE = 5;
    public const int VATTHE_BARRIER_ZOMBIE = 6;
    public const int VATTHE_BARRIER_ENEMY = 7;
    public const int VATTHE_EXPLOSION = 8;
    /// <summary>
    /// AreaOil falls back to this type for its splash when the area has no body record to take one
    /// from.
    /// </summary>
    public const int VATTHE_AREA_SURFACE = 9;
    public const int VATTHE_DISEASES = 10;
    public const int VATTHE_SYSTEM = 11;

    // Hit types: whose attack a hit is.
    public const int HIT_UNKNOW = 0;
    /// <summary>
    /// Enemy, ally and zombie carry the same numbers, 1 to 3, as the side tags, but the match ends
    /// there: 4 is HIT_ATTACK_ALL here and a zombie barrier among the tags.
    /// </summary>
    public const int HIT_ATTACK_ENEMY = 1;
    public const int HIT_ATTACK_ALLY = 2;
    public const int HIT_ATTACK_ZOMBIE = 3;
    public const int HIT_ATTACK_ALL = 4;
    /// <summary>
    /// AreaOil puts this code on its landing splash, in one message shared by the bodies it hits.
    /// </summary>
    public const int HIT_ATTACK_AREA = 5;
    public const int HIT_ATTACK_MYSELF = 6;

    // Hit levels.
    public const int LEVELHIT_NONE = 0;
    /// <summary>
    /// LEVELHIT_NONE is 0, so an int left at its default reads as no level; the attack kinds start
    /// at 1, so a default matches none of them.
    /// </summary>
    public const int LEVELHIT_NORMAL = 1;
    public const int LEVELHIT_STRONG = 2;

    // Attack kinds.
    public const int ATTACK_TYPE_MELEE = 1;
    public const int ATTACK_TYPE_RANGE = 2;
    public const int ATTACK_TYPE_EXPLOTION = 3;
    /// <summary>
    /// Kinds are single values, not flags: a test for ATTACK_TYPE_MELEE (1) does not match this
    /// one, just as ATTACK_TYPE_EXPLOTION (3) does not match ATTACK_TYPE_EXPLOTION_ALL (7).
    /// </summary>
    public const int ATTACK_TYPE_MELEE_KNOCKBACK = 4;
    public const int ATTACK_TYPE_MYSELF = 5;
    public const int ATTACK_TYPE_AREA = 6;
    public const int ATTACK_TYPE_EXPLOTION_ALL = 7;
    public const int ATTACK_TYPE_ELEMENT = 8;

    // Attack elements.
    public const int ATTACK_RACE_NORMAL = 0;
    public const int ATTACK_RACE_FIRE = 1;
    public const int ATTACK_RACE_POISON = 2;
    public const int ATTACK_RACE_CRIT_NORMAL = 3;
    /// <summary>
    /// Elements and surface ids share names but not numbers: oil is 4 here and 1 as a surface, fire
    /// is 1 and 2, while water through thunder (5 to 9) sit one above their surface ids (4 to 8).
    /// </summary>
    public const int ATTACK_RACE_OIL = 4;
    public const int ATTACK_RACE_WATER = 5;
    public const int ATTACK_RACE_ICE = 6;
    public const int ATTACK_RACE_SMOKE = 7;
    public const int ATTACK_RACE_LIGHTING = 8;
    public const int ATTACK_RACE_THUNDER = 9;
    public const int ATTACK_RACE_FREEZE = 10;
    public const int ATTACK_RACE_CRIT_NORMAL_RANGE = 11;
    public const int ATTACK_RACE_WIND = 12;
    public const int ATTACK_RACE_STUN = 13;
    public const int ATTACK_RACE_REGEN_HEAL = 14;

    // Status effects on units.
    public const int TYPE_EFFECT_POISION = 1;
    /// <summary>
    /// Effects do not share numbers with the elements of the same name: freeze is 2 here and 10
    /// there, thunder 4 and 9, stun 5 and 13, so going from one to the other needs an explicit
    /// mapping.
    /// </summary>
    public const int TYPE_EFFECT_FREEZE = 2;
    public const int TYPE_EFFECT_BURN_FIRE = 3;
    public const int TYPE_EFFECT_THUNDER = 4;
    public const int TYPE_EFFECT_STUN = 5;
    public const int TYPE_EFFECT_REGEN_HP = 6;

    // Surface ids.
    public const int ID_AREA_SURFACE_GROUND = 0;
    /// <summary>
    /// AllInfoSurfaceArea compares surface ids with the id of records read from a file, so
    /// renumbering here needs the same change in that data.
    /// </summary>
    public const int ID_AREA_SURFACE_OIL = 1;
    /// <summary>
    /// Skill attribute 102 sets the attack damage of the record with this id, whichever record is
    /// being upgraded at the time.
    /// </summary>
    public const int ID_AREA_SURFACE_FIRE = 2;
    public const int ID_AREA_SURFACE_SMALL_FIRE = 3;
    public const int ID_AREA_SURFACE_WATER = 4;
    public const int ID_AREA_SURFACE_ICE = 5;
    public const int ID_AREA_SURFACE_SMOKE = 6;
    public const int ID_AREA_SURFACE_LIGHTING = 7;
    public const int ID_AREA_SURFACE_THUNDER = 8;
    /// <summary>
    /// Besides oil, the only kind for which SetInfoAllArea looks up a vehicle skill.
    /// </summary>
    public const int ID_AREA_SURFACE_MEDKIT = 9;

    // Skill types.
    public const int SKILL_TYPE_PASS_ATTACK = 1;
    /// <summary>
    /// Skill types and skill ids overlap in number: 5 is SKILL_TYPE_DIE_SKILL as a type but
    /// IDSKILL_DONT_BE_HIT as an id.
    /// </summary>
    public const int SKILL_TYPE_PASS_BE_ATTACK = 2;
    public const int SKILL_TYPE_ACTIVE_ATTACK = 3;
    public const int SKILL_TYPE_TOUCH_SKILL = 4;
    public const int SKILL_TYPE_DIE_SKILL = 5;
    public const int SKILL_TYPE_IN_RANGE = 6;
    public const int SKILL_TYPE_TIME_ACTIVE = 7;
    public const int SKILL_TYPE_TRIGGER = 8;

    // Skill ids.
    public const int IDSKILL_HS = 1;
    public const int IDSKILL_TOUCH_REGEN_HP = 2;
    public const int IDSKILL_DIE_EXPLOSION = 3;
    public const int IDSKILL_ATTACK_ARENA = 4;
    public const int IDSKILL_DONT_BE_HIT = 5;
    public const int IDSKILL_TAUNT = 6;
    public const int IDSKILL_DROP_BOOM = 7;
    public const int IDSKILL_IMM_EXPLOSION = 8;
    public const int IDSKILL_EVADE_MELEE = 9;
    public const int IDSKILL_ATTACK = 10;
    public const int IDSKILL_BUFF = 11;
    public const int IDSKILL_SELF_EXPLOSION = 12;
    public const int IDSKILL_SUMMON_NEAR = 13;
    public const int IDSKILL_DROP_BOX = 14;
    public const int IDSKILL_DIE_DROP_BOX = 15;
    public const int IDSKILL_WIND_ALL_ENEMY = 16;
    public const int IDSKILL_JUMP_TO_RANGER = 17;
    public const int IDSKILL_FIRST_ATTACK = 18;

    // Gun ids.
    public const int ID_GUN_SHOOTGUN = 1;
    public const int ID_GUN_HAND_U8 = 2;
    public const int ID_GUN_ONE_BULLET = 3;
    public const int ID_GUN_SNIPER = 4;
    public const int ID_GUN_PISTOL = 5;

    // Dropped skill items and weather.
    public const int ID_ITEM_DROP_BOOM_U14 = 1;
    public const int ID_ITEM_DROP_BOX_U22 = 2;
    /// <summary>
    /// LIGHTING has three codes: 1 as weather, 7 as a surface and 8 as an element.
    /// </summary>
    public const int ID_WEATHER_LIGHTING = 1;

    // Waves and wave triggers.
    public const int TYPE_SPAWN_WAVE_NORMAL = 1;
    public const int TYPE_SPAWN_WAVE_END = 2;
    /// <summary>
    /// Numbering restarts for the triggers, so 1 is a normal wave in one set and
    /// TYPE_TRIGGERWAVE_DIE in the other.
    /// </summary>
    public const int TYPE_TRIGGERWAVE_DIE = 1;
    public const int TYPE_TRIGGERWAVE_RATE_HP = 2;
    public const int TYPE_TRIGGERWAVE_START = 3;

    // AI actions (13 and 14 are not assigned).
    public const int ACTION_NONE = 0;
    public const int ACTION_MOVE_FOLLOW_TARGET = 1;
    public const int ACTION_ATTACK = 2;
    public const int ACTION_DUNG_NHIN = 3;
    public const int ACTION_MOVE_FORWARD = 4;
    public const int ACTION_LAN = 5;
    public const int ACTION_MOVE_MAX_RANGE = 6;
    public const int ACTION_DELAY_ATTACK = 7;
    public const int ACTION_HS = 8;
    public const int ACTION_DIE = 9;
    public const int ACTION_WAIT_TARGET = 10;
    public const int ACTION_RELOAD = 11;
    /// <summary>
    /// Actions and plans agree on 0 to 11 and on 15 and 16, but not here: plan 12 is
    /// KEHOACH_REGEN_HP. Likewise 17 to 19 differ, and appearing is action 19 but plan 29.
    /// </summary>
    public const int ACTION_ACTIVE_SKILL = 12;
    public const int ACTION_BE_HIT = 15;
    public const int ACTION_MOVE_TO = 16;
    public const int ACTION_ACTIVE = 17;
    public const int ACTION_FASH_RUN = 18;
    public const int ACTION_APPEAR = 19;

    // Action end codes.
    public const int TYPE_ACTIONEND_DELETE_MYSELF = 1;
    public const int TYPE_ACTIONEND_DELETE_MYSELF_AND_RUN = 2;
    public const int TYPE_ACTIONEND_TRIGGER_DELAY_ATTACK = 3;
    public const int TYPE_ACTIONEND_RESET_TIME_DELAY_ATTACK = 4;
    public const int TYPE_ACTIONEND_ADD_IN_BATTLE = 5;
    public const int TYPE_ACTIONEND_FINDTARGET = 6;

    // AI plans (31 is not assigned).
    public const int KEHOACH_NONE = 0;
    public const int KEHOACH_MOVE_FOLLOW = 1;
    public const int KEHOACH_ATTACK = 2;
    public const int KEHOACH_DUNG_NHIN = 3;
    public const int KEHOACH_MOVE_FORWARD = 4;
    public const int KEHOACH_LAN = 5;
    public const int KEHOACH_MOVE_MAX_RANGE = 6;
    public const int KEHOACH_DELAY_ATTACK = 7;
    public const int KEHOACH_HS = 8;
    public const int KEHOACH_DIE = 9;
    public const int KEHOACH_WAIT_TARGET = 10;
    public const int KEHOACH_RELOAD = 11;
    public const int KEHOACH_REGEN_HP = 12;
    public const int KEHOACH_DIE_EXPLOSION = 13;
    public const int KEHOACH_CRIT_ATTACK = 14;
    public const int KEHOACH_BE_HIT = 15;
    public const int KEHOACH_MOVE_TO = 16;
    public const int KEHOACH_SIT = 17;
    public const int KEHOACH_DROP_OIL = 18;
    public const int KEHOACH_WAIT_THING = 19;
    public const int KEHOACH_TAUNT = 20;
    public const int KEHOACH_CRIT_ATTACK_RANGE = 21;
    public const int KEHOACH_DROP_BOOM = 22;
    public const int KEHOACH_IMM_EXPLOSION = 23;
    public const int KEHOACH_EVADE_MELEE = 24;
    public const int KEHOACH_ACTIVE_SKILL_ATTACK = 25;
    public const int KEHOACH_BE_STUN = 26;
    public const int KEHOACH_BUFF = 27;
    public const int KEHOACH_FASH_RUN_FIRST_POINT = 28;
    public const int KEHOACH_APPEAR = 29;
    public const int KEHOACH_SUMMON_NEAR = 30;
    public const int KEHOACH_DUNG_CHO_FIRE = 32;
    public const int KEHOACH_JUMP_TO_RANGER = 33;
    public const int KEHOACH_ALLY_MOVE_FINISH = 34;

    // AI conditions (41 is not assigned).
    public const int DKACTION_NONE = 0;
    public const int DKACTION_KC_TARGET_IN = 1;
    public const int DKACTION_KC_TARGET_OUT = 2;
    public const int DKACTION_XAC_SUAT = 3;
    public const int DKACTION_COUNT_TIME = 4;
    public const int DKACTION_RANGE_ATTACK_IN = 5;
    public const int DKACTION_RANGE_ATTACK_OUT = 6;
    /// <summary>
    /// In and out variants are not a fixed step apart: 5 and 6 are neighbours, but the X pair is 7
    /// and 9 and the Y pair 8 and 10, so one cannot be computed from the other.
    /// </summary>
    public const int DKACTION_KC_TARGET_IN_X = 7;
    public const int DKACTION_KC_TARGET_IN_Y = 8;
    public const int DKACTION_KC_TARGET_OUT_X = 9;
    public const int DKACTION_KC_TARGET_OUT_Y = 10;
    public const int DKACTION_OTHER_TARGET_IN = 11;
    public const int DKACTION_SWITCH_TARGET_IN = 12;
    public const int DKACTION_SWITCH_TARGET_IN_X = 13;
    public const int DKACTION_RANGE_ATTACK_IN_X = 14;
    public const int DKACTION_RANGE_ATTACK_OUT_X = 15;
    public const int DKACTION_RANGE_ATTACK_IN_Y = 16;
    public const int DKACTION_RANGE_ATTACK_OUT_Y = 17;
    public const int DKACTION_SWITCH_TARGET_IN_RANGE_ATTACK_X = 18;
    public const int DKACTION_SWITCH_TARGET_IN_RANGE_ATTACK_XY = 19;
    public const int DKACTION_TARGET_NULL = 20;
    public const int DKACTION_ACTIVE_IDLE = 21;
    public const int DKACTION_COUNT_TIME_RANDOM = 22;
    public const int DKACTION_SWITCH_TARGET_END_KH_IN_X = 23;
    public const int DKACTION_ID_SKILL = 24;
    public const int DKACTION_FIRST_UNIT_PLAYER = 25;
    public const int DKACTION_HAVE_TARGET_CAN_ATTACK = 26;
    public const int DKACTION_UNIT_IN_RANGE_ATTACK_XY = 27;
    public const int DKACTION_UNIT_OUT_RANGE_ATTACK_XY = 28;
    public const int DKACTION_UNIT_IN_RANGE_ATTACK_XY_IDATTACK = 29;
    public const int DKACTION_UNIT_OUT_RANGE_ATTACK_XY_IDATTACK = 30;
    public const int DKACTION_TARGET_IS_BARRIER = 31;
    public const int DKACTION_TARGET_IS_NOT_BARRIER = 32;
    public const int DKACTION_ACTIVE_TRIGGER_DELAY_ATTACK = 33;
    public const int DKACTION_END_ACTIVE_SKILL = 34;
    /// <summary>
    /// Not the same condition as 19, whose name differs only by ATTACK.
    /// </summary>
    public const int DKACTION_SWITCH_TARGET_IN_RANGE_XY = 35;
    public const int DKACTION_COUNT_USE_SKILL = 36;
    public const int DKACTION_TYPE_ATTACK = 37;
    public const int DKACTION_NOT_STUN = 38;
    public const int DKACTION_OUT_MAP = 39;
    public const int DKACTION_RAGE_OUT = 40;
    public const int DKACTION_SWITCH_TARGET_RANGER_IN_RANGE_X = 42;

    /// <summary>
    /// The base unit id of a variant id: 101 to 999 give the last two digits, 1001 to 9999 the last three; every
    /// other id (1000 and the skill ids from 10001 too) stays as it is.
    /// </summary>
    public static int CheckIdTarget(int id)
    {
        // The range starts just past the round number, so 100 is left alone, yet 200 lies inside
        // it and gives 0. For example, 305 gives 5 and 999 gives 99.
        if (id >= 101 && id <= 999) return id % 100;
        // Only the thousands digit is dropped, and the result is not reduced again: 2015 gives 15,
        // but 1205 gives 205, which passed in by itself would give 5. Whole thousands from 2000 to
        // 9000 give 0.
        if (id >= 1001 && id <= 9999) return id % 1000;
        // Zero and negative ids also end here and come back unchanged, with no error.
        return id;
    }
}
