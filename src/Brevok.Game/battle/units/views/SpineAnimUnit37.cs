/*
 * Picks the run animation by isUseSkill: skill1_run until attack 3 is made, the plain run
 * afterwards. Attack 3 also clears the first-attack trigger, ends the skill's added speed and
 * starts a timer that shows the strike effect. SetupInfo stores that timer's callback, so it must
 * run before any attack.
 */
using Brevok.Engine;
using Brevok.Game.battle.pools;

namespace Brevok.Game.battle.units.views;

/// <summary>
/// The charger: it rushes in at a run of its own until its first charge strike lands, then fights with two
/// blows and a critical one.
/// </summary>
public class SpineAnimUnit37 : SpineUnit
{
    public string attackCrit = "attackCrit";
    public string attackMelee1 = "attackMelee1";
    public string attackMelee2 = "attackMelee2";
    public string skill1_attack = "skill1_attack";
    public string skill1_run = "skill1_run";
    /// <summary>
    /// Set by attack 3 and cleared by ResetPool, so a reused unit charges again.
    /// </summary>
    public bool isUseSkill;
    public ElementCountTime? ect;
    private Action? mOnStrikeEffect;

    public override void OnAfterClone(CloneMap map)
    {
        base.OnAfterClone(map);
        // The timer and the callback are tied to one instance; a clone gets its own callback from
        // SetupInfo.
        ect = null;
        mOnStrikeEffect = null;
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        mOnStrikeEffect = ActiveEffectSkill;
    }

    public override void RunActive() => PlayLoop(isUseSkill ? run : skill1_run);

    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        switch (idAttack)
        {
            case 0: PlayOnce(attackMelee1); break;
            case 1: PlayOnce(attackMelee2); break;
            case 2: PlayOnce(attackCrit); break;
            case 3:
                PlayOnce(skill1_attack);
                var unit = GetComponentInParent<BaseUnit>();
                var trigger = unit?.brainUnit?.controlPlanAI?.triggerCheckActionAI;
                if (trigger != null) trigger.firstAttackTrigger = false;
                // Set even when no parent unit is found, so the gait changes after the strike in
                // any case.
                isUseSkill = true;
                unit?.motionUnit?.UnActiveSpeedAddBySkill();
                // Stopping a pending timer first means a new strike restarts the 0.4 wait instead
                // of adding a second effect.
                StopTimer(ref ect);
                ect = StartTimer(0.4f, mOnStrikeEffect);
                break;
            default: LogNoAttack(idAttack); break;
        }
    }

    public void ActiveEffectSkill()
    {
        StopTimer(ref ect);
        // RootPosition is read when the timer fires, so the effect appears where the unit stands
        // then.
        ControlPoolsGP.Instance?.ActiveEffectSkillU37(RootPosition);
    }

    public override void ResetPool()
    {
        base.ResetPool();
        isUseSkill = false;
    }
}
