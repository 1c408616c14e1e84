namespace Brevok.Game.battle.skills;

// needed by units; B6 takes this over
public partial class AllSkillInfoSkillUnit
{
    public List<InfoSkillUnit> listTouchSkill = new();
    public List<InfoSkillUnit> listInRangeSkill = new();
}
