/*
 * Handles the buttons of the unit info screen, all acting on mUnitData. Upgrading a character
 * spends the items picked in the slots; evolving checks the gold, raises the rank and opens a
 * popup after a delay. Previous and next ask the team panel for the neighbouring card and run Init
 * again on its unit. Popups are opened through PushPanelToTop.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;
using Brevok.Game.services;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

public partial class UnitInfoPanel
{
    /// <summary>
    /// Seconds between a successful rank-up and its popup.
    /// </summary>
    public const float RANK_UP_POPUP_DELAY = 1f;

    public void OnBtnHire_Pressed()
    {
        if (mUnitData != null && mUnitData.Hire(false)) RefreshStates();
    }

    public void OnBtnAddToTeam_Pressed()
    {
        var unit = mUnitData;
        if (unit == null) return;
        if (unit.IsEquipped())
        {
            // The last member stays: a team is never left empty.
            if (Data.UnitsGroup.TotalEquipped() < 2) return;
            unit.RemoveFromTeam();
        }
        else
        {
            // A unit that may not join leaves the screen open; only a real change of team reaches
            // Back below.
            if (!unit.CanEquip(out _)) return;
            unit.AddToTeam();
        }
        Back();
    }

    public void OnBtnUpgrade_Pressed()
    {
        // A skill is upgraded without items, so the slots are neither read nor refreshed.
        if (mUnitData is VehicleSkillData skill) { skill.Upgrade(); return; }
        if (mUnitData is not CharacterData c) return;
        // A refused upgrade returns here with the picked items still in their slots.
        if (!c.Upgrade(GetSelectedUpgradeUnitItems())) return;
        foreach (var slot in mUpgradeUnitItemSlots)
        {
            if (slot == null) continue;
            // Read before Refresh empties the slot. One event is logged per filled slot, so the
            // same item in two slots is logged twice.
            var item = slot.ItemData;
            if (item != null) QFirebaseManager.LogEvent("use_item_for_upgrade", "name", item.baseData.name ?? "");
            slot.Refresh();
        }
        // Emptying the slots does not notify, so the buttons are re-read with the slots now empty.
        RefreshStates();
    }

    public void OnBtnReset_Pressed() => ShowResetUpgradesPopup();

    /// <summary>Opens the upgrade history of the character on show above this screen; a skill has none.</summary>
    public void ShowResetUpgradesPopup()
    {
        if (mUnitData is not CharacterData c || mResetUpgradePopup == null) return;
        var popup = mResetUpgradePopup;
        var shown = PushPanelToTop(ref popup);
        // PushPanelToTop takes the popup by ref and may replace it, so the result is stored for
        // the next opening.
        mResetUpgradePopup = popup;
        shown.Init(c);
    }

    public void OnBtnPrev_Pressed()
    {
        if (mUnitData == null) return;
        var card = MainPanel.ScreenHost.TeamPanel?.GetPrevUnit(mUnitData);
        // The first card has no previous one, so the press does nothing there; the next button
        // behaves likewise at the last card.
        if (card?.UnitData != null) Init(card.UnitData);
    }

    public void OnBtnNext_Pressed()
    {
        if (mUnitData == null) return;
        var card = MainPanel.ScreenHost.TeamPanel?.GetNextUnit(mUnitData);
        if (card?.UnitData != null) Init(card.UnitData);
    }

    public void OnBtnEvolve_Pressed()
    {
        if (mUnitData is not CharacterData c) return;
        // Read before RankUp changes it. From rank 2, the price is that of rank 3 and the popup
        // later shows 2 to 3.
        int rank = c.Rank;
        int price = c.GetRankUpCost(rank + 1);
        if (Data.CurrenciesGroup.GetGold() >= price)
        {
            // Having the gold is not enough: if RankUp refuses for another reason, no popup is
            // scheduled.
            if (!c.RankUp(false)) return;
            WaitUtil.Start(RANK_UP_POPUP_DELAY, _ => ShowRankUpPopup(c, rank, rank + 1));
        }
        else
        {
            var target = mBtnEvolve != null ? mBtnEvolve.rectTransform : null;
            MainPanel.ScreenHost.ShowMessageTooltip(target, string.Format(CultureInfo.InvariantCulture, "Insufficient gold ({0})", price), new Vector2(300, 100));
        }
    }

    public void OnBtnPreviewRankUp_Pressed()
    {
        if (mUnitData is not CharacterData c) return;
        // Shows the same popup for the next rank, without paying or changing the unit.
        ShowRankUpPopup(c, c.Rank, c.Rank + 1);
    }

    public void OnBtnCheatFrags_Pressed() { }

    private void ShowRankUpPopup(CharacterData pCharacter, int pOld, int pNew)
    {
        // The delayed call may come after this panel has been destroyed, which the test on this
        // catches.
        if (mRankUpPopup == null || !this) return;
        var popup = mRankUpPopup;
        var shown = PushPanelToTop(ref popup);
        mRankUpPopup = popup;
        shown.Init(pCharacter, pOld, pNew);
    }

    /// <summary>How many of the three slots hold each item.</summary>
    public Dictionary<UpgradeUnitItemData, int> GetSelectedUpgradeUnitItems()
    {
        var map = new Dictionary<UpgradeUnitItemData, int>();
        foreach (var slot in mUpgradeUnitItemSlots)
        {
            var item = slot?.ItemData;
            if (item == null) continue;
            // Slots holding A, A and B give A 2 and B 1; empty slots are left out.
            map[item] = map.TryGetValue(item, out int n) ? n + 1 : 1;
        }
        return map;
    }

    /// <summary>The item picker of a slot: owned items of its kinds, never more slots per item than the stock.</summary>
    public void SelectUpgradeUnitItem(UpgradeUnitItemSlot pSlot, Action<UpgradeUnitItemData> pOnSelect, Action? pOnCancel)
    {
        var candidates = GetUpgradeItemCandidates(pSlot.ItemTypes);
        // With nothing to offer, no tooltip opens and neither callback is called.
        if (candidates.Count == 0) return;
        var rows = new List<UITooltips.Option>(candidates.Count);
        foreach (var item in candidates)
        {
            var it = item;
            rows.Add(new UITooltips.Option
            {
                imgIcon = it.GetIcon(), content = it.GetAttributeDescription(), value = it.StockNumber,
                enableWordWrapping = false, onSelect = () => pOnSelect(it),
            });
        }
        MainPanel.ScreenHost.ShowOptionsToolTip((RectTransform)pSlot.transform, rows, 550f, pOnCancel);
    }

    public List<UpgradeUnitItemData> GetUpgradeItemCandidates(int[] pTypes)
    {
        var except = new List<int>();
        foreach (var kv in GetSelectedUpgradeUnitItems())
            if (kv.Value >= kv.Key.StockNumber) except.Add(kv.Key.getId());
        return Data.ItemsGroup.GetUpgradeItems(pTypes, except);
    }
}
