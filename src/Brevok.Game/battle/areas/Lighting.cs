/*
 * Runs a lightning strike through two timers held one after the other in ect. Base activation
 * calls ActiveHide(float), which starts the first timer and the animation, and only then makes the
 * strike. When that timer ends, ActiveHide() takes the area out of play and starts a one-second
 * timer that ends in HideNow.
 */
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.battle.areas;

/// <summary>A lightning strike: it hits units and areas once, stops being live at the end of its time and fades a second later.</summary>
public class Lighting : BaseArea
{
    public const int SFX_LIGHTNING = 9;
    public SkeletonAnimation? skeletonAnimation;
    public ElementCountTime? ect;
    private Action? mEnd, mHide;

    /// <summary>
    /// A clone must drop the timer and the cached delegates, which belong to the source object.
    /// </summary>
    public override void OnAfterClone(CloneMap map) { base.OnAfterClone(map); ect = null; mEnd = mHide = null; }

    public override void Awake()
    {
        base.Awake();
        skeletonAnimation ??= GetComponentInChildren<SkeletonAnimation>(true);
    }

    public override void ActiveAreaNow(InfoAreaSwitch info)
    {
        base.ActiveAreaNow(info);
        // Base activation hides the area when its record is missing, so isActive keeps the sound
        // from playing for a strike that never happened.
        if (isActive) SoundManager.Instance?.PlaySFX(SFX_LIGHTNING, true, false);
    }

    public override void ActiveHide(float timeHide)
    {
        var timers = SystemCountTime.Instance;
        if (timers is not null)
        {
            // A timer left from an earlier call is stopped first, so it cannot end the new strike
            // early.
            if (ect is not null) timers.StopCountTime(ref ect);
            ect = timers.SetInfoCountTime(gameObject, timeHide, false, 0f, 0f);
            ect.ActionComp = mEnd ??= ActiveHide;
        }
        var sk = skeletonAnimation;
        sk?.Initialize(false);
        if (sk?.Skeleton is null || sk.AnimationState is null) return;
        sk.Skeleton.SetSlotsToSetupPose();
        sk.AnimationState.SetAnimation(0, "animation", false);
        // A zero step applies the first pose at once without advancing the animation.
        sk.Update(0f);
    }

    /// <summary>The strike is over: not live, still shown for one more second.</summary>
    public void ActiveHide()
    {
        HideActiveArea();
        var timers = SystemCountTime.Instance;
        // Without the timer service nothing could end the last second, so the area hides
        // immediately.
        if (timers is null) { HideNow(); return; }
        if (ect is not null) timers.StopCountTime(ref ect);
        ect = timers.SetInfoCountTime(gameObject, 1f, false, 0f, 0f);
        ect.ActionComp = mHide ??= HideNow;
    }

    public override void HideNow()
    {
        base.HideNow();
        if (ect is not null) SystemCountTime.Instance?.StopCountTime(ref ect);
        ect = null;
    }
}
