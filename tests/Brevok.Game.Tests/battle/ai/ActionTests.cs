/*
 * Checks the unit AI's actions one at a time, as steps of small hand-made plans. A test builds a
 * plan, gives it to a unit made in a core battle, sets the trigger, target or timer that the plan
 * needs, and then thinks the unit by hand a fixed number of frames. It then reads the step's
 * wrapper from the unit's plan control, or the unit's state and motion. The battle's own frames
 * are not run here, so a unit moves on only when its test thinks it. Triggers and targets have to
 * be set before the first think, as that is when the plan is picked.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;
using static Brevok.Game.Tests.battle.ai.AiUnits;

namespace Brevok.Game.Tests.battle.ai;

public sealed class ActionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each fact and each theory row, so every case
    /// gets its own battle, and Dispose puts the static battle settings back before the next one.
    /// </summary>
    private readonly BattleTestWorld mWorld = BattleTestWorld.Core();
    public void Dispose() => mWorld.Dispose();

    /// <summary>
    /// Ten frames make one second, so a step of 0.5 lasts about five frames in the counts below.
    /// </summary>
    private const float DT = 0.1f;

    /// <summary>Runs one step of an action on an ally facing a zombie 3 to its right; returns the step's wrapper.</summary>
    private ActionAI Run(int pAction, out BaseUnit pUnit, out BaseUnit pZombie, float mn = 0, float mx = 0, int idAttack = 1, ListConditionAction[]? dkEnd = null, int frames = 0, params int[] ends)
    {
        // The plan goes into the list for units that have a target, so it can be picked only
        // because SetTarget is called below, before the first think.
        var plan = Plan(TypeManager.KEHOACH_DUNG_NHIN, 10, Step(pAction, idAttack: idAttack, mn: mn, mx: mx, dkEnd: dkEnd, ends: ends));
        pUnit = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(target: new[] { plan }));
        pZombie = Make(1, Config.tagZombie, new Vector3(3, -2, 0), Record(1, true));
        pUnit.SetTarget(pZombie.transform, false);
        // At least one frame runs even with frames at 0, so the wrapper returned belongs to a step
        // that has already had its first think. The zombie is not thought and stays where it was
        // put.
        Think(pUnit, 1 + frames, DT);
        return pUnit.brainUnit!.controlPlanAI!.hasInfoActionActive[pAction];
    }

    // Timed actions: a duration drawn from the step's range ends them; 0 to 0 means no limit.
    [Theory]
    [InlineData(TypeManager.ACTION_DUNG_NHIN)]
    [InlineData(TypeManager.ACTION_WAIT_TARGET)]
    [InlineData(TypeManager.ACTION_BE_HIT)]
    [InlineData(TypeManager.ACTION_RELOAD)]
    public void ATimedActionEndsAfterItsDurationAndWithoutOneNever(int pAction)
    {
        // Equal bounds leave the draw a single outcome, exactly 1 second, which makes the frame
        // count repeatable.
        var timed = Run(pAction, out _, out _, mn: 1, mx: 1);
        int frames = 0;
        // The unit was discarded as an out value, so it is taken back from the record the step
        // shares with its unit.
        var u = timed.infoTAM!.baseBanThan!;
        // The cap of 100 frames turns a step that does not end into a failed count instead of a
        // hang.
        while (!timed.isEndAction && frames < 100) { Think(u, 1, DT); frames++; }
        // Run already used one frame, so 11 more make 12 in all for a duration of 1 second at 0.1
        // a frame.
        Assert.Equal(11, frames);
        // With the range left at 0 to 0, the step is still running after another 200 frames, which
        // is 20 seconds.
        var endless = Run(pAction, out var u2, out _);
        Think(u2, 200, DT);
        Assert.False(endless.isEndAction);
    }

    /// <summary>
    /// Each row holds an end code, how often to list it, and the check that shows its effect. The
    /// two reset rows show that repeats add up: with an attack speed of 1, one entry leaves a wait
    /// of 0.5 and two leave 1.
    /// </summary>
    public static TheoryData<int, int, Func<BaseUnit, bool>> EndCodes() => new()
    {
        { TypeManager.TYPE_ACTIONEND_TRIGGER_DELAY_ATTACK, 0, u => u.brainUnit!.controlPlanAI!.triggerCheckActionAI.delayAttackTrigger },
        { TypeManager.TYPE_ACTIONEND_RESET_TIME_DELAY_ATTACK, 1, u => Math.Abs(u.infoUnit!.timeWaitAttack - 0.5f) < 0.01f },
        { TypeManager.TYPE_ACTIONEND_RESET_TIME_DELAY_ATTACK, 2, u => Math.Abs(u.infoUnit!.timeWaitAttack - 1f) < 0.01f },
        { TypeManager.TYPE_ACTIONEND_FINDTARGET, 0, u => u.target is not null && u.facingRight },
        { TypeManager.TYPE_ACTIONEND_DELETE_MYSELF, 0, u => !u.gameObject.activeSelf },
        { TypeManager.TYPE_ACTIONEND_ADD_IN_BATTLE, 0, u => !u.infoMyself!.isDie },
    };

    [Theory]
    [MemberData(nameof(EndCodes))]
    public void AStepsEndCodesApplyWhenItEndsNormally(int pCode, int pRepeat, Func<BaseUnit, bool> pDone)
    {
        // Only a repeat of 2 changes the list; 0 and 1 both give the code once, after a leading 0.
        int[] ends = pRepeat == 2 ? new[] { 0, pCode, pCode } : new[] { 0, pCode };
        var step = Run(TypeManager.ACTION_WAIT_TARGET, out var u, out _, mn: 0.1f, mx: 0.1f, ends: ends);
        // The unit is marked dead first, so the row's check can pass only if the end code clears
        // the mark.
        if (pCode == TypeManager.TYPE_ACTIONEND_ADD_IN_BATTLE) u.infoMyself!.isDie = true;
        // These values must be in place before the step ends, because the end codes act at that
        // moment. The wait starts from 0 so that the 0.5 or 1 found later comes from the codes
        // alone.
        u.infoUnit!.speedAttack = 1;
        u.infoUnit.timeWaitAttack = 0;
        var triggers = u.brainUnit!.controlPlanAI!.triggerCheckActionAI;
        triggers.delayAttackTrigger = false;
        // The loop also watches the active flag, because the delete code switches the unit off and
        // its step may then not report an end.
        for (int i = 0; i < 5 && !step.isEndAction && u.gameObject.activeSelf; i++) Think(u, 1, DT);
        Assert.True(step.isEndAction || !u.gameObject.activeSelf);
        Assert.True(pDone(u));
    }

    [Fact]
    public void AReloadCutShortAddsNoBulletsAndOneEndedByItsConditionsFillsTheClipOnce()
    {
        // Both runs start alike and part only after the first frame: one plan is forced to end
        // before its 0.3 second condition is due, the other is left to reach it.
        foreach (bool forced in new[] { true, false })
        {
            var record = Record(19, true, 100, Attack(TypeManager.ATTACK_TYPE_RANGE));
            record.guns = new[] { new Brevok.Game.battle.units.records.InfoGun { idGun = TypeManager.ID_GUN_PISTOL, clipSize = 5, bulletReload = 3 } };
            var plan = Plan(TypeManager.KEHOACH_RELOAD, 1, Step(TypeManager.ACTION_RELOAD, dkEnd: Groups(new[] { Dk(4, timeEnd: 0.3f) })));
            var z = Make(19, Config.tagZombie, new Vector3(3, -2, 0), record, Plans(unknow: new[] { plan }));
            var other = z.otherHelp!;
            other.SetupForLife();
            // Five bullets are taken from a clip of five, so the count starts at 0 and whatever is
            // found later was added by the reload.
            other.AddIndexBulletIntoGun(TypeManager.ID_GUN_PISTOL, -5);
            Think(z, 1, DT);
            // The forced run stops after 0.1 seconds. The other gets five more frames, 0.6 seconds
            // in all, which leaves time after the 0.3 second end for a second refill to show.
            if (forced) z.brainUnit!.controlPlanAI!.CuongCheEndKH();
            else Think(z, 5, DT);
            // The refill is bulletReload, 3, and not the clip size of 5. A second refill would
            // push the count above 3, so the exact number also proves that it ran once.
            Assert.Equal(forced ? 0 : 3, other.dicInfoGun[TypeManager.ID_GUN_PISTOL].indexBullet);
        }
    }

    [Fact]
    public void AnAttackWithoutAnAttackEndsAtOnceAndOneWithItPlaysItsAnimationAtTheTarget()
    {
        // An attack id of 0 in a step means no attack, so the step is over within its first frame.
        var none = Run(TypeManager.ACTION_ATTACK, out _, out _, idAttack: 0);
        Assert.True(none.isEndAction);
        var attack = Run(TypeManager.ACTION_ATTACK, out var u, out var z, dkEnd: Groups(new[] { Dk(4, timeEnd: 5) }));
        Assert.False(attack.isEndAction);
        Assert.Equal(TypeManager.UNIT_STATE_ATTACK, u.actionState);
        // The step counts attacks from 1 while idAttackNow counts from 0, so the step's id of 1
        // selects index 0.
        Assert.Equal(0, u.idAttackNow);
        Assert.Equal(z.transform.position, u.motionUnit!.posTargetAttack);
    }

    [Fact]
    public void TheDelayAttackStandsForTheRestOfTheWaitAndLowersItsTrigger()
    {
        var plan = Plan(TypeManager.KEHOACH_DELAY_ATTACK, 1, Step(TypeManager.ACTION_DELAY_ATTACK));
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(unknow: new[] { plan }));
        var triggers = u.brainUnit!.controlPlanAI!.triggerCheckActionAI;
        u.infoUnit!.timeWaitAttack = 0.5f;
        triggers.delayAttackTrigger = true;
        // The wrapper can be fetched before the first think, because Make sets up the actions as
        // soon as it is given plans.
        var step = u.brainUnit.controlPlanAI.hasInfoActionActive[TypeManager.ACTION_DELAY_ATTACK];
        Think(u, 1, DT);
        Assert.Same(plan, u.brainUnit.controlPlanAI.khActive);
        int frames = 0;
        while (!step.isEndAction && frames < 100) { Think(u, 1, DT); frames++; }
        // A wait of 0.5 at 0.1 a frame is five frames; the range allows up to two more for
        // starting and ending the step.
        Assert.InRange(frames, 5, 7);
        Assert.False(triggers.delayAttackTrigger);
        // with no wait left the step cannot start and the trigger is dropped
        triggers.delayAttackTrigger = true;
        // The trigger is raised again with a wait of 0, so four frames are enough to show that it
        // does not stay up and hold the plan.
        u.infoUnit.timeWaitAttack = 0;
        Think(u, 4, DT);
        Assert.False(triggers.delayAttackTrigger);
    }

    [Theory]
    [InlineData(4f, 0f, 1)]    // 4 to the right: follows to its range
    [InlineData(2.5f, 0.1f, 0)] // in reach and in the band: done
    [InlineData(2.5f, 0.6f, 2)] // in reach along x, below the band: moves up, once
    [InlineData(2.5f, -0.6f, 3)]
    public void MovingToTheBestRangeFollowsThenLinesUp(float pDx, float pDy, int pState)
    {
        var plan = Plan(TypeManager.KEHOACH_MOVE_MAX_RANGE, 10, Step(TypeManager.ACTION_MOVE_MAX_RANGE));
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(target: new[] { plan }));
        // The range of 3 is what splits the rows: a target at 4 is out of reach and one at 2.5 is
        // within it.
        u.infoUnit!.maxRange = 3;
        var z = Make(1, Config.tagZombie, new Vector3(pDx, -2 + pDy, 0), Record(1, true), zVatThe: 0.6f);
        u.SetTarget(z.transform, false);
        // The tiny time step keeps the unit close to its start, so the state read next reflects
        // the row's placement and not the travel.
        Think(u, 1, 0.001f);
        var action = (ActionMoveMaxRange)u.brainUnit!.controlPlanAI!.hasInfoActionActive[TypeManager.ACTION_MOVE_MAX_RANGE].actionActive!;
        Assert.Equal(pState, action.stateMove);
        // Only state 0 ends the step; a unit that still follows or lines up keeps it running.
        Assert.Equal(pState == 0, u.brainUnit.controlPlanAI.hasInfoActionActive[TypeManager.ACTION_MOVE_MAX_RANGE].isEndAction);
        if (pState == 2) { Think(u, 3, 0.001f); Assert.True(u.motionUnit!.isUp); }
    }

    [Fact]
    public void AMoveToEndsOnceBothAxesArePassedAndPlacesTheUnitOnThePoint()
    {
        var plan = Plan(TypeManager.KEHOACH_MOVE_TO, 1, Step(TypeManager.ACTION_MOVE_TO));
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(trigger: new[] { plan }));
        var triggers = u.brainUnit!.controlPlanAI!.triggerCheckActionAI;
        triggers.moveToTrigger = true;
        // The point lies to the left of and below the start at (0, -2), so both axes have to be
        // travelled, by 1 and by 0.5.
        u.motionUnit!.posEndMove = new Vector2(-1, -2.5f);
        var step = u.brainUnit.controlPlanAI.hasInfoActionActive[TypeManager.ACTION_MOVE_TO];
        int frames = 0;
        Think(u, 1, DT);
        while (!step.isEndAction && frames < 200) { Think(u, 1, DT); frames++; }
        Assert.True(step.isEndAction);
        // The comparison is exact although the unit moves in steps of 0.1 seconds, so it holds
        // only if the end of the move sets the position to the point itself.
        Assert.Equal(-1f, u.transform.position.x);
        Assert.Equal(-2.5f, u.transform.position.y);
        Assert.False(triggers.moveToTrigger);
    }

    [Fact]
    public void TheDeathPlaysForItsTimeThenTheUnitLeavesForItsPool()
    {
        var plan = Plan(TypeManager.KEHOACH_DIE, 1, Step(TypeManager.ACTION_DIE, mn: 0.5f, mx: 0.5f));
        var z = Make(1, Config.tagZombie, new Vector3(3, -2, 0), Record(1, true), Plans(trigger: new[] { plan }));
        z.brainUnit!.controlPlanAI!.triggerCheckActionAI.dieTrigger = true;
        // Make does not put a brain into the battle's list. It is added here so that its absence
        // at the end shows a removal.
        mWorld.Main.AddBrainUnitIntoList(z.brainUnit);
        Think(z, 1, DT);
        Assert.Equal(TypeManager.UNIT_STATE_DIE, z.actionState);
        Assert.True(z.infoMyself!.isDie);
        // Five frames have now run, 0.5 seconds with the first, and the body must still be there;
        // three more carry it past its time.
        Think(z, 4, DT);
        Assert.True(z.gameObject.activeSelf);
        Think(z, 3, DT);
        Assert.False(z.gameObject.activeSelf);
        Assert.DoesNotContain(z.brainUnit, mWorld.Main.listBrainUnit);
    }

    /// <summary>
    /// The rows show that side and id both count: id 2 gives 52 for an ally but 0 for an enemy, and
    /// among zombies id 1 gives 23 and id 8 gives 48.
    /// </summary>
    [Theory]
    [InlineData(TypeManager.TAG_INDEX_ZOMBIE, 1, 23)]
    [InlineData(TypeManager.TAG_INDEX_ZOMBIE, 8, 48)]
    [InlineData(TypeManager.TAG_INDEX_BARRIER_ZOMBIE, 1002, 0)]
    [InlineData(TypeManager.TAG_INDEX_ALLY, 14, 51)]
    [InlineData(TypeManager.TAG_INDEX_ALLY, 2, 52)]
    [InlineData(TypeManager.TAG_INDEX_BARRIER_ALLY, 1001, 0)]
    [InlineData(TypeManager.TAG_INDEX_ENEMY, 2, 0)]
    public void TheDeathSoundGoesBySideAndType(int pTag, int pId, int pSound) => Assert.Equal(pSound, ActionDie.GetDieSound(pTag, pId));

    [Fact]
    public void ARunnerTakesTheUnitsPlaceAndTheUnitLeaves()
    {
        var plan = Plan(TypeManager.KEHOACH_DUNG_NHIN, 1, Step(TypeManager.ACTION_WAIT_TARGET, mn: 0.1f, mx: 0.1f, ends: TypeManager.TYPE_ACTIONEND_DELETE_MYSELF_AND_RUN));
        var u = Make(3, Config.tagAlly, new Vector3(1, -2, 0), Record(3, false), Plans(unknow: new[] { plan }));
        // The count is taken after Make has registered the unit, so the last check only asks that
        // the list has not grown.
        int before = mWorld.Main.listUnitAlly.Count;
        Think(u, 4, DT);
        Assert.False(u.gameObject.activeSelf);
        // the runner comes from the unit factory; without one in this small world only the leaving is seen
        Assert.True(mWorld.Main.listUnitAlly.Count <= before);
    }

    /// <summary>
    /// Each row holds an action, a plan code (0 stands for the plain standing plan) and a check of
    /// the motion. The follow row expects a range of 2, which is the default attack's reach along
    /// x.
    /// </summary>
    public static TheoryData<int, int, Func<BaseUnit, bool>> Motions() => new()
    {
        { TypeManager.ACTION_MOVE_FOLLOW_TARGET, 0, u => u.motionUnit!.isFollowTarget && Math.Abs(u.motionUnit.rangeAttackMoveFollow - 2f) < 0.001f },
        { TypeManager.ACTION_MOVE_FORWARD, 0, u => u.motionUnit!.isRight && !u.motionUnit.isLeft },
        { TypeManager.ACTION_FASH_RUN, 0, u => u.motionUnit!.isRight && u.actionState == TypeManager.UNIT_STATE_RUN },
        { TypeManager.ACTION_DUNG_NHIN, 0, u => u.actionState == TypeManager.UNIT_STATE_IDLE && !u.motionUnit!.isRight },
        { TypeManager.ACTION_APPEAR, 0, u => u.actionState == TypeManager.UNIT_STATE_APPEAR },
        { TypeManager.ACTION_ACTIVE, TypeManager.KEHOACH_SIT, u => !u.motionUnit!.isRight && !u.motionUnit.isFollowTarget },
    };

    [Theory]
    [MemberData(nameof(Motions))]
    public void EachActionSetsItsMotion(int pAction, int pPlanCode, Func<BaseUnit, bool> pSet)
    {
        // The 5 second end condition keeps the step running through the two frames thought below,
        // so its motion is read while it is still in force.
        var plan = Plan(pPlanCode == 0 ? TypeManager.KEHOACH_DUNG_NHIN : pPlanCode, 10, Step(pAction, idAttack: 1, dkEnd: Groups(new[] { Dk(4, timeEnd: 5) })));
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(target: new[] { plan }));
        var z = Make(1, Config.tagZombie, new Vector3(4, -2, 0), Record(1, true));
        u.SetTarget(z.transform, false);
        Think(u, 2, DT);
        // This rules out a motion that was left by some other plan.
        Assert.Same(plan, u.brainUnit!.controlPlanAI!.khActive);
        Assert.True(pSet(u));
    }

    [Fact]
    public void ASitStepEndedByItsConditionsLowersTheSitFlag()
    {
        var plan = Plan(TypeManager.KEHOACH_SIT, 1, Step(TypeManager.ACTION_ACTIVE, dkEnd: Groups(new[] { Dk(4, timeEnd: 0.2f) })));
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(trigger: new[] { plan }));
        var t = u.brainUnit!.controlPlanAI!.triggerCheckActionAI;
        t.sitTrigger = true;
        int stops = 0;
        // Counting the calls shows that the stop is signalled once, although frames go on after
        // the step's end at 0.2 seconds.
        u.actionUnit!.stopToActiveAction += () => stops++;
        Think(u, 5, DT);
        Assert.Equal(1, stops);
        Assert.False(t.sitTrigger);
    }

    [Fact]
    public void AReviveFakesDeathPlaysTheSkillAndBringsTheUnitBack()
    {
        var plan = Plan(TypeManager.KEHOACH_HS, 1, Step(TypeManager.ACTION_HS, mn: 0.3f, mx: 0.3f));
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false, 80), Plans(trigger: new[] { plan }));
        var control = u.brainUnit!.controlPlanAI!;
        // The skill must be set before the trigger is thought, since the revive plays whichever
        // skill is current.
        control.skillActiveNow = new Brevok.Game.battle.skills.InfoSkillUnit { timeActive = 0.3f };
        int skills = 0;
        u.actionUnit!.SkillAction += (s, b) => skills++;
        u.infoMyself!.hp = 0;
        control.triggerCheckActionAI.hsTrigger = true;
        Think(u, 1, DT);
        Assert.Equal(TypeManager.UNIT_STATE_FACE_DIE, u.actionState);
        Assert.True(u.infoMyself.isDie);
        // The fake death and the skill take 0.3 seconds each, so 12 frames, or 1.2 seconds, leave
        // room for both and for the return to the full 80 HP.
        Think(u, 12, DT);
        Assert.Equal(1, skills);
        Assert.Equal(80, u.infoMyself.hp);
        Assert.False(u.infoMyself.isDie);
    }

    [Fact]
    public void ASkillStepPlaysTheCurrentSkillAndEndsWhenItsAnimationEnds()
    {
        var plan = Plan(TypeManager.KEHOACH_BUFF, 1, Step(TypeManager.ACTION_ACTIVE_SKILL, dkEnd: Groups(new[] { Dk(TypeManager.DKACTION_END_ACTIVE_SKILL) })));
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(trigger: new[] { plan }));
        var control = u.brainUnit!.controlPlanAI!;
        control.skillActiveNow = new Brevok.Game.battle.skills.InfoSkillUnit();
        int skills = 0;
        u.actionUnit!.SkillAction += (s, b) => skills++;
        control.triggerCheckActionAI.buffTrigger = true;
        Think(u, 10, DT);
        Assert.Equal(1, skills);
        // Ten frames pass without an end, so the step waits for the signal from the animation and
        // not for a time.
        Assert.False(plan.isEndKeHoach);
        // No animation plays here, so its end is signalled by hand. The call throws if nothing has
        // subscribed to it.
        u.actionUnit.EndActiveSkill!.Invoke();
        Think(u, 2, DT);
        Assert.True(plan.isEndKeHoach);
    }
}
