/*
 * Alternates between a hidden wait and a sweep of the glow along x. OnEnable starts in the wait,
 * and Update switches phase whenever the running phase's counter reaches its length, resetting the
 * counter of the next one.
 */
using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>The glow that sweeps across an ad button, in real time so it runs on paused screens.</summary>
public class EffectBtnVideo : Component
{
    public RectTransform? glow;
    public float startGlow = -188f;
    public float kcNeed = 376f;
    public float countTimeGlow;
    public float timeGlow = 1f;
    public bool isWaitGlow;
    public float countTimeWaitGlow;
    public float timeWaitGlow;

    public override void OnEnable()
    {
        countTimeGlow = 0f;
        isWaitGlow = true;
        countTimeWaitGlow = 0f;
        if (glow != null) glow.gameObject.SetActive(false);
    }

    public override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (isWaitGlow)
        {
            countTimeWaitGlow += dt;
            // With timeWaitGlow at 0 the wait still takes one Update, which places the glow at its
            // start.
            if (countTimeWaitGlow < timeWaitGlow) return;
            isWaitGlow = false;
            countTimeGlow = 0f;
            if (glow != null)
            {
                glow.gameObject.SetActive(true);
                var p = glow.localPosition;
                glow.localPosition = new Vector3(startGlow, p.y, p.z);
            }
            return;
        }
        countTimeGlow += dt;
        if (countTimeGlow >= timeGlow)
        {
            if (glow != null) glow.gameObject.SetActive(false);
            countTimeWaitGlow = 0f;
            isWaitGlow = true;
            return;
        }
        if (glow != null)
        {
            var p = glow.localPosition;
            // With the defaults, 0.5 s gives -188 + 0.5 * 376 = 0. A timeGlow of 0 never reaches
            // this division, as the check above returns first.
            glow.localPosition = new Vector3(startGlow + countTimeGlow / timeGlow * kcNeed, p.y, p.z);
        }
    }
}
