/*
 * Pins down how raised trigger flags are turned into a plan. Each lookup test gives a unit a set
 * of trigger plans, fills infoTAM through SetupInfo, raises flags and calls CheckTriggerAction,
 * which goes through the flags in a fixed priority and returns the first plan that exists and may
 * run. The lookup changes state: it lowers some flags when their plan wins and keeps others up,
 * and a plan's weight can build up between calls. The order and number of calls in a test
 * therefore matter.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;
using static Brevok.Game.Tests.battle.ai.AiUnits;

namespace Brevok.Game.Tests.battle.ai;

public sealed class TriggerFlagTests : IDisposable
{
    private readonly BattleTestWorld mWorld = BattleTestWorld.Core();
    public void Dispose() => mWorld.Dispose();

    // One trigger plan for every plan code a flag looks up.
    private static readonly int[] AllCodes = { 34, 29, 9, 13, 8, 15, 26, 27, 24, 30, 12, 20, 22, 11, 17, 23, 18, 10, 32, 16, 7, 25, 21, 14 };

    /// <summary>
    /// Gives each code a one-step plan of weight 1, in the order of the codes. Tests that index
    /// arrPlanTrigger rely on that order.
    /// </summary>
    private static PlanAction[] TriggerPlans(params int[] codes)
    {
        var r = new PlanAction[codes.Length];
        for (int i = 0; i < codes.Length; i++) r[i] = Plan(codes[i], 1, Step(TypeManager.ACTION_WAIT_TARGET));
        return r;
    }

    /// <summary>
    /// Sets the flag by its field name, so the table can hold names. The name must be that of a
    /// public field: after a rename the table still compiles, but the row fails when it runs.
    /// </summary>
    private static void Raise(TriggerCheckActionAI t, string flag) =>
        typeof(TriggerCheckActionAI).GetField(flag)!.SetValue(t, true);

    private static bool Get(TriggerCheckActionAI t, string flag) => (bool)typeof(TriggerCheckActionAI).GetField(flag)!.GetValue(t)!;

    // Flags raised, the plan code that wins, and which flags are still up afterwards.
    public static TheoryData<string[], int, string[]> Priority() => new()
    {
        { new[] { "dieTrigger", "beHitTrigger" }, 9, new[] { "beHitTrigger" } },
        { new[] { "allyMoveFinishTrigger", "appearTrigger" }, 34, new[] { "allyMoveFinishTrigger" } },
        { new[] { "appearTrigger", "dieTrigger" }, 29, new[] { "dieTrigger" } },
        { new[] { "dieExplosionTrigger", "hsTrigger" }, 13, new[] { "hsTrigger" } },
        { new[] { "hsTrigger", "beHitTrigger" }, 8, new[] { "beHitTrigger" } },
        { new[] { "stunTrigger", "buffTrigger" }, 26, new[] { "stunTrigger", "buffTrigger" } },
        { new[] { "buffTrigger" }, 27, Array.Empty<string>() },
        { new[] { "evadeTrigger", "summonTrigger" }, 24, new[] { "summonTrigger" } },
        { new[] { "summonTrigger" }, 30, Array.Empty<string>() },
        { new[] { "touchRegenHP", "touchTaunt" }, 12, new[] { "touchTaunt" } },
        { new[] { "touchTaunt" }, 20, Array.Empty<string>() },
        { new[] { "touchDropBoom" }, 22, new[] { "touchDropBoom" } },
        { new[] { "reloadTrigger", "sitTrigger" }, 11, new[] { "reloadTrigger", "sitTrigger" } },
        { new[] { "sitTrigger" }, 17, new[] { "sitTrigger" } },
        { new[] { "immExplosionTrigger", "dropOilTrigger" }, 23, new[] { "dropOilTrigger" } },
        { new[] { "dropOilTrigger" }, 18, new[] { "dropOilTrigger" } },
        { new[] { "dungDoiTrigger", "waitOffFireTrigger" }, 10, new[] { "waitOffFireTrigger" } },
        { new[] { "waitOffFireTrigger" }, 32, new[] { "waitOffFireTrigger" } },
        { new[] { "moveToTrigger", "delayAttackTrigger" }, 16, new[] { "moveToTrigger", "delayAttackTrigger" } },
        { new[] { "delayAttackTrigger", "critTrigger" }, 7, new[] { "delayAttackTrigger", "critTrigger" } },
        { new[] { "firstAttackTrigger", "attackSkillTrigger" }, 25, new[] { "firstAttackTrigger", "attackSkillTrigger" } },
        { new[] { "attackSkillTrigger" }, 25, Array.Empty<string>() },
        { new[] { "critTrigger" }, 21, Array.Empty<string>() },
        { new[] { "idleTrigger" }, 7, Array.Empty<string>() },
    };

    /// <summary>
    /// Every plan is available and has no failing condition, so the priority of the flags alone
    /// picks the winner. For dieTrigger with beHitTrigger, plan 9 wins, dieTrigger is lowered and
    /// beHitTrigger waits for a later lookup. With stunTrigger and buffTrigger, plan 26 wins and
    /// even the winner's own flag stays up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Priority))]
    public void TheFirstRaisedFlagInPriorityWinsAndIsLoweredOrKept(string[] pRaised, int pPlan, string[] pStillUp)
    {
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(trigger: TriggerPlans(AllCodes)));
        var control = u.brainUnit!.controlPlanAI!;
        var t = control.triggerCheckActionAI;
        // Clears whatever is up on the new unit, so that only the row's flags compete.
        t.ResetPool();
        foreach (var f in pRaised) Raise(t, f);
        control.infoTAM.SetupInfo(u, null, control, null);
        var p = t.CheckTriggerAction(control.allKHUse.arrPlanTrigger);
        Assert.NotNull(p);
        Assert.Equal(pPlan, p!.typeKH);
        // The comparison >= binds tighter than ==, so this reads: listed as still up equals really
        // up. Losing flags are checked too, which shows that the scan does not lower what it did
        // not use.
        foreach (var f in pRaised) Assert.True(Array.IndexOf(pStillUp, f) >= 0 == Get(t, f), f);
    }

    [Fact]
    public void AFlagWhosePlanIsMissingOrRefusedStaysUpAndTheScanGoesOn()
    {
        // no stun plan: the scan goes on to the buff plan
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(trigger: TriggerPlans(27)));
        var control = u.brainUnit!.controlPlanAI!;
        var t = control.triggerCheckActionAI;
        t.ResetPool();
        t.stunTrigger = true; t.buffTrigger = true;
        control.infoTAM.SetupInfo(u, null, control, null);
        Assert.Equal(27, t.CheckTriggerAction(control.allKHUse.arrPlanTrigger)!.typeKH);
        // A flag without a plan isn't used up; it stays raised and is passed over again in the
        // second half of this test.
        Assert.True(t.stunTrigger);
        // a be-hit plan whose choice conditions fail: its flag stays up, the next flag's plan is taken
        var refused = Plan(15, 1, Step(TypeManager.ACTION_BE_HIT));
        // Dk(5) fails here, so this plan exists but is refused. That is a different way to lose
        // than having no plan at all.
        refused.dkKh = Groups(new[] { Dk(5) });
        control.allKHUse.arrPlanTrigger = new[] { refused, Plan(27, 1, Step(TypeManager.ACTION_WAIT_TARGET)) };
        // buffTrigger has to be raised again because its win above lowered it.
        t.beHitTrigger = true; t.buffTrigger = true;
        Assert.Equal(27, t.CheckTriggerAction(control.allKHUse.arrPlanTrigger)!.typeKH);
        Assert.True(t.beHitTrigger);
    }

    [Fact]
    public void ACritLooksForTheRangedCritFirstAndTheMeleeCritWhenThatCannotRun()
    {
        // Code 14 stands first in the array, yet 21 is expected first: the order comes from the
        // lookup, not from the position of the plans.
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(trigger: TriggerPlans(14, 21)));
        var control = u.brainUnit!.controlPlanAI!;
        var t = control.triggerCheckActionAI;
        control.infoTAM.SetupInfo(u, null, control, null);
        t.ResetPool(); t.critTrigger = true;
        Assert.Equal(21, t.CheckTriggerAction(control.allKHUse.arrPlanTrigger)!.typeKH);
        // Index 1 is the plan of code 21, the second code given above. With its condition failing,
        // the same flag falls back to 14.
        control.allKHUse.arrPlanTrigger![1].dkKh = Groups(new[] { Dk(5) });
        // The win of plan 21 lowered the flag, so it is raised again for the second lookup.
        t.critTrigger = true;
        Assert.Equal(14, t.CheckTriggerAction(control.allKHUse.arrPlanTrigger)!.typeKH);
    }

    [Fact]
    public void ATriggerPlanWithoutAStartingWeightIsFoundFromTheSecondLookupOnAndOneOfWeight0Never()
    {
        var noStart = Plan(9, 1, Step(TypeManager.ACTION_WAIT_TARGET));
        // Starts the plan with no weight gathered. Its own weight is 1, so the first lookup misses
        // and the second finds it.
        noStart.tileGetKHNow = 0;
        // Weight 0 adds nothing however often it is looked up, unlike the plan above.
        var never = Plan(15, 0, Step(TypeManager.ACTION_BE_HIT));
        var u = Make(2, Config.tagAlly, new Vector3(0, -2, 0), Record(2, false), Plans(trigger: new[] { noStart, never }));
        var control = u.brainUnit!.controlPlanAI!;
        var t = control.triggerCheckActionAI;
        control.infoTAM.SetupInfo(u, null, control, null);
        t.dieTrigger = true;
        Assert.Null(t.CheckTriggerAction(control.allKHUse.arrPlanTrigger));
        // The same call as the line before with a different result: the first lookup gave the plan
        // its weight and left dieTrigger up, so nothing is raised again here.
        Assert.Same(noStart, t.CheckTriggerAction(control.allKHUse.arrPlanTrigger));
        t.beHitTrigger = true;
        // Three lookups are one more than noStart needed. dieTrigger was lowered by its win, so a
        // plan returned here could only be the one of weight 0.
        for (int i = 0; i < 3; i++) Assert.Null(t.CheckTriggerAction(control.allKHUse.arrPlanTrigger));
        Assert.True(t.beHitTrigger);
    }

    [Fact]
    public void ThePoolResetLowersEveryFlag()
    {
        var t = new TriggerCheckActionAI();
        // Goes over the public bool fields by reflection, so a newly added flag is covered without
        // being named here.
        foreach (var f in typeof(TriggerCheckActionAI).GetFields())
            if (f.FieldType == typeof(bool)) f.SetValue(t, true);
        t.ResetPool();
        int raised = 0, flags = 0;
        foreach (var f in typeof(TriggerCheckActionAI).GetFields())
            if (f.FieldType == typeof(bool)) { flags++; if ((bool)f.GetValue(t)!) raised++; }
        // Guards the loops themselves: if they found no fields, raised would be 0 as well. Adding
        // or removing a public bool field means changing this count.
        Assert.Equal(25, flags);
        Assert.Equal(0, raised);
    }
}
