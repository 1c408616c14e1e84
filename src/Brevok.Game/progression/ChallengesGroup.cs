using Brevok.Game.framework;

namespace Brevok.Game.progression;

public class ChallengesGroup : DataGroup
{
    public ChallengesGroup(int pId) : base(pId) { }
}
