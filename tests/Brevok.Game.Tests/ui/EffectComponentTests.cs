/*
 * Drives visual effect components through hand-advanced game time and checks what they leave
 * behind. Tests open a TestHost first, because objects and components are built in the world it
 * provides, and then run it by seconds or frames until the behaviour is due. Timed stops are
 * tested on both sides of their deadline, while the material tests compare state right after a
 * call with state one frame later.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Testing;

namespace Brevok.Game.Tests.ui;

public class EffectComponentTests
{
    /// <summary>
    /// Gives a burst with a known length: 1 s of duration plus a particle life pinned to 0.5 s by
    /// equal minimum and maximum, so GetLifeTime must return 1.5.
    /// </summary>
    private static CFX_ParticleController Burst()
    {
        var go = new GameObject("Burst");
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.playOnAwake = false;
        ps.duration = 1f;
        ps.startLifetimeMin = ps.startLifetimeMax = 0.5f;
        return go.AddComponent<CFX_ParticleController>();
    }

    [Fact]
    public void AutoStopWaitsTheLifeTimeOfGameTime()
    {
        using var t = new TestHost();
        var c = Burst();
        Assert.Equal(1.5f, c.GetLifeTime(), 4);
        bool stopped = false;
        c.PlayAutoStop(() => stopped = true);
        // 1.4 s falls just short of the 1.5 s life; the next 0.15 s brings the total to 1.55 s and
        // past it.
        t.Host.RunSeconds(1.4f);
        Assert.False(stopped);
        Assert.True(c.gameObject.activeSelf);
        t.Host.RunSeconds(0.15f);
        Assert.True(stopped);
        Assert.False(c.gameObject.activeSelf);
    }

    [Fact]
    public void AutoStopHoldsWhileTheGameIsPaused()
    {
        using var t = new TestHost();
        var c = Burst();
        bool stopped = false;
        c.PlayAutoStop(() => stopped = true);
        Time.timeScale = 0f;
        // Twice the burst's life goes by at time scale 0, so a stop counted in real time would
        // show up here.
        t.Host.RunSeconds(3f);
        Assert.False(stopped);
        Time.timeScale = 1f;
        t.Host.RunSeconds(1.6f);
        Assert.True(stopped);
    }

    [Fact]
    public void AnimationControllerMakesItsEffectWhenEnabledAndForwardsEvents()
    {
        using var t = new TestHost();
        var c = new GameObject("Anim").AddComponent<CFX_AnimationController>();
        Assert.NotNull(c.fx);
        Assert.Same(c.gameObject, c.fx!.container);
        var seen = new List<string>();
        c.Play(2, false, () => seen.Add("start"), k => seen.Add(k), () => seen.Add("end"));
        // The handlers are called directly, so the order seen depends on the forwarding alone and
        // not on a playing animation.
        c.OnStart(); c.OnEvent("hit"); c.OnFinished();
        Assert.Equal(new[] { "start", "hit", "end" }, seen);
    }

    [Fact]
    public void DisablingAFlashingSkeletonRestoresItsNormalLookAtOnce()
    {
        using var t = new TestHost();
        var go = new GameObject("Hero", typeof(RectTransform));
        var skel = go.AddComponent<SkeletonGraphic>();
        var white = go.AddComponent<SpineWhiteColor>();
        white.Active(true);
        Assert.Same(white.defaultMaterial, white.currentMaterial); // switching on only sets the flag
        go.SetActive(false);
        white.Active(true);
        go.SetActive(true); // the fill material goes on when next enabled
        Assert.Same(white.whiteMmaterial, white.currentMaterial);
        white.fillPhase = 0.8f;
        // The new fillPhase reaches both the material and the skeleton's flash once a frame has
        // run.
        t.RunFrames(1);
        Assert.Equal(0.8f, white.whiteMmaterial!.GetFloat("_FillPhase"));
        Assert.Equal(0.8f, skel.flash);

        white.enabled = false;
        // No frame runs after disabling, so the material, flash and flag must be restored by the
        // disabling itself.
        Assert.Same(white.defaultMaterial, white.currentMaterial);
        Assert.Equal(0f, skel.flash);
        Assert.False(white.active);
    }

    [Fact]
    public void ContainerEmptiedDuringItsFirstFrameIsDestroyed()
    {
        using var t = new TestHost();
        var keep = new GameObject("Keep").AddComponent<DontDestroyObject>();
        var child = new GameObject("Child");
        child.transform.SetParent(keep.transform, false);
        t.RunFrames(1);
        // Detaching the child leaves the container empty and keeps the child out of its
        // destruction.
        child.transform.SetParent(null, false);
        t.RunFrames(2);
        // The variable still holds a reference, so this relies on the engine's equality treating a
        // destroyed object as null; Assert.Null would not do.
        Assert.True(keep == null);
        Assert.True(child != null);
    }

    [Fact]
    public void FlashWithoutItsFillMaterialLogsEveryFrame()
    {
        using var t = new TestHost();
        Brevok.Game.framework.DevSetting.instance.enableLog = true;
        var go = new GameObject("Hero", typeof(RectTransform));
        go.AddComponent<SkeletonGraphic>();
        var white = go.AddComponent<SpineWhiteColor>();
        white.whiteMmaterial = null;
        white.Active(true);
        t.RunFrames(2);
        Assert.Equal(2, t.LogSink.Lines.Count(l => l.level == LogLevel.Error && l.message.Contains("Material not found!")));
        white.Active(false);
        // The count stays at 2 over one more frame, which shows that switching the flash off ends
        // the logging.
        t.RunFrames(1);
        Assert.Equal(2, t.LogSink.Lines.Count(l => l.message.Contains("Material not found!")));
    }
}
