using Brevok.Engine;

namespace Brevok.Game.battle.areas;

// needed by battle core; B6 (areas) takes this over
public partial class BaseArea : Component
{
    public int id;
    public void UpdateCollArea(float deltaTime) { }
    public void UpdateMe(float deltaTime) { }
}
