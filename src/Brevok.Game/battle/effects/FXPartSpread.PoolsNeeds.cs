namespace Brevok.Game.battle.effects;

// needed by pools; B6 takes this over
public partial class FXPartSpread
{
    public void SetInfo(int indexPart) { }
}
