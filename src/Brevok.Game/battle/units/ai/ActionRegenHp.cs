namespace Brevok.Game.battle.units.ai;

/// <summary>Plays the current skill's animation. No action code makes it.</summary>
public sealed class ActionRegenHp : ActionBase
{
    public override void StartAction(ActionAI actionAI)
    {
        base.StartAction(actionAI);
        var skill = Unit?.brainUnit?.controlPlanAI?.skillActiveNow;
        if (skill is not null) Motion?.SkillAction(skill);
    }
}
