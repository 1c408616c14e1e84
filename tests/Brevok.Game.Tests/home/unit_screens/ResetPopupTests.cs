/*
 * Exercises the popup in which a character's past upgrades can be chosen again, one row per
 * recorded upgrade. TwoRecords prepares the common start: a character upgraded twice, with the
 * popup opened on it. The tests on rows then clear one, which puts it in processing, and may
 * refill its three positions through PutItem before looking at the price, the confirmation or the
 * items on offer.
 */
using Brevok.Game.data;
using Brevok.Game.home.screens;

namespace Brevok.Game.Tests.home.unit_screens;

public class ResetPopupTests
{
    private static (ResetUpgradesPopup popup, CharacterData sapper) TwoRecords(UnitScreensWorld w)
    {
        // The vehicle is raised first because a unit at the vehicle's level is refused a further
        // upgrade, and two have to succeed here.
        w.LevelVehicleTo(4);
        var sapper = w.Recruit(w.Character(1), true);
        for (int i = 0; i < 2; i++)
        {
            // Gold is set again in each round, so the price of the first upgrade cannot make the
            // second fail.
            w.Gold = 1000;
            var pick = new Dictionary<UpgradeUnitItemData, int> { [w.Item(1, 5)] = 1, [w.Item(6, 5)] = 1, [w.Item(2, 5)] = 1 };
            Assert.True(sapper.Upgrade(pick));
        }
        var popup = UnitScreensBuilder.BuildResetUpgradesPopup(w.Canvas.transform);
        w.Show(popup);
        popup.Init(sapper);
        return (popup, sapper);
    }

    /// <summary>
    /// Inactive rows are dropped, so index 0 is LEVEL 1 and index 1 is LEVEL 2.
    /// </summary>
    private static List<LevelUpgradeView> Rows(ResetUpgradesPopup p) => p.LevelUpgrades.Where(r => r.gameObject.activeSelf).ToList();

    [Fact]
    public void ClearingOneRowReturnsTheOtherToItsRecordedItems()
    {
        using var w = new UnitScreensWorld();
        var (popup, _) = TwoRecords(w);
        var rows = Rows(popup);
        Assert.Equal(new[] { "LEVEL 1", "LEVEL 2" }, rows.Select(r => r.mTxtLevel!.text));
        rows[0].BtnClear_Pressed();
        Assert.True(rows[0].mIsProcessing);
        // Clearing the second row cancels the edit of the first, whose item buttons come back
        // without a confirmation.
        rows[1].BtnClear_Pressed();
        Assert.False(rows[0].mIsProcessing);
        Assert.True(rows[0].mBtnItems[0].gameObject.activeSelf);
        Assert.True(rows[1].mIsProcessing);
    }

    [Fact]
    public void ReChoosingTheFirstRecordCostsNothingAndKeepsTheLevel()
    {
        using var w = new UnitScreensWorld();
        var (popup, sapper) = TwoRecords(w);
        var row = Rows(popup)[0];
        row.BtnClear_Pressed();
        // With no gold at all, the confirm button can be enabled only if the price really is 0.
        w.Gold = 0;
        row.PutItem(0, w.Item(3, 2));
        row.PutItem(1, w.Item(7, 2));
        row.PutItem(2, w.Item(12, 2));
        Assert.True(row.mBtnConfirm!.gameObject.activeSelf);
        Assert.Equal("0", row.mBtnConfirm.labelTMPCost!.text);
        Assert.True(row.mBtnConfirm.Enabled());
        int level = sapper.Level;
        row.BtnConfirm_Pressed();
        Assert.Equal(level, sapper.Level);
        // The first record is rewritten in position order, while the level read before the
        // confirmation stays as it was.
        Assert.Equal(new[] { 3, 7, 12 }, sapper.LevelsData[0].upgrades.Select(u => u.itemId));
        Assert.False(row.mIsProcessing);
    }

    [Fact]
    public void TheSecondRecordCostsTwentyAndExplainsAShortfall()
    {
        using var w = new UnitScreensWorld();
        var (popup, _) = TwoRecords(w);
        var row = Rows(popup)[1];
        row.BtnClear_Pressed();
        // The same three items went through for nothing on the first row; here the price of 20
        // against zero gold must disable the button, and pressing it must give the reason.
        w.Gold = 0;
        row.PutItem(0, w.Item(3, 2));
        row.PutItem(1, w.Item(7, 2));
        row.PutItem(2, w.Item(12, 2));
        Assert.Equal("20", row.mBtnConfirm!.labelTMPCost!.text);
        Assert.False(row.mBtnConfirm.Enabled());
        GameWorld.Press(row.mBtnConfirm);
        Assert.Equal("Not enough resources", w.Screens.LastText);
    }

    [Fact]
    public void AnItemOwnedOnceCannotFillTwoPositions()
    {
        using var w = new UnitScreensWorld();
        var (popup, _) = TwoRecords(w);
        // Stock is emptied only after TwoRecords, whose upgrades need it. Item 4 is then the one
        // item left to offer.
        foreach (var item in w.Data.ItemsGroup.GetUpgradeItems(false)) item.AddToStock(-item.StockNumber);
        var once = w.Item(4, 1);
        var row = Rows(popup)[0];
        row.BtnClear_Pressed();
        Assert.Contains(once, row.GetItems(2));
        row.PutItem(0, once);
        // Position 0 holds the only piece, so position 2 is no longer offered it and opening its
        // choice finds nothing.
        Assert.DoesNotContain(once, row.GetItems(2));
        row.SelectItem(2);
        Assert.Equal("There is no item", w.Screens.LastText);
    }

    [Fact]
    public void TheClearAllButtonStaysHidden()
    {
        using var w = new UnitScreensWorld();
        var (popup, _) = TwoRecords(w);
        Assert.False(popup.mBtnClearAll!.gameObject.activeSelf);
    }
}
