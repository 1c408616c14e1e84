/*
 * Keeps the achievement and daily quest lists and feeds them to one scroll view, one tab at a
 * time. OnEnable binds the tabs, picks the one with something to claim and forces a Refresh, which
 * reloads that tab's list, resets the scroll view and may schedule a jump. Rows call back through
 * GetDataByIndex, so mCurrentTab and its list must be set before the scroll view is initialized.
 * After a claim, a row uses RefreshAchievementList and FindBondedAchievement to bring in the
 * bonded achievement.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>
/// Achievements and the day's quests on two tabs over one recycled list; opening it jumps to the first row that
/// can be claimed.
/// </summary>
public class ChallengePanel : BrevokBasePanel
{
    public const int FEATURE_DAILY_QUESTS = 4;
    public const int GOLD_CURRENCY = 1;

    /// <summary>The tabs of the screen.</summary>
    public enum Tab { Achievement = 0, DailyQuest = 1 }

    public CustomToggleTab? mTabAchievement;
    public CustomToggleTab? mTabDailyQuest;
    public OptimizedVerticalScrollView? mScrollView;
    public CurrencyView? mCurrencyView;
    public Tab mCurrentTab = Tab.Achievement;
    public List<AchievementData>? mAchievementsData;
    public List<DailyQuestData>? mDailyQuestsData;
    /// <summary>
    /// Tells Refresh to look for a row to jump to. It does not prove there is one: FirstClaimable
    /// decides that.
    /// </summary>
    public bool mHasClaimableItem;

    private bool mBound;
    /// <summary>
    /// The jump still waiting for its frame, or null; kept so that a newer jump can cancel it.
    /// </summary>
    private Coroutine? mJump;

    public CustomToggleTab? TabDailyQuests => mTabDailyQuest;
    public Tab CurrentTab => mCurrentTab;

    private static ChallengesGroup? Challenges => GameData.Instance?.ChallengesGroup;

    public override void OnEnable()
    {
        base.OnEnable();
        Bind();
        if (mTabDailyQuest is not null)
            mTabDailyQuest.isLocked = !(GameData.Instance?.MilestonesGroup.IsFeatureUnlocked(new[] { FEATURE_DAILY_QUESTS }) ?? false);
        mHasClaimableItem = true;
        var tab = mCurrentTab;
        // A claimable achievement wins over a claimable quest; with neither, the tab last shown
        // stays.
        if (Challenges?.GetClaimableAchievement() is not null) tab = Tab.Achievement;
        else if (Challenges?.GetClaimableDailyQuest() is not null) tab = Tab.DailyQuest;
        // Forced, because the chosen tab is often the current one and Refresh would otherwise
        // return without reloading.
        Refresh(tab, true);
    }

    private void Bind()
    {
        if (mBound) return;
        mBound = true;
        // The value also changes when a tab goes off, so only the switch to on is acted on.
        // Unforced, it does nothing for the tab already shown.
        mTabAchievement?.onValueChanged.AddListener(on => { if (on) Refresh(Tab.Achievement, false); });
        mTabDailyQuest?.onValueChanged.AddListener(on => { if (on) Refresh(Tab.DailyQuest, false); });
        if (mTabAchievement is not null) mTabAchievement.isOn = true;
        if (mTabDailyQuest is not null)
        {
            var tab = mTabDailyQuest;
            tab.OnClickOnLock += () => MainPanel.instance?.ShowWarningTooltip((RectTransform)tab.transform, UITooltips.LockedFeatureMessage);
        }
        mCurrencyView?.Init(GOLD_CURRENCY);
    }

    public void Refresh(Tab pTab, bool pForce)
    {
        if (pTab == mCurrentTab && !pForce) return;
        mCurrentTab = pTab;
        int count;
        int target = 0;
        switch (pTab)
        {
            case Tab.DailyQuest:
                mDailyQuestsData = Challenges?.GetActiveDailyQuests() ?? new List<DailyQuestData>();
                count = mDailyQuestsData.Count;
                if (mHasClaimableItem) target = FirstClaimable(mDailyQuestsData);
                break;
            case Tab.Achievement:
                mAchievementsData = Challenges?.GetAchievements() ?? new List<AchievementData>();
                count = mAchievementsData.Count;
                if (mHasClaimableItem) target = FirstClaimable(mAchievementsData);
                break;
            default:
                count = 0;
                break;
        }
        mScrollView?.Initialize(count, true);
        // Index 0 needs no jump, as the list starts there. The active check matters because Unity
        // cannot start a coroutine on an inactive object.
        if (target > 0 && gameObject.activeInHierarchy)
        {
            if (mJump is not null) StopCoroutine(mJump);
            mJump = StartCoroutine(IE_JumpTo(target));
        }
    }

    private static int FirstClaimable<T>(List<T> pList) where T : ChallengeData
    {
        for (int i = 0; i < pList.Count; i++)
            if (pList[i].CanClaim()) return i;
        // Gives 0 both when the first row is claimable and when none is; the caller treats the two
        // alike.
        return 0;
    }

    private IEnumerator IE_JumpTo(int pIndex)
    {
        // The list was initialized in this same frame, so the move waits for the next one.
        yield return null;
        mScrollView?.MoveToTargetIndex(pIndex, false);
        mJump = null;
    }

    /// <summary>
    /// Loads the current tab's list if a row asks before Refresh has filled it. An index outside
    /// the list gives null, and the row then stops its refresh.
    /// </summary>
    public ChallengeData? GetDataByIndex(int pIndex)
    {
        if (mCurrentTab == Tab.Achievement)
        {
            mAchievementsData ??= Challenges?.GetAchievements() ?? new List<AchievementData>();
            return pIndex >= 0 && pIndex < mAchievementsData.Count ? mAchievementsData[pIndex] : null;
        }
        mDailyQuestsData ??= Challenges?.GetActiveDailyQuests() ?? new List<DailyQuestData>();
        return pIndex >= 0 && pIndex < mDailyQuestsData.Count ? mDailyQuestsData[pIndex] : null;
    }

    public void RefreshAchievementList()
    {
        mAchievementsData = Challenges?.GetAchievements() ?? new List<AchievementData>();
        mScrollView?.RefreshCurrents();
    }

    public ChallengeInfo? FindBondedAchievement(int pId)
    {
        if (mScrollView is null) return null;
        // Searches the row objects, not the data, so an achievement that no active row shows gives
        // null and the caller skips its slide.
        foreach (var item in mScrollView.GetListItem())
            if (item is ChallengeInfo row && row.gameObject.activeSelf && row.mChallengeData is { } data && data.getId() == pId) return row;
        return null;
    }
}
