/*
 * Keeps the player's progress in one world-map area as five flags, next to the fixed definition
 * that supplies its name, rewards and conditions. AreasGroup creates the areas and decides when to
 * unlock them or their hard mode. Mission and node queries are passed to the normal or the hard
 * campaign, depending on the area's current mode.
 */
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.data;

/// <summary>One world-map area: unlocked by a main mission, with a hard mode earned by stars and a one-time reward.</summary>
public class AreaData : DataGroup
{
    private readonly AreaDefinition mBaseData;
    private readonly BoolData mUnlocked;
    private readonly BoolData mClaimedReward;
    private readonly BoolData mViewed;
    private readonly BoolData mUnlockedHardMode;
    private readonly BoolData mInHardMode;

    public AreaData(int pId, AreaDefinition pDefinition) : base(pId)
    {
        mBaseData = pDefinition;
        // The ids 0 to 4 tell the flags apart within this group, so each must stay unique and keep
        // its meaning.
        mUnlocked = addData(new BoolData(0, false));
        mClaimedReward = addData(new BoolData(1, false));
        mViewed = addData(new BoolData(2, false));
        mUnlockedHardMode = addData(new BoolData(3, false));
        mInHardMode = addData(new BoolData(4, false));
    }

    public AreaDefinition baseData => mBaseData;
    public bool Unlocked => mUnlocked.getValue();
    public bool ClaimedReward => mClaimedReward.getValue();
    public bool Viewed => mViewed.getValue();
    public bool UnlockedHardMode => mUnlockedHardMode.getValue();
    public bool InHardMode => mInHardMode.getValue();

    public string GetName() => mBaseData.name;

    /// <summary>
    /// AreasGroup calls this repeatedly for areas that may be open already; the early return keeps
    /// the event to the first unlock. The flag is set first, so listeners already see the area as
    /// unlocked.
    /// </summary>
    public void Unlock()
    {
        if (Unlocked) return;
        mUnlocked.setValue(true);
        QGame.RaiseEvent(new AreaUnlockedEvent(getId()));
    }

    public void View() => mViewed.setValue(true);
    public void UnlockHardMode() => mUnlockedHardMode.setValue(true);
    public void ChoiceHardMode(bool pIsHardMode) => mInHardMode.setValue(pIsHardMode);

    /// <summary>
    /// The type list sets the number of rewards: three types with two ids give a third reward with
    /// id 0, while surplus ids or values are ignored.
    /// </summary>
    public List<RewardInfo> GetRewards()
    {
        var list = new List<RewardInfo>();
        var types = mBaseData.rewardTypes;
        if (types == null) return list;
        for (int i = 0; i < types.Count; i++)
        {
            // The three lists are parallel; a short one gives 0 rather than failing the world map.
            int id = mBaseData.rewardIds != null && i < mBaseData.rewardIds.Count ? mBaseData.rewardIds[i] : 0;
            int value = mBaseData.rewardValues != null && i < mBaseData.rewardValues.Count ? mBaseData.rewardValues[i] : 0;
            list.Add(new RewardInfo(types[i], id, value, 100));
        }
        return list;
    }

    /// <summary>Grants the area reward once: the pre-picked rewards when given, else the area's own.</summary>
    public List<RewardInfo>? ClaimRewards(List<RewardInfo>? pPrePicked)
    {
        if (ClaimedReward) return null;
        // An empty pre-picked list counts as none given.
        var rewards = pPrePicked is { Count: > 0 } ? pPrePicked : GetRewards();
        // Marked before granting, so a second call made while the rewards are handed out gets
        // null.
        mClaimedReward.setValue(true);
        return LogicAPI.ClaimRewards(rewards, false);
    }

    /// <summary>
    /// Chosen anew on each access, so ChoiceHardMode changes the answers of the queries below at
    /// once.
    /// </summary>
    private CampaignGroup Campaign => InHardMode ? GameData.Instance!.HardMissionsGroup : GameData.Instance!.MissionsGroup;

    public MissionData? GetCurrentMainMission() => Campaign.GetCurrentMainMission();
    public List<NodeData> GetNodes() => Campaign.GetNodes(getId());
    public NodeData? GetCurrentNodeInArea() => Campaign.GetCurrentNodeInArea(getId());
    public NodeData? GetNextNodeInArea() => Campaign.GetNextNodeInArea(getId());
}
