using Brevok.Engine;

namespace Brevok.Game.legacy;

/// <summary>
/// The gift box or chest picture and its moves by the animation names the screens ask for: "fall down" drops it
/// in with a bounce, "idle3" bobs it, "open phase1" pops the lid with a flash, "idle2" glows.
/// </summary>
public class TZ_GiftBox : Component
{
    public RectTransform? box;
    public Image? lid;
    public Image? glow;
    private string mCurrent = "idle3";
    private string? mQueued;
    private bool mQueuedLoop;
    private float mTime;

    public string AnimationName => mCurrent;

    public void Play(string pName, bool pLoop)
    {
        mCurrent = pName;
        mTime = 0f;
        mQueued = null;
    }

    public void Queue(string pName, bool pLoop)
    {
        mQueued = pName;
        mQueuedLoop = pLoop;
    }

    private float Length => mCurrent switch { "fall down" => 0.8f, "open phase1" => 0.5f, _ => float.MaxValue };

    public override void Update()
    {
        mTime += Time.unscaledDeltaTime;
        if (mTime >= Length && mQueued != null) { Play(mQueued, mQueuedLoop); }
        if (box == null) return;
        float y = 0f, s = 1f;
        switch (mCurrent)
        {
            case "fall down":
                float t = Math.Min(mTime / 0.8f, 1f);
                // Falls from above, then a damped bounce.
                y = t < 0.6f ? 700f * (1f - (t / 0.6f) * (t / 0.6f)) : 40f * MathF.Abs(MathF.Sin((t - 0.6f) / 0.4f * MathF.PI)) * (1f - t);
                break;
            case "idle3":
                y = MathF.Sin(mTime * 2.5f) * 8f;
                break;
            case "open phase1":
                s = 1f + 0.15f * MathF.Sin(Math.Min(mTime / 0.5f, 1f) * MathF.PI);
                break;
            case "idle2":
                s = 1f + MathF.Sin(mTime * 3f) * 0.03f;
                break;
        }
        box.anchoredPosition = new Vector2(0f, y);
        box.localScale = new Vector3(s, s, 1f);
        bool open = mCurrent is "open phase1" or "idle2";
        if (lid != null) lid.gameObject.SetActive(!open);
        if (glow != null)
        {
            glow.gameObject.SetActive(open);
            glow.color = new Color(1f, 0.9f, 0.5f, 0.35f + 0.2f * MathF.Sin(mTime * 4f));
        }
    }
}
