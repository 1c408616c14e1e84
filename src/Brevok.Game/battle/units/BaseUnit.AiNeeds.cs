namespace Brevok.Game.battle.units;

// needed by ai-attacks; B6 takes this over (the surfaces, status effects and buffs partial)
public partial class BaseUnit
{
    public void CheckAddEffectBeAttack(int raceAttack, float timeActiveEffect) { }
    public void CheckDeActiveSurfaceArea() { }
    public void RemoveAllEffectPW() { }
    public void AreaFireWaitHide() { }
    public void OffActiveAIFire() { }
}
