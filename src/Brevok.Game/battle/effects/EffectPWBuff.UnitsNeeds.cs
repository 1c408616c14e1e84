using Brevok.Engine;

namespace Brevok.Game.battle.effects;

// needed by units; B6 takes this over
public partial class EffectPWBuff : Component
{
}
