/*
 * Gives units a skill component whose setup, ticking and activation have empty bodies, while its
 * skill check answers false and its touch lookup null, so through these members no skill is
 * offered.
 */
using Brevok.Engine;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;

namespace Brevok.Game.battle.skills;

// needed by units; B6 takes this over
public partial class ControlSkillUnit : Component
{
    public AllSkillInfoSkillUnit? allSkillUnit;
    public void SetInfo(BaseUnit pBaseUnit) { }
    public void FirstSetup() { }
    public bool CheckSKillActive(int typeSkill, int typeAttack, int raceAttack) => false;
    public void UpdateTimeSkill(float deltaTime) { }
    public void SetActiveUpdateAllSkill() { }
    public InfoSkillUnit? GetSkillTouchAttack(InfoTargetAndMySelf infoTAM) => null;
}
