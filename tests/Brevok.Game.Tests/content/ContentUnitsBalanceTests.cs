/*
 * Tests the roster's balance on computed battle values, not only on the figures in the JSON.
 * OnField turns a definition, plus optional upgrades, into a Field of hit points, damage,
 * interval, food and range, and most tests compare such Fields. Soldiers pass through a new player
 * profile and zombies through the wave factors. The definitions are loaded once and shared by all
 * tests, so no test may change them.
 */
using Brevok.Game.battle.units.records;
using Brevok.Game.data;
using Brevok.Game.Tests.progression;
using Brevok.Game.utils;

namespace Brevok.Game.Tests.content;

/// <summary>
/// The designer's promises about the roster, checked on the battle's own numbers: the battle scales soldiers whose
/// old id names an older-profile character (hit points x50, damage x10, more for a few), and uses the others as
/// written; a zombie's roster numbers are scaled by its wave (the first missions' factors here), so each side is
/// judged by what actually reaches the field.
/// </summary>
public class ContentUnitsBalanceTests
{
    private static readonly List<CharacterDefinition> Units = JsonHelper.GetJsonList<CharacterDefinition>(ShippedContent.Read("Data/Units"))!;
    private static readonly List<UpgradeUnitItemDefinition> Items = JsonHelper.GetJsonList<UpgradeUnitItemDefinition>(ShippedContent.Read("Data/UpgradeUnitItems"))!;

    private readonly record struct Field(int Hp, int Damage, float Interval, int Food, float Range)
    {
        public float Dps => Damage / Interval;
        /// <summary>
        /// The square root keeps the scale linear: doubling both hit points and damage per second
        /// doubles the power. With 400 hit points, 25 damage per second and 50 food, the root of
        /// 10000 is 100, which gives 2 per food.
        /// </summary>
        public float PowerPerFood => MathF.Sqrt(Hp * Dps) / Food;
    }

    /// <summary>
    /// Holds characters 0 to 9 at level 1 and rank 1, the same index range that OnField lets
    /// through to the profile's calculations.
    /// </summary>
    private static TZ_PlayerInfo FreshProfile()
    {
        var p = new TZ_PlayerInfo();
        for (int i = 0; i < 10; i++) p.m_CharacterInfos.Add(new TZ_CharacterInfo(i) { m_Level = 1, m_Rank = 1 });
        return p;
    }

    /// <summary>A level-1 unit on the field; the extra rank, hit points and damage model upgrades.</summary>
    private static Field OnField(CharacterDefinition u, int rank = 0, float bonusHpPercent = 0, float bonusDmg = 0)
    {
        var p = FreshProfile();
        // Attack type 1 uses the melee figures; any other type uses the ranged ones.
        bool melee = u.mainAttackType == 1;
        float baseHp = u.hp + u.rankUpHpValue * rank;
        float baseDmg = (melee ? u.meleeAtk + u.rankUpMeleeDmgValue * rank : u.rangeAtk + u.rankRangedDmgValue * rank);
        // The cast drops the fraction before any scaling, so a small bonus can vanish: 5 hit
        // points plus 10 percent is 5.5 and becomes 5 again. The item tests catch such draws.
        int hp = (int)(baseHp + baseHp * bonusHpPercent / 100f);
        int dmg = (int)(baseDmg + bonusDmg);
        float interval = melee ? u.meleeAtkSpeed : u.rangerAtkSpeed;
        int index = p.OldIdToNewId(u.oldId);
        // A soldier whose old id maps to 0 to 9 is scaled by the profile. A recruitable unit
        // outside that range fits neither branch and keeps its written numbers.
        if (u.recruitable && index >= 0 && index < 10)
        {
            hp = p.CalculateHP(index, hp, 0);
            dmg = p.CalculateDMG(index, dmg, 0);
            interval = p.CalculateATKSpeed(index, interval, 0);
        }
        else if (!u.recruitable)
        {
            InfoUnit.GetWaveFactors(false, 1, out int hpFactor, out int damFactor);
            hp *= hpFactor;
            dmg *= damFactor * 5;
        }
        return new Field(hp, dmg, interval, u.foodRequired, u.atkRange);
    }

    /// <summary>
    /// Looks up by id, not oldId, and throws when the id is missing or used twice.
    /// </summary>
    private static CharacterDefinition Unit(int id) => Units.Single(u => u.id == id);

    // Seconds for a to bring b down, hitting at its interval from the first swing.
    private static float TimeToKill(Field a, float hp) => (MathF.Ceiling(hp / a.Damage) - 1) * a.Interval;

    [Fact]
    public void TheDefaultCharacterHoldsTheFirstMissions()
    {
        var sapper = OnField(Unit(1));
        var zombie = OnField(Unit(11));
        var dog = OnField(Unit(12));
        // Against the first waves the starting soldier outlasts several zombies one after the other.
        float hpLeft = sapper.Hp;
        int beaten = 0;
        while (true)
        {
            float fight = TimeToKill(sapper, zombie.Hp);
            // The zombie also strikes at time 0, hence the + 1: in a fight of 6 seconds with an
            // interval of 4 it lands 2 hits. The loss carries over to the next fight, and a zombie
            // that brings the sapper to 0 is not counted as beaten.
            hpLeft -= (MathF.Floor(fight / zombie.Interval) + 1) * zombie.Damage;
            if (hpLeft <= 0) break;
            beaten++;
        }
        Assert.True(beaten >= 3, $"the sapper beats only {beaten} zombies in a row");
        Assert.True(TimeToKill(sapper, dog.Hp) < TimeToKill(dog, sapper.Hp));
        // The starting food puts two of them on the field at once.
        Assert.True(TZ_GlobalConfig.STARTING_FOOD / sapper.Food >= 2);
    }

