/*
 * Draws one challenge in a row of a recycled list. The list hands over an index through
 * UpdateContent, and Refresh fetches the challenge for it from the panel, redraws the row and
 * subscribes itself to that challenge's progress. The subscription moves with the row's challenge,
 * ends on disable and returns on enable. Claiming passes the rewards to a popup and, for an
 * achievement with a bond, refreshes the panel's list and slides the bonded row in.
 */
using System.Collections;
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home;

/// <summary>One row of the challenges list: description, progress or completed mark, rewards and the claim button.</summary>
public class ChallengeInfo : OptimizedScrollItem
{
    public const float APPEAR_TIME = 1.5f;

    public RectTransform? mMain;
    public Image? mImgIcon;
    public TextBase? mTxtDescription;
    public ProgressBar? mProgressBar;
    public List<ImageWithText> mIwtRewards = new();
    public SimpleTMPButton? mBtnClaim;
    public TextBase? mTxtComplete;
    public ChallengeData? mChallengeData;

    /// <summary>The screen the row reads its challenge from; the root screen's challenges screen when not set.</summary>
    public ChallengePanel? mPanel;

    private bool mBound;

    /// <summary>
    /// The parents, inactive ones included, are searched before the root screen is asked. What is
    /// found is kept in mPanel, so later reads skip the search.
    /// </summary>
    private ChallengePanel? Panel => mPanel != null ? mPanel : (mPanel = GetComponentInParent<ChallengePanel>(true) ?? MainPanel.instance?.ChallengePanel);

    public override void Start()
    {
        if (mBound) return;
        mBound = true;
        mBtnClaim?.onClick.AddListener(OnBtnClaim_Pressed);
    }

    public override void UpdateContent(int pIndex, bool pForce)
    {
        // A row that keeps its index is not redrawn unless forced, so a change of the data behind
        // the same index needs pForce or a direct Refresh.
        if (pIndex == mIndex && !pForce) return;
        base.UpdateContent(pIndex, pForce);
        Refresh();
    }

    public void Refresh()
    {
        // Must run before mChallengeData is replaced; otherwise a recycled row would go on
        // redrawing for a challenge it no longer shows. It also keeps repeated refreshes of one
        // challenge down to a single subscription.
        mChallengeData?.RemoveProgressChangeEvent(Refresh);
        mChallengeData = Panel?.GetDataByIndex(mIndex);
        if (mChallengeData is null) return;
        var data = mChallengeData;
        data.AddProgressChangeEvent(Refresh);
        if (mTxtDescription is not null) mTxtDescription.text = data.GetDescription();

        if (data.Finished)
        {
            if (mImgIcon is not null) mImgIcon.material = null;
            if (mProgressBar is not null) mProgressBar.gameObject.SetActive(false);
            if (mTxtComplete is not null) mTxtComplete.gameObject.SetActive(true);
        }
        else
        {
            if (mImgIcon is not null) mImgIcon.material = AssetsCollection.instance.matGrey;
            if (mProgressBar is not null)
            {
                mProgressBar.gameObject.SetActive(true);
                mProgressBar.Max = data.BaseData.countTo;
                mProgressBar.Value = data.CurrentCount;
                mProgressBar.FillAmount = data.GetCurrentProgress();
            }
            if (mTxtComplete is not null) mTxtComplete.gameObject.SetActive(false);
        }

        if (mIwtRewards.Count > 0)
        {
            // The first tile supplies the parent for all the others, which is why an empty list
            // skips the rewards altogether.
            var parent = mIwtRewards[0].transform.parent;
            ComponentExtension.Free(mIwtRewards);
            foreach (var reward in data.GetRewardInfos())
            {
                var item = ComponentExtension.Obtain(mIwtRewards, parent, null);
                item.Set(LogicAPI.GetRewardIcon(reward.mType, reward.mId), "x" + reward.Value.ToString(CultureInfo.InvariantCulture));
                item.gameObject.SetActive(true);
            }
        }

        if (mBtnClaim is not null)
        {
            bool canClaim = data.CanClaim();
            // A finished challenge has no button. An unfinished one shows it enabled when
            // claimable, even if locked, and disabled when unlocked but not yet claimable; locked
            // and not claimable hides it.
            bool shown = !data.Finished && (canClaim || !data.IsLocked);
            mBtnClaim.gameObject.SetActive(shown);
            if (shown) mBtnClaim.SetEnable(canClaim);
        }
    }

    public override void OnDisable()
    {
        // The challenge itself is kept, so OnEnable knows what to subscribe to again.
        mChallengeData?.RemoveProgressChangeEvent(Refresh);
    }

    public override void OnEnable()
    {
        // A row switched back on listens to its challenge again.
        if (mChallengeData is not null) { mChallengeData.RemoveProgressChangeEvent(Refresh); mChallengeData.AddProgressChangeEvent(Refresh); }
    }

    public void OnBtnClaim_Pressed()
    {
        // Held in a local because Refresh below reads mChallengeData anew by index, while the bond
        // check must look at the challenge that was claimed.
        var data = mChallengeData;
        if (data is null || !data.CanClaim()) return;
        var rewards = data.Claim();
        var from = mIwtRewards.Count > 0 ? mIwtRewards[0].rectTransform : null;
        if (rewards is { Count: > 0 }) MainPanel.instance?.ShowRewardsPopup(rewards, from);
        Refresh();
        if (data is AchievementData achievement && achievement.HasBond())
        {
            var panel = Panel;
            if (panel is null) return;
            panel.RefreshAchievementList();
            // Runs on the panel, not on this row: Unity stops a coroutine when its own object is
            // deactivated, and the list refresh may recycle this row.
            panel.StartCoroutine(IE_SlideInFollower(panel, achievement.BondId));
        }
    }

    private static IEnumerator IE_SlideInFollower(ChallengePanel pPanel, int pBondId)
    {
        // Waits a frame so the refreshed list can settle before the bonded row is looked up.
        yield return null;
        var row = pPanel.FindBondedAchievement(pBondId);
        if (row?.mMain is not { } main) yield break;
        // The card starts one full width to the left, at -1540 for a card 1540 wide, and slides
        // back to 0. Only the card moves, not the row that holds it.
        main.anchoredPosition = new Vector2(-main.rect.width, 0);
        main.DOLocalMoveX(0f, APPEAR_TIME, true).SetEase(Ease.InOutBack);
    }
}
