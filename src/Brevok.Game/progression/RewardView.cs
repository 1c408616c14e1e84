/*
 * Fills a reward widget from a RewardInfo and reports when its appear animation reaches its event.
 * Init sets icon, amount and covers; PlayAnimation then fires the trigger, and the animator's
 * event comes back through OnAppear to onAppear. Each part of the widget may be missing and is
 * then skipped.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.progression;

/// <summary>Shows one reward (icon, fragment mark, amount) with an optional appear animation.</summary>
public class RewardView : Component
{
    private const float FRAGMENT_ICON_HEIGHT = 172f;
    private const float ICON_HEIGHT = 150f;
    private const string APPEAR_TRIGGER = "Appear";
    private const string APPEAR_EVENT = "OnAppear";

    public Action? onAppear;
    public Image? mImgIcon;
    public Image? mImgFragmentIcon;
    public Text? mTxtQuantity;
    public Animator? mAnimator;
    public Image[] mImgCovers = Array.Empty<Image>();

    public override void Awake()
    {
        mAnimator?.AddEventHandler(APPEAR_EVENT, _ => OnAppear());
    }

    public void Init(RewardInfo pReward)
    {
        bool fragment = pReward.Type == 14;
        if (mImgFragmentIcon != null)
        {
            mImgFragmentIcon.gameObject.SetActive(fragment);
            if (fragment) ComponentExtension.SketchByFixedHeight(mImgFragmentIcon, FRAGMENT_ICON_HEIGHT);
        }
        if (mImgIcon != null)
        {
            mImgIcon.sprite = LogicAPI.GetRewardIcon(pReward.mType, pReward.mId);
            ComponentExtension.SketchByFixedHeight(mImgIcon, ICON_HEIGHT);
        }
        // Value is already scaled for the per-level kinds: type 11 with 50 at level 4 shows x200.
        if (mTxtQuantity != null) mTxtQuantity.text = "x" + pReward.Value.ToString(CultureInfo.InvariantCulture);
        if (mAnimator != null)
        {
            mAnimator.Rebind();
            mAnimator.AddEventHandler(APPEAR_EVENT, _ => OnAppear());
        }
        // Covers start hidden; SetCoverColor only tints them and does not show them.
        foreach (var cover in mImgCovers) if (cover != null) cover.gameObject.SetActive(false);
    }

    public void SetCoverColor(Color pColor)
    {
        foreach (var cover in mImgCovers) if (cover != null) cover.color = pColor;
    }

    public void PlayAnimation() => mAnimator?.SetTrigger(APPEAR_TRIGGER);

    /// <summary>
    /// Without an animator PlayAnimation does nothing and does not lead to onAppear, so a caller
    /// waiting on that needs this check first.
    /// </summary>
    public bool HasAnimation() => mAnimator != null;

    public void OnAppear() => onAppear?.Invoke();
}
