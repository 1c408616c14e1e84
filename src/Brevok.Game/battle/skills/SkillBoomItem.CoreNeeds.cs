using Brevok.Engine;

namespace Brevok.Game.battle.skills;

// needed by battle core; B6 (skills) takes this over
public partial class SkillBoomItem : Component
{
    public void UpdateMe(float deltaTime) { }
}
