/*
 * Turns spent upgrade items into lasting stat bonuses, and takes them back on a reset.
 * ReadLevelsData fills mLevelsData from the stored text after loading; Upgrade, ReUpgrade and
 * ResetUpgrades then change that list. Each of the three calls WriteLevelsData and then
 * LoadUpgrades, so that the text and the six bonus fields keep matching the list, and a new way of
 * changing it must do the same. The history holds the drawn values themselves, because the bonuses
 * are rebuilt from them and not saved.
 */
using Brevok.Game.framework;
using Brevok.Game.progression;
using Brevok.Game.utils;

namespace Brevok.Game.data;

// Levelling a character with upgrade items: each spent item becomes one drawn attribute, the draws of one
// level-up form that level's entry, and the whole history is kept as JSON in child 10.
public partial class CharacterData
{
    /// <summary>
    /// A minimum, not an exact count: the checks use &gt;= and Draw spends the whole selection, so
    /// five selected items give five draws for a single level.
    /// </summary>
    public const int ITEMS_PER_UPGRADE = 3;

    /// <summary>The draws of one level-up, in draw order.</summary>
    public class LevelData
    {
        public List<UpgradeData> upgrades = new();
        public LevelData() { }
    }

    /// <summary>One spent item and the attribute it yielded.</summary>
    public class UpgradeData
    {
        /// <summary>
        /// Needed by ResetUpgrades, which has no other record of which item to return to stock.
        /// </summary>
        public int itemId;
        /// <summary>
        /// LoadUpgrades matches this against six ATT_BUFF ids; a draw with another id stays in the
        /// history but adds to no bonus.
        /// </summary>
        public int attId;
        public float attValue;
        public UpgradeData() { }
        public UpgradeData(int pItemId, int pAttId, float pAttValue)
        {
            itemId = pItemId;
            attId = pAttId;
            attValue = pAttValue;
        }
    }

    private void ReadLevelsData()
    {
        string? text = mLevelDataStr.getValue();
        // Missing text and unreadable text both end as null and start an empty history, but only
        // the unreadable case is logged.
        List<LevelData>? parsed = string.IsNullOrEmpty(text) ? null : JsonHelper.GetJsonList<LevelData>(text);
        if (parsed == null)
        {
            if (!string.IsNullOrEmpty(text))
                quorvel.Debug.LogError("CharacterData " + getId() + ": unreadable upgrade history; it starts again empty");
            mLevelsData = new List<LevelData>();
            WriteLevelsData();
        }
        else
        {
            mLevelsData = parsed;
            // A hole in a stored history must not stop the game: an empty level keeps the later levels in place,
            // a missing draw is dropped. The repaired text is written back.
            bool repaired = false;
            // Position carries meaning: entry i belongs to level-up i + 1, and ReUpgrade finds it
            // by that index, so a damaged level is replaced and not removed.
            for (int i = 0; i < mLevelsData.Count; i++)
            {
                var level = mLevelsData[i];
                if (level == null) { mLevelsData[i] = new LevelData(); repaired = true; continue; }
                if (level.upgrades == null) { level.upgrades = new List<UpgradeData>(); repaired = true; continue; }
                if (level.upgrades.RemoveAll(u => u == null) > 0) repaired = true;
            }
            if (repaired)
            {
                quorvel.Debug.LogError("CharacterData " + getId() + ": the upgrade history had empty entries; they were dropped");
                WriteLevelsData();
            }
        }
        // Runs on both paths, so the bonus fields match the list even when the history has just
        // been emptied.
        LoadUpgrades();
    }

    private void WriteLevelsData() => mLevelDataStr.setValue(JsonHelper.ListToJson(mLevelsData));

    /// <summary>Sums the history into the six bonuses.</summary>
    public void LoadUpgrades()
    {
        // Starting from zero makes repeated calls harmless: HP draws of 5 and 7 give bonusHP 12
        // however often this runs. Without it each call would add the whole history again.
        bonusHP = bonusPercentHP = bonusDMG = bonusPercentDMG = bonusLuck = bonusPercentLuck = 0f;
        foreach (var level in mLevelsData)
        {
            if (level?.upgrades == null) continue;
            foreach (var u in level.upgrades)
            {
                // Flat and percent draws are summed apart because the stat getters apply the
                // percent sums to the base value. Draws are read without a null check, which
                // relies on ReadLevelsData having dropped null ones.
                switch (u.attId)
                {
                    case IDs.ATT_BUFF_LUCK: bonusLuck += u.attValue; break;
                    case IDs.ATT_BUFF_HP: bonusHP += u.attValue; break;
                    case IDs.ATT_BUFF_DMG: bonusDMG += u.attValue; break;
                    case IDs.ATT_BUFF_PERCENT_LUCK: bonusPercentLuck += u.attValue; break;
                    case IDs.ATT_BUFF_PERCENT_HP: bonusPercentHP += u.attValue; break;
                    case IDs.ATT_BUFF_PERCENT_DMG: bonusPercentDMG += u.attValue; break;
                }
            }
        }
    }

