using Brevok.Engine;
using Brevok.Testing;

namespace Brevok.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private static ParticleSystem Burst(int count, float life = 0.5f)
    {
        using var build = World.Current.BeginBuild();   // fields set before Awake, as a template would
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.playOnAwake = false; ps.loop = false; ps.duration = 0.2f; ps.emissionRate = 0; ps.manualUpdate = true;
        ps.startLifetimeMin = ps.startLifetimeMax = life;
        ps.bursts.Add(new ParticleBurst(0, count));
        return ps;
    }

    [Fact]
    public void BurstLivesItsLifetimeAndThenTheSystemStops()
    {
        using var t = new TestHost();
        var ps = Burst(30);
        Assert.True(ps.isStopped);
        ps.Play();
        Assert.Equal(30, ps.particleCount);
        Assert.True(ps.IsAlive());
        ps.Simulate(0.3f);
        Assert.Equal(30, ps.particleCount);
        Assert.False(ps.isEmitting);
        ps.Simulate(0.25f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void ContinuousEmissionLoopsAndStopKeepsLiveParticles()
    {
        using var t = new TestHost();
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.manualUpdate = true; ps.emissionRate = 20; ps.startLifetimeMin = ps.startLifetimeMax = 10; ps.duration = 0.5f;
        ps.bursts.Add(new ParticleBurst(0.25f, 5));
        ps.Play();
        for (int i = 0; i < 100; i++) ps.Simulate(0.01f);   // one second: 20 emitted + a burst in each of two cycles
        Assert.InRange(ps.particleCount, 29, 31);
        ps.Stop();
        int n = ps.particleCount;
        ps.Simulate(0.5f);
        Assert.Equal(n, ps.particleCount);
        Assert.True(ps.IsAlive());
        ps.Stop(clear: true);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void PoolCapsAndSpeedSpreadGravityAndColourOverLife()
    {
        using var t = new TestHost();
        var ps = Burst(500, life: 1f);
        ps.maxParticles = 50;
        ps.startSpeedMin = ps.startSpeedMax = 2; ps.direction = 0; ps.spread = 0; ps.gravityModifier = 1;
        ps.colorOverLifetimeStart = Color.white; ps.colorOverLifetimeEnd = new Color(1, 1, 1, 0);
        ps.transform.position = new Vector3(5, 0, 0);
        ps.Play();
        Assert.Equal(50, ps.particleCount);
        ps.Simulate(0.5f);
        var p = ps.GetParticle(0);
        Assert.Equal(6f, p.position.x, 2);
        Assert.True(p.position.y < -1f);
        Assert.Equal(0.5f, p.NormalizedAge, 3);
    }

    [Fact]
    public void DrawsEachParticleAndFollowsGameOrRealTime()
    {
        using var t = new TestHost();
        _ = new GameObject("cam", typeof(Camera));
        var ps = Burst(12, life: 2f);
        ps.manualUpdate = false;
        ps.startColor = ps.startColor2 = Color.red;
        ps.Play();
        t.RunFrames(1);
        Assert.Equal(12, t.Host.Recorder.CountOf(DrawKind.Ellipse));
        ps.renderShape = ParticleRenderShape.Square;
        t.RunFrames(1);
        Assert.Equal(12, t.Host.Recorder.CountOf(DrawKind.Quad));

        Time.timeScale = 0;
        t.RunFrames(200);
        Assert.Equal(12, ps.particleCount);
        ps.useUnscaledTime = true;
        t.RunFrames(200);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void WildSettingsAndStepsStayWithinThePoolAndReturnPromptly()
    {
        using var t = new TestHost();
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.manualUpdate = true; ps.maxParticles = int.MaxValue; ps.emissionRate = 1e12f; ps.duration = 1e-20f; ps.loop = true;
        ps.bursts.Add(new ParticleBurst(0f, int.MaxValue));
        ps.Play();
        ps.Simulate(0.3f);
        ps.Simulate(float.PositiveInfinity);
        ps.Simulate(float.NaN);
        ps.Emit(int.MaxValue);
        Assert.InRange(ps.particleCount, 1, ParticleSystem.MaxPool);
        Assert.True(ps.IsAlive());
    }

    [Fact]
    public void StarParticlesAreDrawnAsStarsCentredOnTheParticle()
    {
        using var t = new TestHost();
        new GameObject("cam").AddComponent<Camera>();
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.manualUpdate = true; ps.loop = false; ps.emissionRate = 0; ps.maxParticles = 4;
        ps.bursts.Add(new ParticleBurst(0f, 4));
        ps.startSpeedMin = ps.startSpeedMax = 0f; ps.startSizeMin = ps.startSizeMax = 1f;
        ps.renderShape = ParticleRenderShape.Star;
        ps.Play();
        t.RunFrames(1);
        var stars = new List<DrawCommand>();
        for (int i = 0; i < t.Host.Recorder.Count; i++) if (t.Host.Recorder[i].kind == DrawKind.Polygon) stars.Add(t.Host.Recorder[i]);
        Assert.Equal(4, stars.Count);
        // Five points of radius 0.5 round the centre: as wide as the points reach, centred on the emitter.
        var centre = new Vector2(t.Host.Recorder.Width / 2f, t.Host.Recorder.Height / 2f);
        foreach (var s in stars)
        {
            Assert.InRange(s.bounds.center.x, centre.x - 1, centre.x + 1);
            Assert.True(s.bounds.width > s.bounds.height * 0.9f && s.bounds.width < s.bounds.height * 1.2f);
        }
    }

    [Fact]
    public void RunningAllocatesNothing()
    {
        using var t = new TestHost();
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.manualUpdate = true; ps.emissionRate = 300; ps.maxParticles = 100; ps.startLifetimeMin = 0.2f; ps.startLifetimeMax = 0.6f;
        ps.bursts.Add(new ParticleBurst(0.1f, 20, 40));
        ps.Play();
        for (int i = 0; i < 100; i++) ps.Simulate(1 / 60f);
        Assert.Equal(0, Allocations.Settled(() => { for (int i = 0; i < 300; i++) ps.Simulate(1 / 60f); }));
    }
}
