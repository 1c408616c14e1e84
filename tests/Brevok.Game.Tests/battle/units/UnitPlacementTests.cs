/*
 * Checks how a unit gets from its stored record onto the battlefield: which record it copies,
 * where it enters, which tag, layer and pool it gets, and which values its set-up changes. The
 * tests share one path, in which the record cache supplies a copy, the factory places the unit and
 * the pools supply and take back its object. Several tests edit the cached record before spawning,
 * because the spawned unit works on a copy made at that moment. Each test builds its own battle
 * world and disposes it at the end.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.pools;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using static Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.units;

/// <summary>The record cache, the spawn slots, the pools and the set-up paths.</summary>
public class UnitPlacementTests
{
    /// <summary>
    /// Equal bounds mark a fixed coordinate, unequal ones a range from which the slot draws. Slots
    /// 0, 3 and 4 fix x and vary y, slots 5 to 9 vary both, and the remaining rows are single
    /// points.
    /// </summary>
    public static TheoryData<int, float, float, float, float> SlotCases => new()
    {
        // slot, x from, x to, y from, y to
        { 0, 14.18f, 14.18f, -3.27f, -2.87f },
        { 3, 14.18f, 14.18f, -2.04f, -1.64f },
        { 4, 14.18f, 14.18f, -1.65f, -1.25f },
        { 5, 0.91f, 3.64f, -3.37f, -1.22f },
        { 6, 3.64f, 6.37f, -3.37f, -1.22f },
        { 7, 6.37f, 8.98f, -3.37f, -1.22f },
        { 8, -1.89f, 0.91f, -3.37f, -1.22f },
        { 9, -2.86f, -1.89f, -3.37f, -1.22f },
        { 10, 1.89f, 1.89f, -2.03f, -2.03f },
        { 14, 0.2f, 0.2f, -2.75f, -2.75f },
        { 17, -8.27f, -8.27f, -2.6f, -2.6f },
        { 101, -6f, -6f, -1.2f, -1.2f },
        { 103, -6f, -6f, -3.6f, -3.6f },
        { 105, -4.8f, -4.8f, -3.1f, -3.1f },
        { 202, 6f, 6f, -2.4f, -2.4f },
        { 204, 4.8f, 4.8f, -1.7f, -1.7f },
    };

    [Theory]
    [MemberData(nameof(SlotCases))]
    public void EverySlotOfTheTableHasItsPlace(int pSlot, float pX0, float pX1, float pY0, float pY1)
    {
        using var w = BattleTestWorld.Core().WithUnits();
        // A drawn coordinate can differ from call to call, so a single reading could fall inside
        // the range by luck. The margin of 0.0001 absorbs float rounding.
        for (int i = 0; i < 40; i++)
        {
            Assert.InRange(w.Factory!.GetXSpawm(pSlot), pX0 - 1e-4f, pX1 + 1e-4f);
            Assert.InRange(w.Factory.GetYSpawm(pSlot), pY0 - 1e-4f, pY1 + 1e-4f);
        }
    }

    [Fact]
    public void ASlotOutsideTheTableReadsAsOriginWithALogLine()
    {
        using var w = BattleTestWorld.Core().WithUnits();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Assert.Equal(0f, w.Factory!.GetXSpawm(50));
            Assert.Equal(0f, w.Factory.GetYSpawm(50));
            // These info lines depend on the debug switch, so they are checked only when it is on;
            // the 0 results hold either way.
            if (quorvel.Debug.enableLog)
            {
                Assert.True(log.Has(LogLevel.Info, "Chua co toa do get X nay trong data : 50"));
                Assert.True(log.Has(LogLevel.Info, "Chua co toa do get Y nay trong data : 50"));
            }
        }
        finally { Log.RemoveSink(log); }
    }

    /// <summary>
    /// The getters answer 0 for slot 50, a point between the two entry sides, so SpawmUnit must not
    /// use that answer. Zombies and enemies enter on the right instead, allies on the left, and the
    /// slot is logged as an error.
    /// </summary>
    [Theory]
    [InlineData(TAG_INDEX_ZOMBIE, 14.18f)]
    [InlineData(TAG_INDEX_ENEMY, 14.18f)]
    [InlineData(TAG_INDEX_ALLY, -8.27f)]
    public void AUnitSentToASlotOutsideTheTableEntersAtItsSidesDefault(int pTag, float pX)
    {
        using var w = BattleTestWorld.Core().WithUnits();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var u = w.Factory!.SpawmUnit(Config.ID_CB_ZOMBIE, pTag, 50)!;
            Assert.Equal(pX, u.transform.position.x, 3);
            Assert.True(log.Has(LogLevel.Error, "spawn slot 50"));
        }
        finally { Log.RemoveSink(log); }
    }

    [Fact]
    public void TwoSpawnsAtARandomSlotLandApart()
    {
        using var w = BattleTestWorld.Core().WithUnits();
        var a = w.Factory!.SpawmUnit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 5)!;
        var b = w.Factory.SpawmUnit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 5)!;
        Assert.NotEqual(a.transform.position, b.transform.position);
    }

    /// <summary>
    /// The columns are side index, scene tag and layer. The enemy base is the one row where tag and
    /// layer differ: it keeps its own tag but sits on the Default layer.
    /// </summary>
    public static TheoryData<int, string, string> SideCases => new()
    {
        { TAG_INDEX_ENEMY, "Enemy", "Enemy" },
        { TAG_INDEX_ALLY, "Ally", "Ally" },
        { TAG_INDEX_ZOMBIE, "Zombie", "Zombie" },
        { TAG_INDEX_BARRIER_ZOMBIE, "BarrierZombie", "BarrierZombie" },
        { TAG_INDEX_BARRIER_ALLY, "BarrierAlly", "BarrierAlly" },
        { TAG_INDEX_BARRIER_ENEMY, "BarrierEnemy", "Default" },
    };

    [Theory]
    [MemberData(nameof(SideCases))]
    public void AUnitGetsTheTagOfItsSideAndItsLayerExceptAnEnemyBase(int pTag, string pSceneTag, string pLayer)
    {
        using var w = BattleTestWorld.Core().WithUnits();
        // Given a position instead of a slot, the unit stands exactly there with a depth of 500,
        // and is already active on return.
        var u = w.Factory!.SpawmUnit(Config.ID_CB_ZOMBIE, pTag, new Vector2(1f, -2f))!;
        Assert.Equal(pSceneTag, u.gameObject.tag);
        Assert.Equal(pLayer, LayerMask.LayerToName(u.gameObject.layer));
        Assert.True(u.gameObject.activeSelf);
        Assert.Equal(new Vector3(1f, -2f, 500f), u.transform.position);
    }

    [Fact]
    public void AUnitWithoutARecordIsNotSpawnedAndTheErrorNamesIt()
    {
        using var w = BattleTestWorld.Core().WithUnits();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // Both calls miss the same record, yet only one error line may appear, so the miss
            // must not be logged again on the second request.
            Assert.Null(w.Factory!.SpawmUnit(777, TAG_INDEX_ZOMBIE, 3));
            Assert.Null(w.Records!.GetNewInfoUnit(777));
            Assert.Equal(1, log.Lines.Count(l => l.level == LogLevel.Error && l.message.Contains("InfoU777")));
        }
        finally { Log.RemoveSink(log); }
    }

    [Fact]
    public void TheCacheReadsARecordOnceAndHandsOutIndependentCopies()
    {
        using var w = BattleTestWorld.Core().WithUnits();
        var r = w.Records!;
        // GetInfoUnit hands out the shared cached object, while GetNewInfoUnit makes a copy down
        // to the attack objects. With a shallow copy the 9999 written below would reach the cache
        // and, through it, the units spawned later.
        var cached = r.GetInfoUnit(Config.ID_CB_ZOMBIE)!;
        Assert.Same(cached, r.GetInfoUnit(Config.ID_CB_ZOMBIE));
        var a = r.GetNewInfoUnit(Config.ID_CB_ZOMBIE)!;
        var b = r.GetNewInfoUnit(Config.ID_CB_ZOMBIE)!;
        Assert.NotSame(a, b);
        a.timeWaitAttack = 3f;
        a.arrInfoAttackUnit![0].damAttack = 9999;
        Assert.Equal(0f, b.timeWaitAttack);
        Assert.NotEqual(9999, b.arrInfoAttackUnit![0].damAttack);
        Assert.NotEqual(9999, cached.arrInfoAttackUnit![0].damAttack);
        // A unit's record of its last life is refilled, never the cache itself.
        Assert.Same(a, r.GetNewInfoUnit(Config.ID_CB_ZOMBIE, a));
        // Given the cached record itself as the object to refill, the call returns another one, so
        // the cache is not overwritten.
        Assert.NotSame(cached, r.GetNewInfoUnit(Config.ID_CB_ZOMBIE, cached));
        Assert.Equal(cached.arrInfoAttackUnit[0].damAttack, a.arrInfoAttackUnit[0].damAttack);
    }

    [Fact]
    public void TheStageListOverlaysThePlayersCharactersTheVehicleAndKeepsTheFirstRecord()
    {
        using var w = BattleTestWorld.Core().WithUnits();
        var start = w.Main.infoFirstGame;
        float regen = start.timeRegenEnergy;
        w.Records!.SetInfoList(new Dictionary<int, int> { [Config.ID_CB_UNIT_SAPPER] = 3, [Config.ID_CB_ZOMBIE] = 10, [Config.ID_CB_BASE_ALLY] = 1, [10001] = 1 });
        var sapper = w.Records.GetInfoUnit(Config.ID_CB_UNIT_SAPPER)!;
        var character = w.Data.UnitsGroup.GetCharacterData(1)!;
        Assert.Same(character, sapper.infoUData);
        Assert.True(sapper.dataIsUnit);
        // The character's totals are cut to whole numbers on the way into the record, so the casts
        // here do the same; rounding could differ by 1.
        Assert.Equal((int)character.GetTotalHP(), sapper.hp);
        Assert.Equal((int)character.GetTotalDMG(true), sapper.arrInfoAttackUnit![0].damAttack);
        Assert.Equal(character.Level, sapper.level);
        var zombie = w.Records.GetInfoUnit(Config.ID_CB_ZOMBIE)!;
        Assert.IsType<Brevok.Game.data.CharacterData>(zombie.infoUData);
        var vehicle = w.Records.GetInfoUnit(Config.ID_CB_BASE_ALLY)!;
        Assert.Equal((int)w.Data.VehicleData.GetHp(), vehicle.hp);
        Assert.Equal((int)w.Data.VehicleData.GetDmg(), vehicle.GetInfoAttack(0)!.damAttack);
        Assert.Equal(7, vehicle.GetInfoAttack(1)!.rdMinDam);
        Assert.Equal(13, vehicle.GetInfoAttack(1)!.rdMaxDam);
        Assert.Equal(regen, start.timeRegenEnergy);
        var grenade = w.Records.GetInfoUnit(10001)!;
        Assert.False(grenade.dataIsUnit);
        Assert.Equal(120, grenade.GetInfoAttack(0)!.damAttack);

        // Listed again (a second stage set-up), the first record of an id stays.
        w.Records.SetInfoList(new Dictionary<int, int> { [Config.ID_CB_UNIT_SAPPER] = 1 });
        Assert.Same(sapper, w.Records.GetInfoUnit(Config.ID_CB_UNIT_SAPPER));
    }

    /// <summary>
    /// The columns are name, unit id, listed count and pool size. The rows for id 7 fit a third of
    /// the count, rounded down and capped at ten: 29 gives 9, 30 gives 10.
    /// </summary>
    public static TheoryData<string, int, int, int> PoolSizeCases => new()
    {
        { "the plain zombie always gets ten", Config.ID_CB_ZOMBIE, 3, 10 },
        { "a few units get one", 7, 3, 1 },
        { "twelve get four", 7, 12, 4 },
        { "twenty-nine get nine", 7, 29, 9 },
        { "thirty get ten", 7, 30, 10 },
        { "many get ten", 7, 200, 10 },
        { "the vehicle gets none", Config.ID_CB_BASE_ALLY, 1, 0 },
        { "the barrier gets none", Config.ID_CB_BASE_ZOMBIE, 1, 0 },
        { "skill units get none", 10001, 5, 0 },
    };

    [Theory]
    [MemberData(nameof(PoolSizeCases))]
    public void TheStagesCountTableSizesTheUnitPools(string pCase, int pId, int pCount, int pSize)
    {
        using var w = BattleTestWorld.Core().WithUnits();
        w.Pools!.SetupPools(new Dictionary<int, int> { [pId] = pCount });
        int made = w.Pools.dicUnitPools.TryGetValue(pId, out var pool) ? pool.inactiveList.Count : 0;
        Assert.True(pSize == made, $"{pCase}: {made}");
        Assert.Equal(pSize, ControlPoolsGP.GetPoolSize(pId, pCount));
    }

    [Fact]
    public void ThePoolsGrowNoFurtherOnceABattleRuns()
    {
        using var w = BattleTestWorld.Core().WithUnits();
        // The plain zombie starts with ten pooled objects even for a count of 40, so taking 25 at
        // once makes the pool grow by fifteen in the first cycle. Later cycles must reuse those,
        // and the total stays 25.
        w.Pools!.SetupPools(new Dictionary<int, int> { [Config.ID_CB_ZOMBIE] = 40 });
        var pool = w.Pools.dicUnitPools[Config.ID_CB_ZOMBIE];
        int size = 0;
        for (int cycle = 0; cycle < 4; cycle++)
        {
            var units = new List<BaseUnit>();
            for (int i = 0; i < 25; i++) units.Add(w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 12f, -2.3f));
            w.Step(1);
            // Units are hidden, then deleted, and two steps pass before the count, so that the
            // return to the pool is complete and the zombie list is empty.
            foreach (var u in units) { u.HideInBattle(); u.DeleteUnit(); }
            w.Step(2);
            int total = pool.activeList.Count + pool.inactiveList.Count;
            if (cycle == 0) size = total;
            Assert.Equal(size, total);
            Assert.Empty(w.Main.listUnitZombie);
        }
        Assert.Equal(25, size);
    }

    [Fact]
    public void AZombieOfANewKindLightsTheCatalogueOnce()
    {
        using var w = BattleTestWorld.Core().WithUnits();
        // The list is set before the spawn, because it ties the records to the characters, and the
        // spawn marks character 12 as viewed.
        w.Records!.SetInfoList(new Dictionary<int, int> { [Config.ID_CB_ZOMBIE_DOG] = 2 });
        var data = w.Data.UnitsGroup.GetCharacterData(12)!;
        Assert.False(data.Viewed);
        w.Unit(Config.ID_CB_ZOMBIE_DOG, TAG_INDEX_ZOMBIE, 12f);
        Assert.True(data.Viewed);
        Assert.Equal(12, w.Main.idNewZombie);
        // Cleared by hand so that a second announcement would show; with Viewed already true the
        // field stays 0.
        w.Main.idNewZombie = 0;
        w.Unit(Config.ID_CB_ZOMBIE_DOG, TAG_INDEX_ZOMBIE, 12f);
        Assert.Equal(0, w.Main.idNewZombie);
    }

    [Fact]
    public void BeforeThePlayersFirstDeploymentUnitsWalkInAtTheirFirstSpeed()
    {
        using var w = BattleTestWorld.Core().WithUnits();
        // With the flag down, a unit takes speedFirst / 10. FirstSpawmUnitPlayer then switches the
        // unit already on the field to speed / 10, and the later one starts with that.
        w.Main.isFirstSpawmUnitPlayer = false;
        var early = w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 0f);
        Assert.Equal(early.infoUnit!.speedFirst / 10f, early.motionUnit!.moveSpeed, 4);
        w.Main.FirstSpawmUnitPlayer();
        Assert.Equal(early.infoUnit.speed / 10f, early.motionUnit.moveSpeed, 4);
        var late = w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 0f);
        Assert.Equal(late.infoUnit!.speed / 10f, late.motionUnit!.moveSpeed, 4);
    }

    [Fact]
    public void PlayerUnitsGetTheProfileFormulasAndTheSpeedFloor()
    {
        using var w = BattleTestWorld.Core().WithUnits();
        var source = w.Records!.GetInfoUnit(Config.ID_CB_UNIT_SAPPER)!;
        // GetInfoUnit returns the cached record, so a change here reaches the copy made at the
        // next spawn. Speed 9 is raised to 14, while the 20 and 17 set below stay as they are.
        source.speed = 9f;
        var u = w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 0f);
        var profile = Brevok.Game.data.TZ_PlayerInfo.Instance;
        Assert.Equal(profile.CalculateHP(0, source.hp, 0), u.infoUnit!.hp);
        Assert.Equal(profile.CalculateDMG(0, source.arrInfoAttackUnit![0].damAttack, 0), u.infoUnit.arrInfoAttackUnit![0].damAttack);
        Assert.Equal(14f, u.infoUnit.speed);
        Assert.Equal(11f, u.infoUnit.speedFirst);
        Assert.Equal(u.infoUnit.hp, u.infoMyself!.maxHp);
        Assert.Equal(-1, u.infoMyself.maxMeleeLook);

        source.speed = 20f;
        source.speedFirst = 17f;
        var fast = w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 0f);
        Assert.Equal(20f, fast.infoUnit!.speed);
        Assert.Equal(17f, fast.infoUnit.speedFirst);
    }

    [Fact]
    public void TheZombieBarrierTakesItsHitPointsFromTheStageAndTenfoldDamageWhenNotAZombie()
    {
        using var w = BattleTestWorld.Core().WithUnits();
        var record = w.Records!.GetInfoUnit(Config.ID_CB_BASE_ZOMBIE)!;
        // Changes to the cached record must come before the spawn that copies it. With isZombie
        // off, damage 7 becomes 7 × 10 = 70.
        record.isZombie = false;
        record.arrInfoAttackUnit![0].damAttack = 7;
        var barrier = w.Unit(Config.ID_CB_BASE_ZOMBIE, TAG_INDEX_BARRIER_ZOMBIE, 9f);
        int hpBase = w.Main.controlStage?.infoStage?.hpBase ?? 0;
        Assert.Equal(hpBase * 10, barrier.infoMyself!.maxHp);
        Assert.Equal(70, barrier.infoUnit!.arrInfoAttackUnit![0].damAttack);
        Assert.True(barrier.infoMyself.isBaseNormal);
        Assert.Equal(VATTHE_BARRIER_ZOMBIE, barrier.infoMyself.typeVatThe);
    }

    [Fact]
    public void AnAllyThatFullyResistsFearNeverListensForIt()
    {
        using var w = BattleTestWorld.Core().WithUnits();
        // Resistance takes effect when a unit is set up: at 100 isBeFear stays off, at 0 it goes
        // on. Each spawn therefore follows its own change of the cached record.
        w.Records!.GetInfoUnit(Config.ID_CB_UNIT_SAPPER)!.fearResist = 100;
        var brave = w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 0f);
        Assert.False(brave.isBeFear);
        w.Records.GetInfoUnit(Config.ID_CB_UNIT_SAPPER)!.fearResist = 0;
        var plain = w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 0f);
        Assert.True(plain.isBeFear);
    }

    [Fact]
    public void TheHpBarShowsOnAChangeAndHidesTwoSecondsAfterTheLast()
    {
        using var w = BattleTestWorld.Core().WithUnits();
        var u = w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 0f);
        var bar = u.hpbar!;
        var body = u.infoMyself!;
        Assert.False(bar.mainOb!.activeSelf);
        body.hp = body.maxHp / 2;
        bar.ChangeBarHp(body, 10, false, false, ATTACK_RACE_NORMAL);
        Assert.True(bar.mainOb.activeSelf);
        // Half the hit points give 0.37 and all of them 0.74 further down, so 0.74 is the bar's
        // full width.
        Assert.Equal(0.37f, bar.whpp, 3);
        // 39 steps of 0.05 s make 1.95 s, just short of the two seconds. The heal then restarts
        // the count; without that the bar would vanish within the first steps of the second loop.
        for (int i = 0; i < 39; i++) bar.UpdateMe(3f / 60f);
        Assert.True(bar.mainOb.activeSelf, $"hidden after {bar.countTime} of {bar.timeHide}");
        body.hp = body.maxHp;
        bar.ChangeBarHp(body, 5, false, false, ATTACK_RACE_REGEN_HEAL);
        Assert.Equal(0.74f, bar.whpp, 3);
        for (int i = 0; i < 39; i++) bar.UpdateMe(3f / 60f);
        Assert.True(bar.mainOb.activeSelf);
        // Forty steps make two seconds; summed in single precision they may fall a hair short, one step more.
        bar.UpdateMe(3f / 60f);
        bar.UpdateMe(3f / 60f);
        Assert.False(bar.mainOb.activeSelf);
        body.hp = 0;
        bar.SetValueBarHP(body);
        Assert.False(bar.mainOb.activeSelf);
    }
}
