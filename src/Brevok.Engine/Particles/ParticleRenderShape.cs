namespace Brevok.Engine;

/// <summary>How each particle is drawn.</summary>
public enum ParticleRenderShape
{
    /// <summary>A filled circle.</summary>
    Circle,
    /// <summary>A filled square, turned with the particle.</summary>
    Square,
    /// <summary>The system's sprite.</summary>
    Sprite,
}
