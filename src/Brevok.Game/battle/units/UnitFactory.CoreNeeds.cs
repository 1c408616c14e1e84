using Brevok.Engine;

namespace Brevok.Game.battle.units;

// needed by battle core; B2 (unit core) takes this over
public partial class UnitFactory : Component
{
}
