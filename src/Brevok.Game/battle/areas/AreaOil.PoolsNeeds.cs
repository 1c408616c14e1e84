namespace Brevok.Game.battle.areas;

// needed by pools; B6 takes this over
public partial class AreaOil : BaseArea
{
    public void SetInfo(InfoAreaSwitch info) { }
}
