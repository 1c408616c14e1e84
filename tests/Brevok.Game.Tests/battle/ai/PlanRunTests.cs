/*
 * Checks how a unit's brain picks a plan, runs its steps in order and lets go of it when it ends.
 * Most tests build a plan from steps, hand it to a unit made for that test, advance the brain with
 * Think and read the plan or the shared action object afterwards. Two tests skip the brain and ask
 * CheckDKKHFast directly whether a plan may be chosen. The battle world must exist before units
 * are made, so it is a field that xUnit creates anew for each test and disposes after it.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;
using static Brevok.Game.Tests.battle.ai.AiUnits;

namespace Brevok.Game.Tests.battle.ai;

public sealed class PlanRunTests : IDisposable
{
    private readonly BattleTestWorld mWorld = BattleTestWorld.Core();
    public void Dispose() => mWorld.Dispose();

    /// <summary>
    /// Seconds of one brain frame. The frame counts expected below depend on it: a condition of 1.5
    /// seconds takes 15 frames.
    /// </summary>
    private const float DT = 0.1f;

    /// <summary>
    /// Builds a condition group that holds once t seconds have run. It serves both as a step's end
    /// condition and as a whole plan's.
    /// </summary>
    private static ListConditionAction[] After(float t) => Groups(new[] { Dk(4, timeEnd: t) });

    [Fact]
    public void AStepWhoseStartTestFailsIsSkippedForTheRestOfTheRun()
    {
        var a = Step(TypeManager.ACTION_DUNG_NHIN, mn: 0.2f, mx: 0.2f);
        // Dk(5) is a condition that fails in this setup, so b can't start although a before it has
        // ended and c after it can run.
        var b = Step(TypeManager.ACTION_WAIT_TARGET, dkAction: Groups(new[] { Dk(5) }));
        var c = Step(TypeManager.ACTION_BE_HIT, mn: 0.2f, mx: 0.2f);
        var plan = Plan(TypeManager.KEHOACH_DUNG_NHIN, 1, a, b, c);
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(unknow: new[] { plan }));
        var seen = new List<int>();
        // Thirty frames of 0.1 give 3 seconds, far more than the two short steps need. The cap
        // stops a plan that never ends from hanging the run.
        for (int i = 0; i < 30 && !plan.isEndKeHoach; i++)
        {
            Think(u, 1, DT);
            var running = plan.actionActive;
            // Records a code only when it differs from the last one, so a step that lasts several
            // frames counts once.
            if (running is not null && (seen.Count == 0 || seen[^1] != running.typeAction)) seen.Add(running.typeAction);
        }
        Assert.Equal(new[] { TypeManager.ACTION_DUNG_NHIN, TypeManager.ACTION_BE_HIT }, seen);
        Assert.True(plan.isEndKeHoach);
    }

    [Fact]
    public void APlanNoStepOfWhichCanStartEndsInsideItsStartAndIsDroppedNextFrame()
    {
        var plan = Plan(TypeManager.KEHOACH_DUNG_NHIN, 1, Step(TypeManager.ACTION_WAIT_TARGET, dkAction: Groups(new[] { Dk(5) })));
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(unknow: new[] { plan }));
        Think(u);
        Assert.True(plan.isEndKeHoach);
        // The brain still holds the finished plan in this frame; only the next Think sets the
        // state back to 0 and clears khActive.
        Assert.Equal(1, u.brainUnit!.stateBrain);
        Think(u);
        Assert.Equal(0, u.brainUnit.stateBrain);
        Assert.Null(u.brainUnit.controlPlanAI!.khActive);
    }

    [Fact]
    public void AStepEndsOnTheFirstFrameItHasRunItsTimeAndTheNextStartsOneFrameLater()
    {
        var first = Step(TypeManager.ACTION_WAIT_TARGET, dkEnd: After(1.5f));
        var second = Step(TypeManager.ACTION_WAIT_TARGET, dkEnd: After(0.5f));
        var plan = Plan(TypeManager.KEHOACH_DUNG_NHIN, 1, first, second);
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(unknow: new[] { plan }));
        // Both steps have the same action code and so share this one action object. Its
        // infoActionAI tells which of them is running.
        var action = u.brainUnit!.controlPlanAI!.hasInfoActionActive[TypeManager.ACTION_WAIT_TARGET];
        Think(u, 1, DT); // choice and start
        int frames = 0;
        while (!action.isEndAction) { Think(u, 1, DT); frames++; }
        // The frame that chose and started the step is not counted: 1.5 / 0.1 = 15 frames of
        // running time.
        Assert.Equal(15, frames);
        Assert.Same(first, action.infoActionAI);
        Think(u, 1, DT);
        Assert.Same(second, action.infoActionAI);
        Assert.False(action.isEndAction);
        // The frame that starts the second step adds no time to it, so the shared counter begins
        // again at zero.
        Assert.Equal(0f, action.countTimeActive);
    }

    [Fact]
    public void AnAttackStepKeepsGoingWhenItsTargetDiesAndAnyOtherStepOfSuchAPlanEndsIt()
    {
        foreach (int code in new[] { TypeManager.ACTION_ATTACK, TypeManager.ACTION_DUNG_NHIN })
        {
            // The step is set to last 5 seconds, so the two frames run here can't end it by time
            // and only the target's death can.
            var plan = Plan(TypeManager.KEHOACH_ATTACK, 10, Step(code, idAttack: 1, mn: 5, mx: 5, dkEnd: After(5)));
            var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(target: new[] { plan }));
            var z = Make(1, Config.tagZombie, new Vector3(1, -2, 0), Record(1, true));
            u.SetTarget(z.transform, false);
            Think(u, 1, DT);
            Assert.Same(plan, u.brainUnit!.controlPlanAI!.khActive);
            z.infoMyself!.isDie = true;
            u.brainUnit.controlPlanAI.isEndCuongCheKH = false;
            Think(u, 1, DT);
            // Attack code: the plan must still run. Standing code: it must have ended. One
            // comparison covers both passes.
            Assert.Equal(code == TypeManager.ACTION_ATTACK, !plan.isEndKeHoach);
        }
    }

    [Fact]
    public void AttackPlansWaitForTheAttackTimer()
    {
        var plan = Plan(TypeManager.KEHOACH_ATTACK, 10, Step(TypeManager.ACTION_ATTACK, idAttack: 1));
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(target: new[] { plan }));
        var tam = Tam(u, null);
        foreach (int kh in new[] { 2, 14, 21 })
        {
            // The same plan is given another code each time, so the code and the timer alone
            // decide the answer.
            plan.typeKH = kh;
            u.infoUnit!.timeWaitAttack = 0.5f;
            Assert.False(plan.CheckDKKHFast(tam, 1, false, false));
            u.infoUnit.timeWaitAttack = 0;
            Assert.True(plan.CheckDKKHFast(tam, 1, false, false));
        }
        // Code 3 is the counterexample: it may be chosen with 0.5 seconds still on the timer.
        plan.typeKH = 3;
        u.infoUnit!.timeWaitAttack = 0.5f;
        Assert.True(plan.CheckDKKHFast(tam, 1, false, false));
    }

    [Fact]
    public void APlanKeptOffBasesIsNotChosenAgainstOne()
    {
        var plan = Plan(TypeManager.KEHOACH_DUNG_NHIN, 10, Step(TypeManager.ACTION_DUNG_NHIN));
        plan.notActiveOnBase = true;
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false));
        var baseRecord = Record(1002, true);
        baseRecord.isBaseNormal = true;
        var barrier = Make(1002, Config.tagBarrierZombie, new Vector3(3, -2, 0), baseRecord);
        var zombie = Make(1, Config.tagZombie, new Vector3(3, -2.5f, 0), Record(1, true));
        Assert.False(plan.CheckDKKHFast(Tam(u, barrier), 0, false, false));
        // Same plan, same ally and nearly the same spot: the refusal above comes from the target
        // being a base, not from distance or the plan's other conditions.
        Assert.True(plan.CheckDKKHFast(Tam(u, zombie), 0, false, false));
    }

    [Fact]
    public void ThePlansOwnEndConditionCutsItShort()
    {
        var step = Step(TypeManager.ACTION_WAIT_TARGET, ends: TypeManager.TYPE_ACTIONEND_TRIGGER_DELAY_ATTACK);
        var plan = Plan(TypeManager.KEHOACH_DUNG_NHIN, 1, step);
        // The step has no end condition of its own. The plan's 0.3 seconds run out within the five
        // frames (0.5 seconds) below.
        plan.dkEndKh = After(0.3f);
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(unknow: new[] { plan }));
        var triggers = u.brainUnit!.controlPlanAI!.triggerCheckActionAI;
        // Lowered first, so that a raised flag at the end could only come from the step's end
        // code.
        triggers.delayAttackTrigger = false;
        Think(u, 5, DT);
        Assert.True(plan.isEndKeHoach);
        // cut short: the step's end code was not applied
        Assert.False(triggers.delayAttackTrigger);
    }
}
