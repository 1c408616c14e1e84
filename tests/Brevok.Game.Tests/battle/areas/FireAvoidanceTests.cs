/*
 * Checks when a burning fire keeps an ally from taking a target or makes it stop on its way. The
 * first two tests ask CheckAllFireAreaBreakTarget, where true means the target may be taken. The
 * other two give allies a target, light a fire between them and read waitAreaFire, the trigger
 * flag and the end of the move. Lighting the fire does the check at once, so targets and fire
 * rules must be set before the area is made; no frames are run.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.areas;
using Brevok.Game.battle.units;
using static Brevok.Game.Tests.battle.areas.AreaWorld;
using T = Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.areas;

/// <summary>Allies that are not fire-proof neither walk into a burning fire nor pick a target beyond one they cannot cross.</summary>
public sealed class FireAvoidanceTests : IDisposable
{
    /// <summary>
    /// Unit ids that stand for the melee and the ranged ally in the cases below.
    /// </summary>
    private const int JAILER = 17;
    private const int SNIPER = 13;
    private readonly BattleTestWorld mWorld = Make();
    public void Dispose() => mWorld.Dispose();

    /// <summary>
    /// Makes a unit with no move speed, so that it keeps the position the geometry of the case
    /// depends on.
    /// </summary>
    private BaseUnit Still(int id, int tag, float x, float y)
    {
        var u = mWorld.Unit(id, tag, x, y);
        u.motionUnit!.moveSpeed = 0f;
        return u;
    }

    /// <summary>
    /// The ally stands at x -4, height -1.9, the area at x 0, height -1.6, and the target at x 4. A
    /// target at -3.3 lies in another lane, one at -1.9 at the ally's own height.
    /// </summary>
    public static TheoryData<string, int, int, float, bool> Targets() => new()
    {
        // case, ally, kind of the area, the target's height, whether the ally may take the target
        { "a melee ally refuses a target beyond a fire in its own lane only", JAILER, T.ID_AREA_SURFACE_FIRE, -3.3f, false },
        { "a fire across both lanes is no reason to refuse (the ally waits instead)", JAILER, T.ID_AREA_SURFACE_FIRE, -1.9f, true },
        { "a fire fighter is never refused", Config.ID_CB_UNIT_FIREFIGHTER, T.ID_AREA_SURFACE_FIRE, -3.3f, true },
        { "a ranged ally is never refused", SNIPER, T.ID_AREA_SURFACE_FIRE, -3.3f, true },
        { "a small fire never holds an ally back", JAILER, T.ID_AREA_SURFACE_SMALL_FIRE, -3.3f, true },
        { "oil is no fire", JAILER, T.ID_AREA_SURFACE_OIL, -3.3f, true },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void AnAllyTakesATargetBeyondAFireOnlyWhenItCanCrossIt(string pCase, int pAlly, int pArea, float pTargetY, bool pTaken)
    {
        var ally = Still(pAlly, T.TAG_INDEX_ALLY, -4f, -1.9f);
        var zombie = Still(1, T.TAG_INDEX_ZOMBIE, 4f, pTargetY);
        // The small fire comes from its own pool method, the other kinds from the general one.
        if (pArea == T.ID_AREA_SURFACE_SMALL_FIRE) mWorld.Pools!.ShowSmallFire1(new Vector3(0f, -1.6f, -1.6f), 1);
        else Area(mWorld, pArea, 0f, -1.6f);
        // Even a small fire that burns is not the kind the allies keep away from.
        foreach (var a in mWorld.Main.listSurface) if (a.infoSurfaceArea?.infoAttack is { } attack) attack.damAttack = 20;
        // Compares with the expected answer inside Assert.True so that a failure prints the name
        // of the case.
        Assert.True(pTaken == ally.CheckAllFireAreaBreakTarget(zombie.transform), pCase);
    }

    [Fact]
    public void ABarrierIsAlwaysATargetAndAnAllyStandingInFireIsNeverHeldBack()
    {
        var ally = Still(JAILER, T.TAG_INDEX_ALLY, -4f, -1.9f);
        var zombie = Still(1, T.TAG_INDEX_ZOMBIE, 4f, -3.3f);
        Area(mWorld, T.ID_AREA_SURFACE_FIRE, 0f, -1.6f);
        // The starting point: with this fire the zombie is refused. The two answers below differ
        // from it by one change each.
        Assert.False(ally.CheckAllFireAreaBreakTarget(zombie.transform));
        // Stands exactly where the zombie does, so only the kind of target can change the answer.
        var barrier = mWorld.Unit(1002, T.TAG_INDEX_BARRIER_ZOMBIE, 4f, -3.3f);
        Assert.True(ally.CheckAllFireAreaBreakTarget(barrier.transform));
        Area(mWorld, T.ID_AREA_SURFACE_FIRE, -4f, -1.9f);
        // No frame runs in this test, so the ally is made to look here at which areas it stands
        // in. Without that it would not yet know of the fire lit under it.
        ally.UpdateCheckJoinArea();
        Assert.True(ally.CheckAllFireAreaBreakTarget(zombie.transform));
    }

    [Fact]
    public void AnAllyWaitsBeforeAFireOnItsWayAndGoesOnWhenTheFireIsGone()
    {
        var ally = Still(JAILER, T.TAG_INDEX_ALLY, -5f, -2.3f);
        var zombie = Still(1, T.TAG_INDEX_ZOMBIE, 5f, -2.3f);
        // Must come before the fire: the check made as the fire starts looks at the way to the
        // target the ally already has.
        ally.SetTarget(zombie.transform, false);
        // A fire starting in battle makes every live ally look at once.
        var fire = Area(mWorld, T.ID_AREA_SURFACE_FIRE, 0f, -2.3f);
        var triggers = ally.brainUnit!.controlPlanAI!.triggerCheckActionAI;
        Assert.Same(fire, ally.waitAreaFire);
        Assert.True(triggers.waitOffFireTrigger);
        // The ally comes from the left, so the near edge counts: the centre minus half the box.
        // For a box 3 wide around 0 that is -1.5, and an ally 1 wide stops at -2 less the waiting
        // gap.
        float left = fire.xCenterArea - fire.boxColl!.size.x / 2f;
        Assert.Equal(left - ally.infoMyself!.width / 2f - Config.kcAllyWaitFire, ally.motionUnit!.posEndMove.x, 3);
        Assert.Equal(-2.3f, ally.motionUnit.posEndMove.y, 3);
        // Asking again while it waits for the same fire changes nothing.
        Assert.True(ally.CheckTriggerOnAllAreaFire());
        Assert.Same(fire, ally.waitAreaFire);

        // Hiding the fire releases the ally in the same call; no frame is needed between this and
        // the checks.
        fire.HideNow();
        Assert.Null(ally.waitAreaFire);
        Assert.False(triggers.waitOffFireTrigger);
    }

    [Fact]
    public void AFireFighterNeverWaitsAndAnAllyWhoseFireRulesAreOffGoesStraightOn()
    {
        var fighter = Still(Config.ID_CB_UNIT_FIREFIGHTER, T.TAG_INDEX_ALLY, -5f, -2.3f);
        var jailer = Still(JAILER, T.TAG_INDEX_ALLY, -5f, -2.4f);
        var zombie = Still(1, T.TAG_INDEX_ZOMBIE, 5f, -2.3f);
        fighter.SetTarget(zombie.transform, false);
        jailer.SetTarget(zombie.transform, false);
        // Has to precede the fire, because the check runs as soon as the fire starts. The jailer
        // with its rules on does wait in the test above, so this call is what makes the
        // difference.
        jailer.OffActiveAIFire();
        Area(mWorld, T.ID_AREA_SURFACE_FIRE, 0f, -2.3f);
        Assert.Null(fighter.waitAreaFire);
        Assert.Null(jailer.waitAreaFire);
        Assert.False(fighter.brainUnit!.controlPlanAI!.triggerCheckActionAI.waitOffFireTrigger);
    }
}
