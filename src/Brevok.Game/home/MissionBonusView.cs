/*
 * Fills the reward's own view and writes its Ratio with a percent sign, in the invariant culture
 * so the number's format ignores the device's language.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.progression;

namespace Brevok.Game.home;

/// <summary>A chance reward of a mission with its percent.</summary>
public class MissionBonusView : Component
{
    public RewardInfoView? mRewardInfoView;
    public TextBase? mTxtRatio;

    public void Init(RewardInfo pReward)
    {
        if (mRewardInfoView != null) mRewardInfoView.Init(pReward);
        if (mTxtRatio != null) mTxtRatio.text = pReward.Ratio.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
