using Brevok.Game.framework;

namespace Brevok.Game.data;

// Placeholder until the data-core branch lands.
public class GameConfigGroup : DataGroup
{
    public GameConfigGroup(int pId) : base(pId) { }
}
