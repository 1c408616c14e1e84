/*
 * Computes a unit's stats from its fixed definition, its saved rank and its upgrade bonuses, and
 * controls how it ranks up and unlocks. Stats are worked out on every call, so a change of rank or
 * bonus shows at once. postLoad prepares the loaded state: it reads the upgrade history, then
 * unlocks a locked unit whose mission or player-level condition is already met, or subscribes to
 * the matching event. The event handler later unsubscribes itself and unlocks the unit. RankUp
 * spends gold and fragments, then tells listeners.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.progression;
using Brevok.Game.services;
using Brevok.Game.utils;

namespace Brevok.Game.data;

/// <summary>
/// A ground unit: one of the player's soldiers, or a zombie (a character that can never be recruited). Holds its
/// rank, fragments and upgrade history; the battle reads its stats for every stage that uses it.
/// </summary>
public partial class CharacterData : UnitData
{
    private readonly CharacterDefinition mBaseData;
    private readonly StringData mLevelDataStr;
    private readonly IntegerData mFragments;
    /// <summary>
    /// Working copy of the text in mLevelDataStr; a change here is saved only when WriteLevelsData
    /// runs.
    /// </summary>
    private List<LevelData> mLevelsData = new();
    private readonly LocalizationGetter mLocalizedName;
    private readonly LocalizationGetter mLocalizedDescription;

    /// <summary>
    /// The flat fields are added as they are, while the percent fields hold whole percents of the
    /// base value, so 10 means a tenth of it. LoadUpgrades overwrites all six.
    /// </summary>
    public float bonusHP, bonusPercentHP, bonusDMG, bonusPercentDMG, bonusLuck, bonusPercentLuck;

    public CharacterData(int pId, CharacterDefinition pDefinition) : base(pId)
    {
        mBaseData = pDefinition;
        mLevelDataStr = addData(new StringData(10, ""));
        mFragments = addData(new IntegerData(12, 0).setRange(0, int.MaxValue));
        mLocalizedName = new LocalizationGetter("UNIT_NAME_" + pId.ToString(CultureInfo.InvariantCulture), pDefinition.name);
        mLocalizedDescription = new LocalizationGetter("CHARACTER_DESCRIPTION_" + pId.ToString(CultureInfo.InvariantCulture), pDefinition.name);
    }

    public CharacterDefinition baseData => mBaseData;
    public int Fragments => mFragments.getValue();
    /// <summary>
    /// Hands out the live list; changing it from outside skips both the saving and the new bonus
    /// sums.
    /// </summary>
    public List<LevelData> LevelsData => mLevelsData;
    public override bool IsSkill => false;

    public override int GetRecruitCost() => mBaseData.recruitCost;
    public override int GetDeloyCost() => mBaseData.foodRequired;
    public override string GetName() => mLocalizedName.Get();
    public string GetDescription() => mLocalizedDescription.Get();
    /// <summary>
    /// Unit ids count from 1 and the asset list from 0, so unit 1 uses asset 0.
    /// </summary>
    public override Sprite? GetIcon() => AssetsCollection.instance.unit.GetAsset(getId() - 1);
    // The asset list holds no menu figures: screens draw a character with its battle figure, so a missing asset is no error.
    public AssetsCollection.SkeletonDataAsset? GetSkeletonData() => AssetsCollection.instance.unitAnimations.Find(getId() - 1);
    public List<UnitPerkData> GetPerks() => GameData.UnitsGroup.GetPerks(getId());

    // ---- stats; a rank of -1 means the character's own rank ----

    private int R(int pRank) => pRank == -1 ? Rank : pRank;

    /// <summary>
    /// With hp 100, rankUpHpValue 20 and rank 2 this gives 140; rank 0 gives the plain hp.
    /// </summary>
    public float GetBaseHP(int pRank = -1) => mBaseData.hp + mBaseData.rankUpHpValue * R(pRank);
    /// <summary>
    /// The percentage applies to the base including rank, not to the flat bonus: base 140, bonusHP
    /// 10 and 5 percent give 10 + 7 = 17, for a total of 157.
    /// </summary>
    public float GetBonusHP() => bonusHP + GetBaseHP() * bonusPercentHP / 100f;
    public float GetTotalHP() => GetBaseHP() + GetBonusHP();

    public float GetBaseDMG(bool pIsMelee, int pRank = -1) => pIsMelee
        ? mBaseData.meleeAtk + mBaseData.rankUpMeleeDmgValue * R(pRank)
        : mBaseData.rangeAtk + mBaseData.rankRangedDmgValue * R(pRank);
    /// <summary>
    /// The same flat bonus goes to melee and ranged alike, while the percentage is taken from the
    /// base of the attack asked for.
    /// </summary>
    public float GetBonusDMG(bool pIsMelee) => bonusDMG + GetBaseDMG(pIsMelee) * bonusPercentDMG / 100f;
    public float GetTotalDMG(bool pIsMelee) => GetBaseDMG(pIsMelee) + GetBonusDMG(pIsMelee);

    // Luck gains one per rank on top of one fixed rank-up value: the rank is added, not multiplied.
    public float GetBaseLuck(int pRank = -1) => mBaseData.luck + mBaseData.rankUpLuckValue + R(pRank);
    /// <summary>
    /// With luck 5, rankUpLuckValue 2 and rank 3 the base is 10, so 20 percent adds 2 to bonusLuck.
    /// </summary>
    public float GetBonusLuck() => bonusLuck + GetBaseLuck() * bonusPercentLuck / 100f;
    public float GetTotalLuck() => GetBaseLuck() + GetBonusLuck();

    public void AddFragment(int pValue) => mFragments.addValue(pValue);

    public void LoadRankValue() { }

    // ---- ranks ----

    // A record without a fragment list would crash every rank query; it is reported once and treated as rank 0 only.
    private List<int> RanksFragment
    {
        get
        {
            var list = mBaseData.ranksFragment;
            if (list is { Count: > 0 }) return list;
            if (!mReportedNoRanks)
            {
                mReportedNoRanks = true;
                quorvel.Debug.LogError("CharacterData " + getId() + ": the definition has no ranksFragment; it cannot rank up");
            }
            return NoRanks;
        }
    }
    private bool mReportedNoRanks;
    /// <summary>
    /// Shared by all characters, so it must not be modified. Its single entry makes TopRank 0,
    /// which blocks a paid rank-up.
    /// </summary>
    private static readonly List<int> NoRanks = new() { 0 };

    private int TopRank => RanksFragment.Count - 1;

    /// <summary>
    /// Uses &gt;= so that a rank above the top also counts as the maximum.
    /// </summary>
    public override bool IsMaxRank() => Rank >= TopRank;

    public int GetFragmentsRequired(int pRank)
    {
        var list = RanksFragment;
        // At the top rank, or past the end of the list, the last price is returned. With prices 0,
        // 10, 30 and rank 1, asking for rank 2 or rank 5 gives 30, and a negative rank gives the
        // first entry. RanksFragment is never empty, so the last entry exists.
        if (IsMaxRank() || pRank >= list.Count) return list[^1];
        return list[Math.Max(pRank, 0)];
    }

    public bool HasEnoughFragments(int pRank) => Fragments >= GetFragmentsRequired(pRank);

    public int GetRankUpCost(int pRank)
    {
        if (IsMaxRank()) return 0;
        var costs = Constants.RANKUP_COST;
        // A rank outside the price table costs nothing instead of failing.
        return pRank >= 0 && pRank < costs.Length ? costs[pRank] : 0;
    }

    /// <summary>
    /// Checks fragments for the next rank but not gold, which EnoughGoldForRankUp answers
    /// separately.
    /// </summary>
    public override bool CanRankUp() => Unlocked && Hired && !IsMaxRank() && HasEnoughFragments(Rank + 1);

    /// <summary>
    /// At the top rank the price is 0, so this alone does not show that a rank-up is possible.
    /// </summary>
    public override bool EnoughGoldForRankUp() => GameData.CurrenciesGroup.GetGold() >= GetRankUpCost(Rank + 1);

    /// <summary>Ranks up; the unit screen checks the gold first (the payment's answer is not looked at).</summary>
    public override bool RankUp(bool pFree)
    {
        // A free rank-up skips CanRankUp as well as the payment, so it needs no fragments and no
        // hired unit.
        if (!pFree)
        {
            if (!CanRankUp()) return false;
            int next = Rank + 1;
            // Short of gold the rank-up is refused whole: neither the fragments go nor the rank comes for free.
            if (!GameData.CurrenciesGroup.Pay(IDs.CURRENCY_GOLD, GetRankUpCost(next))) return false;
            // Both prices must be read before mRank rises, because the price methods look at the
            // current rank: once the top is reached, GetRankUpCost returns 0.
            mFragments.addValue(-GetFragmentsRequired(next));
        }
        // The guard matters for free rank-ups at the top: the rank stays, yet listeners are still
        // told and the result is true.
        if (Rank < TopRank) mRank.addValue(1);
        onRankUp?.Invoke();
        QGame.RaiseEvent(new RankUpCharacterEvent(getId()));
        return true;
    }

    // ---- unlocking ----

    public override bool CanUnlock()
    {
        if (Unlocked) return false;
        // Only reports whether the condition holds now and unlocks nothing. Payment is never met
        // by progress, and a condition not listed here counts as met.
        switch (mBaseData.unlockCondition)
        {
            case IDs.UNLOCK_BY_LEVEL_PLAYER: return GameData.MilestonesGroup.PlayerLevel >= mBaseData.conditionValue;
            case IDs.UNLOCK_BY_MISSION:
                var mission = GameData.MissionsGroup.GetMainMissionById(mBaseData.conditionValue);
                return mission == null || mission.IsCompleted();
            case IDs.UNLOCK_BY_PAYING: return false;
            default: return true;
        }
    }

    public override string GetUnlockConditionDescription()
    {
        switch (mBaseData.unlockCondition)
        {
            case IDs.UNLOCK_BY_LEVEL_PLAYER:
                return string.Format(CultureInfo.InvariantCulture, Localization.Get("REQUIRE_LEVEL_PLAYER"), mBaseData.conditionValue);
            case IDs.UNLOCK_BY_MISSION:
                var mission = GameData.MissionsGroup.GetMainMissionById(mBaseData.conditionValue);
                return mission == null ? "" : string.Format(CultureInfo.InvariantCulture, Localization.Get("REQUIRE_MISSION"), mission.baseData.name);
            case IDs.UNLOCK_BY_PAYING: return Localization.Get("UNIT_8_LOCK_MESSAGE");
            default: return "";
        }
    }

    public void OnPlayerLevelChanged(LevelPlayerChangedEvent e)
    {
        // Returning early keeps the subscription, so the next level change is checked too. The
        // level comes from MilestonesGroup, not from the event.
        if (GameData.MilestonesGroup.PlayerLevel < mBaseData.conditionValue) return;
        QGame.RemoveListener<LevelPlayerChangedEvent>(OnPlayerLevelChanged);
        Unlock(false);
    }

    public void OnMissionCompleted(MissionCompletedEvent e)
    {
        // Other missions are ignored and the listener stays until the awaited one completes.
        if (e.missionData == null || e.missionData.baseData.id != mBaseData.conditionValue) return;
        QGame.RemoveListener<MissionCompletedEvent>(OnMissionCompleted);
        Unlock(false);
    }

    public override void LevelUp()
    {
        // Runs first because the last event below reports Level.
        base.LevelUp();
        string name = mBaseData.name;
        QFirebaseManager.LogEvent(TrackingConstants.EVENT_UNIT_LEVEL_UP, TrackingConstants.PARAM_NAME, name);
        QFirebaseManager.LogEvent(string.Format(CultureInfo.InvariantCulture, TrackingConstants.EVENT_UNIT_LEVEL_UP_, name));
        QFirebaseManager.LogEvent(string.Format(CultureInfo.InvariantCulture, TrackingConstants.EVENT_UNIT_LEVEL_UP_TO_, name, Level));
    }

    public override void postLoad()
    {
        base.postLoad();
        ReadLevelsData();
        if (!Unlocked)
        {
            if (mBaseData.unlockCondition == IDs.UNLOCK_BY_MISSION)
            {
                var mission = GameData.MissionsGroup.GetMainMissionById(mBaseData.conditionValue);
                if (mission == null)
                    quorvel.Debug.LogError("CharacterData " + getId() + ": unlock mission " + mBaseData.conditionValue + " does not exist; the unit stays locked");
                else if (mission.IsCompleted()) Unlock(false);
                else QGame.AddListener<MissionCompletedEvent>(OnMissionCompleted);
            }
            else if (mBaseData.unlockCondition == IDs.UNLOCK_BY_LEVEL_PLAYER)
            {
                if (GameData.MilestonesGroup.PlayerLevel >= mBaseData.conditionValue) Unlock(false);
                else QGame.AddListener<LevelPlayerChangedEvent>(OnPlayerLevelChanged);
            }
        }
        // Lowers a saved rank that the definition no longer offers: with four entries, rank 5
        // becomes 3. It reads the definition directly, not RanksFragment, so an empty list leaves
        // the saved rank alone instead of cutting it to 0.
        if (mBaseData.ranksFragment is { Count: > 0 } ranks && Rank > ranks.Count - 1) mRank.setValue(ranks.Count - 1);
    }
}
