namespace Brevok.Engine;

/// <summary>One live particle (kept in the system's pool, never allocated on its own).</summary>
public struct Particle
{
    /// <summary>Position (world or emitter space).</summary>
    public Vector2 position;
    /// <summary>Velocity in units per second.</summary>
    public Vector2 velocity;
    /// <summary>Seconds lived.</summary>
    public float age;
    /// <summary>Seconds it lives.</summary>
    public float lifetime;
    /// <summary>Size at birth in world units.</summary>
    public float size;
    /// <summary>Angle in degrees.</summary>
    public float rotation;
    /// <summary>Spin in degrees per second.</summary>
    public float angularVelocity;
    /// <summary>Colour at birth.</summary>
    public Color color;

    /// <summary>Share of its life lived (0 to 1).</summary>
    public readonly float NormalizedAge => lifetime > 0 ? Mathf.Clamp01(age / lifetime) : 1;
}
