using Brevok.Engine;

namespace Brevok.Game.ui.theme;

/// <summary>
/// Keeps a root canvas's 1920 x 1080 layout whole in any window: windows narrower than 16:9 (4:3, tall phones)
/// scale by the width and grow the canvas upward and downward, wider ones (21:9, a low strip) scale by the height
/// and grow it sideways. Screens are laid out around the centre, so nothing is ever cut off; full-window backs
/// and dims stretch over the extra room. Follows the window as it is resized.
/// </summary>
public sealed class CanvasFit : Component
{
    private int mWidth = -1, mHeight = -1;

    public override void Awake() => Fit();
    public override void Update() => Fit();

    /// <summary>The width-or-height match that keeps the whole reference box inside a window of that aspect.</summary>
    public static float MatchFor(float pAspect) => pAspect <= ResolutionMatch.WIDE_ASPECT ? 0f : 1f;

    private void Fit()
    {
        if (Screen.width == mWidth && Screen.height == mHeight) return;
        mWidth = Screen.width; mHeight = Screen.height;
        var scaler = gameObject.GetComponent<CanvasScaler>();
        if (scaler is null || mHeight <= 0) return;
        scaler.matchWidthOrHeight = MatchFor(mWidth / (float)mHeight);
    }
}
