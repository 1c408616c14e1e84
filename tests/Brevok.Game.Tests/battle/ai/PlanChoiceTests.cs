/*
 * Tests how a unit's plan control picks a plan, wears out its weight, ends it and holds it while
 * time stands still. UpdateXuLyVatCan chooses from the array that fits the target, by a draw over
 * the current weights in tileGetKHNow, and the chosen plan becomes khActive. The tests either call
 * the control's methods directly or run frames through Think. They share the control's flags
 * between calls, so a forced end must be followed by a frame or a manual reset before the next
 * choice.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;
using Brevok.Game.Tests.progression;
using static Brevok.Game.Tests.battle.ai.AiUnits;

namespace Brevok.Game.Tests.battle.ai;

public sealed class PlanChoiceTests : IDisposable
{
    private readonly BattleTestWorld mWorld = BattleTestWorld.Core();
    public void Dispose() => mWorld.Dispose();

    /// <summary>
    /// Builds a plan with a single waiting step whose shortest and longest time are both 0.05, so
    /// its length does not depend on a draw. The dec value is what one use takes off the current
    /// weight.
    /// </summary>
    private static PlanAction Waiting(int kh, int weight, int dec = 0)
    {
        var p = Plan(kh, weight, Step(TypeManager.ACTION_WAIT_TARGET, mn: 0.05f, mx: 0.05f));
        p.tileGiamGetKH = dec;
        return p;
    }

    /// <summary>
    /// The weights 1, 0 and 3 add up to 4, so the draws 0 to 3 cover all outcomes. The first plan
    /// owns the draw 0 and the third owns 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)] // r = 0 picks the first plan
    [InlineData(1, 2)] // r = 1, 2 or 3 the third; the plan of weight 0 never qualifies
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    public void TheDrawIsWeightedOverTheQualifyingPlans(int pDraw, int pPicked)
    {
        var plans = new[] { Waiting(3, 1), Waiting(4, 0), Waiting(10, 3) };
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(unknow: plans));
        var control = u.brainUnit!.controlPlanAI!;
        GameRandom.Source = new ScriptedRandom().Ints(0, 4, pDraw);
        // The choice reads its context from infoTAM, so that is filled in first, here without a
        // target.
        control.infoTAM.SetupInfo(u, null, control, null);
        Assert.Same(plans[pPicked], control.GetActionPlanTarget(plans));
        // The range is the sum 1 + 0 + 3, and the plan of weight 0 is left out of the two
        // candidates counted on the next line.
        Assert.Equal(4, control.countRangeRandom);
        Assert.Equal(2, control.listAction.Count);
    }

    /// <summary>
    /// Plan a starts at 10 and loses 5 at each end: 5, then 0, where it can no longer be drawn.
    /// Ending b brings a back to its full 10, and b stays at 10 because its own decrease is 0.
    /// </summary>
    [Fact]
    public void AZombieWearsOutAPlanItRepeatsAndAnotherPlanRestoresIt()
    {
        var a = Waiting(TypeManager.KEHOACH_ATTACK, 10, 5);
        var b = Waiting(TypeManager.KEHOACH_MOVE_FORWARD, 10);
        var z = Make(1, Config.tagZombie, new Vector3(3, -2, 0), Record(1, true), Plans(target: new[] { a, b }));
        var ally = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false));
        z.SetTarget(ally.transform, false);
        var control = z.brainUnit!.controlPlanAI!;
        // Stages the end of a plan by hand, so the weight rule is tested without running frames or
        // drawing a plan.
        void End(PlanAction p)
        {
            control.khActive = p;
            control.isActionXLVatCanBt = true;
            control.typePlanXuLy = 1;
            control.EndActionCheckTilePlan();
        }
        End(a);
        Assert.Equal((5, 10), (a.tileGetKHNow, b.tileGetKHNow));
        End(a);
        Assert.Equal((0, 10), (a.tileGetKHNow, b.tileGetKHNow));
        End(b);
        Assert.Equal((10, 10), (a.tileGetKHNow, b.tileGetKHNow));
    }

    /// <summary>
    /// Both plans have a decrease of 5, yet their weights remain 10 after use. This is the
    /// counterpart of the zombie test above, where the same decrease does count.
    /// </summary>
    [Fact]
    public void AnAllyChoosesByItsTargetAndNeverWearsOutItsPlans()
    {
        var attack = Waiting(TypeManager.KEHOACH_ATTACK, 10, 5);
        var walk = Waiting(TypeManager.KEHOACH_MOVE_FORWARD, 10, 5);
        var ally = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(unknow: new[] { walk }, target: new[] { attack }));
        var control = ally.brainUnit!.controlPlanAI!;
        ally.SetTarget(null, false);
        control.UpdateXuLyVatCan(null);
        Assert.Same(walk, control.khActive);
        Think(ally, 10);
        var zombie = Make(1, Config.tagZombie, new Vector3(2, -2, 0), Record(1, true));
        ally.SetTarget(zombie.transform, false);
        control.CuongCheEndKH();
        // The forced end raises this flag, which a frame would clear at its end. No frame runs
        // here, so it is cleared by hand before the next choice.
        control.isEndCuongCheKH = false;
        control.UpdateXuLyVatCan(ally.infoTarget);
        Assert.Same(attack, control.khActive);
        Think(ally, 10);
        Assert.Equal((10, 10), (attack.tileGetKHNow, walk.tileGetKHNow));
        Assert.Equal(0, control.typePlanXuLy);
    }

    /// <summary>
    /// With a current weight of 0 nothing qualifies, so the first call only refills the weight from
    /// tileGetKH and sets isCheckResetTile. The second call can then draw the plan and clears the
    /// flag.
    /// </summary>
    [Fact]
    public void AFileWithoutStartingWeightsChoosesOnTheSecondFrameAndAMissingArrayNever()
    {
        var walk = Waiting(TypeManager.KEHOACH_MOVE_FORWARD, 10);
        walk.tileGetKHNow = 0;
        var ally = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(unknow: new[] { walk }));
        var control = ally.brainUnit!.controlPlanAI!;
        control.UpdateXuLyVatCan(null);
        Assert.Null(control.khActive);
        Assert.True(control.isCheckResetTile);
        Assert.Equal(10, walk.tileGetKHNow);
        control.UpdateXuLyVatCan(null);
        Assert.Same(walk, control.khActive);
        Assert.False(control.isCheckResetTile);

        var lost = Make(2, Config.tagAlly, new Vector3(0, -2.5f, 0), Record(2, false), Plans(target: new[] { walk }));
        var lostControl = lost.brainUnit!.controlPlanAI!;
        // The plan in the target array must not be taken as a substitute: without a target, only
        // arrXLUnknow is consulted, and null there means no plan on any of the three calls.
        lostControl.allKHUse.arrXLUnknow = null;
        for (int i = 0; i < 3; i++) { lostControl.UpdateXuLyVatCan(null); Assert.Null(lostControl.khActive); }
    }

    /// <summary>
    /// The other arrays come from an empty Plans(), so a chosen plan could only come from the
    /// barrier array. Even a weight of 100 and a barrier as the target do not bring it in.
    /// </summary>
    [Fact]
    public void TheBarrierArrayNeverRuns()
    {
        var ally = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans());
        var control = ally.brainUnit!.controlPlanAI!;
        control.allKHUse.arrXLBarrier = new[] { Waiting(3, 100) };
        var barrier = Make(1002, Config.tagBarrierZombie, new Vector3(3, -2, 0), Record(1002, true));
        foreach (var target in new BaseUnit?[] { null, barrier })
        {
            control.UpdateXuLyVatCan(target?.infoMyself);
            Assert.Null(control.khActive);
        }
    }

    /// <summary>
    /// The callback counter shows that the second call has no effect while isEndCuongCheKH is set.
    /// The one Think call afterwards completes a frame and clears the flag.
    /// </summary>
    [Fact]
    public void TwoForcedEndsInOneFrameEndThePlanOnceAndTheFlagClearsAtTheFramesEnd()
    {
        var walk = Waiting(TypeManager.KEHOACH_MOVE_FORWARD, 10);
        var ally = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(unknow: new[] { walk }));
        var control = ally.brainUnit!.controlPlanAI!;
        int ends = 0;
        control.cbEndAction += () => ends++;
        control.UpdateXuLyVatCan(null);
        Assert.Same(walk, control.khActive);
        control.CuongCheEndKH();
        control.CuongCheEndKH();
        Assert.Equal(1, ends);
        Assert.True(walk.isEndKeHoach);
        Assert.Null(control.khActive);
        Think(ally);
        Assert.False(control.isEndCuongCheKH);
    }

    public static TheoryData<int, bool> SparedActions() => new()
    {
        { TypeManager.ACTION_ATTACK, true }, { TypeManager.ACTION_DELAY_ATTACK, true }, { TypeManager.ACTION_HS, true },
        { TypeManager.ACTION_DIE, true }, { TypeManager.ACTION_RELOAD, true }, { TypeManager.ACTION_ACTIVE_SKILL, true },
        { TypeManager.ACTION_DUNG_NHIN, false }, { TypeManager.ACTION_MOVE_FORWARD, false }, { TypeManager.ACTION_WAIT_TARGET, false },
    };

    /// <summary>
    /// The plan type is the same in each row, so only the action of the current step decides. The
    /// times of 5 keep timed steps from running out before the target is lost.
    /// </summary>
    [Theory]
    [MemberData(nameof(SparedActions))]
    public void LosingTheTargetEndsThePlanUnlessItsStepIsBusy(int pAction, bool pSpared)
    {
        var ally = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false));
        ally.infoUnit!.timeWaitAttack = 5; // lets a delay-attack step start
        var plan = Plan(TypeManager.KEHOACH_DUNG_NHIN, 10, Step(pAction, idAttack: 1, mn: 5, mx: 5));
        var control = ally.brainUnit!.controlPlanAI!;
        control.allKHUse = Plans(target: new[] { plan });
        // The plans were swapped in after the unit was made, so their actions have to be set up
        // again before one can start.
        control.SetupActionAI();
        var zombie = Make(1, Config.tagZombie, new Vector3(1, -2, 0), Record(1, true));
        ally.SetTarget(zombie.transform, false);
        control.UpdateXuLyVatCan(ally.infoTarget);
        Assert.Same(plan, control.khActive);
        ally.ClearTarget();
        // No frame runs after ClearTarget, so the plan has to end within that call or not at all.
        Assert.Equal(pSpared, ReferenceEquals(plan, control.khActive));
    }

    /// <summary>
    /// A time scale of 0 must stop both the position and the plan's own clock. If the clock ran on,
    /// the step could reach its end time of 0.5 while the unit stood still.
    /// </summary>
    [Fact]
    public void AFrozenUnitNeitherMovesNorAdvancesItsPlan()
    {
        var walk = Plan(TypeManager.KEHOACH_MOVE_FORWARD, 10, Step(TypeManager.ACTION_MOVE_FORWARD, dkEnd: Groups(new[] { Dk(4, timeEnd: 0.5f) })));
        var ally = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(unknow: new[] { walk }));
        Think(ally, 2);
        Assert.Same(walk, ally.brainUnit!.controlPlanAI!.khActive);
        ally.brainUnit.SetTimeScale(0);
        // Both values are taken after the freeze and compared exactly, so even a small advance in
        // the 60 frames fails the test.
        float x = ally.transform.position.x, t = walk.countTimeActiveKH;
        Think(ally, 60);
        Assert.Equal(x, ally.transform.position.x);
        Assert.Equal(t, walk.countTimeActiveKH);
        ally.brainUnit.SetTimeScale(1);
        Think(ally, 10);
        Assert.True(ally.transform.position.x > x);
    }
}
