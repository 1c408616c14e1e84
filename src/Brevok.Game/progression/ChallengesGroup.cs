using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>Stand-in until the real group lands: it holds its place and id in the save root.</summary>
public class ChallengesGroup : DataGroup
{
    public ChallengesGroup(int pId) : base(pId) { }
}
