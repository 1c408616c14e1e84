/*
 * Tests effects that show their object on Play and hide it again by themselves: CFX_UAnimation,
 * timed by an Animator clip, and CFX_Particle, timed by a ParticleSystem. Time is simulated in
 * fixed steps through TestHost, so a number of frames stands for an exact span. onHidden tells the
 * test when an effect has ended.
 */
using Brevok.Engine;
using Brevok.Game.utils;
using Brevok.Testing;

namespace Brevok.Game.Tests.utils;

public class EffectTests
{
    /// <summary>
    /// The Animator gets its controller before the effect is added. The single clip of 0.5 seconds
    /// supplies the life time, and the Int parameter "trigger" receives the number given to Play.
    /// </summary>
    private static CFX_UAnimation AnimatedEffect(out Animator anim)
    {
        var c = new AnimatorController("coin");
        c.AddParameter("trigger", AnimatorControllerParameterType.Int, 0);
        c.AddState("pop", new AnimationClip("pop", 0.5f));
        var go = new GameObject("CoinFx");
        anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = c;
        return go.AddComponent<CFX_UAnimation>();
    }

    [Fact]
    public void AnAnimatedEffectShowsSetsItsTriggerAndHidesItselfAfterItsLength()
    {
        using var t = new TestHost();
        // At 0.1 seconds a frame the clip lasts five frames, and the frame counts below depend on
        // that.
        t.Host.Step = 0.1f;
        var fx = AnimatedEffect(out var anim);
        int hidden = 0;
        fx.onHidden = () => hidden++;
        // Starting hidden makes activeSelf prove that Play itself shows the object.
        fx.gameObject.SetActive(false);
        fx.Play(3, true);
        Assert.True(fx.gameObject.activeSelf);
        Assert.True(fx.available);
        Assert.Equal(3, anim.GetInteger("trigger"));
        Assert.Equal(0.5f, fx.GetLifeTime());
        t.RunFrames(3);
        Assert.Equal(0, hidden);
        // Playing again cuts the pending end short and starts a new one.
        fx.Play(true);
        // Seven frames have now passed since the first Play, beyond its end at 0.5 seconds, but
        // just four since the second. A count of 0 proves the first end was cancelled, and two
        // more frames reach the second end.
        t.RunFrames(4);
        Assert.Equal(0, hidden);
        t.RunFrames(2);
        Assert.Equal(1, hidden);
        Assert.False(fx.gameObject.activeSelf);
        Assert.False(fx.isShowing);
    }

    [Fact]
    public void WithoutAnAnimatorTheEffectStaysUnavailableAndPlayDoesNothing()
    {
        using var t = new TestHost();
        var go = new GameObject("Bare");
        var fx = go.AddComponent<CFX_UAnimation>();
        go.SetActive(false);
        fx.Play(1, true);
        Assert.False(fx.available);
        Assert.False(go.activeSelf);
    }

    [Fact]
    public void AParticleBurstPlaysFromACleanStartAndHidesItselfWhenDone()
    {
        using var t = new TestHost();
        t.Host.Step = 0.1f;
        var go = new GameObject("Burst");
        ParticleSystem ps;
        // The settings are made inside the build scope, so playOnAwake is already false when the
        // scope closes.
        using (World.Current.BeginBuild())
        {
            ps = go.AddComponent<ParticleSystem>();
            ps.loop = false;
            ps.playOnAwake = false;
            ps.duration = 0.2f;
            ps.emissionRate = 50f;
            ps.startLifetimeMin = ps.startLifetimeMax = 0.3f;
        }
        var fx = go.AddComponent<CFX_Particle>();
        bool hidden = false;
        fx.onHidden = () => hidden = true;
        go.SetActive(false);
        fx.Play(true);
        Assert.True(go.activeSelf);
        Assert.True(ps.isPlaying);
        // Emission runs for 0.2 seconds and a particle lives 0.3, so the last one is gone by 0.5.
        Assert.InRange(fx.lifeTime, 0.49f, 0.51f);
        t.RunFrames(2);
        Assert.False(hidden);
        // The exact frame of the end is left open, with 30 frames, or 3 seconds, as the limit.
        Assert.True(t.RunUntil(() => hidden, 30));
        Assert.False(go.activeSelf);
    }
}
