using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>Placeholder until the progression data lands: the saved record of one mission.</summary>
public class MissionData : DataGroup
{
    public MissionData(int pId) : base(pId) { }
}
