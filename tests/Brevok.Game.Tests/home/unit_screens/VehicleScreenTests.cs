/*
 * Tests the vehicle panel: level and upgrade texts, equipment slots and their unlock levels,
 * power-up slots, and the effect that puts the first gun back. Tests set gold, level or equipment
 * before the Vehicle helper opens the panel, then press buttons or call their handlers. Warnings
 * and pickers end up in the recording screen host, where the tests read the last text or options.
 * Expected messages are built from the same localization keys as the panel uses, so a change of
 * wording does not break them.
 */
using Brevok.Game.data;
using Brevok.Game.home.screens;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.home.unit_screens;

public class VehicleScreenTests
{
    /// <summary>
    /// Calls Init before Show activates the panel and runs two frames. State that the opening texts
    /// depend on, such as gold or vehicle level, must be set before this call.
    /// </summary>
    private static VehiclePanel Vehicle(UnitScreensWorld w)
    {
        var panel = UnitScreensBuilder.BuildVehiclePanel(w.Canvas.transform);
        panel.Init();
        w.Show(panel);
        return panel;
    }

    [Fact]
    public void AtTheLastLevelTheNextTextsReadMaxAndTheUpgradeButtonIsGone()
    {
        using var w = new UnitScreensWorld();
        // Far above the last level on purpose: LevelVehicleTo stops when no further level-up is
        // possible.
        w.LevelVehicleTo(1000);
        var panel = Vehicle(w);
        Assert.Equal(("MAX", "MAX"), (panel.mTxtNextHp!.text, panel.mTxtNextDamage!.text));
        Assert.False(panel.BtnUpgrade!.gameObject.activeSelf);
    }

