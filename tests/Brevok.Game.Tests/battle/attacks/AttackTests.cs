/*
 * Fires attacks from a unit placed at x 0 and checks which bodies around it receive a hit.
 * Attacker and Zombies place the units, a test calls a method of the attacker's otherHelp, and
 * Queued and Last read the DamageIntoUnit entries left in a target's collision manager. Since the
 * attacker stands at x 0, a target's x is also its signed distance. One test instead lets a plan
 * and the stepped world bring about the attack, and others follow gun clips or the target lock of
 * a taunt. xUnit builds a new instance for each test, so no world is shared between them.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.Tests.battle.ai;
using static Brevok.Game.Tests.battle.ai.AiUnits;

namespace Brevok.Game.Tests.battle.attacks;

public sealed class AttackTests : IDisposable
{
    private readonly BattleTestWorld mWorld = BattleTestWorld.Core();
    public void Dispose() => mWorld.Dispose();

    /// <summary>
    /// Counts the hits waiting on the unit. The count adds up over the attacks of a test, so 1
    /// means exactly one hit since the unit was made.
    /// </summary>
    private static int Queued(BaseUnit u) => u.brainUnit!.managerCollision!.listVaChamDoiTuanTu.Count;
    /// <summary>
    /// Reads the newest hit. On an empty list the index throws, so a test that reads it also fails
    /// when the attack missed.
    /// </summary>
    private static DamageIntoUnit Last(BaseUnit u) => u.brainUnit!.managerCollision!.listVaChamDoiTuanTu[^1];

    /// <summary>
    /// Places the unit at x 0 with a single attack in its record; the record's zombie flag follows
    /// the tag. It flips only when the facing differs from the one asked for, so callers need not
    /// know which way a new unit looks.
    /// </summary>
    private BaseUnit Attacker(InfoAttackUnit a, bool faceRight = true, int id = 2, string tag = "Ally")
    {
        var u = Make(id, tag, new Vector3(0, -2, 0), Record(id, tag == Config.tagZombie, 100, a));
        if (u.facingRight != faceRight) u.motionUnit!.TrFlip();
        return u;
    }

    /// <summary>
    /// Returns the zombies in the order of the arguments, not by distance, so a test finds a body
    /// by the position of its x in the call.
    /// </summary>
    private BaseUnit[] Zombies(params float[] xs)
    {
        var r = new BaseUnit[xs.Length];
        for (int i = 0; i < xs.Length; i++) r[i] = Make(1, Config.tagZombie, new Vector3(xs[i], -2, 0), Record(1, true), width: 0.4f);
        return r;
    }

    // A melee box 2 long in front of the unit; which zombies of a row it reaches, by facing and cap. The box's cast
    // lists what it overlaps nearest its centre (1 in front of the unit) first, and the cap counts in that order.
    public static TheoryData<bool, int, float[], bool[]> MeleeBoxes() => new()
    {
        { true, 0, new[] { 0.5f, 1.5f, 2.8f, -1f }, new[] { true, true, false, false } },
        { false, 0, new[] { 0.5f, -1.5f, -2.8f, -0.5f }, new[] { false, true, false, true } },
        { true, 1, new[] { 1.1f, 1.6f, 0.2f }, new[] { true, true, false } },  // nearest first: two of three
        { true, 2, new[] { 1.1f, 1.6f, 0.2f }, new[] { true, true, true } },
        { false, 1, new[] { -0.2f, -1.1f, -1.6f }, new[] { false, true, true } },
    };

    /// <summary>
    /// A cap of 0 sets no limit, while a cap of n lets n + 1 bodies through. With cap 1 and zombies
    /// at 1.1, 1.6 and 0.2, the distances from the box centre at 1 are 0.1, 0.6 and 0.8, so the
    /// first two are hit and the one closest to the unit is spared.
    /// </summary>
    [Theory]
    [MemberData(nameof(MeleeBoxes))]
    public void AMeleeBlowReachesTheBoxInFrontOfTheUnitNearestFirstUpToItsCap(bool pRight, int pCap, float[] pXs, bool[] pHit)
    {
        var a = Attack(TypeManager.ATTACK_TYPE_MELEE);
        a.sizeColl = new Vector2(2, 1);
        a.indexTargetGetDam = pCap;
        var u = Attacker(a, pRight);
        var zs = Zombies(pXs);
        u.otherHelp!.ActiveMeleeAttack(a);
        // A body expected to be hit must hold exactly one entry; the message gives its x, since
        // one row checks several zombies.
        for (int i = 0; i < zs.Length; i++) Assert.True(pHit[i] == (Queued(zs[i]) == 1), "zombie at " + pXs[i]);
    }

    [Fact]
    public void ACappedBlowCountsOpponentsNearestFirstAndNeverReachesItsOwnSide()
    {
        var a = Attack(TypeManager.ATTACK_TYPE_MELEE);
        a.indexTargetGetDam = 1;
        var u = Attacker(a);
        var zs = Zombies(0.3f, 0.6f, 0.9f);
        var friend = Make(3, Config.tagAlly, new Vector3(1.2f, -2, 0), Record(3, false));
        // an ally body is not in the melee mask at all; a barrier of the zombies counts as an opponent
        u.otherHelp!.ActiveMeleeAttack(a);
        // Cap 1 lets two bodies through, and they are the two farthest from the attacker, because
        // nearness is measured from the centre of the box and not from the unit.
        Assert.Equal(new[] { 0, 1, 1 }, new[] { Queued(zs[0]), Queued(zs[1]), Queued(zs[2]) });
        Assert.Equal(0, Queued(friend));
    }

    /// <summary>
    /// The factor starts at 1 and halves per body passed, but stops falling at 0.125: the fourth
    /// and fifth bodies both get that value.
    /// </summary>
    [Fact]
    public void APiercingShotWeakensByHalfForEachBodyItPasses()
    {
        var a = Attack(TypeManager.ATTACK_TYPE_RANGE);
        a.idGun = TypeManager.ID_GUN_SNIPER;
        a.isXuyen = true;
        a.rangeBullet = 10;
        var u = Attacker(a, id: Config.ID_CB_UNIT_SNIPER);
        // The bodies are made out of order on purpose for the check: the factors must follow
        // distance, not creation. Sorted by x they are zs[1], zs[3], zs[2], zs[0], zs[4], which is
        // the order read below.
        var zs = Zombies(4f, 1f, 3f, 2f, 5f);
        u.otherHelp!.ActiveRangeAttack(a);
        var factors = new[] { Last(zs[1]).hesoDamXuyen, Last(zs[3]).hesoDamXuyen, Last(zs[2]).hesoDamXuyen, Last(zs[0]).hesoDamXuyen, Last(zs[4]).hesoDamXuyen };
        Assert.Equal(new[] { 1f, 0.5f, 0.25f, 0.125f, 0.125f }, factors);
    }

    /// <summary>
    /// The base at x 1 is the closest body, but isBaseNormal lets the shot go on to the zombie at
    /// 2.5. That one stops it, so the zombie at 4 gets nothing.
    /// </summary>
    [Fact]
    public void AShotWithoutPierceTakesTheNearestBodyAndPassesOverAPlainBase()
    {
        var a = Attack(TypeManager.ATTACK_TYPE_RANGE);
        a.idGun = TypeManager.ID_GUN_PISTOL;
        var u = Attacker(a, id: 3);
        var baseRecord = Record(1002, true);
        baseRecord.isBaseNormal = true;
        var barrier = Make(1002, Config.tagBarrierZombie, new Vector3(1, -2, 0), baseRecord);
        var zs = Zombies(4f, 2.5f);
        u.otherHelp!.ActiveRangeAttack(a);
        Assert.Equal((0, 1, 0), (Queued(barrier), Queued(zs[1]), Queued(zs[0])));
    }

    /// <summary>
    /// Each pellet queues its own hit, so one body can hold three entries from one shot. The zombie
    /// is 1.2 wide, three times the width Zombies uses, and stands close enough for the pellets to
    /// meet it together.
    /// </summary>
    [Fact]
    public void AShotgunAtPointBlankCanPutAllThreePelletsIntoOneZombie()
    {
        var a = Attack(TypeManager.ATTACK_TYPE_RANGE);
        a.idGun = TypeManager.ID_GUN_SHOOTGUN;
        var u = Attacker(a, id: 16);
        var z = Make(1, Config.tagZombie, new Vector3(0.6f, -2, 0), Record(1, true), width: 1.2f, zVatThe: 1.2f);
        u.otherHelp!.ActiveRangeAttack(a);
        Assert.Equal(3, Queued(z));
    }

    /// <summary>
    /// Follows one clip through emptying and refilling. With indexBullet 1 a shot costs one bullet,
    /// so a clip of 5 raises reloadTrigger on the fifth shot and not before.
    /// </summary>
    [Fact]
    public void AZombieGunRunsDryReloadsInStepsAndAnAllyNeverRunsDry()
    {
        var a = Attack(TypeManager.ATTACK_TYPE_RANGE);
        a.idGun = TypeManager.ID_GUN_PISTOL;
        a.indexBullet = 1;
        var z = Attacker(a, false, 19, Config.tagZombie);
        z.infoUnit!.guns = new[] { new InfoGun { idGun = TypeManager.ID_GUN_PISTOL, clipSize = 5, bulletReload = 3 } };
        var other = z.otherHelp!;
        // Called once the guns are assigned, so that the five shots below draw on this clip of 5.
        other.SetupForLife();
        var triggers = z.brainUnit!.controlPlanAI!.triggerCheckActionAI;
        var raisedAt = new List<int>();
        for (int shot = 1; shot <= 5; shot++)
        {
            other.ActiveRangeAttack(a);
            if (triggers.reloadTrigger) raisedAt.Add(shot);
        }
        Assert.Equal(new[] { 5 }, raisedAt);
        // The first step takes the empty clip from 0 to 3. A partly filled clip is not enough to
        // end the reload, so the trigger stays up.
        other.ReloadAddBullet(TypeManager.ID_GUN_PISTOL, 3);
        Assert.Equal(3, other.dicInfoGun[TypeManager.ID_GUN_PISTOL].indexBullet);
        Assert.True(triggers.reloadTrigger);
        // 3 + 3 would be 6, but the count is held at the clip size of 5, and the full clip lowers
        // the trigger.
        other.ReloadAddBullet(TypeManager.ID_GUN_PISTOL, 3);
        Assert.Equal(5, other.dicInfoGun[TypeManager.ID_GUN_PISTOL].indexBullet);
        Assert.False(triggers.reloadTrigger);

        var ally = Attacker(a, true, 3);
        ally.infoUnit!.guns = new[] { new InfoGun { idGun = TypeManager.ID_GUN_PISTOL, clipSize = 99999, bulletReload = 99999 } };
        ally.otherHelp!.SetupForLife();
        for (int shot = 0; shot < 200; shot++) ally.otherHelp.ActiveRangeAttack(a);
        Assert.False(ally.brainUnit!.controlPlanAI!.triggerCheckActionAI.reloadTrigger);
    }

    /// <summary>
    /// The first life leaves 4 of 5 bullets. After ResetPool the unit gets a gun of the same idGun
    /// with a clip of 8, and the count must be 8: neither the old count nor the old clip size may
    /// carry over.
    /// </summary>
    [Fact]
    public void AReusedUnitTakesItsGunsFromItsNewLife()
    {
        var a = Attack(TypeManager.ATTACK_TYPE_RANGE);
        a.idGun = TypeManager.ID_GUN_PISTOL;
        a.indexBullet = 1;
        var z = Attacker(a, false, 19, Config.tagZombie);
        z.infoUnit!.guns = new[] { new InfoGun { idGun = TypeManager.ID_GUN_PISTOL, clipSize = 5, bulletReload = 3 } };
        z.otherHelp!.SetupForLife();
        z.otherHelp.ActiveRangeAttack(a);
        z.otherHelp.ResetPool();
        z.infoUnit.guns = new[] { new InfoGun { idGun = TypeManager.ID_GUN_PISTOL, clipSize = 8, bulletReload = 3 } };
        // Adding 0 bullets brings up the gun's entry without changing its count, so the assertion
        // sees the starting value of the new life.
        z.otherHelp.AddIndexBulletIntoGun(TypeManager.ID_GUN_PISTOL, 0);
        Assert.Equal(8, z.otherHelp.dicInfoGun[TypeManager.ID_GUN_PISTOL].indexBullet);
    }

    /// <summary>
    /// The bonus is the attack's damage times rateTeamDmg for each other ally: 50 * 0.1 * 2 = 10.
    /// The attacker itself is not counted, or it would be 15. Fear leaves that sum alone and works
    /// through the separate factor hesoMoreDam.
    /// </summary>
    [Fact]
    public void TheCivilianHitsHarderForEachOtherCivilianAndAFrightenedAllyHalf()
    {
        var a = Attack(TypeManager.ATTACK_TYPE_MELEE, dam: 50);
        var u = Attacker(a, id: Config.ID_CB_UNIT_CILVILIAN);
        u.infoUnit!.rateTeamDmg = 0.1f;
        Make(3, Config.tagAlly, new Vector3(-3, -2.5f, 0), Record(3, false));
        Make(3, Config.tagAlly, new Vector3(-4, -2.5f, 0), Record(3, false));
        var z = Zombies(1f)[0];
        u.otherHelp!.ActiveMeleeAttack(a);
        Assert.Equal(10, Last(z).damAddMore);
        Assert.Equal(1f, Last(z).hesoMoreDam);
        u.isFear = true;
        u.otherHelp.ActiveMeleeAttack(a);
        Assert.Equal(Config.hesoDamFear, Last(z).hesoMoreDam);
        // the explosions of a frightened ally are not weakened
        u.otherHelp.ActiveAllExplosion(a);
        Assert.Equal(1f, Last(z).hesoMoreDam);
        Assert.Equal(TypeManager.VATTHE_EXPLOSION, Last(z).typeVatThe);
    }

    /// <summary>
    /// Here a cap of n means n bodies, not n + 1 as in the melee blow; 0, or a cap above the five
    /// present, reaches them all. Which bodies a small cap picks is random, so the test adds up the
    /// hits instead of naming zombies.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(9, 5)]
    [InlineData(0, 5)]
    public void AFanReachesARandomFewOrAll(int pCap, int pHit)
    {
        var a = Attack(TypeManager.ATTACK_TYPE_RANGE);
        a.sizeColl = new Vector2(8, 1);
        a.indexTargetGetDam = pCap;
        var u = Attacker(a);
        var zs = Zombies(-2.5f, -1f, 0.5f, 1.5f, 3f);
        u.otherHelp!.ActiveFanAttack(a);
        int hit = 0;
        foreach (var z in zs) hit += Queued(z);
        Assert.Equal(pHit, hit);
    }

    /// <summary>
    /// Goes through AttackActive, which takes the attack from idAttackNow, instead of calling an
    /// attack method directly. The zombie stands 1 away so that a hit sent by mistake would show in
    /// its queue.
    /// </summary>
    [Fact]
    public void AnAttackMomentStartsTheWaitAndAnUnknownKindOnlyLogs()
    {
        var a = Attack(TypeManager.ATTACK_TYPE_EXPLOTION);
        var u = Attacker(a);
        u.infoUnit!.speedAttack = 1;
        var z = Zombies(1f)[0];
        u.idAttackNow = 0;
        u.otherHelp!.AttackActive();
        Assert.Equal(0, Queued(z));
        // an attack index the record does not have changes nothing and does not throw
        u.idAttackNow = 5;
        u.otherHelp.AttackActive();
        Assert.Equal(0, Queued(z));
    }

    [Fact]
    public void WithoutAViewTheAttackMomentComesFromATimer()
    {
        var a = Attack(TypeManager.ATTACK_TYPE_MELEE);
        var plan = Plan(TypeManager.KEHOACH_ATTACK, 10, Step(TypeManager.ACTION_ATTACK, idAttack: 1, dkEnd: Groups(new[] { Dk(4, timeEnd: 1) })));
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false, 100, a), Plans(target: new[] { plan }));
        var z = Zombies(1f)[0];
        // The plan is filed under target, so the unit needs a target before it first thinks.
        u.SetTarget(z.transform, false);
        // Stepping the world moves only units whose brain is in Main's list.
        mWorld.Main.AddBrainUnitIntoList(u.brainUnit!);
        mWorld.Step(1);
        Assert.Equal(TypeManager.UNIT_STATE_ATTACK, u.actionState);
        // A timeWaitAttack above 0 is the sign that the attack moment has come; it must do so
        // within 120 frames.
        Assert.True(mWorld.RunUntil(() => u.infoUnit!.timeWaitAttack > 0, 120));
    }

    /// <summary>
    /// The box is 4 wide and centred on the attacker, so it covers x -2 to 2: the zombie at 1.5,
    /// the friend at -1.5 and the base at -1 are inside, the zombie at 3.5 is not. The attack's
    /// type alone decides whether the base is hit.
    /// </summary>
    [Theory]
    [InlineData(TypeManager.ATTACK_TYPE_EXPLOTION_ALL, true)]
    [InlineData(TypeManager.ATTACK_TYPE_EXPLOTION, false)]
    public void AnExplosionHitsEveryoneAroundAndBasesOnlyWhenItIsOnAll(int pType, bool pBaseHit)
    {
        var a = Attack(pType);
        a.sizeColl = new Vector2(4, 2);
        var u = Attacker(a);
        var z = Zombies(1.5f)[0];
        var friend = Make(3, Config.tagAlly, new Vector3(-1.5f, -2, 0), Record(3, false));
        var baseRecord = Record(1002, true);
        baseRecord.isBaseNormal = true;
        var barrier = Make(1002, Config.tagBarrierZombie, new Vector3(-1f, -2.2f, 0), baseRecord);
        var far = Zombies(3.5f)[0];
        u.otherHelp!.ActiveAllExplosion(a);
        Assert.Equal((1, 1, pBaseHit ? 1 : 0, 0), (Queued(z), Queued(friend), Queued(barrier), Queued(far)));
        Assert.Equal(TypeManager.HIT_ATTACK_ALL, Last(z).typeHit);
        // All bodies caught by one explosion share a single DamageIntoUnit object, so a change
        // made to it for one target is seen by the others.
        Assert.Same(Last(z), Last(friend));
    }

    [Fact]
    public void ATauntLocksTheUnitsAroundOntoTheTaunterUntilItLeaves()
    {
        var taunter = Attacker(Attack(), id: Config.ID_CB_UNIT_TAUNT);
        var near = Zombies(2f, -2.5f);
        var far = Zombies(5f)[0];
        // Clears the target first, so that the one found later can only come from the taunt.
        foreach (var z in near) z.SetTarget(null, false);
        taunter.otherHelp!.SkillTauntActive(null);
        foreach (var z in near)
        {
            Assert.True(z.isLockTarget);
            Assert.Same(taunter.transform, z.target);
            // While locked, a unit's own search returns nothing, which keeps it from swapping the
            // taunter for another target.
            Assert.Null(z.GetTargetInRange(-1, false));
        }
        Assert.False(far.isLockTarget);
        taunter.HideInBattle();
        foreach (var z in near) Assert.False(z.isLockTarget);
    }
}