    [Fact]
    public void EverySoldierIsWorthItsFood()
    {
        float baseline = OnField(Unit(1)).PowerPerFood;
        foreach (var u in Units.Where(u => u.recruitable))
        {
            var f = OnField(u);
            // Long range and splash pay for thinner stats, but nobody is a trap or a must-have.
            Assert.True(f.PowerPerFood >= baseline * 0.33f && f.PowerPerFood <= baseline * 1.05f,
                $"{u.name}: {f.PowerPerFood:0.0} power per food against the sapper's {baseline:0.0}");
        }
    }

    [Fact]
    public void EveryRecruitBringsSomethingNew()
    {
        var seen = new List<(string name, Field f, int type)>();
        // Going from cheap to expensive, each recruit is compared with all cheaper ones. Against a
        // soldier of the same attack type, one clear difference is enough: next to 1000 hit
        // points, anything below 850 or above 1150 counts.
        foreach (var u in Units.Where(u => u.recruitable).OrderBy(u => u.recruitCost))
        {
            var f = OnField(u);
            bool distinct = seen.All(s => s.type != u.mainAttackType
                || MathF.Abs(s.f.Hp - f.Hp) > 0.15f * s.f.Hp
                || MathF.Abs(s.f.Dps - f.Dps) > 0.15f * s.f.Dps
                || MathF.Abs(s.f.Range - f.Range) >= 1f);
            Assert.True(distinct, $"{u.name} plays like a soldier already on offer");
            seen.Add((u.name, f, u.mainAttackType));
        }
    }

    [Fact]
    public void EachRankUpIsFelt()
    {
        foreach (var u in Units.Where(u => u.recruitable))
        {
            var before = OnField(u);
            var after = OnField(u, rank: 1);
            Assert.True(after.Hp >= before.Hp * 1.1f, $"{u.name}: a rank adds too little health");
            Assert.True(after.Damage > before.Damage, $"{u.name}: a rank adds no damage");
        }
    }

    [Fact]
    public void EveryHealthItemIsFeltOnEverySoldier()
    {
        foreach (var item in Items.Where(i => i.slotType == IDs.SLOT_TYPE_HP))
            foreach (var u in Units.Where(u => u.recruitable))
                for (int k = 0; k < item.Attributes.Count; k++)
                {
                    var a = item.Attributes[k];
                    // A percentage draw goes through the bonus parameter; any other draw is added
                    // as flat hit points to a copy, because changing the shared definition would
                    // spoil other tests. The copy leaves out the rank values, which have no effect
                    // at rank 0.
                    var up = a.id == IDs.ATT_BUFF_PERCENT_HP ? OnField(u, bonusHpPercent: a.value)
                        : OnField(new CharacterDefinition { id = u.id, oldId = u.oldId, recruitable = true, hp = u.hp + a.value, meleeAtk = u.meleeAtk, rangeAtk = u.rangeAtk, mainAttackType = u.mainAttackType, meleeAtkSpeed = u.meleeAtkSpeed, rangerAtkSpeed = u.rangerAtkSpeed, foodRequired = u.foodRequired });
                    Assert.True(up.Hp > OnField(u).Hp, $"{item.name} draw {a.id} does nothing for {u.name}");
                }
    }

    [Fact]
    public void FlatDamageDrawsAreFeltOnEverySoldier()
    {
        foreach (var item in Items.Where(i => i.slotType is IDs.SLOT_TYPE_ATTACK_MELEE or IDs.SLOT_TYPE_ATTACK_RANGE))
        {
            // Single demands exactly one flat damage draw per weapon. Its position also selects
            // its entry in ratios, so both lists must keep the same order.
            var flat = item.Attributes.Single(a => a.id == IDs.ATT_BUFF_DMG);
            int index = item.Attributes.IndexOf(flat);
            Assert.True(item.ratios[index] >= 50f, $"{item.name}: the felt draw must be the likely one");
            foreach (var u in Units.Where(u => u.recruitable && u.mainAttackType == (item.slotType == IDs.SLOT_TYPE_ATTACK_MELEE ? 1 : 2)))
                Assert.True(OnField(u, bonusDmg: flat.value).Damage > OnField(u).Damage, $"{item.name} does nothing for {u.name}");
        }
    }

    [Fact]
    public void LaterSoldiersCostMore()
    {
        // Comparing neighbours is enough to prove the whole order, and equal costs are allowed.
        var byMission = Units.Where(u => u.recruitable && u.unlockCondition == IDs.UNLOCK_BY_MISSION).OrderBy(u => u.conditionValue).ToList();
        for (int i = 1; i < byMission.Count; i++)
            Assert.True(byMission[i].recruitCost >= byMission[i - 1].recruitCost, $"{byMission[i].name} costs less than {byMission[i - 1].name}");
    }

    [Fact]
    public void BossesOutclassTheirMinions()
    {
        // Each pair is a boss id and its minion's id, compared on the written hit points without
        // OnField: a minion with 500 needs a boss with at least 2000.
        Assert.All(new[] { (19, 28), (20, 29), (22, 30) }, pair => Assert.True(Unit(pair.Item1).hp >= 4 * Unit(pair.Item2).hp));
    }
}
