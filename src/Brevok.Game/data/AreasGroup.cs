using Brevok.Game.framework;

namespace Brevok.Game.data;

// Placeholder until the data-core branch lands.
public class AreasGroup : DataGroup
{
    public AreasGroup(int pId) : base(pId) { }
}
