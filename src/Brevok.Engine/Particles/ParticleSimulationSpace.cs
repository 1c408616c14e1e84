namespace Brevok.Engine;

/// <summary>Whether live particles move with the emitter.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    World,
    /// <summary>Particles move with the emitter.</summary>
    Local,
}
