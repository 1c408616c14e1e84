/*
 * Shows one reward on a tile that can be refilled. Init stores the reward and sets icon, amount
 * and fragment mark; the info button, bound once in Start, builds its tooltip from the reward held
 * at the moment of the press.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>One reward wherever rewards are listed: its icon, "x" amount, fragment mark, and an info button with its description.</summary>
public class RewardInfoView : ImageWithText
{
    public const float INFO_TOOLTIP_WIDTH = 650f;
    public const int FRAGMENT_TYPE = 14;

    public Button? mBtnInfo;
    public Image? mImgFragmentIcon;
    public RewardInfo? mRewardInfo;

    private bool mBound;

    public RewardInfo? RewardInfo => mRewardInfo;

    public override void Start()
    {
        // A tile built without an info button stops here and gets no tooltip.
        if (mBound || mBtnInfo is null) return;
        mBound = true;
        var button = mBtnInfo;
        button.onClick.AddListener(() => BtnInfo_Pressed((RectTransform)button.transform));
    }

    public void Init(RewardInfo pRewardInfo)
    {
        mRewardInfo = pRewardInfo;
        // Without a label there is nowhere to write the amount, so only the icon is set.
        if (label is not null) Set(pRewardInfo.GetIcon(), "x" + pRewardInfo.Value.ToString(CultureInfo.InvariantCulture));
        else SetSprite(pRewardInfo.GetIcon());
        // A reward without art shows its amount alone rather than a blank plate.
        if (image is { } icon) icon.enabled = icon.sprite is not null;
        // Set both ways, since a reused tile may still carry the mark of its last reward.
        if (mImgFragmentIcon is not null) mImgFragmentIcon.gameObject.SetActive(pRewardInfo.Type == FRAGMENT_TYPE);
    }

    public void BtnInfo_Pressed(RectTransform pTarget)
    {
        if (mRewardInfo is null) return;
        var option = new UITooltips.Option
        {
            imgIcon = mRewardInfo.GetIcon(),
            content = mRewardInfo.GetDescription(),
            value = mRewardInfo.Value,
            enableWordWrapping = true,
        };
        MainPanel.instance?.ShowOptionsToolTip(pTarget, new[] { option }, INFO_TOOLTIP_WIDTH, null);
    }
}
