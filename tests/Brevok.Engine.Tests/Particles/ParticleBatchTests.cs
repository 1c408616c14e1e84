using System.Globalization;
using Brevok.Engine;
using Brevok.Testing;

namespace Brevok.Engine.Tests.Particles;

/// <summary>
/// A heavy frame moves its particles in one batch after the updates, spread over the frame workers, while each
/// system only works out who dies in its own step. Whatever game code does to a system between its step and the
/// batch, and whatever it reads, must come out bit for bit as when each system moves its own particles at once.
/// </summary>
public class ParticleBatchTests
{
    public enum Meddle { Nothing, ReadParticles, EmitMore, ClearAndEmit, StopThenPlay, StopClearPlay, GrowThePool, ShrinkThePool, CopyIt, HideAndShow, MoveTheEmitter }

    // Ticks after the systems, so it sees each of them between its step and the batch.
    private sealed class Reader : Component
    {
        public List<ParticleSystem> systems = new();
        public Meddle meddle;
        public readonly List<string> seen = new();
        private int frame;

        public override void Update()
        {
            frame++;
            for (int k = 0; k < systems.Count; k++)
            {
                var s = systems[k];
                seen.Add(string.Create(CultureInfo.InvariantCulture, $"{frame} {k}: {s.particleCount} {s.isPlaying} {s.isStopped} {s.isEmitting} {s.IsAlive()}"));
            }
            var ps = systems[frame % systems.Count];
            switch (meddle)
            {
                case Meddle.ReadParticles:
                    for (int i = 0; i < ps.particleCount; i++) seen.Add(Bits(ps.GetParticle(i)));
                    break;
                case Meddle.EmitMore: ps.Emit(3); break;
                case Meddle.ClearAndEmit: ps.Clear(); ps.Emit(4); break;
                case Meddle.StopThenPlay: if (frame % 2 == 0) ps.Stop(); else ps.Play(); break;
                case Meddle.StopClearPlay: ps.Stop(clear: true); ps.Play(); break;
                case Meddle.GrowThePool: ps.maxParticles += 5; ps.Play(); break;
                case Meddle.ShrinkThePool: ps.maxParticles = Math.Max(2, ps.particleCount / 2); ps.Play(); break;
                case Meddle.CopyIt: if (frame % 7 == 0) systems.Add(EngineObject.Instantiate(ps.gameObject).GetComponent<ParticleSystem>()!); break;
                case Meddle.HideAndShow: ps.gameObject.SetActive(false); ps.gameObject.SetActive(true); break;
                case Meddle.MoveTheEmitter: ps.transform.position = new Vector3(frame * 0.25f, -frame * 0.1f, 0); ps.Emit(2); break;
            }
        }
    }

    private static string Bits(in Particle p)
    {
        Span<float> f = [p.position.x, p.position.y, p.velocity.x, p.velocity.y, p.age, p.lifetime, p.size, p.rotation, p.angularVelocity, p.color.r, p.color.g, p.color.b, p.color.a];
        var sb = new System.Text.StringBuilder();
        foreach (var v in f) sb.Append(BitConverter.SingleToInt32Bits(v).ToString("X8", CultureInfo.InvariantCulture)).Append(' ');
        return sb.ToString();
    }

    // Twenty systems of all kinds (so the batch is wide enough to be spread), stepped for a while; every particle of
    // every system after each frame, and what the reader saw.
    private static List<string> Play(Meddle meddle, bool batched, int workers)
    {
        using var t = new TestHost();
        using var pool = new FrameWorkers(workers);
        t.World.ParticleWorkers = pool;
        t.World.ParticleSpreadThreshold = batched ? 0 : int.MaxValue;
        GameRandom.InitState(11);
        var parent = new GameObject("turned").transform;
        parent.localScale = new Vector3(2, -1.5f, 1);
        parent.localEulerAngles = new Vector3(0, 0, 35);
        var systems = new List<ParticleSystem>();
        for (int k = 0; k < 20; k++)
        {
            using var build = World.Current.BeginBuild();
            var go = new GameObject("fx" + k);
            if (k % 3 == 1) go.transform.SetParent(parent, false);
            var ps = go.AddComponent<ParticleSystem>();
            ps.loop = k % 2 == 0; ps.duration = 0.3f + k * 0.04f;
            ps.emissionRate = k % 4 == 0 ? 0f : 15f + k * 4;
            ps.maxParticles = 25 + k * 4;
            ps.startLifetimeMin = 0.05f + 0.02f * k; ps.startLifetimeMax = 0.3f + 0.04f * k;
            ps.startSpeedMin = 0.5f; ps.startSpeedMax = 2 + k;
            ps.gravityModifier = k % 5 * 0.4f; ps.drag = k % 3 * 0.8f;
            ps.angularVelocityMin = -40; ps.angularVelocityMax = 120;
            ps.spread = k * 18f;
            ps.shape = (ParticleEmitterShape)(k % 3);
            ps.simulationSpace = k % 4 == 3 ? ParticleSimulationSpace.Local : ParticleSimulationSpace.World;
            ps.bursts.Add(new ParticleBurst(0, 4 + k, 8 + 2 * k));
            if (k % 2 == 0) ps.bursts.Add(new ParticleBurst(0.15f, 2, 5));
            systems.Add(ps);
        }
        var reader = new GameObject("reader").AddComponent<Reader>();
        reader.systems = systems;
        reader.meddle = meddle;
        var log = new List<string>();
        for (int f = 0; f < 90; f++)
        {
            t.RunFrames(1);
            // The reader's list: copies it made are followed too.
            for (int k = 0; k < reader.systems.Count; k++)
            {
                var s = reader.systems[k];
                log.Add(string.Create(CultureInfo.InvariantCulture, $"after {f} {k}: {s.particleCount} {s.isPlaying}"));
                for (int i = 0; i < s.particleCount; i++) log.Add(Bits(s.GetParticle(i)));
            }
        }
        log.AddRange(reader.seen);
        return log;
    }

    [Theory]
    [InlineData(Meddle.Nothing)]
    [InlineData(Meddle.ReadParticles)]
    [InlineData(Meddle.EmitMore)]
    [InlineData(Meddle.ClearAndEmit)]
    [InlineData(Meddle.StopThenPlay)]
    [InlineData(Meddle.StopClearPlay)]
    [InlineData(Meddle.GrowThePool)]
    [InlineData(Meddle.ShrinkThePool)]
    [InlineData(Meddle.CopyIt)]
    [InlineData(Meddle.HideAndShow)]
    [InlineData(Meddle.MoveTheEmitter)]
    public void MovingTheParticlesInOneBatchWithOrWithoutWorkersGivesTheSameParticles(Meddle meddle)
    {
        var each = Play(meddle, batched: false, workers: 0);
        var batch = Play(meddle, batched: true, workers: 0);
        var spread = Play(meddle, batched: true, workers: 3);
        Assert.Equal(each.Count, batch.Count);
        Assert.Equal(each.Count, spread.Count);
        for (int i = 0; i < each.Count; i++)
        {
            Assert.True(each[i] == batch[i], $"in one batch, line {i}: {batch[i]}, each on its own: {each[i]}");
            Assert.True(each[i] == spread[i], $"spread over workers, line {i}: {spread[i]}, each on its own: {each[i]}");
        }
    }
}
