/*
 * Tests how units pick, keep and drop targets, and which layers their attacks hit. World opens a
 * battle and Still takes a new unit off its loop, after which the test calls the searches itself.
 * A unit already looks for a target while it is being created, so the order of creation matters:
 * opponents that should be found at once are placed before the searcher. Targets also keep count
 * of who looks at them, and several tests check these counts along with the choice.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using static Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.units;

/// <summary>Whom units choose to fight, on real unit objects registered in a core battle.</summary>
public class TargetingTests
{
    /// <summary>
    /// Each call opens a new battle, which the test that asked for it must dispose.
    /// </summary>
    private static BattleTestWorld World(int mode = Config.TYPE_MODE_NORMAL) => BattleTestWorld.Core(mode: mode).WithUnits();

    // Takes a unit off the battle loop, so only the test moves and thinks for it.
    private static BaseUnit Still(BattleTestWorld w, BaseUnit u)
    {
        w.Main.RemoveBrainUnitList(u.brainUnit!);
        return u;
    }

    /// <summary>
    /// The base is 9 away and the ally only 1, yet the base is taken on creation.
    /// SelectFindTargetRange then picks by nearness and takes the ally; the target is cleared first
    /// so that the result can only be that search's own.
    /// </summary>
    [Fact]
    public void AZombieTakesTheAllyBaseAheadOfANearerAlly()
    {
        using var w = World();
        var baseAlly = w.Unit(Config.ID_CB_BASE_ALLY, TAG_INDEX_BARRIER_ALLY, -6f);
        var ally = w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 2f);
        var zombie = Still(w, w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 3f));
        Assert.Same(baseAlly.transform, zombie.target);
        zombie.SetTarget(null, false);
        zombie.SelectFindTargetRange(-1f, true);
        Assert.Same(ally.transform, zombie.target);
    }

    [Fact]
    public void TheBaseKeepsTheFirstOfTwoZombiesAtTheSameSpot()
    {
        using var w = World();
        var first = Still(w, w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 4f));
        var second = Still(w, w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 4f));
        // Created last, so that both zombies stand there when it searches; on equal distance the
        // one registered first stays.
        var vehicle = Still(w, w.Unit(Config.ID_CB_BASE_ALLY, TAG_INDEX_BARRIER_ALLY, -6f));
        Assert.Same(first.transform, vehicle.target);
        Assert.NotSame(second.transform, vehicle.target);
    }

    public static TheoryData<string, float, float, bool> DirectionCases => new()
    {
        // name, zombie x, zombie y, found by an ally at (0, -2.3)
        { "ahead on the right", 3f, -2.3f, true },
        { "behind on the left", -3f, -2.3f, false },
        { "still walking in beyond the field's edge", 9.5f, -2.3f, false },
        { "ahead in another lane", 3f, -1.3f, true },
    };

    [Theory]
    [MemberData(nameof(DirectionCases))]
    public void AnAllySearchesToTheRightWithinTheField(string pCase, float pX, float pY, bool pFound)
    {
        using var w = World();
        var zombie = Still(w, w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, pX, pY));
        var ally = Still(w, w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 0f));
        // There is only one zombie, so a row that expects nothing fails only if that zombie is
        // chosen. The row in another lane is found because this search ignores lanes.
        Assert.True(pFound == (ally.target == zombie.transform), pCase);
    }

    /// <summary>
    /// The gap is the other's y minus the searcher's, and the depth band widens the window. A gap
    /// of 0.2 fits a window of 0.01 only through the band, and 0.8 fits 0.7 the same way, but 0.8
    /// is more than 0.3 and 0.45 together.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> LaneCases => new()
    {
        // name, other's y, window min, window max, found (unit at y -2.3, depth band of a walker 0.45)
        { "same lane", -2.3f, -0.1f, 0.1f, true },
        { "inside the other's depth band", -2.1f, -0.01f, 0.01f, true },
        { "above the window", -1.5f, -0.3f, 0.3f, false },
        { "inside a wide window", -1.5f, -0.7f, 0.7f, true },
        { "below the window", -3.2f, -0.3f, 0.3f, false },
    };

    [Theory]
    [MemberData(nameof(LaneCases))]
    public void ALaneSearchNeedsTheDepthGapToFit(string pCase, float pY, float pMin, float pMax, bool pFound)
    {
        using var w = World();
        var zombie = Still(w, w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 2f, pY));
        var ally = Still(w, w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 0f));
        Assert.True(pFound == (ally.GetTargetWithX_PhuHopY(5f, pMin, pMax, true, false) == zombie.transform), pCase);
    }

    /// <summary>
    /// Each situation comes in both list orders, so neither taking the first fit nor taking the
    /// last can pass. A rejected candidate at 2 must not leave its distance behind as the one to
    /// beat, or the one at 4 would be shut out.
    /// </summary>
    public static TheoryData<string, float, bool, bool, string> SkippedCandidateCases => new()
    {
        // name, nearer zombie's y, its looker caps full, listed before the farther one, expected (ally at (0, -2.3))
        { "the nearer in lane, listed first", -2.3f, false, true, "near" },
        { "the nearer in lane, listed last", -2.3f, false, false, "near" },
        { "the nearer in another lane, listed first", -1.3f, false, true, "far" },
        { "the nearer in another lane, listed last", -1.3f, false, false, "far" },
        { "the nearer watched by as many as it allows", -2.3f, true, true, "far" },
        { "the nearer watched by as many as it allows, listed last", -2.3f, true, false, "far" },
    };

    [Theory]
    [MemberData(nameof(SkippedCandidateCases))]
    public void ALaneSearchPassesOverANearerCandidateThatDoesNotFit(string pCase, float pNearY, bool pCapsFull, bool pNearFirst, string pExpected)
    {
        using var w = World();
        BaseUnit near, far;
        if (pNearFirst)
        {
            near = Still(w, w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 2f, pNearY));
            far = Still(w, w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 4f));
        }
        else
        {
            far = Still(w, w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 4f));
            near = Still(w, w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 2f, pNearY));
        }
        // A cap of 0 is full before anyone looks. Both caps are set so that it holds for melee and
        // ranged searchers alike, and before the ally exists because creating it already searches.
        if (pCapsFull) near.infoMyself!.maxMeleeLook = near.infoMyself.maxRangeLook = 0;
        var ally = Still(w, w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 0f));
        var expected = pExpected == "near" ? near.transform : far.transform;
        Assert.True(ReferenceEquals(expected, ally.GetTargetWithX_PhuHopY(6f, -0.1f, 0.1f, true, true)), pCase);
        // The plain searches know no lanes: only the caps send them on.
        var plain = pCapsFull ? far.transform : near.transform;
        Assert.True(ReferenceEquals(plain, ally.GetTargetWithX(0f, true, true, false)), pCase + ", along x");
        Assert.True(ReferenceEquals(plain, ally.GetTargetInRange(-1f, true)), pCase + ", by distance");
    }

    /// <summary>
    /// The farther zombie is registered first, so list order cannot give the right answer by
    /// chance. A range of -1 or 0 sets no limit. Along x the limits 1.6 and 1.7 enclose the gap:
    /// the centre is 2 away, so the body reaches between 0.3 and 0.4 towards the ally.
    /// </summary>
    [Fact]
    public void RangeAndNearnessDecideAmongSeveral()
    {
        using var w = World();
        var far = Still(w, w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 5f));
        var near = Still(w, w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 2f));
        var ally = Still(w, w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 0f));
        Assert.Same(near.transform, ally.GetTargetInRange(-1f, true));
        Assert.Same(near.transform, ally.GetTargetWithX(0f, true, true, false));
        Assert.Null(ally.GetTargetInRange(1.5f, true));
        Assert.Same(near.transform, ally.GetTargetInRange(2.5f, true));
        // Along the direction the score is the gap to the body's near edge.
        Assert.Null(ally.GetTargetWithX(1.6f, true, true, false));
        Assert.Same(near.transform, ally.GetTargetWithX(1.7f, true, true, false));
        Assert.NotNull(far);
    }

    [Fact]
    public void ATauntedUnitFindsNothingAndKeepsItsTaunterUntilTheTaunterLeaves()
    {
        using var w = World();
        var taunter = Still(w, w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, -1f));
        var nearer = Still(w, w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 2f));
        var zombie = Still(w, w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 3f));
        zombie.LockTarget(taunter.transform);
        // The taunter's leaving releases the lock through this handler, so it has to be registered
        // before HideInBattle.
        taunter.actionRvLockTarget.Add(zombie.ClearLockTargetHandler);
        // While locked, the searches return null even with an ally 1 away, so no search result can
        // replace the taunter.
        Assert.Null(zombie.GetTargetInRange(-1f, false));
        Assert.Null(zombie.GetTargetWithX(0f, false, false, false));
        Assert.Null(zombie.GetRangerInRange(-1f, false));
        Assert.Same(taunter.transform, zombie.target);
        Assert.Equal(1, taunter.infoMyself!.indexMeleeLook);

        taunter.HideInBattle();
        Assert.False(zombie.isLockTarget);
        // The taunter's leaving clears the target before the lock, so the next search finds the nearer ally.
        zombie.FindTarget();
        Assert.Same(nearer.transform, zombie.target);
        Assert.Equal(0, taunter.infoMyself.indexMeleeLook);
    }

    /// <summary>
    /// The zombie changes lists before the ally is created, so the ally's first search already
    /// misses it. It is found later at a distance of 3 with rangFindTargetFly at 1, so that value
    /// is no limit on the distance here.
    /// </summary>
    [Fact]
    public void AFlyerIsSeenOnlyByUnitsThatLookForFlyers()
    {
        using var w = World();
        var zombie = Still(w, w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 3f));
        w.Main.listUnitZombieGround.Remove(zombie);
        w.Main.listUnitZombieFly.Add(zombie);
        var ally = Still(w, w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 0f));
        Assert.Null(ally.target);
        ally.infoUnit!.rangFindTargetFly = 1f;
        ally.FindTarget();
        Assert.Same(zombie.transform, ally.target);
    }

    /// <summary>
    /// The zombie stands behind the ally, at -3, where the normal mode finds nothing.
    /// </summary>
    [Fact]
    public void InPlayerVersusPlayerEveryUnitSearchesBothWays()
    {
        using var w = World(Config.TYPE_MODE_PVP);
        var zombie = Still(w, w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, -3f));
        var ally = Still(w, w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 0f));
        Assert.Equal(Config.DIRECTION_ALL, ally.GetTypeHuongFindTarget());
        Assert.Same(zombie.transform, ally.target);
    }

    [Fact]
    public void AUnitWithoutATargetSearchesOnlyOnEveryThirdFrame()
    {
        using var w = World();
        var ally = Still(w, w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 0f));
        Still(w, w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 3f));
        ally.SetTarget(null, false);
        var frames = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            w.Step(1);
            // The ally is off the loop, so the test has to update it by hand after each step.
            ally.UpdateMe(1f / 60f);
            // The target is cleared after each find, otherwise the ally would have no reason to
            // search again.
            if (ally.target != null) { frames.Add(Time.frameCount); ally.SetTarget(null, false); }
        }
        // Any seven frames in a row contain at least two multiples of three. Without this check
        // the next assertion would pass on an empty list.
        Assert.True(frames.Count >= 2);
        Assert.All(frames, f => Assert.Equal(0, f % 3));
    }

    [Fact]
    public void ATargetThatLeavesTheBattleIsLetGoAndAnotherIsFound()
    {
        using var w = World();
        var ally = Still(w, w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 0f));
        var first = Still(w, w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 2f));
        var second = Still(w, w.Unit(Config.ID_CB_ZOMBIE, TAG_INDEX_ZOMBIE, 4f));
        // The ally was created before the zombies, so its search is run again by hand from an
        // empty target.
        ally.SetTarget(null, false);
        ally.FindTarget();
        Assert.Same(first.transform, ally.target);
        Assert.Equal(1, first.actionRvMyTarget.Count);
        // Leaving calls the handler the ally had put on its target, and the ally picks the next
        // zombie at once without a call to FindTarget. The old target's list ends empty and the
        // new one counts one looker.
        first.HideInBattle();
        Assert.Same(second.transform, ally.target);
        Assert.Equal(0, first.actionRvMyTarget.Count);
        Assert.Equal(1, second.infoMyself!.indexMeleeLook);
    }

    /// <summary>
    /// Each side hits the other two sides and their barriers, and a barrier hits the same as its
    /// own side. SurfaceArea is added for a melee attack or when pOnArea is set. In the last row
    /// the barrier layers stay in although pNotOnBase is true.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, string[]> MaskCases => new()
    {
        { TAG_INDEX_ZOMBIE, true, false, false, new[] { "Ally", "Enemy", "BarrierAlly", "BarrierEnemy", "SurfaceArea" } },
        { TAG_INDEX_ALLY, false, false, false, new[] { "Zombie", "Enemy", "BarrierZombie", "BarrierEnemy" } },
        { TAG_INDEX_BARRIER_ALLY, false, false, true, new[] { "Zombie", "Enemy", "BarrierZombie", "BarrierEnemy", "SurfaceArea" } },
        { TAG_INDEX_ENEMY, true, true, false, new[] { "Ally", "Zombie", "BarrierAlly", "BarrierZombie", "SurfaceArea" } },
    };

    [Theory]
    [MemberData(nameof(MaskCases))]
    public void AnAttackHitsTheLayersOfItsSidesOpponents(int pSide, bool pMelee, bool pNotOnBase, bool pOnArea, string[] pLayers)
    {
        using var w = World();
        var u = Still(w, w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 0f));
        // Only the tag is changed and the unit stays a sapper, so the mask follows the side and
        // not the kind of unit.
        u.indexTag = pSide;
        Assert.Equal(LayerMask.GetMask(pLayers), u.GetLayerTarget(pMelee, pNotOnBase, pOnArea));
        u.indexTag = TAG_INDEX_BARRIER_ENEMY;
        // The enemy barrier has no mask of its own and gets -1, which as a layer mask has every
        // bit set.
        Assert.Equal(-1, u.GetLayerTarget(pMelee, pNotOnBase, pOnArea));
    }
}
