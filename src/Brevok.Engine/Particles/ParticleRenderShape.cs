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
    /// <summary>A filled five-pointed star, turned with the particle.</summary>
    Star,
}

/// <summary>The outline of the star particle: five points of radius 0.5 around the centre, with inner corners between.</summary>
public static class ParticleStar
{
    /// <summary>Inner corners' distance from the centre, for points at 0.5.</summary>
    public const float INNER_RADIUS = 0.2f;

    /// <summary>Rim points, starting at the top point and going round; the first is repeated at the end.</summary>
    public static readonly Vector2[] Rim = MakeRim();

    private static Vector2[] MakeRim()
    {
        var rim = new Vector2[11];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 0.5f : INNER_RADIUS;
            float a = (90f + i * 36f) * Mathf.Deg2Rad;
            rim[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        rim[10] = rim[0];
        return rim;
    }
}
