/*
 * Builds small attack and unit records in memory, so that a test names only the values it checks
 * and gets fixed defaults for the rest.
 */
using Brevok.Game.battle;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.Tests.battle.units;

/// <summary>Small unit records for the record, damage and cache tests.</summary>
internal static class UnitFixtures
{
    public static InfoAttackUnit Attack(int type, int dam, int race = TypeManager.ATTACK_RACE_NORMAL, int order = 0) =>
        new() { typeAttack = type, raceAttack = race, damAttack = dam, orderPerk = order };

    /// <summary>
    /// Called without attacks, the record gets one melee attack of damage 10, so attack 0 can be
    /// read either way.
    /// </summary>
    public static InfoUnit Record(int hp = 100, float speed = 12f, params InfoAttackUnit[] attacks) => new()
    {
        id = 1,
        hp = hp,
        speed = speed,
        speedFirst = 8f,
        speedAttack = 1.2f,
        speedAttackRange = 2f,
        arrInfoAttackUnit = attacks.Length == 0 ? new[] { Attack(TypeManager.ATTACK_TYPE_MELEE, 10) } : attacks,
    };
}
