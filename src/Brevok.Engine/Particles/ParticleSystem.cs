namespace Brevok.Engine;

/// <summary>
/// A particle emitter that draws its own particles: continuous emission and bursts over a cycle of
/// <see cref="duration"/> seconds (repeated when looping), speed, direction and spread, gravity, drag, size
/// and colour over life, drawn as circles, squares or a sprite. Particles live in a fixed pool of
/// <see cref="maxParticles"/>; nothing is allocated while it runs.
/// </summary>
public class ParticleSystem : Renderer
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 1f;
    /// <summary>Whether the cycle repeats.</summary>
    public bool loop = true;
    /// <summary>Start afresh each time the object becomes active (a pooled effect plays again every time it is shown).</summary>
    public bool playOnAwake = true;
    /// <summary>Largest number of live particles.</summary>
    public int maxParticles = 200;
    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;
    /// <summary>Bursts of each cycle.</summary>
    public readonly List<ParticleBurst> bursts = new();
    /// <summary>Life range in seconds.</summary>
    public float startLifetimeMin = 1f, startLifetimeMax = 1f;
    /// <summary>Speed range in units per second.</summary>
    public float startSpeedMin = 2f, startSpeedMax = 2f;
    /// <summary>Size range in world units.</summary>
    public float startSizeMin = 0.1f, startSizeMax = 0.1f;
    /// <summary>Start angle range in degrees.</summary>
    public float startRotationMin, startRotationMax;
    /// <summary>Spin range in degrees per second.</summary>
    public float angularVelocityMin, angularVelocityMax;
    /// <summary>Birth colour is picked between these two.</summary>
    public Color startColor = Color.white, startColor2 = Color.white;
    /// <summary>Direction of emission in degrees (90 is up), in the emitter's frame.</summary>
    public float direction = 90f;
    /// <summary>Full width of the cone of directions in degrees (360: all around).</summary>
    public float spread = 30f;
    /// <summary>Where particles are born.</summary>
    public ParticleEmitterShape shape = ParticleEmitterShape.Point;
    /// <summary>Radius of the circle shape.</summary>
    public float shapeRadius = 0.2f;
    /// <summary>Size of the box shape.</summary>
    public Vector2 shapeBox = new(1, 1);
    /// <summary>Share of <see cref="Physics2D.gravity"/> pulling the particles.</summary>
    public float gravityModifier;
    /// <summary>Velocity damping per second.</summary>
    public float drag;
    /// <summary>Size factor at birth and at death (linear between).</summary>
    public float sizeOverLifetimeStart = 1f, sizeOverLifetimeEnd = 1f;
    /// <summary>Colour factor at birth and at death (linear between).</summary>
    public Color colorOverLifetimeStart = Color.white, colorOverLifetimeEnd = Color.white;
    /// <summary>How particles are drawn.</summary>
    public ParticleRenderShape renderShape = ParticleRenderShape.Circle;
    /// <summary>The sprite for <see cref="ParticleRenderShape.Sprite"/>.</summary>
    public Sprite? sprite;
    /// <summary>Whether live particles follow the emitter.</summary>
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.World;
    /// <summary>Run on real time (effects in menus while the game is paused).</summary>
    public bool useUnscaledTime;
    /// <summary>When set, the component's own update does nothing; call <see cref="Simulate"/>.</summary>
    public bool manualUpdate;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    // The world it steps in (taken on the first step): its gravity and its looks-only random source.
    private World? world;
    private float cycleTime;
    private float emitDebt;
    private bool playing;
    private bool emitting;

    /// <summary>Live particles.</summary>
    public int particleCount => count;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;
    /// <summary>Whether it is playing (emitting, or waiting for its particles after a stop it keeps playing until they die).</summary>
    public bool isPlaying => playing;
    /// <summary>Whether it emits now.</summary>
    public bool isEmitting => playing && emitting;
    /// <summary>Whether it is stopped with no live particles.</summary>
    public bool isStopped => !playing && count == 0;
    /// <summary>A live particle.</summary>
    public ref readonly Particle GetParticle(int i) => ref particles[i];

    public override void Awake() => EnsurePool();

    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map)
    {
        // A copy starts empty with its own pool rather than sharing the source's particles.
        particles = Array.Empty<Particle>(); count = 0; playing = false; emitting = false;
        world = null;
        EnsurePool();
    }

    public override void OnEnable()
    {
        if (!playOnAwake) return;
        // The particles left from the last showing belong to where it was; a shown-again copy starts clean (Play
        // sets what Clear would have, so the frame is not told it idles only to be told at once that it does not).
        count = 0;
        Play();
    }

    /// <summary>Most particles one system holds, whatever its <see cref="maxParticles"/> says.</summary>
    public const int MaxPool = 100_000;

    private void EnsurePool()
    {
        // Capped: a mistyped limit must not ask for gigabytes.
        int n = Math.Clamp(maxParticles, 1, MaxPool);
        if (particles.Length == n) return;
        var p = new Particle[n];
        Array.Copy(particles, p, Math.Min(count, n));
        count = Math.Min(count, n);
        particles = p;
    }

    /// <summary>Starts (or restarts) the cycle from the beginning; live particles stay.</summary>
    public void Play()
    {
        EnsurePool();
        playing = true; emitting = true; cycleTime = 0; emitDebt = 0;
        skipUpdates = false;
        // Bursts at time 0 come out at once, so a one-shot burst shows in the frame it was asked for.
        EmitBursts(-1, 0);
    }

    /// <summary>Stops emitting; with clear, live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
        if (count == 0) playing = false;
        MarkIfIdle();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() { count = 0; if (!emitting) playing = false; MarkIfIdle(); }

    /// <summary>Whether it still emits or has live particles.</summary>
    public bool IsAlive() => isEmitting || count > 0;

    /// <summary>Seconds until a non-looping emitter and all its particles are done.</summary>
    public float GetLifeTime() => loop ? float.PositiveInfinity : duration + MathF.Max(startLifetimeMin, startLifetimeMax);

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int n)
    {
        EnsurePool();
        n = Math.Min(n, particles.Length - count);
        if (n <= 0) return;
        SpawnMany(GameRandom.Cosmetic, n);
        if (count > 0) skipUpdates = false;
    }

    public override void Update()
    {
        // A stopped system with nothing left alive has nothing to step (most of a battle's pooled sprays, between hits).
        if (manualUpdate || (!playing && count == 0)) { MarkIfIdle(); return; }
        // The frame time of the world stepping it, kept since its first step (not a look-up of the running world).
        var clock = (world ??= World.Current).clock;
        Simulate(useUnscaledTime ? clock.unscaledDeltaTime : clock.deltaTime);
        MarkIfIdle();
    }

    // The step's first reads: its own flags, counts, cycle and settings, spread over the object (first pass), the
    // pool's and the burst list's own records (second pass), then every live particle and the first burst (third
    // pass; a spray's few dozen particles are too short a run for the processor to fetch ahead by itself).
    internal override int ReadAhead(int pass)
    {
        if (pass == 0)
            return count + (playing ? 1 : 0) + (int)emitDebt + (manualUpdate ? 1 : 0) + (duration > 0 ? 1 : 0) + (gravityModifier > 0 ? 1 : 0);
        if (pass == 1) return particles.Length + bursts.Count;
        var ps = particles;
        var bs = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bursts);
        int r = 0;
        if (bs.Length > 0) r += bs[0].minCount;
        int n = Math.Min(count, ps.Length);
        for (int i = 0; i < n; i++) if (ps[i].age < 0) r++;
        return r;
    }

    // Stopped with nothing alive, its update has nothing to do until Play or Emit gives it something: the frame passes
    // it over meanwhile (a subclass with its own update is still called).
    private void MarkIfIdle()
    {
        if (!playing && count == 0 && GetType() == typeof(ParticleSystem)) skipUpdates = true;
    }

    /// <summary>Advances emission and particles by a time step.</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0) || !float.IsFinite(dt)) return;
        if (!playing && count == 0) return;
        if (playing && emitting)
        {
            float from = cycleTime, to = cycleTime + dt;
            EmitBursts(from, MathF.Min(to, duration));
            emitDebt += emissionRate * dt;
            int n = emitDebt < int.MaxValue ? (int)emitDebt : int.MaxValue;
            emitDebt -= n;
            // More than the pool holds in one step only churns it; a wild rate must not stall the frame.
            n = Math.Min(n, particles.Length - count);
            if (!float.IsFinite(emitDebt)) emitDebt = 0;
            if (n > 0) SpawnMany((world ??= World.Current).CosmeticRandom, n);
            cycleTime = to;
            if (cycleTime >= duration)
            {
                if (loop && duration > 0)
                {
                    // A step of many cycles (a tiny duration) fires the bursts of a few and skips the rest.
                    for (int cycles = 0; cycleTime >= duration; cycles++)
                    {
                        if (cycles >= 4) { cycleTime %= duration; break; }
                        cycleTime -= duration;
                        EmitBursts(-1, MathF.Min(cycleTime, duration));
                    }
                }
                else { emitting = false; cycleTime = duration; }
            }
        }
        if (count > 0) Advance(dt);
        if (!emitting && count == 0) playing = false;
    }

    // Ages and moves the particles by a step and drops the dead (the last one takes a dead one's place), in one pass.
    private void Advance(float dt)
    {
        var w = world ??= World.Current;
        var g = PhysicsScene2D.For(w).gravity * gravityModifier * dt;
        float damp = drag > 0 ? 1f / (1f + drag * dt) : 1f;
        var ps = particles;
        int n = count;
        for (int i = 0; i < n;)
        {
            ref var p = ref ps[i];
            float age = p.age + dt;
            if (age >= p.lifetime) { p = ps[--n]; continue; }
            p.age = age;
            float vx = (p.velocity.x + g.x) * damp, vy = (p.velocity.y + g.y) * damp;
            p.velocity = new Vector2(vx, vy);
            p.position = new Vector2(p.position.x + vx * dt, p.position.y + vy * dt);
            p.rotation += p.angularVelocity * dt;
            i++;
        }
        count = n;
    }

    private void EmitBursts(float from, float to)
    {
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            if (burst.time > from && burst.time <= to)
            {
                var rnd = (world ??= World.Current).CosmeticRandom;
                int n = burst.maxCount > burst.minCount ? rnd.Next(burst.minCount, burst.maxCount < int.MaxValue ? burst.maxCount + 1 : int.MaxValue) : burst.minCount;
                n = Math.Min(n, particles.Length - count);
                SpawnMany(rnd, n);
            }
        }
    }

    // The emitter's placement is read once for a batch: nothing moves it while the batch is born.
    private void SpawnMany(IRandomSource rnd, int n)
    {
        if (n <= 0 || count >= particles.Length) return;
        Matrix2D m = default;
        float sc = 0f;
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            m = transform.WorldMatrix;
            sc = m.MultiplyVector(Vector2.right).magnitude;
        }
        for (int i = 0; i < n; i++) Spawn(rnd, in m, sc);
    }

    // Particles draw from the looks-only source: how many play must never move a gameplay draw.
    private void Spawn(IRandomSource rnd, in Matrix2D m, float sc)
    {
        if (count >= particles.Length) return;
        ref var p = ref particles[count++];
        Vector2 local = shape switch
        {
            ParticleEmitterShape.Circle => RandomInCircle(rnd, shapeRadius),
            ParticleEmitterShape.Box => new Vector2(Range(rnd, -0.5f, 0.5f) * shapeBox.x, Range(rnd, -0.5f, 0.5f) * shapeBox.y),
            _ => Vector2.zero,
        };
        float ang = (direction + Range(rnd, -0.5f, 0.5f) * spread) * Mathf.Deg2Rad;
        var dir = new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * Range(rnd, startSpeedMin, startSpeedMax);
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            p.position = m.MultiplyPoint(local);
            var v = m.MultiplyVector(dir);
            p.velocity = sc > 1e-6f ? v / sc : v;
        }
        else { p.position = local; p.velocity = dir; }
        p.age = 0;
        p.lifetime = MathF.Max(0.001f, Range(rnd, startLifetimeMin, startLifetimeMax));
        p.size = Range(rnd, startSizeMin, startSizeMax);
        p.rotation = Range(rnd, startRotationMin, startRotationMax);
        p.angularVelocity = Range(rnd, angularVelocityMin, angularVelocityMax);
        p.color = Color.Lerp(startColor, startColor2, rnd.NextFloat());
    }

    private static float Range(IRandomSource rnd, float min, float max) => min + (max - min) * rnd.NextFloat();

    private static Vector2 RandomInCircle(IRandomSource rnd, float r)
    {
        float a = Range(rnd, 0f, MathF.PI * 2), d = MathF.Sqrt(rnd.NextFloat()) * r;
        return new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d);
    }

    public override void Render(RenderContext ctx)
    {
        if (count == 0) return;
        var local = transform.WorldMatrix;
        Span<Vector2> pts = stackalloc Vector2[ParticleStar.Rim.Length + 1];
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            float t = p.NormalizedAge;
            var c = p.color * Color.Lerp(colorOverLifetimeStart, colorOverLifetimeEnd, t);
            if (c.a <= 0.002f) continue;
            float s = p.size * (sizeOverLifetimeStart + (sizeOverLifetimeEnd - sizeOverLifetimeStart) * t);
            if (s <= 0) continue;
            var pm = Matrix2D.TRS(p.position.x, p.position.y, p.rotation, s, s);
            var m = simulationSpace == ParticleSimulationSpace.Local ? local.Multiply(pm) : pm;
            switch (renderShape)
            {
                case ParticleRenderShape.Square: ctx.FillRect(m, new Rect(-0.5f, -0.5f, 1, 1), c); break;
                case ParticleRenderShape.Sprite when sprite is not null:
                {
                    var ws = sprite.worldSize;
                    float k = 1f / MathF.Max(1e-4f, MathF.Max(ws.x, ws.y));
                    ctx.DrawSprite(m.Multiply(Matrix2D.TRS(0, 0, 0, k, k)), sprite, c);
                    break;
                }
                case ParticleRenderShape.Star:
                {
                    // A fan from the centre: the star is concave, but every rim point sees the centre.
                    pts[0] = ctx.ToPixel(m.MultiplyPoint(Vector2.zero));
                    for (int k = 0; k < ParticleStar.Rim.Length; k++) pts[k + 1] = ctx.ToPixel(m.MultiplyPoint(ParticleStar.Rim[k]));
                    ctx.Gfx.FillPolygon(pts, c);
                    break;
                }
                default: ctx.FillEllipse(m, Vector2.zero, 0.5f, 0.5f, c); break;
            }
        }
    }
}
