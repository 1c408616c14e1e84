namespace Brevok.Engine;

/// <summary>
/// How a skeleton is coloured when drawn: a two-colour tint (each channel c becomes c·light + (1 − c)·dark, so
/// dark lifts the shadows and light scales the highlights) and a white flash mixed over everything.
/// </summary>
public struct SkeletonTint
{
    /// <summary>Light tint (white leaves colours as they are).</summary>
    public Color Light;
    /// <summary>Dark tint (black leaves colours as they are).</summary>
    public Color Dark;
    /// <summary>Share of the flash colour mixed in (0 to 1).</summary>
    public float Flash;
    /// <summary>The flash colour.</summary>
    public Color FlashColor;

    /// <summary>No tint, no flash.</summary>
    public static SkeletonTint None => new() { Light = Color.white, Dark = Color.black, FlashColor = Color.white };

    /// <summary>The drawn colour of a source colour.</summary>
    public readonly Color Apply(Color c)
    {
        var o = new Color(
            c.r * Light.r + (1 - c.r) * Dark.r,
            c.g * Light.g + (1 - c.g) * Dark.g,
            c.b * Light.b + (1 - c.b) * Dark.b,
            c.a * Light.a);
        if (Flash > 0)
        {
            float f = Mathf.Clamp01(Flash);
            o.r += (FlashColor.r - o.r) * f; o.g += (FlashColor.g - o.g) * f; o.b += (FlashColor.b - o.b) * f;
        }
        return o;
    }
}
