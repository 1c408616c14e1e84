using Brevok.Engine;

namespace Brevok.Game.battle.areas;

// needed by pools; B6 takes this over
public partial class WaterBoom : Component
{
    public void SetInfoData(int id) { }
}
