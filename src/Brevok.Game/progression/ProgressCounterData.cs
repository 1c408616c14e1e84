/*
 * Keeps a saved count up to date by listening to the one game event that fits its condition type.
 * SetActive is the switch: it sets the active flag and adds or removes the listener. The handlers
 * then either add to the count or recount from current mission, star or level data, through
 * AddCount or SetCount, which both ignore calls while inactive and raise onProgressChanged after
 * writing. No goal is checked here, so the reader of CurrentCount decides when enough is reached.
 */
using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>A saved count that, while active, counts the game events of its condition type.</summary>
public class ProgressCounterData : DataGroup
{
    public const int CONDITION_COMPLETE_MISSION = 1, CONDITION_COMPLETE_MISSIONS_OF_AREA = 2, CONDITION_COLLECT_STARS = 3,
        CONDITION_COLLECT_STARS_OF_AREA = 4, CONDITION_KILL_ENEMY = 6, CONDITION_COLLECT_GOLD = 7, CONDITION_OPEN_SUPPLY_KIT = 8,
        CONDITION_PLAYER_REACH_LEVEL = 9, CONDITION_CRAFT_ITEM = 10, CONDITION_COMPLETE_SPECIAL_WAVE = 11,
        CONDITION_COMPLETE_MISSION_WITH_X_POWERUPS = 12, CONDITION_COMPLETE_BOSS_MISSION_WITH_NO_RAGE = 13,
        CONDITION_COMPLETE_BOSS_MISSION_WITH_NO_FOOD = 14, CONDITION_USE_POWERUP = 15;

    public Action? onProgressChanged;
    protected readonly int mConditionType;
    /// <summary>
    /// Read only for type 12 within this class, as the least number of power-ups used in one
    /// mission.
    /// </summary>
    protected readonly int mConditionNumber;
    protected readonly int mConditionTargetId;
    private bool mIsActive;
    /// <summary>
    /// Keeps RegisterCounter and UnRegisterCounter from adding or removing the listener twice.
    /// </summary>
    private bool mRegisteredEvents;
    private readonly IntegerData mCurrentCount;

    public ProgressCounterData(int pId, int pConditionType, int pConditionNumber, int pTargetId) : base(pId)
    {
        mConditionType = pConditionType;
        mConditionNumber = pConditionNumber;
        mConditionTargetId = pTargetId;
        mCurrentCount = addData(new IntegerData(0, 0).setRange(0, int.MaxValue));
    }

    public int CurrentCount => mCurrentCount.getValue();
    public bool IsActive => mIsActive;
    public int ConditionType => mConditionType;

    public void SetActive(bool pActive)
    {
        mIsActive = pActive;
        if (pActive) RegisterCounter(); else UnRegisterCounter();
    }

    /// <summary>
    /// Works while inactive too and does not raise onProgressChanged, unlike AddCount and SetCount.
    /// </summary>
    public void ResetCounter() => mCurrentCount.setValue(0);

    public void AddCount(int pValue)
    {
        if (!mIsActive) return;
        mCurrentCount.addValue(pValue);
        onProgressChanged?.Invoke();
    }

    public void SetCount(int pValue)
    {
        if (!mIsActive) return;
        mCurrentCount.setValue(pValue);
        onProgressChanged?.Invoke();
    }

    /// <summary>
    /// A target of 0 or less accepts any id.
    /// </summary>
    private bool Matches(int pId) => mConditionTargetId <= 0 || mConditionTargetId == pId;

    public void RegisterCounter()
    {
        if (mRegisteredEvents) return;
        mRegisteredEvents = true;
        switch (mConditionType)
        {
            // These eight types share one event because it carries the mission, kills, power-up
            // uses and flags they need. UnRegisterCounter must keep the same grouping, or a
            // listener stays attached.
            case 1: case 2: case 6: case 11: case 12: case 13: case 14: case 15:
                QGame.AddListener<MissionCompletedEvent>(OnMissionCompleted); break;
            case 3: case 4: QGame.AddListener<StarsNumberChangedEvent>(OnStarsNumberChanged); break;
            case 7: QGame.AddListener<CurrencyChangedEvent>(OnGoldChanged); break;
            case 8: QGame.AddListener<SupplyKitOpenedEvent>(OnSupplyKitOpened); break;
            case 9: QGame.AddListener<LevelPlayerChangedEvent>(LevelPlayerChanged); break;
            case 10: QGame.AddListener<PowerUpItemCraftedEvent>(OnPowerUpCrafted); break;
        }
    }

