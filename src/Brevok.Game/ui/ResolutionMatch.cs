using Brevok.Engine;

namespace Brevok.Game.ui;

/// <summary>
/// Fits the scene to the screen's shape: up to 16:9 the camera keeps 19.2 world units across and the canvases
/// follow the width; wider screens keep 10.8 units high and the canvases lean to the height.
/// </summary>
public class ResolutionMatch : Component
{
    public const float WIDE_ASPECT = 1.7777778f;
    public const float VERY_WIDE_ASPECT = 1.95f;

    public Camera? mCamera;
    public List<CanvasScaler> mCanvasScaler = new();

    public override void OnEnable() => Match();

    public void Match()
    {
        float aspect = Screen.width / (float)Math.Max(1, Screen.height);
        var (size, match) = Compute(aspect);
        if (mCamera) mCamera!.orthographicSize = size;
        for (int i = 0; i < mCanvasScaler.Count; i++)
            if (mCanvasScaler[i]) mCanvasScaler[i].matchWidthOrHeight = match;
    }

    /// <summary>The camera's orthographic size and the canvases' width-or-height match for an aspect ratio.</summary>
    public static (float orthographicSize, float canvasMatch) Compute(float pAspect)
    {
        if (pAspect <= WIDE_ASPECT) return (19.2f / (2f * pAspect), 0f);
        return (5.4f, pAspect >= VERY_WIDE_ASPECT ? 1f : 0.5f);
    }
}
