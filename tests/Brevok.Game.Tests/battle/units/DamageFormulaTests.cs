/*
 * Pins the integer damage that InfoUnit.GetDamPhaiNhan returns for a hit. Attack builds the
 * attacker's record, Hit wraps it with the per-hit factors, and Receiver builds the unit that
 * takes it. The attacker's factors scale the damage first; then the attack's type and race decide
 * whether a percentage resistance and flat armour reduce it, and the result is at least 1. One
 * table varies the receiver, another the attacker's factors, and the remaining tests cover random
 * damage and the moment the record is read.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units.records;
using Brevok.Game.Tests.progression;
using static Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.units;

public class DamageFormulaTests
{
    /// <summary>
    /// Resistances are percentages, where a negative one adds damage, and armour is subtracted as
    /// points. Unnamed values stay 0, so a row shows only what matters to it. The type is public
    /// because the public Cases property exposes it.
    /// </summary>
    public sealed record Receiver(int Fire = 0, int Poison = 0, int Melee = 0, int Range = 0, int Armor = 0, int Thunder = 0, int Freeze = 0, int Explosion = 0)
    {
        public InfoUnit Build() => new()
        {
            fireResist = Fire, poisonResist = Poison, meleeResist = Melee, rangeResist = Range, armor = Armor,
            thunderResist = Thunder, freezeResist = Freeze, explosionResist = Explosion,
        };
    }

    /// <summary>
    /// The defaults are neutral, 1 for each multiplier and 0 for the addend, so a test changes only
    /// the factor it names.
    /// </summary>
    private static DamageIntoUnit Hit(InfoAttackUnit a, float pierce = 1f, int addMore = 0, float pw = 1f, float fear = 1f) => new()
    {
        infoAttack = a, hesoDamXuyen = pierce, damAddMore = addMore, hesoPWDMG = pw, hesoMoreDam = fear,
    };

    private static InfoAttackUnit Attack(int type, int race, int dam) => new() { typeAttack = type, raceAttack = race, damAttack = dam };

    /// <summary>
    /// Three outcomes are told apart. Fire and poison use their own resistance and skip armour: 75
    /// against -50 is 112.5, cut to 112. Thunder and the explosion, area, element and self types
    /// pass unreduced, even by thunderResist or explosionResist. Everything else, unknown races
    /// included, takes the melee or ranged percentage and then armour: 100 against 50 and armour 5
    /// gives 50 - 5 = 45. Several rows set a resistance that must not count, so a wrong branch
    /// shows up in the number.
    /// </summary>
    public static TheoryData<string, int, int, int, Receiver, int> Cases => new()
    {
        // name, attack type, race, damage, receiver, expected
        { "fire against full fire resistance deals 1", ATTACK_TYPE_MELEE, ATTACK_RACE_FIRE, 300, new Receiver(Fire: 100), 1 },
        { "fire against -50 deals half as much again", ATTACK_TYPE_RANGE, ATTACK_RACE_FIRE, 75, new Receiver(Fire: -50), 112 },
        { "fire takes no armour", ATTACK_TYPE_MELEE, ATTACK_RACE_FIRE, 50, new Receiver(Armor: 30, Melee: 50), 50 },
        { "poison by its own resistance", ATTACK_TYPE_RANGE, ATTACK_RACE_POISON, 80, new Receiver(Poison: 25, Range: 90, Armor: 10), 60 },
        { "a melee hit of 10 against armour 20 deals 1", ATTACK_TYPE_MELEE, ATTACK_RACE_NORMAL, 10, new Receiver(Armor: 20), 1 },
        { "melee resistance then armour", ATTACK_TYPE_MELEE, ATTACK_RACE_NORMAL, 100, new Receiver(Melee: 50, Armor: 5), 45 },
        { "knock-back melee counts as melee", ATTACK_TYPE_MELEE_KNOCKBACK, ATTACK_RACE_NORMAL, 100, new Receiver(Melee: 50, Range: 90), 50 },
        { "a shot by ranged resistance", ATTACK_TYPE_RANGE, ATTACK_RACE_NORMAL, 100, new Receiver(Melee: 90, Range: 20, Armor: 5), 75 },
        { "single precision truncates toward zero", ATTACK_TYPE_MELEE, ATTACK_RACE_NORMAL, 7, new Receiver(Melee: 33), 4 },
        { "negative resistance adds", ATTACK_TYPE_RANGE, ATTACK_RACE_NORMAL, 10, new Receiver(Range: -50), 15 },
        { "thunder ignores resistance and armour", ATTACK_TYPE_MELEE, ATTACK_RACE_THUNDER, 40, new Receiver(Melee: 80, Armor: 30, Thunder: 99), 40 },
        { "lightning goes through the melee reduction", ATTACK_TYPE_MELEE, ATTACK_RACE_LIGHTING, 40, new Receiver(Melee: 50, Armor: 5, Thunder: 100), 15 },
        { "freeze reduces by kind, not by freezeResist", ATTACK_TYPE_RANGE, ATTACK_RACE_FREEZE, 40, new Receiver(Range: 50, Freeze: 90), 20 },
        { "ice likewise", ATTACK_TYPE_MELEE, ATTACK_RACE_ICE, 40, new Receiver(Melee: 25), 30 },
        { "oil likewise", ATTACK_TYPE_MELEE, ATTACK_RACE_OIL, 40, new Receiver(Armor: 10), 30 },
        { "water likewise", ATTACK_TYPE_RANGE, ATTACK_RACE_WATER, 40, new Receiver(Range: 25), 30 },
        { "smoke likewise", ATTACK_TYPE_RANGE, ATTACK_RACE_SMOKE, 40, new Receiver(Armor: 1), 39 },
        { "wind likewise", ATTACK_TYPE_MELEE, ATTACK_RACE_WIND, 40, new Receiver(Melee: 50), 20 },
        { "stun likewise", ATTACK_TYPE_MELEE, ATTACK_RACE_STUN, 40, new Receiver(Melee: 50), 20 },
        { "a heal likewise", ATTACK_TYPE_RANGE, ATTACK_RACE_REGEN_HEAL, 40, new Receiver(Range: 50), 20 },
        { "a crit likewise", ATTACK_TYPE_MELEE, ATTACK_RACE_CRIT_NORMAL, 40, new Receiver(Melee: 50), 20 },
        { "a ranged crit likewise", ATTACK_TYPE_RANGE, ATTACK_RACE_CRIT_NORMAL_RANGE, 40, new Receiver(Range: 50), 20 },
        { "an unknown race falls to the kind", ATTACK_TYPE_MELEE, 42, 40, new Receiver(Melee: 50), 20 },
        { "a negative race falls to the kind", ATTACK_TYPE_MELEE, -1, 40, new Receiver(Armor: 39), 1 },
        { "explosion ignores melee, range and armour", ATTACK_TYPE_EXPLOTION, ATTACK_RACE_NORMAL, 40, new Receiver(Melee: 90, Range: 90, Armor: 30, Explosion: 100), 40 },
        { "explosion on all likewise", ATTACK_TYPE_EXPLOTION_ALL, ATTACK_RACE_NORMAL, 40, new Receiver(Armor: 30), 40 },
        { "an area attack likewise", ATTACK_TYPE_AREA, ATTACK_RACE_NORMAL, 40, new Receiver(Armor: 30), 40 },
        { "an element attack likewise", ATTACK_TYPE_ELEMENT, ATTACK_RACE_NORMAL, 40, new Receiver(Range: 50), 40 },
        { "a self attack likewise", ATTACK_TYPE_MYSELF, ATTACK_RACE_NORMAL, 40, new Receiver(Melee: 50), 40 },
        { "a damage of 0 still deals 1", ATTACK_TYPE_EXPLOTION, ATTACK_RACE_NORMAL, 0, new Receiver(), 1 },
        { "a damage of 1 deals 1", ATTACK_TYPE_EXPLOTION, ATTACK_RACE_NORMAL, 1, new Receiver(), 1 },
        { "a damage of 2 deals 2", ATTACK_TYPE_EXPLOTION, ATTACK_RACE_NORMAL, 2, new Receiver(), 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheReceiversResistancesAndArmourApplyByElementThenKind(string pCase, int pType, int pRace, int pDam, Receiver pReceiver, int pExpected)
    {
        int got = pReceiver.Build().GetDamPhaiNhan(Hit(Attack(pType, pRace, pDam)));
        Assert.True(pExpected == got, $"{pCase}: {got}");
    }

    /// <summary>
    /// 100 doubled is 200, less 20 percent is 160, less armour 5 is 155. The order shows in the
    /// result: armour before the percentage would give 156, and doubling last would give 150.
    /// </summary>
    [Fact]
    public void TheWorkedExampleDeals155()
    {
        var receiver = new Receiver(Range: 20, Armor: 5).Build();
        Assert.Equal(155, receiver.GetDamPhaiNhan(Hit(Attack(ATTACK_TYPE_RANGE, ATTACK_RACE_NORMAL, 100), pw: 2f)));
    }

    /// <summary>
    /// A skill rate of 0 means no skill factor, not zero damage. The bonus is added after the buff,
    /// 100 * 1.2 + 7 = 127, where the other order would give 128. Fear scales the bonus too: (100 +
    /// 9) * 0.5 = 54.5, cut to 54.
    /// </summary>
    public static TheoryData<string, float, float, float, int, float, int> FactorCases => new()
    {
        // name, pierce, skill rate, buff, same-id bonus, fear, expected (damage 100, no resistance)
        { "the second body of a piercing ray", 0.5f, 0f, 1f, 0, 1f, 50 },
        { "the third", 0.25f, 0f, 1f, 0, 1f, 25 },
        { "the fourth and later", 0.125f, 0f, 1f, 0, 1f, 12 },
        { "a skill rate multiplies first", 1f, 1.5f, 1f, 0, 1f, 150 },
        { "the buff, then the same-id bonus", 1f, 0f, 1.2f, 7, 1f, 127 },
        { "fear halves the sum", 1f, 0f, 1f, 9, 0.5f, 54 },
        { "pierce truncates before the buff", 0.125f, 0f, 1.5f, 0, 1f, 18 },
    };

    [Theory]
    [MemberData(nameof(FactorCases))]
    public void TheAttackersFactorsApplyInOrder(string pCase, float pPierce, float pSkill, float pBuff, int pAdd, float pFear, int pExpected)
    {
        var a = Attack(ATTACK_TYPE_EXPLOTION, ATTACK_RACE_NORMAL, 100);
        a.rateDamBySkill = pSkill;
        a.rateDamBonus = pBuff;
        // The explosion type bypasses resistance and armour, so only the attacker's side shapes
        // the number.
        int got = new InfoUnit().GetDamPhaiNhan(Hit(a, pierce: pPierce, addMore: pAdd, fear: pFear));
        Assert.True(pExpected == got, $"{pCase}: {got}");
    }

    [Fact]
    public void ARandomRangeDrawsFromItsLowEndUpToButNotItsHighEnd()
    {
        GameRandom.Source = new SystemRandomSource(3);
        var a = Attack(ATTACK_TYPE_EXPLOTION, ATTACK_RACE_NORMAL, 1000);
        a.rdMinDam = 7;
        a.rdMaxDam = 13;
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(new InfoUnit().GetDamPhaiNhan(Hit(a)));
        // The six values 7 to 12 must all turn up and nothing else, so neither 13 nor the base
        // damage of 1000 is ever dealt. The set has no order of its own and is sorted before
        // comparing.
        Assert.Equal(Enumerable.Range(7, 6), seen.Order());
    }

    /// <summary>
    /// With either end at 0 the range is ignored and the base damage of 1000 stands. Equal ends
    /// count as a range and give that value, although the high end is otherwise excluded.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 1000)]
    [InlineData(0, 9, 1000)]
    [InlineData(6, 6, 6)]
    public void ARandomRangeNeedsBothEnds(int pMin, int pMax, int pExpected)
    {
        GameRandom.Source = new ScriptedRandom();
        var a = Attack(ATTACK_TYPE_EXPLOTION, ATTACK_RACE_NORMAL, 1000);
        a.rdMinDam = pMin;
        a.rdMaxDam = pMax;
        Assert.Equal(pExpected, new InfoUnit().GetDamPhaiNhan(Hit(a)));
    }

    /// <summary>
    /// The hit keeps a reference to the attack record, so a change made between building the hit
    /// and processing it counts: 40 is dealt, not 10.
    /// </summary>
    [Fact]
    public void TheAttackRecordIsReadWhenTheHitIsProcessed()
    {
        var a = Attack(ATTACK_TYPE_EXPLOTION, ATTACK_RACE_NORMAL, 10);
        var hit = Hit(a);
        a.damAttack = 40;
        Assert.Equal(40, new InfoUnit().GetDamPhaiNhan(hit));
    }
}
