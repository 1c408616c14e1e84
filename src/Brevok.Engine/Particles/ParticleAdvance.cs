namespace Brevok.Engine;

/// <summary>
/// The particle systems stepped this frame whose particles still owe their moves, moved all at once after the
/// frame's updates: each system is one item of a frame job (its own pools only), so the systems are spread over
/// the frame workers. Emission, the count and everything game code asks of a system were settled in its own step.
/// </summary>
internal sealed class ParticleAdvance : IFrameJob
{
    private readonly List<ParticleSystem> systems = new(256);

    public void Add(ParticleSystem ps) => systems.Add(ps);

    /// <summary>Whether systems wait for their moves.</summary>
    public bool Waiting => systems.Count > 0;

    public void Run(int index) => systems[index].AdvanceQueued();

    public void RunAll(FrameWorkers workers)
    {
        if (systems.Count == 0) return;
        try { workers.Run(this, systems.Count); }
        catch (Exception e) { Log.Exception(e, "Moving the particles failed"); }
        finally
        {
            for (int i = 0; i < systems.Count; i++) systems[i].queuedInWorld = false;
            systems.Clear();
        }
    }
}

public sealed partial class World
{
    private readonly ParticleAdvance particleAdvance = new();

    /// <summary>
    /// Live particles a frame must step before the next frame moves them in one batch over the frame workers. Below
    /// it each system moves its own in its step: handing the work to the workers and waiting for them costs more than
    /// moving a few thousand particles (a full battle field steps about 5 000).
    /// </summary>
    internal int ParticleSpreadThreshold { get; set; } = 40_000;
    // Particles stepped so far this frame, and whether this frame batches the moves (decided from the last frame).
    internal int particlesStepped;
    internal bool spreadParticles;

    /// <summary>The workers that move this world's particles (the process's shared ones unless set).</summary>
    internal FrameWorkers? ParticleWorkers { get; set; }

    internal void QueueParticleAdvance(ParticleSystem ps) => particleAdvance.Add(ps);

    // Moves the particles of every system stepped so far this frame.
    private void AdvanceParticles()
    {
        // The shared workers are started by the first frame that batches, not before.
        if (particleAdvance.Waiting) particleAdvance.RunAll(ParticleWorkers ?? FrameWorkers.Shared);
        spreadParticles = particlesStepped >= ParticleSpreadThreshold;
        particlesStepped = 0;
    }
}
