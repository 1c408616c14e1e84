using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units.views;

/// <summary>The red army soldier: the civilian's shots, blow, falls and reload, and the gale its rage button calls.</summary>
public class SpineAnimUnit39 : SpineAnimUnit3
{
    public string skill1 = "skill1";

    // Its skill file gives it the rage button's gale, which blows at the skill's moment; without an animation
    // that carries the moment the button would spend its rage for nothing.
    public override void SkillkUnit(InfoSkillUnit infoSkill, BaseUnit baseUnit)
    {
        if (infoSkill.indexSkill != 1) { LogNoAttack(infoSkill.indexSkill); return; }
        PlayOnce(skill1);
    }
}
