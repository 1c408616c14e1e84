/*
 * Follows a hit from the pooled message to the body that takes it. GetDmgIntoUnit hands out a
 * message, SetDamageIntoUnit fills it, and it goes either straight to DetectVaCham or into
 * listVaChamDoiTuanTu, which CheckVaChamAll works through from newest to oldest. Hits that pass
 * the filter reach cbHitNormalByDamage, where the tests listen. MainGamePlay owns the message
 * pool, so each test that needs messages first adds that component inside a TestWorldScope.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units.records;
using static Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.core;

public class HitRoutingTests
{
    // Receiving body, its base flag, and the hit types (0 to 6) it passes to its handler.
    public static TheoryData<int, bool, int[]> RoutingTable => new()
    {
        { VATTHE_ALLY, false, new[] { 1, 3, 4, 5, 6 } },
        { VATTHE_ENEMY, false, new[] { 2, 3, 4, 5, 6 } },
        { VATTHE_BARRIER_ALLY, true, new[] { 1, 3, 4 } },
        { VATTHE_BARRIER_ALLY, false, new[] { 1, 3, 4, 5, 6 } },
        { VATTHE_ZOMBIE, false, new[] { 1, 2, 4, 5, 6 } },
        { VATTHE_BARRIER_ZOMBIE, true, new[] { 1, 2, 4 } },
        { VATTHE_BARRIER_ZOMBIE, false, new[] { 2, 3, 4, 5, 6 } },
        { VATTHE_AREA_SURFACE, false, new[] { 1, 2, 3, 4, 5 } },
        { VATTHE_Unknow, false, Array.Empty<int>() },
        { VATTHE_BULLET, false, Array.Empty<int>() },
        { VATTHE_BARRIER_ENEMY, true, Array.Empty<int>() },
        { VATTHE_EXPLOSION, false, Array.Empty<int>() },
        { VATTHE_DISEASES, false, Array.Empty<int>() },
        { VATTHE_SYSTEM, false, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(RoutingTable))]
    public void EachBodyTakesOnlyTheHitTypesItsFilterPasses(int typeVatThe, bool isBaseNormal, int[] passed)
    {
        using var scope = new TestWorldScope();
        // The component is discarded because the loop below reaches it through
        // MainGamePlay.Instance.
        _ = new GameObject("main").AddComponent<MainGamePlay>();
        var unit = BattleBodies.Unit(typeVatThe, isBaseNormal);
        var receiver = unit.infoMyself!.quanLyVaCham!;
        var heard = new List<int>();
        receiver.cbHitNormalByDamage += d => heard.Add(d.typeHit);
        // Types are sent in rising order, so heard can be compared directly with the row. For a
        // VATTHE_ALLY body, 0 and 2 are dropped and 1, 3, 4, 5, 6 remain.
        for (int hit = HIT_UNKNOW; hit <= HIT_ATTACK_MYSELF; hit++)
        {
            var dmg = MainGamePlay.Instance!.GetDmgIntoUnit();
            dmg.SetDamageIntoUnit(1, VATTHE_ALLY, hit, new InfoAttackUnit());
            // Calls the filter directly, without the queue, so each message is judged on its own.
            receiver.DetectVaCham(dmg);
        }
        Assert.Equal(passed, heard);
    }

    [Fact]
    public void AnAreaWithoutAHandlerTakesNothing()
    {
        // The last argument says whether a handler is present; the same hit on the same area
        // passes once there is one.
        Assert.False(ManagerCollision.Passes(VATTHE_AREA_SURFACE, false, HIT_ATTACK_ALLY, false));
        Assert.True(ManagerCollision.Passes(VATTHE_AREA_SURFACE, false, HIT_ATTACK_ALLY, true));
    }

    [Fact]
    public void AnAllysExplosionOnThreeZombiesAndAnAllyHurtsOnlyTheZombies()
    {
        using var scope = new TestWorldScope();
        var main = new GameObject("main").AddComponent<MainGamePlay>();
        var bodies = new[] { BattleBodies.Unit(VATTHE_ZOMBIE), BattleBodies.Unit(VATTHE_ZOMBIE), BattleBodies.Unit(VATTHE_ZOMBIE), BattleBodies.Unit(VATTHE_ALLY) };
        var hurt = new int[bodies.Length];
        for (int i = 0; i < bodies.Length; i++)
        {
            // Each handler needs its own copy of the index. Captured directly, i would be 4 by the
            // time the handlers run, which is outside hurt.
            int k = i;
            bodies[i].infoMyself!.quanLyVaCham!.cbHitNormalByDamage += _ => hurt[k]++;
        }
        var blast = main.GetDmgIntoUnit();
        blast.SetDamageIntoUnit(14, VATTHE_EXPLOSION, HIT_ATTACK_ALLY, new InfoAttackUnit { damAttack = 50 });
        // One message object sits in all four queues, so handling it for one body must not use it
        // up for the next. The hit type decides who is hurt, although the source is an explosion.
        foreach (var b in bodies) b.infoMyself!.quanLyVaCham!.listVaChamDoiTuanTu.Add(blast);
        foreach (var b in bodies) b.infoMyself!.quanLyVaCham!.CheckVaChamAll();
        Assert.Equal(new[] { 1, 1, 1, 0 }, hurt);
    }

    [Fact]
    public void AHitThatTakesTheBodyOutOfTheFightDropsTheOlderQueuedHits()
    {
        using var scope = new TestWorldScope();
        var main = new GameObject("main").AddComponent<MainGamePlay>();
        var receiver = BattleBodies.Unit(VATTHE_ZOMBIE).infoMyself!.quanLyVaCham!;
        var applied = new List<int>();
        receiver.cbHitNormalByDamage += d =>
        {
            applied.Add(d.idUnit);
            if (d.idUnit == 2) receiver.isRunCheck = false; // this one kills and hides the body
        };
        for (int id = 0; id < 4; id++)
        {
            var d = main.GetDmgIntoUnit();
            d.SetDamageIntoUnit(id, VATTHE_ALLY, HIT_ATTACK_ALLY, new InfoAttackUnit());
            receiver.listVaChamDoiTuanTu.Add(d);
        }
        receiver.CheckVaChamAll();
        // Ids 0 to 3 are queued and taken from the end: 3 is applied, 2 clears isRunCheck, and 1
        // and 0 are dropped. The queue is emptied all the same, and countListVaCham still reports
        // the 4 that were waiting.
        Assert.Equal(new[] { 3, 2 }, applied);
        Assert.Empty(receiver.listVaChamDoiTuanTu);
        Assert.Equal(4, receiver.countListVaCham);
    }

    [Fact]
    public void ABodyAlreadyOutOfTheFightStillTakesItsNewestHitOnce()
    {
        using var scope = new TestWorldScope();
        var main = new GameObject("main").AddComponent<MainGamePlay>();
        var receiver = BattleBodies.Unit(VATTHE_ALLY).infoMyself!.quanLyVaCham!;
        // The flag is already off before the pass, yet hit 2 is applied and 1 and 0 are not, so
        // the flag stops the hits after the first and not the first itself.
        receiver.isRunCheck = false;
        var applied = new List<int>();
        receiver.cbHitNormalByDamage += d => applied.Add(d.idUnit);
        for (int id = 0; id < 3; id++)
        {
            var d = main.GetDmgIntoUnit();
            d.SetDamageIntoUnit(id, VATTHE_ZOMBIE, HIT_ATTACK_ZOMBIE, new InfoAttackUnit());
            receiver.listVaChamDoiTuanTu.Add(d);
        }
        receiver.CheckVaChamAll();
        Assert.Equal(new[] { 2 }, applied);
        Assert.Empty(receiver.listVaChamDoiTuanTu);
    }

    [Fact]
    public void MessagesAreRecycledAndRefilledWithNeutralFactors()
    {
        using var scope = new TestWorldScope();
        var main = new GameObject("main").AddComponent<MainGamePlay>();
        var a = main.GetDmgIntoUnit();
        // The attacker's ratePWDMG of 2 becomes hesoPWDMG; the refill further down passes no
        // InfoUnit and must get 1 again.
        a.SetDamageIntoUnit(7, VATTHE_ALLY, HIT_ATTACK_ALLY, null, new InfoUnit { ratePWDMG = 2f });
        a.hesoMoreDam = 0.5f;
        a.damAddMore = 3;
        Assert.Equal(2f, a.hesoPWDMG);
        // Moves the used message to the inactive list, from which the next GetDmgIntoUnit takes
        // the same object. Values left in it, such as 0.5 and 3, would otherwise alter a later
        // hit.
        main.ResetDmgIntoUnit();
        Assert.Empty(main.listDamIntoUnit);
        var b = main.GetDmgIntoUnit();
        Assert.Same(a, b);
        Assert.Equal(-1, b.idUnit);
        b.SetDamageIntoUnit(8, VATTHE_ZOMBIE, HIT_ATTACK_ZOMBIE, null);
        Assert.Equal((0, 1f, 1f, 1f), (b.damAddMore, b.hesoMoreDam, b.hesoPWDMG, b.hesoDamXuyen));
        Assert.Single(main.listDamIntoUnit);
        Assert.Empty(main.listDamIntoUnitUnActive);
    }

    [Fact]
    public void ResetsClearTheFrameStateAndThePool()
    {
        using var scope = new TestWorldScope();
        var main = new GameObject("main").AddComponent<MainGamePlay>();
        var receiver = BattleBodies.Unit(VATTHE_ALLY).infoMyself!.quanLyVaCham!;
        receiver.levelHit = LEVELHIT_STRONG;
        receiver.checkVaCham!.isActive = true;
        receiver.checkVaCham.listVaChamVoiMinh.Add(receiver.motaChinhMinh!);
        receiver.listVaChamDoiTuanTu.Add(main.GetDmgIntoUnit());
        // Clears what belongs to one frame, namely the hit level and the contacts, but keeps the
        // queued message and leaves isRunCheck on.
        receiver.ResetGiaTriCheck();
        Assert.Equal((LEVELHIT_NONE, false, 0), (receiver.levelHit, receiver.checkVaCham.isActive, receiver.checkVaCham.listVaChamVoiMinh.Count));
        Assert.Single(receiver.listVaChamDoiTuanTu);
        Assert.True(receiver.isRunCheck);
        // Goes further than the frame reset: the body stops checking and its waiting hits are
        // thrown away.
        receiver.ResetPool();
        Assert.False(receiver.isRunCheck);
        Assert.Empty(receiver.listVaChamDoiTuanTu);
    }
}
