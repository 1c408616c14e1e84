using Brevok.Engine;

namespace Brevok.Game.battle.units.views;

// needed by battle core; B7 (views) takes this over
public partial class SpineUnit : Component
{
    public void UpdateMe(float deltaTime) { }
}
