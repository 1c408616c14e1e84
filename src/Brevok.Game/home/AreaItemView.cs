/*
 * Fills one area's plate from its AreaData and missions, and answers its two buttons. Init must
 * run first: it stores the area, collects the missions and sums their stars, and AllStars and
 * Playable are worked out from those. Together they decide the lock, the reward box's tint and the
 * badge. The select button marks the area viewed and leads to the main menu panel, while the
 * reward button either claims the rewards or only lists them.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>One area on the world map: its name, star progress, lock, the all-stars reward box and a "new" badge.</summary>
public class AreaItemView : Component
{
    public const float LIST_WIDTH = 650f;
    public static readonly Color HALF_SHOWN = new(1f, 1f, 1f, 0.5f);

    public TextBase? mTxtName, mTxtProcess;
    public SimpleTMPButton? mBtnSelect;
    public Image? mImgLock, mImgClaimRewardBg, mImgClaimRewardIcon;
    public SimpleTMPButton? mBtnReward;
    public Image? mImgBuzz;
    public AreaData? mAreaData;
    public Action? mWorldMapPanelBackAction;
    public List<MissionData> mMissionDatas = new();
    public int stars;

    /// <summary>
    /// Awake and Init both call Bind; this flag keeps the listeners from being added twice, which
    /// would run each press twice.
    /// </summary>
    private bool mBound;
    /// <summary>
    /// Set at the first enabling that finds an area, so the star effects are tried once per view,
    /// even if Init later brings another area.
    /// </summary>
    private bool mActivatedOnce;

    public Image? ImgLock => mImgLock;
    public Image? ImgClaimRewardBg => mImgClaimRewardBg;
    public SimpleTMPButton? BtnSelect => mBtnSelect;

    /// <summary>Every star of the area's missions is won.</summary>
    public bool AllStars => mMissionDatas.Count > 0 && stars >= 3 * mMissionDatas.Count;

    /// <summary>
    /// An area without missions counts as locked, even when it is enabled and unlocked.
    /// </summary>
    private bool Playable => mAreaData is not null && mAreaData.baseData.enable && mAreaData.Unlocked && mMissionDatas.Count > 0;

    public override void Awake() => Bind();

    private void Bind()
    {
        if (mBound) return;
        mBound = true;
        if (mBtnSelect != null) mBtnSelect.onClick.AddListener(OnBtnSelect_Pressed);
        if (mBtnReward != null) mBtnReward.onClick.AddListener(OnBtnReward_Pressed);
    }

    /// <summary>The little picture of the area on its plate.</summary>
    public AreaVignette? mVignette;

    public void Init(AreaData pArea, Action? pBackAction)
    {
        Bind();
        mAreaData = pArea;
        mWorldMapPanelBackAction = pBackAction;
        ((RectTransform)transform).anchoredPosition = new Vector2(pArea.baseData.x, pArea.baseData.y);
        if (mTxtName != null) mTxtName.text = pArea.GetName();
        if (mVignette != null) mVignette.area = pArea.getId();

        // Without game data the list is empty, so the plate reads "0/0" and shows its lock.
        mMissionDatas = GameData.Instance?.MissionsGroup.GetMainMissions(pArea.getId()) ?? new List<MissionData>();
        // Starts from zero because Init can fill the same view again. Five missions with 9 stars
        // between them read "9/15".
        stars = 0;
        foreach (var m in mMissionDatas) stars += m.StarCount;
        if (mTxtProcess != null)
            mTxtProcess.text = stars.ToString(CultureInfo.InvariantCulture) + "/" + (3 * mMissionDatas.Count).ToString(CultureInfo.InvariantCulture);

        // The badge is cleared first; an unclaimed full set of stars or an area not yet viewed
        // then turns it on again.
        Shown(mImgBuzz, false);
        if (Playable)
        {
            Shown(mImgLock, false);
            bool showBox = !pArea.ClaimedReward;
            Shown(mImgClaimRewardBg, showBox);
            Shown(mBtnReward, showBox);
            if (showBox)
            {
                // The box is faded until every star is won, but it can still be pressed to see
                // what it holds.
                var tint = AllStars ? Color.white : HALF_SHOWN;
                if (mImgClaimRewardBg != null) mImgClaimRewardBg.color = tint;
                if (mImgClaimRewardIcon != null) mImgClaimRewardIcon.color = tint;
                if (AllStars) Shown(mImgBuzz, true);
            }
            if (!pArea.Viewed) Shown(mImgBuzz, true);
        }
        else
        {
            Shown(mImgLock, true);
            Shown(mImgClaimRewardBg, false);
            Shown(mBtnReward, false);
        }
    }

    public override void OnEnable()
    {
        // Being enabled before Init does not use up the one chance, since the flag is set only
        // once there is an area.
        if (mActivatedOnce || mAreaData is null) return;
        mActivatedOnce = true;
        if (!mAreaData.Unlocked || mImgClaimRewardBg == null) return;
        if (!mAreaData.Viewed) UIFXManager.instance?.PlayStarFX(mImgClaimRewardBg.rectTransform);
        if (!mAreaData.ClaimedReward && AllStars) UIFXManager.instance?.PlayStarFX(mImgClaimRewardBg.rectTransform);
    }

    public void OnBtnSelect_Pressed()
    {
        if (!Playable) return;
        var area = mAreaData!;
        area.View();
        // The badge stays after viewing while a full set of stars still has its reward to claim.
        if (!(!area.ClaimedReward && AllStars)) Shown(mImgBuzz, false);
        mWorldMapPanelBackAction?.Invoke();
        MainPanel.instance?.ShowMainMenuPanel(area);
    }

    public void OnBtnReward_Pressed()
    {
        if (mAreaData is null) return;
        if (!AllStars)
        {
            if (mBtnReward != null) ShowListRewards(mBtnReward.rectTransform);
            return;
        }
        // A null result opens no popup.
        var rewards = mAreaData.ClaimRewards(null);
        Shown(mImgBuzz, false);
        if (rewards is not null) MainPanel.instance?.ShowRewardsPopup(rewards, (RectTransform?)null);
        Shown(mImgClaimRewardBg, false);
        Shown(mBtnReward, false);
    }

    public void ShowListRewards(RectTransform pTarget)
    {
        if (mAreaData is null) return;
        var rewards = mAreaData.GetRewards();
        if (rewards.Count == 0) return;
        MainPanel.instance?.ShowOptionsToolTip(pTarget, RewardOptions(rewards), LIST_WIDTH, null);
    }

    /// <summary>One tooltip row per reward: its icon, value, and name over its description.</summary>
    public static UITooltips.Option[] RewardOptions(List<RewardInfo> pRewards)
    {
        var options = new UITooltips.Option[pRewards.Count];
        for (int i = 0; i < pRewards.Count; i++)
        {
            var r = pRewards[i];
            options[i] = new UITooltips.Option
            {
                imgIcon = r.GetIcon(),
                value = r.Value,
                content = LogicAPI.GetRewardName(r.mType, r.mId) + "\n" + LogicAPI.GetDescription(r.mType, r.mId),
            };
        }
        return options;
    }

    private static void Shown(Component? c, bool on)
    {
        // Missing parts are skipped, so a plate may leave any of them unset.
        if (c != null && c.gameObject.activeSelf != on) c.gameObject.SetActive(on);
    }
}
