namespace Brevok.Game.battle.units;

// needed by units; B7 takes this over
public partial class UnitTalkSystem
{
    public bool CheckCanTalk(int idUnit) => false;
    public string GetTalkAppear(int idUnit) => "";
    public void SetupInfoTalk(int idUnit) { }
}
