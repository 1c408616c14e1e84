/*
 * Joins a vehicle skill's inherited level and unlock state to its definition, and decides when it
 * may be unlocked or upgraded. An upgrade passes one check covering the unlock, the vehicle's
 * level and the gold, then pays, levels up and notifies onUpgraded. After loading, postLoad either
 * unlocks a locked skill whose condition is already met or subscribes to the event that can meet
 * it. The event handlers unsubscribe themselves once they unlock the skill. The missions and
 * milestones must therefore be readable when postLoad runs.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.data;

/// <summary>A skill mounted on the vehicle: hired and levelled with gold, never above the vehicle's level; no ranks.</summary>
public class VehicleSkillData : UnitData
{
    private readonly VehicleSkillDefinition mBaseData;
    private readonly AttributesContainer mAttsContainer = new();

    public VehicleSkillData(int pId, VehicleSkillDefinition pDefinition) : base(pId)
    {
        mBaseData = pDefinition;
        // Parsed entries are turned into attribute objects once, here; later changes to the
        // definition's list do not reach the container.
        if (pDefinition.Attributes != null)
            foreach (var a in pDefinition.Attributes) mAttsContainer.Add(Attribute.From(a));
    }

    public VehicleSkillDefinition baseData => mBaseData;
    public AttributesContainer attsContainer => mAttsContainer;
    public override bool IsSkill => true;

    public override int GetRecruitCost() => mBaseData.recruitCost;
    public override int GetDeloyCost() => mBaseData.rageRequired;
    public override bool CanResetUpgrade() => false;
    public override Sprite? GetIcon() => AssetsCollection.instance.GetSkillIcon(getId(), mBaseData.iconName);
    public Sprite? GetBigIcon() => AssetsCollection.instance.GetSkillIcon(getId(), mBaseData.bigIconName);
    // A skill without an animation shows its drawn picture instead, so a missing one is no error.
    public AssetsCollection.SkeletonDataAsset? GetSkeletonData() => AssetsCollection.instance.skillAnimations.Find(mBaseData.skeletonName);
    public override string GetName() => mBaseData.name;

    /// <summary>
    /// Built on first use and kept; Get runs on each call, so the text is looked up anew rather
    /// than stored here.
    /// </summary>
    private LocalizationGetter? mDescription;
    /// <summary>What the skill does in battle, in the current language (empty when the language has no line for it).</summary>
    public string GetDescription() =>
        (mDescription ??= new LocalizationGetter("SKILL_DESCRIPTION_" + mBaseData.id.ToString(CultureInfo.InvariantCulture), "")).Get();

    /// <summary>
    /// Takes the current level and prices the next one: a skill at level 4 asks for the cost of
    /// level 5.
    /// </summary>
    private static int NextLevelGold(int pLevel) => LogicAPI.CalcRequiredGoldForUnitLevelUp(pLevel + 1);

    public override bool HasEnoughResourceToUpgrade() => HasEnoughResourceToUpgrade(out _);

    public override bool HasEnoughResourceToUpgrade(out LockReason pReason)
    {
        // The first failing test gives the reason, so a locked skill never reports missing gold.
        // The number in the reason is what is needed: a level 5 skill on a level 5 vehicle reports
        // vehicle level 6, and a gold shortage reports the full price, not the difference.
        if (!Unlocked) pReason = new LockReason(LockReasonType.NotUnlocked, 0);
        else if (Level >= GameData.VehicleData.Level) pReason = new LockReason(LockReasonType.NotEnoughVehicleLevel, Level + 1);
        else if (!GameData.CurrenciesGroup.CanPay(IDs.CURRENCY_GOLD, NextLevelGold(Level)))
            pReason = new LockReason(LockReasonType.NotEnoughMoney, NextLevelGold(Level));
        else pReason = LockReason.None;
        return pReason.lockReasonType == LockReasonType.None;
    }

    public bool Upgrade()
    {
        if (!HasEnoughResourceToUpgrade()) return false;
        // The price depends on Level, so it is worked out and paid before LevelUp; the other way
        // round, the player would be charged for a level further on. Listeners come last and see
        // the finished upgrade.
        GameData.CurrenciesGroup.Pay(IDs.CURRENCY_GOLD, NextLevelGold(Level));
        LevelUp();
        onUpgraded?.Invoke();
        return true;
    }

    public override bool CanUnlock()
    {
        if (Unlocked) return false;
        switch (mBaseData.unlockCondition)
        {
            case IDs.UNLOCK_BY_LEVEL_PLAYER: return GameData.MilestonesGroup.PlayerLevel >= mBaseData.conditionValue;
            case IDs.UNLOCK_BY_MISSION:
                var mission = GameData.MissionsGroup.GetMainMissionById(mBaseData.conditionValue);
                // A mission id without a record counts as met here.
                return mission == null || mission.IsCompleted();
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
            default: return "";
        }
    }

    public void OnPlayerLevelChanged(LevelPlayerChangedEvent e)
    {
        // The level is read from the milestones, not from the event. Until it reaches the
        // condition the listener stays registered for the next change.
        if (GameData.MilestonesGroup.PlayerLevel < mBaseData.conditionValue) return;
        QGame.RemoveListener<LevelPlayerChangedEvent>(OnPlayerLevelChanged);
        Unlock(false);
    }

    public void OnMissionCompleted(MissionCompletedEvent e)
    {
        // Completions of other missions arrive here too, so only the id named in the definition
        // may pass.
        if (e.missionData == null || e.missionData.baseData.id != mBaseData.conditionValue) return;
        QGame.RemoveListener<MissionCompletedEvent>(OnMissionCompleted);
        Unlock(false);
    }

    public override void postLoad()
    {
        base.postLoad();
        // An unlocked skill needs no listener. For a locked one the condition is tested before
        // subscribing, because an event that was raised before loading would not be heard again.
        // Other unlock conditions register nothing and leave the skill as it is.
        if (Unlocked) return;
        if (mBaseData.unlockCondition == IDs.UNLOCK_BY_MISSION)
        {
            var mission = GameData.MissionsGroup.GetMainMissionById(mBaseData.conditionValue);
            if (mission == null)
                quorvel.Debug.LogError("VehicleSkillData " + getId() + ": unlock mission " + mBaseData.conditionValue + " does not exist; the skill stays locked");
            else if (mission.IsCompleted()) Unlock(false);
            else QGame.AddListener<MissionCompletedEvent>(OnMissionCompleted);
        }
        else if (mBaseData.unlockCondition == IDs.UNLOCK_BY_LEVEL_PLAYER)
        {
            if (GameData.MilestonesGroup.PlayerLevel >= mBaseData.conditionValue) Unlock(false);
            else QGame.AddListener<LevelPlayerChangedEvent>(OnPlayerLevelChanged);
        }
    }
}
