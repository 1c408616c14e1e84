using Brevok.Engine;

namespace Brevok.Game.legacy;

/// <summary>
/// The prize card's little animator: "Start" puts the card away, "Aim" pops it in with an overshoot and a
/// slow sway, "Hide" shrinks it away again.
/// </summary>
public class TZ_CardAnimator : Component
{
    public RectTransform? card;
    public CanvasGroup? group;
    private float mTime;
    private int mState; // 0 away, 1 coming in, 2 shown, 3 going

    public string CurrentState => mState switch { 1 or 2 => "Aim", 3 => "Hide", _ => "Start" };

    public void SetTrigger(string pName)
    {
        switch (pName)
        {
            case "Start": mState = 0; Pose(0f, 0f); break;
            case "Aim": mState = 1; mTime = 0f; break;
            case "Hide": mState = 3; mTime = 0f; break;
        }
    }

    public override void Update()
    {
        mTime += Time.unscaledDeltaTime;
        switch (mState)
        {
            case 1:
                float t = Math.Min(mTime / 0.45f, 1f);
                // Back-out easing: a little past full size, then settle.
                float s = 1f + 2.2f * MathF.Pow(t - 1f, 3) + 1.2f * MathF.Pow(t - 1f, 2);
                Pose(s, t);
                if (t >= 1f) { mState = 2; mTime = 0f; }
                break;
            case 2:
                if (card != null) card.localEulerAngles = new Vector3(0, 0, MathF.Sin(mTime * 2.2f) * 3f);
                break;
            case 3:
                float h = Math.Min(mTime / 0.3f, 1f);
                Pose(1f - h, 1f - h);
                if (h >= 1f) mState = 0;
                break;
        }
    }

    private void Pose(float pScale, float pAlpha)
    {
        if (card != null)
        {
            card.localScale = new Vector3(pScale, pScale, 1f);
            card.localEulerAngles = Vector3.zero;
        }
        if (group != null) group.alpha = pAlpha;
    }
}