    [Fact]
    public void AtThePlayerLevelTheButtonLooksGreyAndATapNamesTheLevelNeeded()
    {
        using var w = new UnitScreensWorld();
        // States the precondition: the vehicle has caught up with the player level, so it is the
        // level and not the gold that blocks the upgrade.
        Assert.Equal(w.Data.MilestonesGroup.PlayerLevel, w.Data.VehicleData.Level);
        w.Gold = 10000;
        var panel = Vehicle(w);
        Assert.True(panel.BtnUpgrade!.img!.IsGrey);
        panel.OnBtnUpgrade_Pressed();
        // Both levels are 1 here, so the message must name 2 as the level needed.
        string expected = string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Get(Localization.VEHICLE_PANEL_ERROR_1), 2);
        Assert.Equal((RecordingScreenHost.Bubble.Warning, expected), (w.Screens.LastKind, w.Screens.LastText));
        Assert.Equal(1, w.Data.VehicleData.Level);
        // A refused tap must cost nothing, so the level and the gold are both checked.
        Assert.Equal(10000, w.Gold);
    }

    [Fact]
    public void WithoutGoldAndNoShopTheWarningSaysSo()
    {
        using var w = new UnitScreensWorld();
        w.Gold = 0;
        var panel = Vehicle(w);
        panel.OnBtnUpgrade_Pressed();
        Assert.Equal(Localization.Get(Localization.VEHICLE_PANEL_ERROR_2), w.Screens.LastText);
        // The cost label takes the unit panel's own colour for a price that can't be paid, so the
        // two screens stay alike.
        Assert.Equal(UnitInfoPanel.PriceShort, panel.BtnUpgrade!.labelTMPCost!.color);
    }

    [Fact]
    public void SlotsOpenAtTheLevelsWhereTheSlotCountRises()
    {
        var levels = new List<VehicleLevelDefinition>
        {
            new() { id = 1, slot = 1 }, new() { id = 2, slot = 1 }, new() { id = 3, slot = 2 },
            new() { id = 4, slot = 2 }, new() { id = 5, slot = 3 }, new() { id = 9, slot = 4 },
        };
        // Entry n is the level at which slot n + 1 opens. The count rises to 1 at level 1, to 2 at
        // level 3, to 3 at level 5 and to 4 at level 9; levels 2 and 4 repeat the count before
        // them and add nothing.
        Assert.Equal(new[] { 1, 3, 5, 9 }, VehiclePanel.GetSlotUnlockLevels(levels));
        // Level 1 gives no slot and level 2 gives the first, so entry 0 is 2. Slots that no level
        // opens stay 0, and the result still has four entries.
        Assert.Equal(new[] { 2, 0, 0, 0 }, VehiclePanel.GetSlotUnlockLevels(new() { new() { id = 1, slot = 0 }, new() { id = 2, slot = 1 } }));
    }

    [Fact]
    public void ALockedEquipmentSlotIsGreyAndNamesItsLevel()
    {
        using var w = new UnitScreensWorld();
        var panel = Vehicle(w);
        w.Units.Host.RunFrames(3);
        var open = panel.vehicleEquipmentSlotViews[0];
        var shut = panel.vehicleEquipmentSlotViews[3];
        Assert.False(open.IsLocked);
        Assert.False(open.BtnVehicleEquipment!.img!.IsGrey);
        Assert.True(shut.IsLocked);
        Assert.True(shut.BtnVehicleEquipment!.img!.IsGrey);
        // The locked button is grey but still takes a press, which is how the player learns the
        // level.
        GameWorld.Press(shut.BtnVehicleEquipment);
        string expected = string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Get(Localization.VEHICLE_PANEL_ERROR_4), shut.mLevelVehicleToUnlock);
        Assert.Equal(expected, w.Screens.LastText);
    }

    [Fact]
    public void AnEquipmentAddingHpShowsItsShareAndOneAddingNeitherIsListed()
    {
        using var w = new UnitScreensWorld();
        var vehicle = w.Data.VehicleData;
        // Picks equipment for slot 1 that adds damage but no HP, so its bonus belongs in the
        // damage text.
        var gun = vehicle.GetVehicleEquipments().First(e => e.baseData.slot == 1 && e.bonusHP == 0 && e.bonusDMG > 0);
        gun.Unlock();
        vehicle.EquipVehicleEquipment(gun.getId(), 1);
        var panel = Vehicle(w);
        Assert.Contains(" (+", panel.mTxtCurrentDamage!.text);
        // The bonus already shows as a share in the damage text, so the attribute list must not
        // describe the same gun again.
        Assert.DoesNotContain(gun.GetDescription(), panel.mTxtAttributes!.text);
    }

    [Fact]
    public void APowerUpCanSitInOnlyOneSlotAndAnEmptyChoiceWarns()
    {
        using var w = new UnitScreensWorld();
        var items = w.Data.ItemsGroup.GetPowerUpItems(false);
        // Empties the whole power-up stock, so the picker has nothing to offer and has to warn.
        foreach (var p in items) p.AddToStock(-p.StockNumber);
        var panel = Vehicle(w);
        var slot1 = panel.powerUpSlotViews[0];
        slot1.SelectPowerUpToSlot(slot1.BtnPowerUp!.rectTransform, slot1.AddPowerUp);
        Assert.Equal(Localization.Get(Localization.VEHICLE_PANEL_ERROR_3), w.Screens.LastText);
        items[0].AddToStock(2);
        slot1.SelectPowerUpToSlot(slot1.BtnPowerUp.rectTransform, slot1.AddPowerUp);
        w.Screens.LastOptions![0].onSelect!();
        Assert.True(slot1.HasPowerUp);
        // Placing a power-up does not use one up: the two in stock still read x2.
        Assert.Equal("x2", slot1.mTxtStockNumber!.text);
        var slot2 = panel.powerUpSlotViews[1];
        // Clears the options recorded for slot 1, which would otherwise make the null check below
        // fail.
        w.Screens.Clear();
        slot2.SelectPowerUpToSlot(slot2.BtnPowerUp!.rectTransform, slot2.AddPowerUp);
        // Two are in stock, but the only kind owned already sits in slot 1, so slot 2 gets the
        // warning and no picker.
        Assert.Null(w.Screens.LastOptions);
        Assert.Equal(Localization.Get(Localization.VEHICLE_PANEL_ERROR_3), w.Screens.LastText);
        Assert.Equal("POWER 2", slot2.mTxtName!.text);
    }

    [Fact]
    public void RemovingTheGunPutsBackTheFirstGunAfterTheGlowStarts()
    {
        using var w = new UnitScreensWorld();
        var panel = Vehicle(w);
        w.Units.Host.RunFrames(3);
        var sk = panel.mPlaneSkeleton!.Skeleton!;
        Assert.Equal("1/Gun", sk.FindSlot("Gun")!.Attachment?.Name);
        // Puts on a different gun first, or the return to 1/Gun could not be seen.
        sk.SetAttachment("Gun", "3/Gun");
        panel.ShowEffectResetGun();
        // The attachment does not change in the call itself; it is swapped later, while frames
        // run.
        Assert.Equal("3/Gun", sk.FindSlot("Gun")!.Attachment?.Name);
        // The upgrade button is off while the effect plays, so no upgrade can start in the middle
        // of it.
        Assert.False(panel.BtnUpgrade!.Enabled());
        // Waits for the swap with a limit of 120 frames, so the test does not depend on the exact
        // frame.
        w.Units.Host.RunUntil(() => sk.FindSlot("Gun")!.Attachment?.Name == "1/Gun", 120);
        Assert.Equal("1/Gun", sk.FindSlot("Gun")!.Attachment?.Name);
        // The button comes back some time after the swap, so more frames are run before it is
        // checked.
        w.Units.Host.RunFrames(90);
        Assert.True(panel.BtnUpgrade.Enabled());
    }

    [Fact]
    public void APowerUpWhoseStockRanOutShowsAsAnEmptySlotNextTime()
    {
        using var w = new UnitScreensWorld();
        var p = w.Data.ItemsGroup.GetPowerUpItems(false)[0];
        // Brings the stock to exactly 1, so that taking one away below empties it.
        p.AddToStock(1 - p.StockNumber);
        w.Data.VehicleData.EquipPowerUp(p.getId(), 1);
        var panel = Vehicle(w);
        Assert.True(panel.GetFirstPowerUpSlotView()!.HasPowerUp);
        p.AddToStock(-1);
        // The panel is hidden and shown again because the slot is expected to drop an exhausted
        // power-up on the next opening.
        panel.gameObject.SetActive(false);
        w.Show(panel);
        Assert.False(panel.GetFirstPowerUpSlotView()!.HasPowerUp);
        Assert.Equal("POWER 1", panel.GetFirstPowerUpSlotView()!.mTxtName!.text);
    }
}
