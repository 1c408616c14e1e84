namespace Brevok.Game.battle.skills;

// needed by ai-attacks; B6 takes this over
public partial class ControlSkillUnit
{
    public void ResetPool() { }
    public void UnSetActiveUpdateAllSkill() { }
}
