/*
 * Fills one reward row and answers its info button. Init stores the reward and writes icon and
 * amount; a later press reads that stored reward, so a row re-initialised with another reward
 * shows the new one's tooltip.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>One reward of a free node's bonus: icon, "x" amount and an info button.</summary>
public class ClaimRewardItemView : Component
{
    public SimpleTMPButton? mBtnInfo;
    public Image? mImgIcon;
    public TextBase? mTxtValue;
    public RewardInfo? mRewardInfo;

    private bool mBound;

    public void Init(RewardInfo pReward)
    {
        mRewardInfo = pReward;
        if (mImgIcon != null) mImgIcon.sprite = pReward.GetIcon();
        if (mTxtValue != null) mTxtValue.text = "x" + pReward.Value.ToString(CultureInfo.InvariantCulture);
        // The flag keeps repeated Init calls from stacking listeners. A row without a button
        // leaves it false, so a later Init can still bind.
        if (!mBound && mBtnInfo != null)
        {
            mBound = true;
            mBtnInfo.onClick.AddListener(OnBtnInfo_Pressed);
        }
    }

    public void OnBtnInfo_Pressed()
    {
        if (mRewardInfo is null || mBtnInfo == null) return;
        var r = mRewardInfo;
        var row = new UITooltips.Option { imgIcon = r.GetIcon(), value = r.Value, content = r.GetName() };
        MainPanel.instance?.ShowOptionsToolTip(mBtnInfo.rectTransform, new[] { row }, AreaItemView.LIST_WIDTH, null);
    }
}
