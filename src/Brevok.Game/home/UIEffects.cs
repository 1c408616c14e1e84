using Brevok.Engine;
using Brevok.Game.progression;

namespace Brevok.Game.home;

/// <summary>The flying-reward-icon layer of the home scene.</summary>
public partial class UIEffects : Component
{
    /// <summary>What a straight-flying item shows.</summary>
    public class Info
    {
        public Sprite? icon;
        public int value;
    }

    public void SpawnEffect(RectTransform? pFrom, Info pInfo, float pTime) { }

    public void SpawnEffectRandomNearByFrom(RectTransform? pFrom, RewardInfo pReward, float pTime) { }
}
