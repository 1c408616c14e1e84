using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.data;

/// <summary>
/// What every unit the player can field shares, characters and vehicle skills alike: unlocked, level, hired,
/// viewed, badge and rank, and the team membership. Subclasses answer costs, names and upgrade checks.
/// </summary>
public abstract class UnitData : DataGroup
{
    protected readonly BoolData mUnlocked;
    protected readonly IntegerData mLevel;
    protected readonly BoolData mHired;
    protected readonly BoolData mViewed;
    protected readonly BoolData mBuzzed;
    protected readonly IntegerData mRank;

    public Action<bool>? onEquipped;
    public Action? onUnlocked;
    public Action? onUpgraded;
    public Action? onHired;
    public Action? onRankUp;

    protected UnitData(int pId) : base(pId)
    {
        mUnlocked = addData(new BoolData(0, false));
        mLevel = addData(new IntegerData(1, 1).setRange(1, int.MaxValue));
        mHired = addData(new BoolData(2, false));
        mViewed = addData(new BoolData(3, false));
        mBuzzed = addData(new BoolData(4, false));
        mRank = addData(new IntegerData(5, 0).setRange(0, int.MaxValue));
    }

    public bool Unlocked => mUnlocked.getValue();
    public int Level => mLevel.getValue();
    public bool Hired => mHired.getValue();
    public bool Viewed => mViewed.getValue();
    public bool Buzzed => mBuzzed.getValue();
    public int Rank => mRank.getValue();
    public virtual bool IsSkill => false;
    public GameData GameData => GameData.Instance!;

    public void Unlock(bool pForce)
    {
        if (!pForce && !CanUnlock()) return;
        mUnlocked.setValue(true);
        mBuzzed.setValue(true);
        onUnlocked?.Invoke();
        GameData.Instance?.UnitsGroup?.SetLastUnlockedUnit(this);
        QGame.RaiseEvent(new UnitUnlockedEvent(IsSkill, getId()));
    }

    /// <summary>Hires the unit, paying its recruit price in gold unless it is free; false (and no change) when it cannot be paid.</summary>
    public bool Hire(bool pFree)
    {
        int cost = GetRecruitCost();
        if (!pFree && !GameData.CurrenciesGroup.Pay(IDs.CURRENCY_GOLD, cost)) return false;
        mHired.setValue(true);
        onHired?.Invoke();
        QGame.RaiseEvent(new UnitHiredEvent(getId()));
        return true;
    }

    /// <summary>One level more; the subclasses' upgrade operations check and pay before they call it.</summary>
    public virtual void LevelUp()
    {
        mLevel.addValue(1);
        QGame.RaiseEvent(new UnitUpgradeEvent(IsSkill, getId()));
    }

    public virtual bool RankUp(bool pFree) => false;
    public virtual bool CanRankUp() => false;
    public virtual bool EnoughGoldForRankUp() => false;
    public virtual bool IsMaxRank() => true;
    public abstract int GetRecruitCost();
    public abstract int GetDeloyCost();
    public abstract bool CanResetUpgrade();
    public abstract Sprite? GetIcon();
    public abstract string GetName();
    public abstract string GetUnlockConditionDescription();
    public virtual bool CanUnlock() => !Unlocked;
    public abstract bool HasEnoughResourceToUpgrade(out LockReason pReason);
    public abstract bool HasEnoughResourceToUpgrade();

    public bool CanEquip(out LockReason pReason)
    {
        var units = GameData.UnitsGroup;
        if (!Unlocked) pReason = new LockReason(LockReasonType.NotUnlocked, 0);
        else if (!Hired) pReason = new LockReason(LockReasonType.NotHired, 0);
        else if (units.IsMaxEquippedUnits()) pReason = new LockReason(LockReasonType.FullSlot, 0);
        else if (units.HasEquippedUnit(IsSkill, getId())) pReason = new LockReason(LockReasonType.Existed, 0);
        else pReason = LockReason.None;
        return pReason.lockReasonType == LockReasonType.None;
    }

    public void AddToTeam()
    {
        if (!CanEquip(out _)) return;
        GameData.UnitsGroup.EquipUnit(IsSkill, getId());
        onEquipped?.Invoke(true);
        QGame.RaiseEvent(new TeamChangedEvent(getId()));
    }

    /// <summary>Leaves the team. Keeping at least one member is the team screen's rule, not this one's.</summary>
    public void RemoveFromTeam()
    {
        GameData.UnitsGroup.UnequipUnit(IsSkill, getId());
        onEquipped?.Invoke(false);
        QGame.RaiseEvent(new TeamChangedEvent(getId()));
    }

    public bool IsEquipped() => GameData.UnitsGroup.HasEquippedUnit(IsSkill, getId());

    /// <summary>Units cannot outgrow the vehicle.</summary>
    public bool IsMaxLevel() => Level >= GameData.VehicleData.Level;

    public void View()
    {
        mViewed.setValue(true);
        GameData.UnitsGroup.SetLastZombieViewed(getId());
    }

    public void Buzz(bool pValue) => mBuzzed.setValue(pValue);

    public Sprite? GetRankIcon() => AssetsCollection.instance.ranks.GetAsset(Rank);
}
