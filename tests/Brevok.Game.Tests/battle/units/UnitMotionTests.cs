/*
 * Checks how MotionUnit walks, pushes, freezes, stuns, turns and resets a unit spawned in a battle
 * world. Walker detaches the unit's brain and clears its target; the test then gives a command and
 * lets Run advance time in fixed steps. Run keeps two calls apart: UpdateMe carries timed effects
 * such as knock-back, dash, stun and freeze, while UpdateStateMotionUnit carries the walk and can
 * be left out to imitate a stopped time scale.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;
using static Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.units;

/// <summary>Unit motion on a real unit object that the test alone moves.</summary>
public class UnitMotionTests
{
    /// <summary>
    /// Fifty steps make one second; the push and dash tolerances leave room for one step extra.
    /// </summary>
    private const float DT = 0.02f;

    /// <summary>
    /// The brain is taken off the main object's list and the target cleared first, otherwise the AI
    /// could give moves of its own and spoil the measured distances. The caller disposes the
    /// returned world.
    /// </summary>
    private static (BattleTestWorld w, BaseUnit u, MotionUnit m) Walker(float x = 0f, float y = -2.3f)
    {
        var w = BattleTestWorld.Core().WithUnits();
        var u = w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, x, y);
        w.Main.RemoveBrainUnitList(u.brainUnit!);
        u.SetTarget(null, false);
        var m = u.motionUnit!;
        m.moveSpeed = 2f;
        return (w, u, m);
    }

    private static void Run(MotionUnit m, float seconds, float scale = 1f)
    {
        // The small margin keeps rounding in the summed steps from adding one more step at the
        // end.
        for (float t = 0; t < seconds - 1e-4f; t += DT)
        {
            m.UpdateMe(DT);
            // With a scale of 0 the walk gets no update at all, whereas UpdateMe above still
            // receives the full step.
            if (scale > 0f) m.UpdateStateMotionUnit(DT * scale);
        }
    }

    public static TheoryData<string, Action<MotionUnit>, float, float> RunCases => new()
    {
        // name, command, dx, dy after 1 s at speed 2
        { "forward while facing right", m => m.RunForward(), 2f, 0f },
        { "back while facing right", m => m.RunBack(), -2f, 0f },
        { "up at 0.6 of the speed", m => m.RunUp(), 0f, 1.2f },
        { "down likewise", m => m.RunDown(), 0f, -1.2f },
        { "standing still", m => m.IdleActive(), 0f, 0f },
        { "a stop ends the run", m => { m.RunForward(); m.StopMove(); }, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(RunCases))]
    public void StraightRunsGoAlongTheWorldsAxes(string pCase, Action<MotionUnit> pCommand, float pDx, float pDy)
    {
        var (w, u, m) = Walker();
        using (w)
        {
            var start = u.transform.position;
            pCommand(m);
            Run(m, 1f);
            var p = u.transform.position;
            Assert.True(MathF.Abs(p.x - start.x - pDx) < 0.01f && MathF.Abs(p.y - start.y - pDy) < 0.01f, $"{pCase}: moved ({p.x - start.x}, {p.y - start.y})");
        }
    }

    [Fact]
    public void AnIdleRefreshStopsTheWalkButKeepsItsDirection()
    {
        var (w, u, m) = Walker();
        using (w)
        {
            var start = u.transform.position;
            m.RunForward();
            // UpdateIdle sets the idle state but leaves isRight raised, so that flag alone does
            // not tell whether the unit is walking.
            m.UpdateIdle();
            Run(m, 1f);
            Assert.Equal(UNIT_STATE_IDLE, u.actionState);
            Assert.True(m.isRight);
            Assert.Equal(start.x, u.transform.position.x, 3);
        }
    }

    [Fact]
    public void FollowingNormalisesByTheSumOfTheGaps()
    {
        var (w, u, m) = Walker();
        using (w)
        {
            var target = w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 5f, -2.3f);
            w.Main.RemoveBrainUnitList(target.brainUnit!);
            // The gaps from the unit at (0, -2.3) become 5 on each axis. The follow range of 1
            // comes off the horizontal gap, leaving 4 and 5 with a sum of 9, so x gets 4/9 of the
            // speed and y gets 5/9: about 0.089 and 0.111 in the 0.1 s step.
            target.transform.position = new Vector3(5f, 2.7f, 2.7f + Config.tamZ);
            u.SetTarget(target.transform, false);
            m.FollowTarget(1f);
            m.UpdateStateMotionUnit(0.1f);
            var p = u.transform.position;
            Assert.Equal(2f * 4f / 9f * 0.1f, p.x, 3);
            Assert.Equal(-2.3f + 2f * 5f / 9f * 0.1f, p.y, 3);
        }
    }

    [Fact]
    public void WithinRangeAndLaneAFollowerStandsInItsRunState()
    {
        var (w, u, m) = Walker();
        using (w)
        {
            var target = w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 0.8f);
            w.Main.RemoveBrainUnitList(target.brainUnit!);
            u.SetTarget(target.transform, false);
            // The gap of 0.8 is inside the range of 1, so the unit has no way left to go. It still
            // reports the run state, which is therefore no proof of movement.
            m.FollowTarget(1f);
            var before = u.transform.position;
            Run(m, 0.5f);
            Assert.Equal(before, u.transform.position);
            Assert.Equal(UNIT_STATE_RUN, u.actionState);
        }
    }

    public static TheoryData<string, bool, float, float, float> KnockBackCases => new()
    {
        // name, pushed right, distance, time, expected push
        { "to the right", true, 3f, 0.3f, 0.9f },
        { "to the left", false, 3f, 0.3f, -0.9f },
        { "no distance, no push", true, 0f, 0.3f, 0f },
    };

    [Theory]
    [MemberData(nameof(KnockBackCases))]
    public void AKnockBackPushesAtItsDistancePerSecondForItsTime(string pCase, bool pRight, float pDistance, float pTime, float pPush)
    {
        var (w, u, m) = Walker();
        using (w)
        {
            float x = u.transform.position.x;
            // The distance argument acts as a speed: 3 for 0.3 s moves the unit 0.9, not 3. The
            // 0.07 tolerance covers one extra step of 3 × 0.02 = 0.06.
            m.ActiveKnockBack(pRight, pDistance, pTime);
            Run(m, 1f, scale: 0f);
            // The push stops on the first frame whose count reaches the time, so it may run one frame long.
            Assert.True(MathF.Abs(u.transform.position.x - x - pPush) < 0.07f, $"{pCase}: {u.transform.position.x - x}");
            Assert.False(m.isKnockBack);
        }
    }

    [Fact]
    public void AFrozenUnitFinishesItsKnockBackAndFreezeButDoesNotWalk()
    {
        var (w, u, m) = Walker();
        using (w)
        {
            float scale = 1f;
            u.actionUnit!.SetTimeScale += s => scale = s;
            m.RunForward();
            m.ActiveSetTimeScale(0f, 0.5f);
            // A push of 2 per second for 0.25 s moves 0.5 to the left and ends within the first
            // 0.3 s, while the 0.5 s freeze is still on. After 0.6 s both are over and the scale
            // is announced as 1 again.
            m.ActiveKnockBack(false, 2f, 0.25f);
            float x = u.transform.position.x;
            Run(m, 0.3f, scale: 0f);
            Assert.Equal(0f, scale);
            Assert.True(MathF.Abs(u.transform.position.x - x + 0.5f) < 0.05f);
            Run(m, 0.3f, scale: 0f);
            Assert.Equal(1f, scale);
            Assert.False(m.isActiveTimeScale);
        }
    }

    [Fact]
    public void ADashMovesAlongTheFacingAndEnds()
    {
        var (w, u, m) = Walker();
        using (w)
        {
            float x = u.transform.position.x;
            // The first value is a signed speed, the second a time: -5 for 0.5 s gives -2.5. One
            // extra step of 0.1 fits the tolerance.
            u.actionUnit!.AddMoreMove!(-5f, 0.5f);
            Run(m, 1f, scale: 0f);
            Assert.True(MathF.Abs(u.transform.position.x - x + 2.5f) < 0.11f);
            Assert.False(m.isMoveMore);
        }
    }

    [Fact]
    public void AStunRaisesItsTriggerForItsTime()
    {
        var (w, u, m) = Walker();
        using (w)
        {
            // A stun shows both in the motion object's flag and in the brain's trigger. The flag
            // is still up after 0.4 s, and both are down after 0.6 s.
            var triggers = u.brainUnit!.controlPlanAI!.triggerCheckActionAI;
            m.ActiveSetStun(0.5f);
            Assert.True(triggers.stunTrigger);
            Run(m, 0.4f, scale: 0f);
            Assert.True(m.isActiveStun);
            Run(m, 0.2f, scale: 0f);
            Assert.False(triggers.stunTrigger);
            Assert.False(m.isActiveStun);
        }
    }

    [Fact]
    public void AZombieWalksInFasterUntilItHasJoinedTheBattle()
    {
        using var w = BattleTestWorld.Core().WithUnits();
        var z = w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 12f);
        w.Main.RemoveBrainUnitList(z.brainUnit!);
        var m = z.motionUnit!;
        Assert.False(z.mMoveJoinBattle);
        Assert.Equal(z.infoUnit!.speed * 0.1f, m.speedJoinBattle, 4);
        Assert.Equal(m.moveSpeed + m.speedJoinBattle, m.TotalSpeed, 4);
        // Moved by hand from x 12 to x 8, the zombie counts as joined on its next UpdateMe, which
        // takes the bonus away.
        z.transform.position = new Vector3(8f, -2.3f, 497.7f);
        z.UpdateMe(DT);
        Assert.True(z.mMoveJoinBattle);
        Assert.Equal(0f, m.speedJoinBattle);
    }

    public static TheoryData<string, bool, float, bool> FacingCases => new()
    {
        // name, facing right before, target x (unit at 0), facing right after
        { "a target on the right turns a left-facer", false, 2f, true },
        { "a target on the left turns a right-facer", true, -2f, false },
        { "a target at the same x counts as left", true, 0f, false },
        { "a right-facer stays for a target on the right", true, 2f, true },
    };

    [Theory]
    [MemberData(nameof(FacingCases))]
    public void TurningToFaceATarget(string pCase, bool pBefore, float pX, bool pAfter)
    {
        var (w, u, m) = Walker();
        using (w)
        {
            // The starting side is set first and the scale read afterwards, because a flip
            // reverses the sign of the x scale compared below.
            if (u.facingRight != pBefore) m.TrFlip();
            float scale = u.transform.localScale.x;
            m.DoiMatTarget(pX, -2.3f, 0f);
            Assert.True(pAfter == u.facingRight, pCase);
            Assert.Equal(pBefore == pAfter ? scale : -scale, u.transform.localScale.x);
            Assert.Equal(u.facingRight ? 1f : -1f, u.hpbar!.transform.parent!.localScale.x);
        }
    }

    [Fact]
    public void APoolReturnStopsEveryMoveAndDropsTheSpeedBonuses()
    {
        var (w, u, m) = Walker();
        using (w)
        {
            // Directions, bonuses, stun and tileSpeedChange are first moved off their rest values,
            // so that the checks can tell a reset from an untouched object. tileSpeedChange rests
            // at 1, not 0.
            m.RunForward();
            m.ActiveMoveJoinBattle(1f);
            m.ActiveAddSpeedBySkill(2f);
            m.AddMovePWSpeed(1f);
            m.ActiveSetStun(3f);
            m.tileSpeedChange = 0.5f;
            m.ResetPool();
            Assert.False(m.isRight || m.isLeft || m.isUp || m.isDown || m.isFollowTarget || m.isMoveTo);
            Assert.Equal(m.moveSpeed, m.TotalSpeed);
            Assert.False(m.isActiveStun);
            Assert.Equal(1f, m.tileSpeedChange);
            Assert.Equal(UNIT_STATE_IDLE, u.actionState);
        }
    }
}
