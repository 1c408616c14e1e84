namespace Brevok.Engine;

/// <summary>Where particles are born.</summary>
public enum ParticleEmitterShape
{
    /// <summary>At the emitter's position.</summary>
    Point,
    /// <summary>Anywhere inside a circle of <see cref="ParticleSystem.shapeRadius"/>.</summary>
    Circle,
    /// <summary>Anywhere inside a box of <see cref="ParticleSystem.shapeBox"/>.</summary>
    Box,
}
