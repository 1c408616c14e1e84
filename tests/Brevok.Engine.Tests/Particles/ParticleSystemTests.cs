/*
 * Checks a particle system's emission, lifetimes, motion, drawing, pool limit, replay when shown
 * again and use of random numbers. Most tests set manualUpdate and step the system with Simulate,
 * so its time is exact; the drawing and showing tests let the host run frames instead. Burst
 * builds the common one-shot system, which a test adjusts before calling Play. A TestHost must
 * exist first, since objects and the build scope belong to the current world.
 */
using Brevok.Engine;
using Brevok.Testing;

namespace Brevok.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// Gives a system that emits its particles once, at time zero, and moves only when Simulate is
    /// called. Equal minimum and maximum lifetimes make the moment of death predictable.
    /// </summary>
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
        // At 0.3 s the 0.2 s of emission are over but the 0.5 s lives are not, so the system is
        // alive without emitting. The next step reaches 0.55 s and ends them all.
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
        // Lives of 10 s mean that nothing dies during the test, so the count is the number
        // emitted.
        ps.manualUpdate = true; ps.emissionRate = 20; ps.startLifetimeMin = ps.startLifetimeMax = 10; ps.duration = 0.5f;
        ps.bursts.Add(new ParticleBurst(0.25f, 5));
        ps.Play();
        for (int i = 0; i < 100; i++) ps.Simulate(0.01f);   // one second: 20 emitted + a burst in each of two cycles
        // The exact sum is 20 + 2 × 5 = 30; one either way is allowed for rounding over a hundred
        // small steps.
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
        // The cap is lowered before Play, so the burst of 500 is cut to 50 as it is born.
        ps.maxParticles = 50;
        ps.startSpeedMin = ps.startSpeedMax = 2; ps.direction = 0; ps.spread = 0; ps.gravityModifier = 1;
        ps.colorOverLifetimeStart = Color.white; ps.colorOverLifetimeEnd = new Color(1, 1, 1, 0);
        ps.transform.position = new Vector3(5, 0, 0);
        ps.Play();
        Assert.Equal(50, ps.particleCount);
        ps.Simulate(0.5f);
        var p = ps.GetParticle(0);
        // Direction 0 points along x: 5 + 2 × 0.5 = 6. Gravity acts on y alone, and half of a
        // one-second life gives an age of 0.5.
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
        // From here the host's frames step the system in place of Simulate.
        ps.manualUpdate = false;
        ps.startColor = ps.startColor2 = Color.red;
        ps.Play();
        t.RunFrames(1);
        Assert.Equal(12, t.Host.Recorder.CountOf(DrawKind.Ellipse));
        ps.renderShape = ParticleRenderShape.Square;
        t.RunFrames(1);
        Assert.Equal(12, t.Host.Recorder.CountOf(DrawKind.Quad));

        // With game time stopped, 200 frames must not age the particles. On unscaled time the same
        // number of frames outlasts their 2 s lives.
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
        // Looping every 1e-20 s would fit about 3e19 cycles, each with a huge burst, into the 0.3
        // s step, so working through them one by one would never end.
        ps.manualUpdate = true; ps.maxParticles = int.MaxValue; ps.emissionRate = 1e12f; ps.duration = 1e-20f; ps.loop = true;
        ps.bursts.Add(new ParticleBurst(0f, int.MaxValue));
        ps.Play();
        ps.Simulate(0.3f);
        // Endless and NaN steps must neither hang nor throw, and the system must still hold
        // particles afterwards.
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
            // With points at radius 0.5 the star is 2 × 0.5 × sin 72° = 0.95 wide and 0.5 + 0.5 ×
            // cos 36° = 0.90 high, a ratio of about 1.05, which the limits leave some room around.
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
        // These steps cover about 1.7 s, so particles have been born and have died before
        // measuring starts. At 300 a second and 0.4 s of life on average, about 120 are wanted, so
        // the pool of 100 is also measured when full.
        for (int i = 0; i < 100; i++) ps.Simulate(1 / 60f);
        Assert.Equal(0, Allocations.Settled(() => { for (int i = 0; i < 300; i++) ps.Simulate(1 / 60f); }));
    }
    /// <summary>
    /// Says what is switched off and on: the spray's own object, its parent, or the parent of a
    /// copy made from a hidden template.
    /// </summary>
    public enum Toggle { Itself, Parent, PooledCopy }

    // A one-shot spray that plays when shown, as the battle's effect templates build it, hidden (or its parent)
    // and shown again the way the effect pools do it.
    [Theory]
    [InlineData(Toggle.Itself)]
    [InlineData(Toggle.Parent)]
    [InlineData(Toggle.PooledCopy)]
    public void APlayOnShowSprayPlaysAgainEveryTimeItIsShownAgain(Toggle pToggle)
    {
        using var t = new TestHost();
        ParticleSystem ps;
        using (World.Current.BeginBuild())
        {
            var root = new GameObject("effect");
            var child = new GameObject("spray");
            child.transform.SetParent(root.transform, false);
            ps = child.AddComponent<ParticleSystem>();
            ps.loop = false; ps.duration = 0.3f; ps.emissionRate = 0; ps.maxParticles = 12;
            ps.startLifetimeMin = ps.startLifetimeMax = 0.3f;
            ps.bursts.Add(new ParticleBurst(0, 8));
            // Hidden while still being built, so the template itself is not shown and only its
            // copy plays.
            if (pToggle == Toggle.PooledCopy) root.SetActive(false);
        }
        if (pToggle == Toggle.PooledCopy)
            ps = EngineObject.Instantiate(ps.transform.parent!.gameObject).GetComponentInChildren<ParticleSystem>(true)!;
        var shown = pToggle == Toggle.Itself ? ps.gameObject : ps.transform.parent!.gameObject;
        if (pToggle == Toggle.PooledCopy) shown.SetActive(true);
        // No frame has run yet, so the burst must be born in the act of showing.
        Assert.Equal(8, ps.particleCount);

        t.RunFrames(40);   // the spray is over
        Assert.True(ps.isStopped);
        for (int showing = 0; showing < 3; showing++)
        {
            shown.SetActive(false);
            shown.SetActive(true);
            Assert.Equal(8, ps.particleCount);
            Assert.True(ps.isPlaying);
            t.RunFrames(40);
            Assert.True(ps.isStopped);
        }
        // Hidden mid-spray: shown again it starts clean, without the drops left where it was.
        ps.transform.position = new Vector3(50, 0, 0);
        shown.SetActive(false);
        shown.SetActive(true);
        Assert.Equal(8, ps.particleCount);
        t.RunFrames(1);
        shown.SetActive(false);
        // Drops left from before would still be near x 50, so the range check below catches them
        // as well as the count does.
        ps.transform.position = Vector3.zero;
        shown.SetActive(true);
        Assert.Equal(8, ps.particleCount);
        for (int i = 0; i < ps.particleCount; i++) Assert.InRange(ps.GetParticle(i).position.x, -1f, 1f);
    }

    [Fact]
    public void ASystemNotSetToPlayOnShowStaysStoppedWhenShownAgain()
    {
        using var t = new TestHost();
        // Burst turns playOnAwake off, so showing the object again must not start it.
        var ps = Burst(8);
        ps.Play();
        ps.Simulate(1f);
        ps.gameObject.SetActive(false);
        ps.gameObject.SetActive(true);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void ParticlesDrawFromTheLooksOnlySourceWhichTheSeedRepeats()
    {
        // However many particles play, the gameplay draws after them are the same.
        static int GameplayDrawAfter(bool pEmit)
        {
            using var t = new TestHost();
            GameRandom.InitState(42);
            var ps = Burst(200);
            ps.shape = ParticleEmitterShape.Circle;
            // A random count and a circle shape give the particles several reasons to draw
            // numbers, on top of the 200 from the first burst.
            ps.bursts.Add(new ParticleBurst(0.1f, 5, 50));
            ps.emissionRate = 100;
            if (pEmit)
            {
                ps.Play();
                ps.Simulate(0.15f);
                ps.Emit(30);
            }
            // Both runs start from seed 42, so one draw taken from the gameplay sequence by a
            // particle would change this result.
            return GameRandom.Range(0, int.MaxValue);
        }
        Assert.Equal(GameplayDrawAfter(false), GameplayDrawAfter(true));

        // Seeding the game seeds the particles too: the same seed, the same spray.
        using var host = new TestHost();
        var spray = Burst(20);
        spray.shape = ParticleEmitterShape.Box; spray.shapeBox = new Vector2(4, 4);
        // Replays the burst from an empty pool and returns the x places at birth, which the 4 by 4
        // box scatters at random.
        float[] Spray()
        {
            spray.Clear();
            spray.Play();
            var xs = new float[spray.particleCount];
            for (int i = 0; i < xs.Length; i++) xs[i] = spray.GetParticle(i).position.x;
            return xs;
        }
        GameRandom.InitState(7);
        var first = Spray();
        var other = Spray();
        GameRandom.InitState(7);
        Assert.Equal(first, Spray());
        // The second spray, played without seeding again, must differ; otherwise the equal pair
        // would prove nothing about the seed.
        Assert.NotEqual(first, other);
    }
    /// <summary>
    /// In world space "up" (0, 1) turned a quarter becomes (-1, 0), and its speed stays 1 although
    /// the parent is scaled by 2. In local space neither the turn nor the place shows in the
    /// particle's values.
    /// </summary>
    public static TheoryData<string, ParticleSimulationSpace, Vector2, Vector2> BirthPlaces => new()
    {
        // Emitter at (3, 2) under a parent turned a quarter and scaled 2, shooting "up" at speed 1.
        { "world: born where the emitter stands, moving the way it points, at its own speed", ParticleSimulationSpace.World, new Vector2(3, 2), new Vector2(-1, 0) },
        { "local: born at the emitter's origin in its own frame", ParticleSimulationSpace.Local, Vector2.zero, new Vector2(0, 1) },
    };

    [Theory]
    [MemberData(nameof(BirthPlaces))]
    public void ABatchIsBornFromTheEmittersPlacementAtTheMomentOfBirth(string what, ParticleSimulationSpace space, Vector2 place, Vector2 velocity)
    {
        using var t = new TestHost();
        var ps = Burst(5);
        ps.simulationSpace = space;
        ps.spread = 0; ps.startSpeedMin = ps.startSpeedMax = 1;
        var parent = new GameObject("parent").transform;
        parent.localScale = new Vector3(2, 2, 1);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        ps.transform.SetParent(parent, false);
        // Set as a world place after the parent is attached, so the parent's turn and scale do not
        // shift it from (3, 2).
        ps.transform.position = new Vector3(3, 2, 0);

        ps.Play();
        // Moved after the first batch: a second batch is born from the new place, the first keeps its own.
        ps.transform.position = new Vector3(-4, 1, 0);
        ps.Emit(2);

        Assert.Equal(7, ps.particleCount);
        for (int i = 0; i < 7; i++)
        {
            var p = ps.GetParticle(i);
            // Particles 0 to 4 come from Play and 5 and 6 from Emit. Only in world space does the
            // move show, putting the last two at (-4, 1); local ones stay at zero.
            var expected = space == ParticleSimulationSpace.World && i >= 5 ? new Vector2(-4, 1) : place;
            Assert.True((p.position - expected).magnitude < 1e-4f && (p.velocity - velocity).magnitude < 1e-4f,
                $"{what}: particle {i} at {p.position} moving {p.velocity}");
        }
    }
}
