/*
 * Checks how the upgrade slots of the unit info panel share the player's item stock, what a slot's
 * picker offers, and how the rank-up popup prints its values. Stock is set through
 * UnitScreensWorld before Init binds the panel to a unit, and the panel is shown before that.
 * Filling or emptying one slot changes the candidates of the others, because the panel sets the
 * selected items against the stock. Pickers are read from the recording screen host, which keeps
 * the last options and their cancel callback.
 */
using Brevok.Game.home.screens;

namespace Brevok.Game.Tests.home.unit_screens;

public class UpgradeSlotsTests
{
    [Fact]
    public void AnItemOwnedOnceFillsOneSlotAndComesBackWhenTheSlotEmpties()
    {
        using var w = new UnitScreensWorld();
        var sapper = w.Recruit(w.Character(1), true);
        var everywhere = w.Item(4, 1); // fits every slot
        var info = UnitScreensBuilder.BuildUnitInfoPanel(w.Canvas.transform);
        w.Show(info);
        info.Init(sapper);
        var slots = info.UpgradeUnitItemSlots;
        slots[0].Fill(everywhere);
        // One is owned and slot 0 holds it, so 1 - 1 leaves none for the other slots.
        Assert.DoesNotContain(everywhere, info.GetUpgradeItemCandidates(slots[1].ItemTypes));
        Assert.DoesNotContain(everywhere, info.GetUpgradeItemCandidates(slots[2].ItemTypes));
        slots[0].Empty();
        Assert.Contains(everywhere, info.GetUpgradeItemCandidates(slots[1].ItemTypes));
        everywhere.AddToStock(1);
        slots[0].Fill(everywhere);
        // With the stock raised to 2, slot 0 uses one and one is still on offer.
        Assert.Contains(everywhere, info.GetUpgradeItemCandidates(slots[1].ItemTypes));
        slots[1].Fill(everywhere);
        // Slots 0 and 1 hold the same item, so the selection counts it twice under one key.
        Assert.Equal(2, info.GetSelectedUpgradeUnitItems()[everywhere]);
    }

    [Fact]
    public void AFilledSlotsPickerOffersOthersAndItsCancelEmptiesTheSlot()
    {
        using var w = new UnitScreensWorld();
        var sapper = w.Recruit(w.Character(1), true);
        var last = w.Item(1, 1);
        // A second owned item is needed, or the picker would have nothing to offer besides what
        // the slot already holds.
        var other = w.Item(3, 2);
        var info = UnitScreensBuilder.BuildUnitInfoPanel(w.Canvas.transform);
        w.Show(info);
        info.Init(sapper);
        var slot = info.UpgradeUnitItemSlots[0];
        UpgradeUnitItemSlot? changed = null;
        slot.onTutItemChanged = _ => changed = slot;
        slot.Fill(last);
        slot.OnBtnSelectedItem_Pressed();
        Assert.NotNull(w.Screens.LastOptions);
        Assert.Contains(w.Screens.LastOptions!, o => o.content == other.GetAttributeDescription());
        Assert.Equal(550f, w.Screens.LastOptionsWidth);
        // Calls the picker's recorded cancel callback by hand, as a tap on cancel would; this is
        // the path that empties a filled slot.
        w.Screens.LastOptionsCancel!();
        Assert.Null(slot.ItemData);
        Assert.Same(slot, changed);
    }

    [Fact]
    public void ASlotWithNothingOwnedOfItsKindsIsDisabled()
    {
        using var w = new UnitScreensWorld();
        var sapper = w.Recruit(w.Character(1), true);
        // Adding the negative of the stock brings each item to zero, whatever the world started
        // with.
        foreach (var item in w.Data.ItemsGroup.GetUpgradeItems(false)) item.AddToStock(-item.StockNumber);
        var info = UnitScreensBuilder.BuildUnitInfoPanel(w.Canvas.transform);
        w.Show(info);
        info.Init(sapper);
        Assert.All(info.UpgradeUnitItemSlots, s => Assert.False(s.BtnSelectItem!.Enabled()));
    }

    [Fact]
    public void TheRankUpPopupShowsFourLinesRoundedAndZeroForNoRangedAttack()
    {
        using var w = new UnitScreensWorld();
        var melee = w.Data.UnitsGroup.GetUnits(true, false).OfType<Brevok.Game.data.CharacterData>().First(c => c.baseData.rangeAtk == 0);
        var popup = UnitScreensBuilder.BuildRankUpPopup(w.Canvas.transform);
        w.Show(popup);
        popup.Init(melee, 0, 1);
        // Hidden lines are left out, so the expected labels are just those the popup shows.
        var lines = popup.mRankUpInfoLines.Where(l => l.gameObject.activeSelf).ToList();
        Assert.Equal(new[] { "HP", "Melee ATK", "Ranged ATK", "Luck" }, lines.Select(l => l.mTxtLabel!.text));
        // A unit with no ranged attack keeps its ranged line and reads 0 on both sides, so the
        // line is not hidden.
        Assert.Equal(("0", "0"), (lines[2].mTxtOldValue!.text, lines[2].mTxtNewValue!.text));
        Assert.Equal("3.14", RankUpInfoLine.Format(3.14159f));
    }
}
