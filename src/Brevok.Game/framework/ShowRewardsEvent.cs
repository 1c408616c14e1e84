using Brevok.Game.progression;

namespace Brevok.Game.framework;

/// <summary>A level-up's milestone rewards were claimed and wait to be shown.</summary>
public sealed class ShowRewardsEvent : GameEvent
{
    public List<RewardInfo> rewards;

    public ShowRewardsEvent(List<RewardInfo> pRewards)
    {
        rewards = pRewards;
    }
}
