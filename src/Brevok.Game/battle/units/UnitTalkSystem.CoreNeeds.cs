using Brevok.Engine;

namespace Brevok.Game.battle.units;

// needed by battle core; B7 (views) takes this over
public partial class UnitTalkSystem
{
    public void UpdateMe(float deltaTime) { }
}
