using Brevok.Game.progression;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class ShowRewardsEvent : GameEvent
{
    public List<RewardInfo>? rewards;
    public ShowRewardsEvent(List<RewardInfo>? rewards) { this.rewards = rewards; }
}