    /// <summary>
    /// Adds up the amounts, not the distinct items: two of one item and one of another count as 3.
    /// </summary>
    private static int CountSelected(Dictionary<UpgradeUnitItemData, int> pSelection)
    {
        int n = 0;
        foreach (var kv in pSelection) n += kv.Value;
        return n;
    }

    /// <summary>
    /// Passing 0 asks for the price of the next level.
    /// </summary>
    public bool CanUpgrade(Dictionary<UpgradeUnitItemData, int> pSelection) => CanUpgrade(pSelection, out _, 0);

    public bool CanUpgrade(Dictionary<UpgradeUnitItemData, int> pSelection, out LockReason pReason, int pLevel)
    {
        // pLevel only selects the price; the vehicle check below still uses the character's own
        // Level.
        if (pLevel <= 0) pLevel = Level + 1;
        pReason = LockReason.None;
        // The character must be strictly below the vehicle: with the vehicle at 5, a character at
        // 4 may rise to 5 and is then refused. This check comes first, then gold, then items, and
        // only the first failure is reported.
        if (Level >= GameData.VehicleData.Level)
        {
            pReason = new LockReason(LockReasonType.NotEnoughVehicleLevel, Level + 1);
            return false;
        }
        int price = LogicAPI.CalcRequiredGoldForUnitLevelUp(pLevel);
        if (!GameData.CurrenciesGroup.CanPay(IDs.CURRENCY_GOLD, price))
        {
            pReason = new LockReason(LockReasonType.NotEnoughMoney, price);
            return false;
        }
        if (CountSelected(pSelection) >= ITEMS_PER_UPGRADE) return true;
        pReason = new LockReason(LockReasonType.NotEnoughItems, 0);
        return false;
    }

    public bool Upgrade(Dictionary<UpgradeUnitItemData, int> pSelection)
    {
        if (!CanUpgrade(pSelection)) return false;
        // The price has to be taken before LevelUp, since it is worked out from Level + 1.
        GameData.CurrenciesGroup.Pay(IDs.CURRENCY_GOLD, LogicAPI.CalcRequiredGoldForUnitLevelUp(Level + 1));
        var entry = Draw(pSelection);
        mLevelsData.Add(entry);
        WriteLevelsData();
        // The sums are refreshed before LevelUp and onUpgraded, so code that reacts to either
        // reads the new bonuses.
        LoadUpgrades();
        LevelUp();
        onUpgraded?.Invoke();
        return true;
    }

    /// <summary>
    /// Makes one draw per item unit, so amounts of 2 and 1 give three entries, and also removes the
    /// items from stock. Callers must finish their checks and payment first.
    /// </summary>
    private static LevelData Draw(Dictionary<UpgradeUnitItemData, int> pSelection)
    {
        var entry = new LevelData();
        foreach (var kv in pSelection)
        {
            for (int i = 0; i < kv.Value; i++)
            {
                var att = kv.Key.GetRandomAttribute();
                entry.upgrades.Add(new UpgradeData(kv.Key.getId(), att.id, att.value));
            }
            kv.Key.Use(kv.Value);
        }
        return entry;
    }

    /// <summary>Redraws history entry <paramref name="pLevel"/> (counted from 1); the vehicle's level is not consulted.</summary>
    public bool CanReUpgrade(Dictionary<UpgradeUnitItemData, int> pSelection, int pLevel)
    {
        // Zero or less stands for the next level here, but ReUpgrade itself accepts only levels
        // from 1 to the length of the history.
        int level = pLevel <= 0 ? Level + 1 : pLevel;
        return CountSelected(pSelection) >= ITEMS_PER_UPGRADE
            && GameData.CurrenciesGroup.CanPay(IDs.CURRENCY_GOLD, LogicAPI.CalcRequiredGoldForUnitLevelUp(level));
    }

