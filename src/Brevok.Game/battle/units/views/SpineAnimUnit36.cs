/*
 * Runs a leap as two animations joined by the Complete event. SkillkUnit stores the unit and its
 * starting place and plays the start; when that completes, EndAnimation moves the root, plays the
 * end and strikes. When the end completes, it raises EndActiveSkill. SetupInfo must come first,
 * since it looks up both animations and subscribes the handler.
 */
using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units.views;

/// <summary>The jumping zombie: one swipe, and a leap that lands it beside its target with a blow and a shake.</summary>
public class SpineAnimUnit36 : SpineUnit
{
    public string attackMelee1 = "attackMelee1";
    public string skill1_start = "skill1_start";
    public string skill1_end = "skill1_end";
    public Animation? skill1_End_Animation;
    public Animation? skill1_Start_Animation;
    public BaseUnit? baseUnit;
    /// <summary>
    /// Where the leap began, used by Land when the target is gone.
    /// </summary>
    public Vector3 posNotTarget;

    public override void OnAfterClone(CloneMap map)
    {
        base.OnAfterClone(map);
        skill1_End_Animation = skill1_Start_Animation = null;
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        var data = Skeleton?.Data;
        skill1_End_Animation = data?.FindAnimation(skill1_end);
        skill1_Start_Animation = data?.FindAnimation(skill1_start);
        var state = State;
        // Complete is raised for other animations too, loops included, so EndAnimation has to
        // check which one is playing.
        if (state != null) state.Complete += EndAnimation;
    }

    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        if (idAttack == 0) PlayOnce(attackMelee1);
        else LogNoAttackEngine(idAttack);
    }

    public override void SkillkUnit(InfoSkillUnit infoSkill, BaseUnit baseUnit)
    {
        if (infoSkill.indexSkill != 1) { LogNoAttackEngine(infoSkill.indexSkill); return; }
        this.baseUnit = baseUnit;
        posNotTarget = baseUnit.trMySelf != null ? baseUnit.trMySelf.position : RootPosition;
        PlayOnce(skill1_start);
    }

    public void EndAnimation(TrackEntry entry)
    {
        var cur = State?.GetCurrent(0);
        if (cur == null) return;
        // Animations are compared by reference with those found in SetupInfo. The null check keeps
        // one that was not found from matching.
        if (skill1_End_Animation != null && ReferenceEquals(cur.Animation, skill1_End_Animation))
        {
            actionUnit?.EndActiveSkill?.Invoke();
            return;
        }
        if (skill1_Start_Animation == null || !ReferenceEquals(cur.Animation, skill1_Start_Animation)) return;
        // The unit is moved before the strike, so ActiveAttack runs from the landing place.
        Land();
        PlayOnce(skill1_end);
        var me = baseUnit;
        var skill = me?.brainUnit?.controlPlanAI?.skillActiveNow;
        // The skill's idAttack counts from one and idAttackNow from zero: 2 becomes 1. It has to
        // be set before ActiveAttack; with no active skill, the previous id stays.
        if (me != null && skill != null) me.idAttackNow = skill.idAttack - 1;
        ActiveAttack();
        MainGamePlay.Instance?.cameraShake?.ShakeCameraNormal();
    }

    // Beside the target on its larger-x side, bodies edge to edge. With the target gone meanwhile, the leap comes
    // down a body's width ahead of where it started, in the direction the unit faces.
    private void Land()
    {
        var me = baseUnit;
        var root = RootTransform;
        float myHalf = (me?.infoMyself?.width ?? 0f) * 0.5f;
        var target = me?.target;
        if (me != null && target != null && target.gameObject.activeInHierarchy)
        {
            var t = target.position;
            // Half of each width: a target 2 wide and a unit 1 wide give 1.5, so a target at x 4
            // puts the root at x 5.5.
            float w = (me.infoTarget?.width ?? 0f) * 0.5f + myHalf;
            root.position = new Vector3(t.x + w, t.y, t.z);
            return;
        }
        float dir = me == null || me.facingRight ? 1f : -1f;
        // Twice the half width is one full body: from x 4, a unit 1 wide facing left lands at x 3.
        // Without a unit the width is 0 and the root goes to posNotTarget.
        root.position = new Vector3(posNotTarget.x + dir * myHalf * 2f, posNotTarget.y, posNotTarget.z);
    }
}
