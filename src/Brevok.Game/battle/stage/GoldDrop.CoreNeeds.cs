using Brevok.Engine;

namespace Brevok.Game.battle.stage;

// needed by battle core; B4 (stage) takes this over
public partial class GoldDrop : Component
{
    public void UpdateMe(float deltaTime) { }
}
