/*
 * Checks that the particle manager found under a built home root plays each burst from a pool
 * keyed by that burst's template. A fixture builds the root, which sets UIFXManager.instance, and
 * the tests then call the play operations and read the pools directly. A playing burst sits in its
 * pool's activeList and a finished one in inactiveList. The tests share the static instance, so
 * each one builds its own fixture and disposes of it.
 */
using Brevok.Engine;
using Brevok.Game.home;
using Brevok.Game.ui.theme;

namespace Brevok.Game.Tests.home.root;

/// <summary>The menus' particle bursts, as the home root places them.</summary>
public class BurstTests
{
    /// <summary>
    /// Stands in for a menu button: a 120 by 60 rect under the root, so its world position is
    /// subject to the same canvas transform as the real controls.
    /// </summary>
    private static RectTransform Control(HomeRootFixture f, Vector2 at) =>
        Theme.Rect(f.Main.transform, "Control", new Vector2(120, 60), at);

    [Fact]
    public void TheHomeRootPlacesOneBurstLayerWhoseStarBurstPlaysAtTheControlAndComesBackToItsPool()
    {
        using var f = new HomeRootFixture();
        var fx = UIFXManager.instance;
        Assert.NotNull(fx);
        var target = Control(f, new Vector2(300, -200));
        f.Settle(1);

        var burst = fx.PlayStarFX(target)!;
        Assert.True(burst.gameObject.activeInHierarchy);
        Assert.Equal(target.position.x, burst.transform.position.x, 2);
        Assert.Equal(target.position.y, burst.transform.position.y, 2);
        var systems = burst.GetComponentsInChildren<ParticleSystem>();
        Assert.NotEmpty(systems);
        // No frame has run since the play call, so the particles must already be emitted when
        // PlayStarFX returns.
        Assert.All(systems, ps => Assert.True(ps.particleCount > 0));
        var pool = fx.mParticlePools[fx.mFXStar!];
        Assert.Contains(burst, pool.activeList);

        // The run of 1.5 s outlasts the star burst, after which the object is switched off and
        // moves between the lists without being destroyed.
        f.Host.Host.RunSeconds(1.5f);
        Assert.False(burst.gameObject.activeSelf);
        Assert.Contains(burst, pool.inactiveList);
        Assert.DoesNotContain(burst, pool.activeList);
        // The next burst reuses the returned one.
        Assert.Same(burst, fx.PlayStarFX(target));
    }

    /// <summary>
    /// The unnamed default arm of the switch covers "goldMini", so a further InlineData value needs
    /// its own arm or it would test the gold burst.
    /// </summary>
    [Theory]
    [InlineData("star")]
    [InlineData("starMini")]
    [InlineData("goldMini")]
    public void EachPlayOperationTakesItsOwnTemplatesPool(string which)
    {
        using var f = new HomeRootFixture();
        var fx = UIFXManager.instance!;
        var target = Control(f, Vector2.zero);
        var (burst, template) = which switch
        {
            "star" => (fx.PlayStarFX(target), fx.mFXStar),
            "starMini" => (fx.PlayStarMiniFX(target), fx.mFXStarMini),
            _ => (fx.PlayGoldMiniFX(target), fx.mFXGoldMini),
        };
        Assert.NotNull(burst);
        Assert.NotSame(template, burst);
        // The comparison works both ways: the burst must be active in the pool keyed by its own
        // template and absent from each other pool, so a burst taken from the wrong pool fails
        // twice.
        foreach (var (key, pool) in fx.mParticlePools)
            Assert.Equal(ReferenceEquals(key, template), pool.activeList.Contains(burst));
    }

    [Fact]
    public void ABurstWithoutATargetOrPoolIsRefusedAndASecondManagerRemovesItself()
    {
        using var f = new HomeRootFixture();
        var fx = UIFXManager.instance!;
        Assert.Null(fx.PlayStarFX(null));
        Assert.True(f.Host.LogSink.Has(LogLevel.Error, "No Target"));
        // Pools are looked up by the template object itself. A fresh copy of the star template is
        // a different key without a pool, so the call returns null even though the target is
        // valid.
        Assert.Null(fx.PlayFX(EngineObject.Instantiate(fx.mFXStar!), Control(f, Vector2.zero)));

        var second = UIFXManagerBuilder.Build(f.Main.transform);
        // The duplicate's removal is checked after one frame, and the static instance must still
        // be the first manager.
        f.Settle(1);
        Assert.True(second.IsDestroyed);
        Assert.Same(fx, UIFXManager.instance);
    }

    [Fact]
    public void TheRootScreensSmallStarBurstIsTheSmallOne()
    {
        using var f = new HomeRootFixture();
        var fx = UIFXManager.instance!;
        var target = Control(f, Vector2.zero);
        // Goes through the static ScreenHost that screens call, which shows that the host forwards
        // to the small star pool and leaves the large one untouched.
        MainPanel.ScreenHost.PlayStarMiniFX(target);
        Assert.Single(fx.mParticlePools[fx.mFXStarMini!].activeList);
        Assert.Empty(fx.mParticlePools[fx.mFXStar!].activeList);
    }
}
