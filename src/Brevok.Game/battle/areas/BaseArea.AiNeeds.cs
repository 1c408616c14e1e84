namespace Brevok.Game.battle.areas;

// needed by ai-attacks; B6 takes this over
public partial class BaseArea
{
    public Action? hideAction;
}
