using Brevok.Engine;

namespace Brevok.Game.battle.areas;

// needed by units; B6 takes this over
public partial class BaseArea : Component
{
}