    public LevelData? ReUpgrade(Dictionary<UpgradeUnitItemData, int> pSelection, int pLevel)
    {
        if (!CanReUpgrade(pSelection, pLevel)) return null;
        // Only existing entries can be redrawn; anything else would pay and spend for nothing.
        if (pLevel < 1 || pLevel > mLevelsData.Count) return null;
        GameData.CurrenciesGroup.Pay(IDs.CURRENCY_GOLD, LogicAPI.CalcRequiredGoldForUnitLevelUp(pLevel));
        var entry = Draw(pSelection);
        // The old draws are overwritten and their items stay spent; a later reset returns only the
        // items of the new entry. Level does not change.
        mLevelsData[pLevel - 1] = entry;
        WriteLevelsData();
        LoadUpgrades();
        onUpgraded?.Invoke();
        return entry;
    }

    /// <summary>Gives every spent item back and returns the character to level 1; the gold stays spent.</summary>
    public void ResetUpgrades()
    {
        var items = GameData.ItemsGroup;
        foreach (var level in mLevelsData)
        {
            if (level?.upgrades == null) continue;
            // Must run before the list is cleared, as the history is the only record of what was
            // spent. Each draw returns one unit, and an item id that is not found is skipped.
            foreach (var u in level.upgrades) items.GetUpgradeItem(u.itemId)?.AddToStock(1);
        }
        mLevelsData.Clear();
        WriteLevelsData();
        LoadUpgrades();
        mLevel.setValue(1);
        // Perks follow the level back down; otherwise a reset character would keep perks it no longer earns.
        foreach (var perk in GetPerks()) perk.RefreshAttributes();
        QGame.RaiseEvent(new UnitUpgradeEvent(false, getId()));
    }

    /// <summary>
    /// Depends on there being a history to refund, not on the level.
    /// </summary>
    public override bool CanResetUpgrade() => mLevelsData != null && mLevelsData.Count > 0;

    public override bool HasEnoughResourceToUpgrade() => HasEnoughResourceToUpgrade(out _);

    /// <summary>
    /// Judges what the player has in stock, while CanUpgrade judges a concrete selection. It also
    /// requires the unit to be unlocked and hired.
    /// </summary>
    public override bool HasEnoughResourceToUpgrade(out LockReason pReason)
    {
        if (!Unlocked) { pReason = new LockReason(LockReasonType.NotUnlocked, 0); return false; }
        if (!Hired) { pReason = new LockReason(LockReasonType.NotHired, 0); return false; }
        if (Level >= GameData.VehicleData.Level) { pReason = new LockReason(LockReasonType.NotEnoughVehicleLevel, 0); return false; }
        if (!GameData.CurrenciesGroup.CanPay(IDs.CURRENCY_GOLD, LogicAPI.CalcRequiredGoldForUnitLevelUp(Level + 1)))
        {
            pReason = new LockReason(LockReasonType.NotEnoughMoney, 0);
            return false;
        }
        if (CountUsableItems() >= ITEMS_PER_UPGRADE) { pReason = LockReason.None; return true; }
        pReason = new LockReason(LockReasonType.NotEnoughItems, 0);
        return false;
    }

    // One health item, one attack item (melee or ranged alike), one luck item, and every any-slot item in stock.
    private int CountUsableItems()
    {
        // Each flag lets its slot count once however large the stock: four health items and one
        // luck item make 2, which is too few, while two any-slot items on top make 4.
        bool hp = false, attack = false, luck = false;
        int count = 0;
        foreach (var item in GameData.ItemsGroup.GetUpgradeItems(true))
        {
            if (item.StockNumber <= 0) continue;
            switch (item.baseData.slotType)
            {
                case IDs.SLOT_TYPE_HP: if (!hp) { hp = true; count++; } break;
                case IDs.SLOT_TYPE_ATTACK_MELEE:
                case IDs.SLOT_TYPE_ATTACK_RANGE: if (!attack) { attack = true; count++; } break;
                case IDs.SLOT_TYPE_LUCK: if (!luck) { luck = true; count++; } break;
                case IDs.SLOT_TYPE_ALL: count += item.StockNumber; break;
            }
            // The loop stops early, so the result only tells whether ITEMS_PER_UPGRADE was
            // reached; it is not a full count.
            if (count >= ITEMS_PER_UPGRADE) break;
        }
        return count;
    }
}
