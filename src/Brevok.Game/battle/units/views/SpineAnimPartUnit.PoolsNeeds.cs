using Brevok.Game.battle.units.records;

namespace Brevok.Game.battle.units.views;

// needed by pools; B7 takes this over
public partial class SpineAnimPartUnit
{
    public void SetInfo(InfoAttackUnit infoAttackUnit, bool facingRight, int layerTarget, InfoMySelf? infoAttack, InfoUnit? infoUnit) { }
}
