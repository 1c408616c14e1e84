/*
 * Follows a hit from CheckHitByDamage through resistances and HP to the interrupted plan or the
 * death it causes, up to the unit's return to its pool. Hit builds the message and Zombie the
 * usual target, and tests hand the one to the other directly, without the collision queue. Time
 * moves in two ways: Think advances a single unit in steps of DT, while the world's Step and
 * RunUntil advance units whose brain was added to Main's list. A lethal hit normally only raises
 * dieTrigger; the die plan must then be given time to run.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;
using Brevok.Game.battle.units.records;
using static Brevok.Game.Tests.battle.ai.AiUnits;

namespace Brevok.Game.Tests.battle.attacks;

public sealed class DamageAndDeathTests : IDisposable
{
    private readonly BattleTestWorld mWorld = BattleTestWorld.Core();
    public void Dispose() => mWorld.Dispose();

    private const float DT = 0.1f;

    /// <summary>
    /// A unit needs this trigger plan to get from dieTrigger to its pool. The step lasts 0.3, so a
    /// handful of Think calls of 0.1 completes it.
    /// </summary>
    private static AllPlanUse DiePlans() => Plans(trigger: new[] { Plan(TypeManager.KEHOACH_DIE, 1, Step(TypeManager.ACTION_DIE, mn: 0.3f, mx: 0.3f)) });

    /// <summary>
    /// Takes a message from Main and fills it as a blow by an ally with id 2. Race and gun are put
    /// on the attack before it is handed over.
    /// </summary>
    private DamageIntoUnit Hit(int dam, int race = TypeManager.ATTACK_RACE_NORMAL, int type = TypeManager.ATTACK_TYPE_MELEE, int idGun = 0)
    {
        var a = Attack(type, dam);
        a.raceAttack = race;
        a.idGun = idGun;
        var msg = mWorld.Main.GetDmgIntoUnit();
        msg.SetDamageIntoUnit(2, TypeManager.VATTHE_ALLY, TypeManager.HIT_ATTACK_ALLY, a);
        return msg;
    }

    /// <summary>
    /// The default die plan lets a killed zombie finish dying. A test that passes its own plans
    /// gives that up, so its hits should leave the zombie alive.
    /// </summary>
    private BaseUnit Zombie(int hp = 100, AllPlanUse? plans = null) => Make(1, Config.tagZombie, new Vector3(2, -2, 0), Record(1, true, hp), plans ?? DiePlans());

    /// <summary>
    /// Each set-up changes a new zombie with 100 of 100 HP. Heals travel as hits of their own race:
    /// from 90 a heal of 30 would give 120 and is held at 100. The last row sends a heal too,
    /// showing that a unit at exactly 0 cannot be brought back that way.
    /// </summary>
    public static TheoryData<string, Action<BaseUnit>, int, int, int> Hits() => new()
    {
        // case, set-up, damage, race, HP after
        { "a plain hit", _ => { }, 30, TypeManager.ATTACK_RACE_NORMAL, 70 },
        { "protect: any hit takes 1", u => u.isPWProtect = true, 30, TypeManager.ATTACK_RACE_NORMAL, 99 },
        { "protect: a heal gives 1", u => { u.isPWProtect = true; u.infoMyself!.hp = 50; }, 30, TypeManager.ATTACK_RACE_REGEN_HEAL, 51 },
        { "a heal caps at the maximum", u => u.infoMyself!.hp = 90, 30, TypeManager.ATTACK_RACE_REGEN_HEAL, 100 },
        { "thunder-proof against thunder", u => u.infoUnit!.thunderResist = 100, 30, TypeManager.ATTACK_RACE_THUNDER, 100 },
        { "thunder-proof still takes lightning", u => u.infoUnit!.thunderResist = 100, 30, TypeManager.ATTACK_RACE_LIGHTING, 70 },
        { "freeze-proof against freeze", u => u.infoUnit!.freezeResist = 100, 30, TypeManager.ATTACK_RACE_FREEZE, 100 },
        { "immune to all hits", u => u.isImmDmg = true, 30, TypeManager.ATTACK_RACE_NORMAL, 100 },
        { "exactly 0 HP ignores hits", u => u.infoMyself!.hp = 0, 30, TypeManager.ATTACK_RACE_REGEN_HEAL, 0 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void TheChecksComeBeforeTheDamage(string pCase, Action<BaseUnit> pSetup, int pDam, int pRace, int pHp)
    {
        var z = Zombie();
        pSetup(z);
        z.CheckHitByDamage(Hit(pDam, pRace));
        Assert.True(pHp == z.infoMyself!.hp, pCase + ": " + z.infoMyself.hp);
    }

    [Fact]
    public void AKillingBlowCountsRageAndTheKillAndTheDiePlanReturnsTheUnitToItsPool()
    {
        var z = Zombie(20);
        z.infoUnit!.rageGain = 7;
        z.infoUnit.idDataUnit = 11;
        mWorld.Main.AddBrainUnitIntoList(z.brainUnit!);
        mWorld.Main.AddRage(0);
        // Keeps the rage so far as a base, because the test checks the gain of 7 and not a total.
        int rage = mWorld.Main.countRage!.getValue();
        z.CheckHitByDamage(Hit(50));
        // 20 - 50 would be -30, but a normal death stores exactly 0, the value that makes later
        // hits be ignored.
        Assert.Equal(0, z.infoMyself!.hp);
        Assert.True(z.brainUnit!.controlPlanAI!.triggerCheckActionAI.dieTrigger);
        // a second blow in the same frame finds the unit at exactly 0 and is ignored
        z.CheckHitByDamage(Hit(50));
        Assert.Equal(0, z.infoMyself.hp);
        // The blow only raised the trigger. One Think starts the die plan, which marks the unit
        // dead; by then the rage, the kill under idDataUnit 11 and the removal from the zombie
        // list must be in place.
        Think(z, 1, DT);
        Assert.True(z.infoMyself.isDie);
        Assert.Equal(rage + 7, mWorld.Main.countRage.getValue());
        Assert.Equal(1, mWorld.Main.mKillsCount[11]);
        Assert.DoesNotContain(z, mWorld.Main.listUnitZombie);
        // Six more steps make 0.6, well past the 0.3 of the die step. The pooled unit must have
        // its trigger lowered and its brain state back at 0, or its next life would begin by
        // dying.
        Think(z, 6, DT);
        Assert.False(z.gameObject.activeSelf);
        Assert.DoesNotContain(z.brainUnit, mWorld.Main.listBrainUnit);
        Assert.False(z.brainUnit.controlPlanAI.triggerCheckActionAI.dieTrigger);
        Assert.Equal(0, z.brainUnit.stateBrain);
    }

    /// <summary>
    /// Calls HelpDieActive directly, so neither a hit nor a die plan is needed. Kills are keyed by
    /// idDataUnit, hence the check that key 1 is absent.
    /// </summary>
    [Fact]
    public void AnAllysDeathCountsRageButNoKill()
    {
        var ally = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false, 10), DiePlans());
        ally.infoUnit!.rageGain = 5;
        ally.infoUnit.idDataUnit = 1;
        mWorld.Main.AddRage(0);
        int rage = mWorld.Main.countRage!.getValue();
        ally.HelpDieActive(0);
        Assert.Equal(rage + 5, mWorld.Main.countRage.getValue());
        Assert.False(mWorld.Main.mKillsCount.ContainsKey(1));
    }

    /// <summary>
    /// While isImortal is set, HP may fall below 0 and stays there: 50 - 80 = -30. The negative
    /// value keeps the death pending until the time runs out.
    /// </summary>
    [Fact]
    public void AUnitDrivenTo0WhileInvulnerableDiesWhenItsInvulnerabilityEnds()
    {
        var z = Zombie(50);
        z.isImortal = true;
        z.timeimmortal = 0.5f;
        z.CheckHitByDamage(Hit(80));
        Assert.Equal(-30, z.infoMyself!.hp);
        // 0.2 of the 0.5 has passed, so the unit must still be alive.
        Think(z, 2, DT);
        Assert.False(z.infoMyself.isDie);
        // The total is now 0.8, which leaves about 0.3 for dying. That is the length of the die
        // step itself, so the unit may be still dying or already in its pool, and the last check
        // accepts both.
        Think(z, 6, DT);
        Assert.False(z.isImortal);
        Assert.True(z.infoMyself.isDie || !z.gameObject.activeSelf);
    }

    /// <summary>
    /// Wind kills without the die plan: the state turns to die at once and dieTrigger stays down.
    /// The blow starts at x 0 and the zombie stands at 2, so it must fly right and upwards before
    /// it is pooled.
    /// </summary>
    [Fact]
    public void AWindDeathBlowsTheUnitOffTheFieldAndThenIntoItsPool()
    {
        var z = Zombie(10);
        z.posStartHit = new Vector3(0, -2, 0);
        mWorld.Main.AddBrainUnitIntoList(z.brainUnit!);
        var wind = Hit(50, TypeManager.ATTACK_RACE_WIND);
        wind.infoAttack!.posStart = new Vector3(0, -2, 0);
        z.CheckHitByDamage(wind);
        Assert.Equal(TypeManager.UNIT_STATE_DIE, z.actionState);
        Assert.False(z.brainUnit!.controlPlanAI!.triggerCheckActionAI.dieTrigger);
        mWorld.Step(30);
        Assert.True(z.transform.position.x > 2 && z.transform.position.y > -2);
        Assert.True(mWorld.RunUntil(() => !z.gameObject.activeSelf, 120));
    }

    /// <summary>
    /// The columns after the set-up are race, gun and whether the plan breaks. A skill in progress
    /// shields the unit from a stun, but not from a shotgun.
    /// </summary>
    public static TheoryData<string, Action<BaseUnit>, int, int, bool> Interrupts() => new()
    {
        { "a unit that reacts to every hit", u => u.infoUnit!.isBeHit = true, TypeManager.ATTACK_RACE_NORMAL, 0, true },
        { "a plain hit on a steady unit", _ => { }, TypeManager.ATTACK_RACE_NORMAL, 0, false },
        { "a stun hit", _ => { }, TypeManager.ATTACK_RACE_STUN, 0, true },
        { "a stun hit during a skill", u => u.actionState = TypeManager.UNIT_STATE_ACTIVE_SKILL, TypeManager.ATTACK_RACE_STUN, 0, false },
        { "a shotgun on a plain zombie", u => u.actionState = TypeManager.UNIT_STATE_ACTIVE_SKILL, TypeManager.ATTACK_RACE_NORMAL, TypeManager.ID_GUN_SHOOTGUN, true },
    };

    [Theory]
    [MemberData(nameof(Interrupts))]
    public void ASurvivedHitInterruptsThePlanAsTheUnitsNatureSays(string pCase, Action<BaseUnit> pSetup, int pRace, int pGun, bool pInterrupted)
    {
        var wait = Plan(TypeManager.KEHOACH_DUNG_NHIN, 1, Step(TypeManager.ACTION_WAIT_TARGET));
        var z = Zombie(100, Plans(unknow: new[] { wait }));
        // Without a target the unit picks its plan from the unknow group, where the waiting plan
        // is.
        z.SetTarget(null, false);
        Think(z, 1, DT);
        // The plan must be running before the hit; otherwise finding khActive null afterwards
        // would prove nothing.
        Assert.Same(wait, z.brainUnit!.controlPlanAI!.khActive);
        pSetup(z);
        z.CheckHitByDamage(Hit(10, pRace, idGun: pGun));
        Assert.True(pInterrupted == z.brainUnit.controlPlanAI.triggerCheckActionAI.beHitTrigger, pCase);
        Assert.True(pInterrupted == (z.brainUnit.controlPlanAI.khActive is null), pCase);
    }

    /// <summary>
    /// HideInBattle marks the unit dead and takes it off the zombie list, and HsUnit must undo
    /// both. HP is set to 0 in between, so that reading 40 proves a refill to the maximum.
    /// </summary>
    [Fact]
    public void AReviveBringsTheUnitBackWithFullHp()
    {
        var z = Zombie(40);
        z.HideInBattle();
        Assert.True(z.infoMyself!.isDie);
        Assert.DoesNotContain(z, mWorld.Main.listUnitZombie);
        z.infoMyself.hp = 0;
        z.HsUnit();
        Assert.Equal(40, z.infoMyself.hp);
        Assert.False(z.infoMyself.isDie);
        Assert.Contains(z, mWorld.Main.listUnitZombie);
    }

    /// <summary>
    /// The share is of the maximum, not of the current HP: 50 + 0.25 * 200 = 100. A full share
    /// would then give 300 and is held at 200.
    /// </summary>
    [Fact]
    public void AHealAddsAShareOfTheMaximum()
    {
        var z = Zombie(200);
        z.infoMyself!.hp = 50;
        z.Regenhp(0.25f);
        Assert.Equal(100, z.infoMyself.hp);
        z.Regenhp(1f);
        Assert.Equal(200, z.infoMyself.hp);
    }

    /// <summary>
    /// Only the barrier is advanced, for 0.8 in all, so its own die plan must bring about the end
    /// of the battle. The stage is read from a static on Config, the finish popup from this world's
    /// Main.
    /// </summary>
    [Fact]
    public void TheZombieBarriersFallFinishesTheBattleAndRunsTheWinCheck()
    {
        var record = Record(Config.ID_CB_BASE_ZOMBIE, true, 30);
        record.isBaseNormal = true;
        var barrier = Make(Config.ID_CB_BASE_ZOMBIE, Config.tagBarrierZombie, new Vector3(6, -2, 0), record, DiePlans());
        mWorld.Main.AddBrainUnitIntoList(barrier.brainUnit!);
        Assert.Contains(barrier, mWorld.Main.listBaseZombie);
        barrier.CheckHitByDamage(Hit(100));
        Think(barrier, 8, DT);
        Assert.Empty(mWorld.Main.listBaseZombie);
        Assert.Equal(Config.STAGE_GAMEPLAY_FINISH, Config.stageGamePlay);
        Assert.False(barrier.gameObject.activeSelf);
        Assert.True(mWorld.Main.isActivePopupFinish);
    }
}
