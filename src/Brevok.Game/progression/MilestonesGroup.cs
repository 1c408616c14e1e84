/*
 * Tracks experience and turns it into levels, rewards and events. AddExp stores the gain and calls
 * CheckLevelUp, which raises the level, claims that level's MilestoneData and announces the
 * result. Granted rewards also collect in mRewardsOfLevelUp until the screen calls
 * SetRewardsOfLevelUpShowed. Unlocked features are a separate list of ids that levels do not touch
 * here.
 */
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.utils;

namespace Brevok.Game.progression;

/// <summary>The player level and experience, the rewards of every level and the unlocked features.</summary>
public class MilestonesGroup : DataGroup
{
    private readonly DataGroup mMilestonesGroup;
    private readonly IntegerData mPlayerLevel;
    private readonly IntegerData mPlayerEXP;
    private readonly ListIntegerData mUnlockedFeatures;
    /// <summary>
    /// Rewards already granted but not yet shown; null when none wait. It is a plain field, not
    /// registered with addData like the others.
    /// </summary>
    private List<RewardInfo>? mRewardsOfLevelUp;

    public MilestonesGroup(int pId) : base(pId)
    {
        mMilestonesGroup = addData(new DataGroup(0));
        mPlayerLevel = addData(new IntegerData(1, 1).setRange(1, int.MaxValue));
        mPlayerEXP = addData(new IntegerData(2, 0).setRange(0, int.MaxValue));
        mUnlockedFeatures = addData(new ListIntegerData(4, 0));
        InitMilestones();
    }

    public int PlayerLevel => mPlayerLevel.getValue();
    public int PlayerEXP => mPlayerEXP.getValue();

    /// <summary>
    /// Fills mMilestonesGroup, so the constructor calls it after creating that group. A second call
    /// would find the levels already there and skip them as duplicates.
    /// </summary>
    public void InitMilestones()
    {
        string text = DefinitionSource.Read("Data/Milestones", GameData.ENCRIPTED);
        var list = string.IsNullOrEmpty(text) ? null : JsonHelper.GetJsonList<MilestoneDefinition>(text, "Data/Milestones");
        if (list == null) quorvel.Debug.LogError("Definition file Data/Milestones is missing or does not parse; level-ups grant nothing");
        if (list != null)
        {
            foreach (var d in list)
            {
                // The level serves as the id, so the first record of a level wins.
                if (mMilestonesGroup.containsId(d.level)) { quorvel.Debug.LogError("Milestone of level " + d.level + " is defined twice; the second is skipped"); continue; }
                mMilestonesGroup.addData(new MilestoneData(d.level, d));
            }
        }
        quorvel.Debug.LogRecords("Data/Milestones", list);
    }

    public List<MilestoneData> GetMilestones() => mMilestonesGroup.GetChildren<MilestoneData>();
    public MilestoneData? GetMilestone(int pLevel) => mMilestonesGroup.getDataById<MilestoneData>(pLevel);

    /// <summary>
    /// The event carries the gain, not the new total, and goes out before the level check.
    /// </summary>
    public void AddExp(int v)
    {
        if (v == 0) return;
        mPlayerEXP.addValue(v);
        QGame.RaiseEvent(new PlayerExpChangedEvent(v));
        ProgressionAnalytics.LogBackend("earn_exp", ProgressionAnalytics.Param("exp", v));
        CheckLevelUp();
    }

    /// <summary>Raises the level by one at most; the next experience gain raises the next one.</summary>
    public void CheckLevelUp()
    {
        if (PlayerEXP < LogicAPI.CalcRequiredExpForPlayerLevelUp(PlayerLevel + 1)) return;
        // Raised before the claim, so a check nested in the claim already tests the following
        // level.
        mPlayerLevel.addValue(1);
        int level = PlayerLevel;
        var milestone = GetMilestone(level);
        if (milestone == null) quorvel.Debug.LogWarning("No milestone for player level " + level + "; the level-up grants nothing");

        // Rewards not shown yet are kept: a level-up that comes before the screen showed the last one
        // adds its rewards in level order (a level-up nested in this claim lands after ours).
        int insertAt = mRewardsOfLevelUp?.Count ?? 0;
        var granted = milestone?.Claim();
        // Example: two rewards wait, so insertAt is 2; a nested level-up appends one, and ours go
        // in at index 2, ahead of it. Math.Min covers a list that was cleared or replaced by a
        // shorter one meanwhile. The first grant is copied, so later inserts leave the claimed
        // list alone.
        if (granted != null)
        {
            if (mRewardsOfLevelUp == null) mRewardsOfLevelUp = new List<RewardInfo>(granted);
            else mRewardsOfLevelUp.InsertRange(Math.Min(insertAt, mRewardsOfLevelUp.Count), granted);
        }
        // Sends the whole waiting list, not just this level's share, and an empty list instead of
        // null.
        QGame.RaiseEvent(new ShowRewardsEvent(mRewardsOfLevelUp ?? new List<RewardInfo>()));
        QGame.RaiseEvent(new LevelPlayerChangedEvent());
        ProgressionAnalytics.SetUserProperty("player_level", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public bool CanUpToNextLevel() => PlayerEXP >= LogicAPI.CalcRequiredExpForPlayerLevelUp(PlayerLevel + 1);
    public int GetExpRequiredOfNextLevel() => LogicAPI.CalcRequiredExpForPlayerLevelUp(PlayerLevel + 1);

    public float GetLevelUpProgress()
    {
        int a = LogicAPI.CalcRequiredExpForPlayerLevelUp(PlayerLevel);
        int b = LogicAPI.CalcRequiredExpForPlayerLevelUp(PlayerLevel + 1);
        // Equal thresholds would divide by zero, so they count as full. Otherwise, with thresholds
        // 100 and 300, 150 experience gives 50 / 200 = 0.25. The result is not clamped to 1.
        if (b == a) return 1f;
        return (float)(PlayerEXP - a) / (float)(b - a);
    }

    public bool IsFeatureUnlocked(int[] pIds)
    {
        // Every id must be unlocked; an empty array gives true.
        foreach (int id in pIds) if (!mUnlockedFeatures.containValue(id)) return false;
        return true;
    }

    public void UnlockFeature(int pId)
    {
        mUnlockedFeatures.addValue(pId);
        QGame.RaiseEvent(new FeatureUnlockedEvent(pId));
    }

    public void LockFeature(int pId) => mUnlockedFeatures.removeValue(pId);

    public List<RewardInfo>? GetRewardsOfLevelUpToShow() => mRewardsOfLevelUp;
    /// <summary>
    /// Only ends the display; the rewards were granted by the claim.
    /// </summary>
    public void SetRewardsOfLevelUpShowed() { mRewardsOfLevelUp = null; }
}
