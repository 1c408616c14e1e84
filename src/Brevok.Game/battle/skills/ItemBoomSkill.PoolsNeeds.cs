using Brevok.Engine;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.battle.skills;

// needed by pools; B6 takes this over
public partial class ItemBoomSkill : Component
{
    public void SetInfo(int idItemDrop, Vector3 posStart, float xEnd, float yEnd, InfoAttackUnit infoAttack, bool isRight, float kcYMax) { }
}
