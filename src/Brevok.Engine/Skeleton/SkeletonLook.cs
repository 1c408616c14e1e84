namespace Brevok.Engine;

/// <summary>
/// How a skeleton's drawn shapes are finished: a thin dark outline around the figure, a darker shade on the side
/// away from the light (from above) and one light highlight on the larger shapes. Shapes that are see-through
/// (shadows, glows) and very small ones (eyes) are drawn plain. All off by default.
/// </summary>
public struct SkeletonLook
{
    /// <summary>Outline width in skeleton units (0 for none); the drawn width stays between 1 pixel and <see cref="OutlineMaxPixels"/>.</summary>
    public float OutlineWidth;
    /// <summary>The widest outline in pixels.</summary>
    public float OutlineMaxPixels;
    /// <summary>The outline's colour (before the skeleton's tint).</summary>
    public Color OutlineColor;
    /// <summary>How much darker the shaded side is (0 for none, 0.25 a quarter darker).</summary>
    public float Shade;
    /// <summary>How far the highlight goes toward white (0 for none).</summary>
    public float Highlight;

    /// <summary>Whether anything is finished at all.</summary>
    public readonly bool Any => OutlineWidth > 0 || Shade > 0 || Highlight > 0;

    /// <summary>The cartoon finish of the game's figures: a dark outline of about two pixels, two tones and a highlight.</summary>
    public static SkeletonLook Cartoon => new()
    {
        OutlineWidth = 0.022f,
        OutlineMaxPixels = 2.2f,
        OutlineColor = new Color(0.1f, 0.09f, 0.08f, 1f),
        Shade = 0.22f,
        Highlight = 0.35f,
    };
}
