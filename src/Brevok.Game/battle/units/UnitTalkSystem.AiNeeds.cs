namespace Brevok.Game.battle.units;

// needed by ai-attacks; B7 takes this over
public partial class UnitTalkSystem
{
    public bool CheckCanTalkDie(int idUnit) => false;
    public string GetTalkDie(int idUnit) => "";
}
