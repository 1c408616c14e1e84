/*
 * Checks the arithmetic of the unit record: scaling by wave and playing level, perk and
 * vehicle-skill attributes, crit and range set-up, waits after attacks, copying and reading from
 * text. A typical test builds a record with the UnitFixtures helpers, calls one InfoUnit method
 * and reads the fields back, since those methods write into the record itself. Wave scaling also
 * needs a battle world, because the mode, the playing level and the number of finished bosses take
 * part in it.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.stage;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.Tests.progression;
using static Brevok.Game.battle.TypeManager;
using static Brevok.Game.Tests.battle.units.UnitFixtures;

namespace Brevok.Game.Tests.battle.units;

/// <summary>
/// Expected numbers build on the fixture's defaults: 100 hit points, speed 12, speedFirst 8 and one
/// melee attack of 10. A change there shifts the scaling results.
/// </summary>
public class UnitRecordTests
{
    /// <summary>
    /// The columns are name, boss mode, playing level, hit point factor and damage factor. Levels 5
    /// and 10 fall back to the factors of the first levels. From level 17 the hit point rows fit 10
    /// plus a quarter of the level, rounded down: 37 gives 19 and 92 gives 33.
    /// </summary>
    public static TheoryData<string, bool, int, int, int> WaveFactorCases => new()
    {
        { "boss mode", true, 3, 50, 10 },
        { "first levels", false, 1, 5, 2 },
        { "level 3", false, 3, 5, 2 },
        { "level 4", false, 4, 10, 5 },
        { "level 5 is easy again", false, 5, 5, 2 },
        { "level 9", false, 9, 10, 5 },
        { "level 10 is easy again", false, 10, 5, 2 },
        { "level 11", false, 11, 10, 10 },
        { "level 13", false, 13, 10, 10 },
        { "level 14", false, 14, 10, 5 },
        { "level 16", false, 16, 10, 5 },
        { "level 17", false, 17, 14, 14 },
        { "level 19", false, 19, 14, 14 },
        { "level 20", false, 20, 15, 12 },
        { "level 37 softer", false, 37, 19, 10 },
        { "level 40 softer", false, 40, 20, 10 },
        { "level 45 softer", false, 45, 21, 10 },
        { "level 47 softer", false, 47, 21, 10 },
        { "level 92", false, 92, 33, 12 },
    };

    [Theory]
    [MemberData(nameof(WaveFactorCases))]
    public void WaveFactorsFollowTheModeAndThePlayingLevel(string pCase, bool pBoss, int pLevel, int pHp, int pDam)
    {
        InfoUnit.GetWaveFactors(pBoss, pLevel, out int h, out int d);
        Assert.True(pHp == h && pDam == d, $"{pCase}: hp x{h}, damage x5x{d}");
    }

    /// <summary>
    /// Damage is multiplied by a fixed 5 on top of its factor. In the first row the level-3 zombie
    /// gains a tenth: 110 × 15 = 1650 and 11 × 5 × 12 = 660. In the second, (100 + 20) × 5 = 600
    /// and (10 + 3) × 5 × 2 = 130. The slow entry drops to 12 - 4 = 8, below 10, so a quarter more
    /// gives 10, and speedFirst rises from 8 to 10 with it.
    /// </summary>
    public static TheoryData<string, int, InfoEnemyWave, int, int, float, float> WaveCases => new()
    {
        // name, playing level, wave entry, hp, damage, speed, speedFirst
        { "a level-3 zombie at playing level 20", 20, new InfoEnemyWave { level = 3, typeTag = TAG_INDEX_ZOMBIE }, 1650, 660, 12f, 8f },
        { "adds come before the factors", 1, new InfoEnemyWave { level = 1, typeTag = TAG_INDEX_ZOMBIE, hpAdd = 20, atkAdd = 3 }, 600, 130, 12f, 8f },
        { "an ally entry gets no zombie level bonus", 1, new InfoEnemyWave { level = 5, typeTag = TAG_INDEX_ALLY }, 500, 100, 12f, 8f },
        { "a slow entry walks a quarter faster", 1, new InfoEnemyWave { level = 1, typeTag = TAG_INDEX_ZOMBIE, speedAdd = -4f }, 500, 100, 10f, 10f },
        { "a speed of exactly 10 stays", 1, new InfoEnemyWave { level = 1, typeTag = TAG_INDEX_ZOMBIE, speedAdd = -2f }, 500, 100, 10f, 8f },
    };

    [Theory]
    [MemberData(nameof(WaveCases))]
    public void WaveScalingLevelsAddsAndMultiplies(string pCase, int pPlayingLevel, InfoEnemyWave pWave, int pHp, int pDam, float pSpeed, float pSpeedFirst)
    {
        using var w = BattleTestWorld.Core(playingLevel: pPlayingLevel);
        // The factors follow the playing level, so it must be set before SetInfoUnit; the record's
        // own level comes from the wave entry.
        TZ_PlayerInfo.Instance.m_PlayingLevel = pPlayingLevel;
        var r = Record(hp: 100, speed: 12f);
        r.SetInfoUnit(pWave);
        Assert.True(pHp == r.hp, $"{pCase}: hp {r.hp}");
        Assert.True(pDam == r.arrInfoAttackUnit![0].damAttack, $"{pCase}: damage {r.arrInfoAttackUnit[0].damAttack}");
        Assert.Equal(pSpeed, r.speed, 3);
        Assert.Equal(pSpeedFirst, r.speedFirst, 3);
        Assert.Equal(pWave.level, r.level);
    }

    /// <summary>
    /// SetInfoUnit writes the level back into the entry it is given, so each case builds a new one.
    /// The ally tag keeps the level bonus out, which is why hit points stay at 100 × 50 = 5000 and
    /// damage at 10 × 5 × 10 = 500 for all these levels.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 11)]
    [InlineData(4, 1, 11)]
    [InlineData(7, 1, 16)]
    [InlineData(9, 1, 16)]
    [InlineData(10, 1, 21)]
    public void InBossModeTheBossesFinishedSetTheWaveLevel(int pFinished, int pEntryLevel, int pLevel)
    {
        using var w = BattleTestWorld.Core(mode: Config.TYPE_MODE_BOSS);
        for (int i = 0; i < pFinished; i++) w.Data.DailyLoginGroup.FinishBoss();
        var entry = new InfoEnemyWave { level = pEntryLevel, typeTag = TAG_INDEX_ALLY };
        var r = Record(hp: 100);
        r.SetInfoUnit(entry);
        Assert.Equal(pLevel, entry.level);
        Assert.Equal(5000, r.hp);
        Assert.Equal(500, r.arrInfoAttackUnit![0].damAttack);
    }

    [Fact]
    public void AMissingWaveEntryOnlySetsLevelOne()
    {
        var r = Record(hp: 100);
        // A null entry skips the scaling, so the hit points keep their 100.
        r.SetInfoUnit((InfoEnemyWave?)null);
        Assert.Equal(1, r.level);
        Assert.Equal(100, r.hp);
    }

    /// <summary>
    /// The columns are name, attribute id, value, the field to read and its expected content.
    /// Whole-number fields drop the fraction, so 40.7 is stored as 40; stun is a flag that needs
    /// the full 100; the team bonus is divided by 100.
    /// </summary>
    public static TheoryData<string, int, float, Func<InfoUnit, object>, object> PerkCases => new()
    {
        { "fire resistance", IDs.ATT_BUFF_RESISTANCE_FIRE, 40.7f, r => r.fireResist, 40 },
        { "poison resistance", IDs.ATT_BUFF_RESISTANCE_POISON, 25f, r => r.poisonResist, 25 },
        { "stun immunity only at 100", IDs.ATT_BUFF_RESISTANCE_STUN, 100f, r => r.isNotBeStun, true },
        { "stun below 100 is no immunity", IDs.ATT_BUFF_RESISTANCE_STUN, 99f, r => r.isNotBeStun, false },
        { "bullet resistance", IDs.ATT_BUFF_RESISTANCE_BULLET, 30f, r => r.rangeResist, 30 },
        { "melee resistance", IDs.ATT_BUFF_RESISTANCE_MELEE, 20f, r => r.meleeResist, 20 },
        { "lightning resistance", IDs.ATT_BUFF_RESISTANCE_LIGHTNING, 100f, r => r.thunderResist, 100 },
        { "explosion resistance", IDs.ATT_BUFF_RESISTANCE_EXPLOSION, 50f, r => r.explosionResist, 50 },
        { "fear resistance", IDs.ATT_BUFF_RESISTANCE_FEAR, 60f, r => r.fearResist, 60 },
        { "knock-back resistance", IDs.ATT_BUFF_RESISTANCE_KNOCKBACK, 70f, r => r.knockBackResist, 70 },
        { "team bonus is a share", IDs.ATT_BUFF_ATK_SAME_UNITS, 15f, r => r.rateTeamDmg, 0.15f },
        { "armour", IDs.ATT_BUFF_ARMOUR, 4f, r => r.armor, 4 },
        { "hit points replace", IDs.ATT_HP, 900f, r => r.hp, 900 },
        { "damage goes to the perk's attack", IDs.ATT_DMG, 77f, r => r.arrInfoAttackUnit![1].damAttack, 77 },
        { "area damage likewise", IDs.ATT_DMG_AOE, 66f, r => r.arrInfoAttackUnit![1].damAttack, 66 },
        { "other attacks keep theirs", IDs.ATT_DMG, 77f, r => r.arrInfoAttackUnit![0].damAttack, 10 },
        { "poison damage on every attack of the slot", IDs.ATT_POISON_DMG, 9f, r => r.arrInfoAttackUnit![2].damAttack, 9 },
        { "an unknown id changes nothing", 999, 5f, r => r.hp, 100 },
    };

    [Theory]
    [MemberData(nameof(PerkCases))]
    public void APerkAttributeReplacesOneFieldOfTheRecord(string pCase, int pId, float pValue, Func<InfoUnit, object> pRead, object pExpected)
    {
        // The perk's order 2 meets attacks with orders 0, 2 and 2, so the rows can tell the attack
        // that must not change, at index 0, from the two in the perk's slot.
        var r = Record(100, 12f, Attack(ATTACK_TYPE_MELEE, 10, order: 0), Attack(ATTACK_TYPE_RANGE, 20, order: 2), Attack(ATTACK_TYPE_RANGE, 30, order: 2));
        r.level = 1;
        var perk = new UnitPerkData(1, new UnitPerkDefinition { order = 2 });
        var a = new BaseAttribute(pId, pValue, 0);
        perk.attsContainer.attributes.Add(a);
        r.SetAttribute(a, perk);
        // Equals on boxed values compares the type as well, so an expected number needs the
        // field's exact type: 40 for an int, 0.15f for a float.
        Assert.True(Equals(pExpected, pRead(r)), $"{pCase}: got {pRead(r)}");
    }

    [Fact]
    public void PoisonDamageTakesItsDurationWhenThePerkHasOne()
    {
        var r = Record(100, 12f, Attack(ATTACK_TYPE_RANGE, 20, order: 1), Attack(ATTACK_TYPE_RANGE, 20, order: 1), Attack(ATTACK_TYPE_RANGE, 20, order: 0));
        var perk = new UnitPerkData(1, new UnitPerkDefinition { order = 1 });
        var dmg = new BaseAttribute(IDs.ATT_POISON_DMG, 12f, 0);
        perk.attsContainer.attributes.Add(dmg);
        // SetAttribute is called for the damage alone and finds the duration through the perk's
        // container, so both must be added before the call.
        perk.attsContainer.attributes.Add(new BaseAttribute(IDs.ATT_DURATION, 4.5f, 0));
        r.SetAttribute(dmg, perk);
        Assert.Equal(new[] { 4.5f, 4.5f, 0f }, r.arrInfoAttackUnit!.Select(a => a.timeActiveDPS));
        Assert.Equal(new[] { 12, 12, 20 }, r.arrInfoAttackUnit!.Select(a => a.damAttack));
    }

    [Theory]
    [InlineData(IDs.ATT_DMG)]
    [InlineData(IDs.ATT_DMG_AOE)]
    [InlineData(IDs.ATT_POISON_DMG)]
    public void AVehicleSkillsDamageGoesToTheAttackOfSlotZero(int pId)
    {
        // The slot-zero attack stands second in the array, which shows that the match goes by
        // orderPerk and not by position.
        var r = Record(100, 12f, Attack(ATTACK_TYPE_RANGE, 20, order: 1), Attack(ATTACK_TYPE_EXPLOTION_ALL, 30, order: 0));
        var c = new AttributesContainer();
        var a = new BaseAttribute(pId, 150f, 0);
        c.Add(a);
        r.SetAttSkillVehicle(a, c);
        Assert.Equal(new[] { 20, 150 }, r.arrInfoAttackUnit!.Select(x => x.damAttack));
    }

    [Fact]
    public void AVehicleSkillIgnoresTheTeamBonus()
    {
        var r = Record();
        var c = new AttributesContainer();
        var a = new BaseAttribute(IDs.ATT_BUFF_ATK_SAME_UNITS, 50f, 0);
        c.Add(a);
        r.SetAttSkillVehicle(a, c);
        Assert.Equal(0f, r.rateTeamDmg);
    }

    /// <summary>
    /// The rows fit a crit chance of luck / 4 without the fraction: 10 gives 2, 40 gives 10. The
    /// melee crit attack's damage is multiplied by 1.25 + luck / 100 and cut: 50 × 1.65 = 82.5
    /// becomes 82.
    /// </summary>
    public static TheoryData<string, int, int, float, int> SetupCases => new()
    {
        // name, luck, crit attack damage, tileCrit, factor check
        { "no luck, no crit", 0, 100, 0, 125 },
        { "luck 10", 10, 100, 2, 135 },
        { "luck 40", 40, 50, 10, 82 },
    };

    [Theory]
    [MemberData(nameof(SetupCases))]
    public void SetupInfoGivesTheCritChanceAndTheCritAttacksLuckFactor(string pCase, int pLuck, int pDam, float pTileCrit, int pCritDam)
    {
        var r = Record(100, 12f, Attack(ATTACK_TYPE_MELEE, pDam, ATTACK_RACE_CRIT_NORMAL), Attack(ATTACK_TYPE_RANGE, pDam, ATTACK_RACE_CRIT_NORMAL_RANGE));
        r.luck = pLuck;
        r.SetupInfo();
        Assert.True(pTileCrit == r.tileCrit, pCase);
        Assert.Equal(pCritDam, r.arrInfoAttackUnit![0].damAttack);
        Assert.Equal(pDam, r.arrInfoAttackUnit![1].damAttack);
        // SetupInfo has to bring these factors to 1. A bare copy holds rateSpeedAttack at 0, which
        // would cancel the wait after an attack.
        Assert.Equal(1f, r.rateDamBonus);
        Assert.Equal(1f, r.ratePWDMG);
        Assert.Equal(1f, r.rateSpeedAttack);
    }

    [Fact]
    public void ZombiesReachExactlyTheirRangeAlliesUpToOneAndAHalfMore()
    {
        // A seeded source makes the random part of the allies' range repeatable, and 200 rounds
        // spread the draws over it.
        GameRandom.Source = new SystemRandomSource(7);
        for (int i = 0; i < 200; i++)
        {
            var zombie = Record();
            zombie.isZombie = true;
            zombie.rangeAttack = 5f;
            zombie.SetupInfo();
            Assert.Equal(5f, zombie.maxRange);
            var ally = Record();
            ally.rangeAttack = 5f;
            ally.SetupInfo();
            Assert.InRange(ally.maxRange, 5f, 6.5f);
        }
    }

    [Fact]
    public void ACritRollNeverSucceedsWithoutLuckAndSucceedsAtItsChance()
    {
        // The scripted source fixes the outcome: a miss at chance 0, then two crits and a miss at
        // chance 3.
        GameRandom.Source = new ScriptedRandom().Ints(0, 100, 1, 2, 3);
        var r = Record();
        Assert.False(r.CheckCrit());
        r.tileCrit = 3;
        Assert.True(r.CheckCrit());
        Assert.True(r.CheckCrit());
        Assert.False(r.CheckCrit());
    }

    public static TheoryData<string, int, float, float> DelayCases => new()
    {
        { "melee waits its melee time", 0, 1f, 1.2f },
        { "knock-back melee likewise", 1, 1f, 1.2f },
        { "a shot waits its ranged time", 2, 1f, 2f },
        { "an explosion waits nothing", 3, 1f, 0f },
        { "ice slows the wait", 2, 1.5f, 3f },
        { "a negative id leaves no wait", -1, 1f, 0f },
        { "an id outside the list leaves no wait", 9, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(DelayCases))]
    public void TheWaitAfterAnAttackFollowsItsKind(string pCase, int pAttack, float pIce, float pWait)
    {
        var r = Record(100, 12f, Attack(ATTACK_TYPE_MELEE, 1), Attack(ATTACK_TYPE_MELEE_KNOCKBACK, 1), Attack(ATTACK_TYPE_RANGE, 1), Attack(ATTACK_TYPE_EXPLOTION, 1));
        // The preset 9 shows that the wait is overwritten in each case, also with 0 when the id
        // matches none of the four attacks. Otherwise it is the fixture's 1.2 or 2 times
        // rateSpeedAttack: 2 × 1.5 = 3 with ice.
        r.timeWaitAttack = 9f;
        r.rateSpeedAttack = pIce;
        r.ActiveDelayAttack(pAttack);
        Assert.True(MathF.Abs(pWait - r.timeWaitAttack) < 1e-5f, $"{pCase}: {r.timeWaitAttack}");
    }

    [Fact]
    public void ACopySharesNothingButTheDataObjectAndKeepsItsDamageOverTimeLinks()
    {
        var source = Record(100, 12f, Attack(ATTACK_TYPE_RANGE, 20), Attack(ATTACK_TYPE_RANGE, 5));
        // indexAttackDPS counts from 1, so 2 means the second attack. The link has to be rebuilt
        // inside the copy; pointing at the source's attack would make two records share one
        // object.
        source.arrInfoAttackUnit![0].indexAttackDPS = 2;
        source.guns = new[] { new InfoGun { idGun = 3, clipSize = 6, bulletReload = 2 } };
        source.timeWaitAttack = 4f;
        var copy = new InfoUnit(source);
        Assert.Same(copy.arrInfoAttackUnit![1], copy.arrInfoAttackUnit[0].infoAttackDPS);
        Assert.NotSame(source.arrInfoAttackUnit[0], copy.arrInfoAttackUnit[0]);
        Assert.NotSame(source.guns[0], copy.guns![0]);
        // The running wait is not copied: the source has 4, the copy starts at 0.
        Assert.Equal(0f, copy.timeWaitAttack);
        copy.arrInfoAttackUnit[0].damAttack = 999;
        copy.guns[0].clipSize = 1;
        Assert.Equal(20, source.arrInfoAttackUnit[0].damAttack);
        Assert.Equal(6, source.guns[0].clipSize);

        // Refilling a record of an earlier life gives the same fresh copy and reuses its objects.
        var attack = copy.arrInfoAttackUnit[0];
        copy.rateSpeedAttack = 3f;
        copy.CopyFrom(source);
        Assert.Same(attack, copy.arrInfoAttackUnit[0]);
        Assert.Equal(20, attack.damAttack);
        Assert.Equal(0f, copy.rateSpeedAttack);
        Assert.Same(copy.arrInfoAttackUnit[1], attack.infoAttackDPS);
    }

    [Fact]
    public void ABuffRateGoesOnTheRecordAndEveryAttack()
    {
        var r = Record(100, 12f, Attack(ATTACK_TYPE_MELEE, 1), Attack(ATTACK_TYPE_RANGE, 1));
        r.SetRateAttackBonus(1.5f);
        Assert.Equal(1.5f, r.rateDamBonus);
        Assert.All(r.arrInfoAttackUnit!, a => Assert.Equal(1.5f, a.rateDamBonus));
    }

    /// <summary>
    /// The texts are a cut-off object, an array in place of an object and a word in place of a
    /// number. FromText must answer null instead of throwing, and log an error that names the path
    /// it was given.
    /// </summary>
    [Theory]
    [InlineData("{ \"hp\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"hp\": \"many\" }")]
    public void ABrokenRecordGivesNoneAndALogLine(string pText)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Assert.Null(InfoUnit.FromText(pText, "Datas/InfoUnit/InfoU77"));
            Assert.True(log.Has(LogLevel.Error, "InfoU77"));
        }
        finally { Log.RemoveSink(log); }
    }

    [Fact]
    public void AbsentKeysLeaveZeroAndUnknownKeysAreSkippedAtRunTime()
    {
        // The one-based link is resolved on reading too: index 2 points to the second attack.
        // Left-out keys give 0 for armor and null for guns, and the unknown key does not stop the
        // rest from being read.
        var r = InfoUnit.FromText("{ \"id\": 5, \"hp\": 30, \"somethingNew\": 1, \"arrInfoAttackUnit\": [ { \"typeAttack\": 2, \"indexAttackDPS\": 2 }, { \"timeDPS\": 1 } ] }", "test")!;
        Assert.Equal(30, r.hp);
        Assert.Equal(0, r.armor);
        Assert.Null(r.guns);
        Assert.Same(r.arrInfoAttackUnit![1], r.arrInfoAttackUnit[0].infoAttackDPS);
    }
}
