using Brevok.Engine;

namespace Brevok.Game.battle.effects;

// needed by pools; B6 takes this over
public partial class AnimPlay : Component
{
}
