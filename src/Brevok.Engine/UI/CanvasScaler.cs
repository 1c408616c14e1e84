namespace Brevok.Engine;

/// <summary>
/// Scales a root canvas with the window: at the reference resolution one UI unit is one pixel; otherwise the
/// scale follows the width, the height, or a blend of the two in log space by <see cref="matchWidthOrHeight"/>.
/// </summary>
public class CanvasScaler : Component
{
    /// <summary>How the scale is chosen.</summary>
    public enum ScaleMode { ConstantPixelSize = 0, ScaleWithScreenSize = 1 }

    /// <summary>How the scale is chosen (scale with screen size by default).</summary>
    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    /// <summary>The resolution the UI was laid out for.</summary>
    public Vector2 referenceResolution = new(1920f, 1080f);
    /// <summary>0 follows the width, 1 the height, between blends the two.</summary>
    public float matchWidthOrHeight;
    /// <summary>The scale used in constant-pixel-size mode.</summary>
    public float scaleFactor = 1f;

    /// <summary>The scale for a screen size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        return ComputeScale(screenWidth, screenHeight, referenceResolution, matchWidthOrHeight);
    }

    /// <summary>The screen-size scale: 2 to the power of the blend of log2(width ratio) and log2(height ratio).</summary>
    public static float ComputeScale(float screenWidth, float screenHeight, Vector2 reference, float match)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || reference.x <= 0 || reference.y <= 0) return 1f;
        float m = Mathf.Clamp01(match);
        double lw = Math.Log2(screenWidth / reference.x), lh = Math.Log2(screenHeight / reference.y);
        return (float)Math.Pow(2.0, lw + (lh - lw) * m);
    }
}
