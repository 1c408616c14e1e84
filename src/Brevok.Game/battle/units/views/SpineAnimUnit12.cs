using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units.views;

/// <summary>The taunting soldier: one blow for every attack, and a taunt that holds for the skill's time.</summary>
public class SpineAnimUnit12 : SpineUnit
{
    public string attackMelee1 = "attackMelee1";
    public string skill1_End = "skill1_End";
    public string skill1_Loop = "skill1_Loop";
    public string skill1_Start = "skill1_Start";
    public Animation? skill1_End_Animation;
    public ElementCountTime? eCd;
    private Action? mOnTauntEnd;

    public override void OnAfterClone(CloneMap map)
    {
        base.OnAfterClone(map);
        skill1_End_Animation = null;
        eCd = null;
        mOnTauntEnd = null;
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        mOnTauntEnd = EndSkillKhieuKhich;
        skill1_End_Animation = Skeleton?.Data.FindAnimation(skill1_End);
        var state = State;
        if (state != null) state.End += EndAnimation;
    }

    public override void AttackUnit(int idAttack, Transform? target)
    {
        base.AttackUnit(idAttack, target);
        PlayOnce(attackMelee1);
    }

    public override void SkillkUnit(InfoSkillUnit infoSkill, BaseUnit baseUnit)
    {
        if (infoSkill.indexSkill == 1)
        {
            var state = State;
            if (state != null)
            {
                state.SetAnimation(0, skill1_Start, false);
                state.AddAnimation(0, skill1_Loop, true, 0f);
            }
        }
        else LogNoAttack(infoSkill.indexSkill);
        StopTimer(ref eCd);
        eCd = StartTimer(infoSkill.value, mOnTauntEnd);
    }

    /// <summary>The taunt's time is up: it ends with its closing animation.</summary>
    public void EndSkillKhieuKhich()
    {
        StopTimer(ref eCd);
        PlayOnce(skill1_End);
    }

    // The runtime tells an entry's end once its replacement is current, so this fires as the closing animation
    // replaces the looping taunt.
    public void EndAnimation(TrackEntry entry)
    {
        var cur = State?.GetCurrent(0);
        if (cur != null && skill1_End_Animation != null && ReferenceEquals(cur.Animation, skill1_End_Animation))
            actionUnit?.EndActiveSkill?.Invoke();
    }

    public override void DieActive(float timeDie)
    {
        StopTimer(ref eCd);
        base.DieActive(timeDie);
    }

    public override void ResetPool()
    {
        base.ResetPool();
        StopTimer(ref eCd);
    }
}
