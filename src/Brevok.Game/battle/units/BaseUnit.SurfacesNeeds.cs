using Brevok.Engine;

namespace Brevok.Game.battle.units;

// needed by units; B6 takes this over (the surfaces, status effects and buffs partial)
public partial class BaseUnit
{
    public void UpdateCheckJoinArea() { }
    public void UpdateAllSurFace(float deltaTime) { }
    public bool CheckTriggerOnAllAreaFire() => false;
    public bool CheckAllFireAreaBreakTarget(Transform target) => false;
    public void CheckActiveFear(bool isFear) { }
    public void BuffSpeedUp() { }
    public void BuffDMG() { }
    public void BuffProtect() { }
}
