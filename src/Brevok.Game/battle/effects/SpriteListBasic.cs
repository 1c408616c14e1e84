/*
 * Shows one random picture of a list and runs its timed end on countdowns from SystemCountTime.
 * SetActiveTimeHide starts either one plain countdown or a long one followed by a fade, and the
 * steps of both pass through Report, which stores timeT and calls ActionUpdateHide. The end calls
 * ActionHide but does not switch the object off; that is left to the handler or to Hide. At most
 * one countdown is held, in ecd, so StopCd runs before a new one starts.
 */
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.battle.effects;

/// <summary>
/// One picture of a list (the water, ice and thunder puddles) with a timed hide that may fade the picture out, and
/// that reports the seconds left until the end on every step.
/// </summary>
public class SpriteListBasic : Component
{
    /// <summary>The pictures; only the shown one is switched on.</summary>
    public GameObject[] arrSprite = Array.Empty<GameObject>();
    public ElementCountTime? ecd;
    public float timeFade = 2f;
    public Action? ActionHide;
    public Action<float>? ActionUpdateHide;
    public int indexRd;
    public float timeHide;
    public float timeT;
    public float alpha = 1f;
    private Action<float>? mStepLong, mStepShort, mStepFade;
    private Action? mFadeOut, mHide;

    /// <summary>
    /// A copy must not keep the source's countdown or listeners, and the cached delegates are bound
    /// to the instance that made them, so they are made afresh on first use.
    /// </summary>
    public override void OnAfterClone(CloneMap map)
    {
        ecd = null;
        ActionHide = null;
        ActionUpdateHide = null;
        mStepLong = mStepShort = mStepFade = null;
        mFadeOut = mHide = null;
    }

    public override void OnEnable()
    {
        indexRd = arrSprite.Length > 0 ? GameRandom.Range(0, arrSprite.Length) : 0;
        Show(indexRd);
        SetAlpha(1f);
        StopCd();
    }

    private void Show(int i)
    {
        // An index outside the list switches the pictures off; null entries are skipped.
        for (int k = 0; k < arrSprite.Length; k++) arrSprite[k]?.SetActive(k == i);
    }

    /// <summary>The pictures' alpha (each shape keeps its own colour, scaled by this).</summary>
    public void SetAlpha(float a)
    {
        alpha = a;
        for (int k = 0; k < arrSprite.Length; k++)
        {
            var go = arrSprite[k];
            if (go is null) continue;
            var tint = go.GetComponent<AlphaGroup>();
            tint?.SetAlpha(a);
        }
    }

    public void SetIndexImg(int i)
    {
        if (i < 0 || i >= arrSprite.Length) return;
        indexRd = i;
        Show(i);
    }

    public void SetActiveTimeHide(float time, bool isFace)
    {
        StopCd();
        timeHide = time;
        var timers = SystemCountTime.Instance;
        if (timers is null) return;
        // With time 5 and timeFade 2 the first countdown lasts 3 seconds and the fade the last 2.
        // A time equal to timeFade or shorter takes the other branch and ends without a fade.
        if (time > timeFade && isFace)
        {
            ecd = timers.SetInfoCountTime(gameObject, time - timeFade, false, 0f, 0f);
            ecd.ActionUpdate = mStepLong ??= ActiveActionUpdate;
            ecd.ActionComp = mFadeOut ??= ActiveFadeOut;
        }
        else
        {
            ecd = timers.SetInfoCountTime(gameObject, time, false, 0f, 0f);
            ecd.ActionUpdate = mStepShort ??= ActiveActionUpdateNhoHonTime;
            ecd.ActionComp = mHide ??= ActiveActionHide;
        }
    }

    /// <summary>
    /// r is the share of the countdown still to run: for 5 seconds with a fade of 2, r = 0.5
    /// reports 2 + 3 * 0.5 = 3.5 seconds left.
    /// </summary>
    public void ActiveActionUpdate(float r) => Report(timeFade + (timeHide - timeFade) * r);

    public void ActiveActionUpdateNhoHonTime(float r) => Report(timeHide * r);

    private void Report(float t)
    {
        timeT = t;
        ActionUpdateHide?.Invoke(t);
    }

    public void ActiveFadeOut()
    {
        StopCd();
        var timers = SystemCountTime.Instance;
        // Without timers the fade is skipped and the end is reported at once.
        if (timers is null) { ActiveActionHide(); return; }
        ecd = timers.SetInfoCountTime(gameObject, timeFade, false, 0f, 0f);
        ecd.ActionUpdate = mStepFade ??= UpdateFadeOut;
        ecd.ActionComp = mHide ??= ActiveActionHide;
    }

    public void UpdateFadeOut(float r)
    {
        SetAlpha(r);
        ActiveActiveUpdateFace(r);
    }

    public void ActiveActiveUpdateFace(float r) => Report(timeFade * r);

    public void ActiveActionHide()
    {
        ActionHide?.Invoke();
        // Runs after the handler, so a countdown that the handler starts on this object is stopped
        // too.
        StopCd();
    }

    public void StopCd()
    {
        if (ecd is null) return;
        SystemCountTime.Instance?.StopCountTime(ref ecd);
        ecd = null;
    }

    public void Hide() => gameObject.SetActive(false);
}
