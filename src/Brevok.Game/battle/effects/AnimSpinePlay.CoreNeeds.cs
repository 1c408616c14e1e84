using Brevok.Engine;

namespace Brevok.Game.battle.effects;

// needed by battle core; B6 (effects) takes this over
public partial class AnimSpinePlay : Component
{
    public void UpdateMe(float deltaTime) { }
}
