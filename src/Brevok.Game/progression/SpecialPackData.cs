using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>Placeholder until the shop data lands: the saved state of one special pack.</summary>
public class SpecialPackData : DataGroup
{
    public SpecialPackData(int pId) : base(pId) { }
}
