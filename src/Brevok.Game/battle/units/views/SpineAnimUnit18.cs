/*
 * Plays the gunner's shots, blow, falls and reload, and drives a second skeleton, skeAnimEffect,
 * as the blaze of its buff. SkillkUnit swaps the skin and starts the blaze; EndActiveBuffSkill,
 * subscribed to actionUnit, restores the skin, plays the blaze's end animation and starts a timer
 * that hides it. SetupInfo has to run first, because it stores the timer's callback and hands the
 * advancing of the blaze to UpdateSpineUnit.
 */
using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units.views;

/// <summary>
/// The gunner: shots, a butt blow, two falls, a reload, and a fury that changes its skin and wraps it in a blaze
/// for as long as the buff lasts.
/// </summary>
public class SpineAnimUnit18 : SpineUnit
{
    public string attackMelee1 = "attackMelee1";
    public string attackRange1 = "attackRange1";
    public string die2 = "die2";
    public string reload = "reload";
    public string skill1 = "skill1";
    public SkeletonAnimation? skeAnimEffect;
    public string strEffectStart = "start";
    public string strEffectLoop = "loop";
    public string strEffectEnd = "end";
    public ElementCountTime? ect;
    private Action? mOnEffectEnd;

    public override void OnAfterClone(CloneMap map)
    {
        base.OnAfterClone(map);
        // The timer and the delegate are bound to one instance. Kept in a clone, they would act on
        // the other unit's blaze; SetupInfo makes the delegate anew.
        ect = null;
        mOnEffectEnd = null;
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        mOnEffectEnd = EndEffectSkill1;
        if (actionUnit != null)
        {
            actionUnit.ReloadAction += ReloadBullet;
            actionUnit.EndActiveBuffSkill += EndActiveBuffSkill;
        }
        if (skeAnimEffect != null)
        {
            // With manualUpdate set, the blaze moves by the Update call in UpdateSpineUnit.
            // Without it, the component would advance itself as well.
            skeAnimEffect.manualUpdate = true;
            skeAnimEffect.Initialize(false);
            skeAnimEffect.gameObject.SetActive(false);
        }
    }

    public override void UpdateSpineUnit(float deltaTime)
    {
        base.UpdateSpineUnit(deltaTime);
        // The blaze is advanced with the gunner, so it pauses and slows with it.
        if (isUpdateSpine && skeAnimEffect != null && skeAnimEffect.gameObject.activeSelf) skeAnimEffect.Update(deltaTime * timeScale);
    }

    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        switch (idAttack)
        {
            case 0: PlayOnce(attackRange1); break;
            case 1: PlayOnce(attackMelee1); break;
            case 2:
                // Id 2 shares its animation with id 0 but first puts bones and slots back to the
                // setup pose.
                Skeleton?.SetToSetupPose();
                PlayOnce(attackRange1);
                break;
            default: LogNoAttack(idAttack); break;
        }
    }

    public override void DieActive(float timeDie) => PlayPair(die, die2, false);

    public void ReloadBullet() => PlayOnce(reload);

    public override void SkillkUnit(InfoSkillUnit infoSkill, BaseUnit baseUnit)
    {
        if (infoSkill.indexSkill != 1) { LogNoAttack(infoSkill.indexSkill); return; }
        PlayOnce(skill1);
        // The suffix is added to the unit's own skin name: skin "a" becomes "aFury" below rank 2
        // and "aFurry" from rank 2 up.
        Skeleton?.SetSkin(skin + (rank >= 2 ? "Furry" : "Fury"));
        if (skeAnimEffect == null) return;
        skeAnimEffect.gameObject.SetActive(true);
        var fx = skeAnimEffect.AnimationState;
        if (fx == null) return;
        fx.SetAnimation(0, strEffectStart, false);
        // Queued on the same track, the loop follows the start animation instead of replacing it.
        fx.AddAnimation(0, strEffectLoop, true, 0f);
    }

    /// <summary>The buff is over: the plain skin returns and the blaze dies down.</summary>
    public void EndActiveBuffSkill()
    {
        // A timer left from an earlier buff end is stopped first, so a single timer is pending.
        // Its 0.5 leaves the end animation time to show before the object is hidden.
        StopTimer(ref ect);
        ect = StartTimer(0.5f, mOnEffectEnd);
        Skeleton?.SetSkin(skin);
        skeAnimEffect?.AnimationState?.SetAnimation(0, strEffectEnd, false);
    }

    public void EndEffectSkill1()
    {
        StopTimer(ref ect);
        // Hiding the object also ends its updates, since UpdateSpineUnit checks activeSelf.
        if (skeAnimEffect != null) skeAnimEffect.gameObject.SetActive(false);
    }
}
