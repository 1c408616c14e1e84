namespace Brevok.Game.battle.skills;

// needed by ai-attacks; B6 takes this over
public partial class AllSkillInfoSkillUnit
{
    public InfoSkillUnit[]? arrInfoSkillUnit;
}