    public void UnRegisterCounter()
    {
        if (!mRegisteredEvents) return;
        mRegisteredEvents = false;
        switch (mConditionType)
        {
            case 1: case 2: case 6: case 11: case 12: case 13: case 14: case 15:
                QGame.RemoveListener<MissionCompletedEvent>(OnMissionCompleted); break;
            case 3: case 4: QGame.RemoveListener<StarsNumberChangedEvent>(OnStarsNumberChanged); break;
            case 7: QGame.RemoveListener<CurrencyChangedEvent>(OnGoldChanged); break;
            case 8: QGame.RemoveListener<SupplyKitOpenedEvent>(OnSupplyKitOpened); break;
            case 9: QGame.RemoveListener<LevelPlayerChangedEvent>(LevelPlayerChanged); break;
            case 10: QGame.RemoveListener<PowerUpItemCraftedEvent>(OnPowerUpCrafted); break;
        }
    }

    private static List<MissionData> MainMissions(int pArea) => LogicAPI.GameData?.MissionsGroup.GetMainMissions(pArea) ?? new List<MissionData>();

    private static int CountCompleted(int pArea)
    {
        int n = 0;
        foreach (var m in MainMissions(pArea)) if (m.IsCompleted()) n++;
        return n;
    }

    private static int CountStars(int pArea)
    {
        int n = 0;
        // Stars of a mission that is not completed are left out.
        foreach (var m in MainMissions(pArea)) if (m.IsCompleted()) n += m.StarCount;
        return n;
    }

    /// <summary>
    /// Types 1 and 2 set the count from mission data, so replaying a mission cannot count it twice;
    /// the others add what this one mission brought.
    /// </summary>
    public void OnMissionCompleted(MissionCompletedEvent e)
    {
        int missionId = e.missionData.baseData.id;
        switch (mConditionType)
        {
            case 1:
                if (mConditionTargetId <= 0) SetCount(CountCompleted(-1));
                else if (missionId == mConditionTargetId) SetCount(1);
                break;
            case 2:
                if (mConditionTargetId > 0) SetCount(CountCompleted(mConditionTargetId));
                break;
            case 6:
                if (e.totalKills == null) break;
                // Adds entry by entry, so onProgressChanged fires once per entry of totalKills.
                if (mConditionTargetId <= 0) { foreach (var kv in e.totalKills) AddCount(kv.Value); }
                else if (e.totalKills.TryGetValue(mConditionTargetId, out int kills)) AddCount(kills);
                break;
            case 11:
                if (e.completeSpecialWave && Matches(missionId)) AddCount(1);
                break;
            case 12:
                {
                    int uses = 0;
                    // Uses are summed over all kinds: with mConditionNumber 3, two of one kind and
                    // one of another make 3, and the mission adds 1.
                    if (e.powerupIds != null) foreach (var kv in e.powerupIds) uses += kv.Value;
                    if (uses >= mConditionNumber && Matches(missionId)) AddCount(1);
                    break;
                }
            case 13:
                if (!e.usedRage && e.isBossMission && Matches(missionId)) AddCount(1);
                break;
            case 14:
                if (!e.usedFood && e.isBossMission && Matches(missionId)) AddCount(1);
                break;
            case 15:
                if (e.powerupIds == null) break;
                // Here the key is a power-up id, so the target names a power-up and not a mission.
                foreach (var kv in e.powerupIds) if (Matches(kv.Key)) AddCount(kv.Value);
                break;
        }
    }

    public void OnStarsNumberChanged(StarsNumberChangedEvent e)
    {
        // Stars are recounted in full rather than added, so a better result on an old mission adds
        // only the difference. The area type without an area stays at 0.
        if (mConditionType == 3) SetCount(CountStars(-1));
        else if (mConditionType == 4) SetCount(mConditionTargetId > 0 ? CountStars(mConditionTargetId) : 0);
    }

    public void OnGoldChanged(CurrencyChangedEvent e)
    {
        // Only gains count, so spending leaves the total as it was.
        if (e.additionalValue > 0) AddCount(e.additionalValue);
    }

    public void OnSupplyKitOpened(SupplyKitOpenedEvent e)
    {
        if (Matches(e.id)) AddCount(1);
    }

    /// <summary>
    /// The level is read from the milestones group, not from the event, and is 1 without game data.
    /// </summary>
    public void LevelPlayerChanged(LevelPlayerChangedEvent e) => SetCount(LogicAPI.GameData?.MilestonesGroup.PlayerLevel ?? 1);

    public void OnPowerUpCrafted(PowerUpItemCraftedEvent e)
    {
        if (Matches(e.id)) AddCount(1);
    }

    public void OnEnemyKilled(EnemyKilledEvent e)
    {
        if (Matches(e.id)) AddCount(1);
    }
}
