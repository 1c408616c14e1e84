/*
 * Checks the lab panel around its machines: tab choice, card order, selling materials, selection
 * outlines and the input lock. OpenLab unlocks the wanted features and opens the panel, and the
 * tests then switch tabs through Refresh and tap cards through their select handlers. A tap on a
 * material offers a trade, recorded as w.Screens.LastTrade, whose callback the test runs to make
 * the sale. A tap on a power-up passes it to the craft system.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home.screens;
using Brevok.Game.Tests.progression;

namespace Brevok.Game.Tests.home.shop_screens;

public class LabScreenTests
{
    /// <summary>
    /// Features are unlocked before the panel is built, because the locks decide which tab it opens
    /// on: with both locked it starts on the materials.
    /// </summary>
    private static LabPanel OpenLab(ShopScreensWorld w, bool pCraft = true, bool pTransmute = true)
    {
        if (pCraft) w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_LAB_CRAFT);
        if (pTransmute) w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_LAB_TRANSMUTE);
        return w.Open(LabPanel.Build(w.Canvas.transform));
    }

    [Fact]
    public void CardsInStockComeFirstThenTheEmptyOnesEachInListOrder()
    {
        using var w = new ShopScreensWorld();
        var items = w.Data.ItemsGroup;
        // Material 3 is stocked before material 1, so cards ordered by when they were stocked
        // would fail against the list order.
        items.GetMaterialItem(3)!.AddToStock(2);
        items.GetMaterialItem(1)!.AddToStock(5);
        var lab = OpenLab(w, false, false);
        Assert.Equal(LabPanel.Tab.MaterialItem, lab.CurrentTab);
        var list = items.GetMaterialItems(true);
        // The expected order is built in two passes over the same list, stocked first and then
        // empty. Materials 1 and 3 therefore lead in that order, and the rest follow as the list
        // has them.
        var expected = list.Where(m => m.StockNumber > 0).Concat(list.Where(m => m.StockNumber <= 0)).Select(m => m.getId());
        Assert.Equal(expected, lab.ShownCards<LabMaterialItem>().Select(c => c.Data!.getId()));
        Assert.Equal(0, lab.ShownCards<LabMaterialItem>().Last().Data!.StockNumber);
    }

    [Fact]
    public void WithBothLabFeaturesLockedTheLabOpensOnMaterialsWithoutTheMachines()
    {
        using var w = new ShopScreensWorld();
        var lab = OpenLab(w, false, false);
        Assert.Equal(LabPanel.Tab.MaterialItem, lab.CurrentTab);
        // The materials tab has no machine to show, so the right content is hidden, and both other
        // tabs are marked locked.
        Assert.False(lab.mRightContent!.activeSelf);
        Assert.True(lab.TabItem!.isLocked);
        Assert.True(lab.TabPowerUp!.isLocked);
    }

    [Fact]
    public void SellingTheLastItemGreysTheCardAtOnceAndASecondSaleIsRefused()
    {
        using var w = new ShopScreensWorld();
        w.Data.ItemsGroup.GetMaterialItem(2)!.AddToStock(1);
        var lab = OpenLab(w, false, false);
        var card = lab.ShownCards<LabMaterialItem>().First(c => c.Data!.getId() == 2);
        Assert.Equal("x1", card.mTxtQuantity!.text);
        card.OnBtnSelect_Pressed();
        Assert.Same(card.transform, lab.mImgOutline2!.transform.parent);
        Assert.True(w.Screens.LastTrade!.enabled);
        Assert.Equal(20, w.Screens.LastTrade!.cost);
        // Running the trade callback stands for the player confirming. It pays 20 for the only
        // piece, and the same card must lose its label and fade to half alpha without a Refresh.
        w.Screens.LastTrade!.onTrade!();
        Assert.Equal(20, w.Data.CurrenciesGroup.GetGold());
        Assert.Equal("", card.mTxtQuantity.text);
        Assert.Equal(0.5f, card.mBtnSelect!.img!.color.a, 3);

        card.OnBtnSelect_Pressed();
        Assert.False(w.Screens.LastTrade!.enabled);
        // The callback is run although the trade is disabled, to show that the sale is refused
        // there too: gold stays at 20 and stock at 0, not -1.
        w.Screens.LastTrade!.onTrade!();
        Assert.Equal(20, w.Data.CurrenciesGroup.GetGold());
        Assert.Equal(0, card.Data!.StockNumber);
    }

    [Fact]
    public void APowerUpTapHighlightsAndChoosesItAMaterialTapOnlyHighlights()
    {
        using var w = new ShopScreensWorld();
        var lab = OpenLab(w);
        lab.Refresh(LabPanel.Tab.PowerUpItem, false);
        var power = lab.ShownCards<LabPowerUpItem>().First(c => c.Data!.getId() == 1);
        power.OnBtnSelect_Pressed();
        Assert.Same(power, lab.CraftSystem!.SelectedItem);
        // Power-ups use one outline and materials another. The outline is moved under the tapped
        // card, so its parent tells which card is highlighted.
        Assert.Same(power.transform, lab.mImgOutline!.transform.parent);
        Assert.True(lab.mImgOutline.gameObject.activeSelf);

        lab.Refresh(LabPanel.Tab.MaterialItem, false);
        var mat = lab.ShownCards<LabMaterialItem>()[0];
        mat.OnBtnSelect_Pressed();
        Assert.Same(mat.transform, lab.mImgOutline2!.transform.parent);
        // Tapping a material hides the power-up outline, so that two highlights never stand at
        // once after this step.
        Assert.False(lab.mImgOutline.gameObject.activeSelf);
        Assert.NotNull(w.Screens.LastTrade);
    }

    [Fact]
    public void TheCraftMachineShowsAnEmptySocketAndItsHintUntilAPowerUpIsChosen()
    {
        using var w = new ShopScreensWorld();
        var lab = OpenLab(w);
        lab.Refresh(LabPanel.Tab.PowerUpItem, false);
        var craft = lab.CraftSystem!;
        // The check on the whole hierarchy also proves that the machine holding the socket and
        // hint is visible, not just that their own flags are set.
        Assert.True(craft.mResultSocket!.activeInHierarchy);
        Assert.True(craft.mHint!.activeInHierarchy);
        Assert.False(craft.mImgItemIcon!.gameObject.activeSelf);

        lab.ShownCards<LabPowerUpItem>().First(c => c.Data!.getId() == 1).OnBtnSelect_Pressed();
        Assert.True(craft.mImgItemIcon.gameObject.activeSelf);
        Assert.False(craft.mResultSocket.activeSelf);
        Assert.False(craft.mHint.activeSelf);

        // Init takes the machine back to its empty look even though a power-up was chosen.
        craft.Init();
        Assert.True(craft.mResultSocket.activeSelf);
        Assert.True(craft.mHint.activeSelf);
    }

    // tab -> the machines shown, the materials note shown: one or the other fills the right side, never neither
    [Theory]
    [InlineData(LabPanel.Tab.UpgradeItem, true)]
    [InlineData(LabPanel.Tab.PowerUpItem, true)]
    [InlineData(LabPanel.Tab.MaterialItem, false)]
    public void TheRightSideHoldsTheMachinesOrTheMaterialsNote(LabPanel.Tab tab, bool machines)
    {
        using var w = new ShopScreensWorld();
        var lab = OpenLab(w);
        // Starting from the materials makes the first two cases a real change of tab, and the
        // third a repeat of the tab already shown.
        lab.Refresh(LabPanel.Tab.MaterialItem, false);
        lab.Refresh(tab, false);
        Assert.Equal(machines, lab.mRightContent!.activeSelf);
        Assert.Equal(!machines, lab.mMaterialsNote!.activeSelf);
    }

    [Fact]
    public void TappingTheTabAlreadyShownDoesNotRebuildItsCards()
    {
        using var w = new ShopScreensWorld();
        var lab = OpenLab(w);
        lab.Refresh(LabPanel.Tab.MaterialItem, false);
        var card = lab.ShownCards<LabMaterialItem>()[0];
        // The text works as a marker: it survives only if the card is left alone, since a rebuild
        // writes the quantity again.
        card.mTxtQuantity!.text = "kept";
        lab.TabMaterial_Changed(true);
        Assert.Equal("kept", card.mTxtQuantity.text);
        // Passing true forces the rebuild even on the same tab, so the marker is gone.
        lab.Refresh(LabPanel.Tab.MaterialItem, true);
        Assert.NotEqual("kept", lab.ShownCards<LabMaterialItem>()[0].mTxtQuantity!.text);
    }

    [Fact]
    public void BackIsIgnoredWhileAMachineAnimates()
    {
        using var w = new ShopScreensWorld();
        var lab = OpenLab(w);
        // The flag is set by hand in place of a running animation. The lock layer follows it on a
        // frame update, which is why one frame is run after each change.
        lab.CraftSystem!.playingFX = true;
        w.Frames(1);
        Assert.True(lab.mLockInputLayer!.activeSelf);
        lab.Back();
        Assert.True(lab.gameObject.activeSelf);
        lab.CraftSystem.playingFX = false;
        w.Frames(1);
        Assert.False(lab.mLockInputLayer.activeSelf);
    }
}
