using Brevok.Engine;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.battle.skills;

// needed by pools; B6 takes this over
public partial class SkillRocketU26
{
    public void SetInfo(InfoAttackUnit infoAttack, Transform? target) { }
}
