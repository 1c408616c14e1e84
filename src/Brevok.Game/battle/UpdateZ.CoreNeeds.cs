using Brevok.Engine;

namespace Brevok.Game.battle;

// needed by battle core; B4 (stage) takes this over
public partial class UpdateZ : Component
{
    public void UpdateMe(float deltaTime) { }
}
