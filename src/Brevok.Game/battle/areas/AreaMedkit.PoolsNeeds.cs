namespace Brevok.Game.battle.areas;

// needed by pools; B6 takes this over
public partial class AreaMedkit : BaseArea
{
    public void SetInfo(InfoAreaSwitch info) { }
}
