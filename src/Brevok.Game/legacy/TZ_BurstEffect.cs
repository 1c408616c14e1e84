/*
 * Plays a short burst from one clock, mTime: Play, or SetTrigger with "Active", sets it to zero,
 * Update advances it on unscaled time, and OnDraw turns mTime / duration into reach, spark size
 * and fade.
 */
using Brevok.Engine;

namespace Brevok.Game.legacy;

/// <summary>
/// A level-up burst drawn over a figure: a ring of sparks that flies out and fades, with a rising glow.
/// "Active" (or <see cref="Play"/>) starts it again.
/// </summary>
public class TZ_BurstEffect : Graphic
{
    public float duration = 0.9f;
    /// <summary>
    /// Starts at the maximum so that a new burst draws nothing until Play resets it.
    /// </summary>
    private float mTime = float.MaxValue;

    public TZ_BurstEffect() { raycastTarget = false; }

    public bool IsPlaying => mTime < duration;

    public void Play() => mTime = 0f;

    public void SetTrigger(string pName)
    {
        if (pName == "Active") Play();
    }

    public override void Update() { if (mTime < duration) mTime += Time.unscaledDeltaTime; }

    protected override void OnDraw(UIDrawContext ctx)
    {
        if (mTime >= duration) return;
        var rt = rectTransform;
        var p = ctx.PixelBounds(rt.WorldMatrix, rt.rect);
        float t = mTime / duration, fade = (1f - t) * ctx.Alpha;
        var c = p.center;
        float reach = MathF.Min(p.width, p.height) * (0.15f + 0.4f * t);
        ctx.Gfx.FillEllipse(c, reach * 1.1f, reach * 1.1f, new Color(1f, 0.9f, 0.4f, 0.25f * fade));
        for (int i = 0; i < 12; i++)
        {
            // Twelve sparks stand 30 degrees apart, and adding t turns the ring by up to one
            // radian.
            float a = i * MathF.PI / 6f + t;
            var at = new Vector2(c.x + MathF.Cos(a) * reach, c.y + MathF.Sin(a) * reach);
            float r = 8f * (1f - t) + 2f;
            ctx.Gfx.FillCircle(at, r, new Color(1f, 0.85f, 0.25f, fade));
            ctx.Gfx.FillCircle(at, r * 0.45f, new Color(1f, 1f, 0.9f, fade));
        }
        // Up-arrows rising through the figure.
        for (int i = 0; i < 3; i++)
        {
            // The remainder wraps an arrow back to the bottom: at t = 0.8 the third has 0.8 + 0.3
            // = 1.1 and sits 10% up.
            float x = c.x + (i - 1) * p.width * 0.25f, y = p.yMax - (p.height * (t + i * 0.15f) % p.height);
            ctx.Gfx.FillTriangle(new Vector2(x, y - 14), new Vector2(x - 12, y + 4), new Vector2(x + 12, y + 4), new Color(0.45f, 0.9f, 0.35f, fade));
        }
    }
}
