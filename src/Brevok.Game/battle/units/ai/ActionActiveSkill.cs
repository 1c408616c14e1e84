namespace Brevok.Game.battle.units.ai;

/// <summary>Plays the current skill's animation; ends by its conditions (the end of the animation is a condition).</summary>
public sealed class ActionActiveSkill : ActionBase
{
    public override void StartAction(ActionAI actionAI)
    {
        base.StartAction(actionAI);
        var skill = Unit?.brainUnit?.controlPlanAI?.skillActiveNow;
        if (skill is not null) Motion?.SkillAction(skill);
    }
}
