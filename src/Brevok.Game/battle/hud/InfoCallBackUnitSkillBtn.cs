using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.hud;

/// <summary>What a rage-skill button fires: the skill and the rage it costs.</summary>
public class InfoCallBackUnitSkillBtn
{
    public InfoSkillUnit? infoSkill;
    public int rageCost;

    public InfoCallBackUnitSkillBtn() { }

    public InfoCallBackUnitSkillBtn(InfoSkillUnit? pSkill, int pRageCost) { infoSkill = pSkill; rageCost = pRageCost; }
}
