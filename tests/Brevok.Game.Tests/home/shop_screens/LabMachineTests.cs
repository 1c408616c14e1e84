/*
 * Tests the two lab machines: the craft system, which turns materials into a power-up, and the
 * transmute system, which turns three upgrade items into one. Stock is added to the ItemsGroup
 * first, then OpenLab unlocks both features and shows the wanted tab, and items are put into the
 * machine's slots. The action button starts an animated fill, so the tests run frames before they
 * look for the rewards popup. Refusals are checked twice, through the button's warning and by
 * calling the handler directly.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home.screens;
using Brevok.Game.Tests.progression;

namespace Brevok.Game.Tests.home.shop_screens;

public class LabMachineTests
{
    /// <summary>
    /// A replacement power-up table. Item 1 needs two of material 1 and one each of materials 2 and
    /// 3, which makes three slots, while item 3 needs a single material.
    /// </summary>
    private const string ThreeMaterials = """
        [{"Attributes":[],"id":1,"name":"Triple","craftMaterialIds":[1,2,3],"craftMaterialQuantities":[2,1,1],"visible":true,"buyCost":50,"sellCost":15},
         {"Attributes":[],"id":3,"name":"Single","craftMaterialIds":[1],"craftMaterialQuantities":[1],"visible":true,"buyCost":50,"sellCost":25}]
        """;

    /// <summary>
    /// Both features are unlocked before the panel is built, so neither machine tab is locked.
    /// Passing true to Refresh forces the cards to be laid out even if the tab is already showing.
    /// </summary>
    private static LabPanel OpenLab(ShopScreensWorld w, LabPanel.Tab pTab)
    {
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_LAB_CRAFT);
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_LAB_TRANSMUTE);
        var lab = w.Open(LabPanel.Build(w.Canvas.transform));
        lab.Refresh(pTab, true);
        return lab;
    }

    /// <summary>
    /// Looks only among the cards on show, so the power-up tab must be open; otherwise First
    /// throws.
    /// </summary>
    private static LabPowerUpItem PowerCard(LabPanel lab, int id) => lab.ShownCards<LabPowerUpItem>().First(c => c.Data!.getId() == id);

    [Fact]
    public void TwoOfThreeMaterialsFillTwoSlotsAndKeepCraftingRefused()
    {
        using var w = new ShopScreensWorld(Fixtures.With(("Data/PowerUpItems", ThreeMaterials)));
        var items = w.Data.ItemsGroup;
        // Materials 1 and 2 are stocked with exactly what the recipe asks and material 3 not at
        // all, so two of the three slots are filled and the bar stands at 2/3.
        items.GetMaterialItem(1)!.AddToStock(2);
        items.GetMaterialItem(2)!.AddToStock(1);
        var lab = OpenLab(w, LabPanel.Tab.PowerUpItem);
        var craft = lab.CraftSystem!;
        // The power-up can be chosen although a material is missing; only the crafting itself is
        // refused.
        Assert.True(craft.AddItem(PowerCard(lab, 1)));
        Assert.Equal(2, craft.mTotalFilledSlots);
        Assert.Equal(3, craft.mTotalFillSlots);
        Assert.Equal(2f / 3f, craft.mImgFillTopLayer2!.fillAmount, 3);
        // The unfilled slot shows the quantity the recipe needs, in the missing colour.
        Assert.Equal("x1", craft.BtnSelectedItems[2].labelTMP!.text);
        Assert.Equal(LabCraftSystem.MissingColor, craft.BtnSelectedItems[2].labelTMP!.color);
        Assert.False(craft.BtnAction!.Enabled());
        GameWorld.Press(craft.BtnAction);
        Assert.Equal("Not enough materials", w.Screens.LastWarning);
        // Calls the handler past the disabled button, then waits 120 frames, two seconds at 60 a
        // second. That is longer than a real fill takes, so a late popup would be seen.
        craft.OnBtnAction_Pressed();
        w.Frames(120);
        Assert.Equal(0, w.Screens.RewardsPopupCount);
    }

    [Fact]
    public void CraftingTakesTheMaterialsAddsThePowerUpAndOpensThePopupAfterTheFill()
    {
        using var w = new ShopScreensWorld();
        var items = w.Data.ItemsGroup;
        // One more of material 1 than the recipe uses, so the test can tell taking the needed
        // amount from emptying the stock: 3 - 2 = 1, while material 2 goes from 1 to 0.
        items.GetMaterialItem(1)!.AddToStock(3);
        items.GetMaterialItem(2)!.AddToStock(1);
        var lab = OpenLab(w, LabPanel.Tab.PowerUpItem);
        var craft = lab.CraftSystem!;
        var card = PowerCard(lab, 1);
        card.OnBtnSelect_Pressed();
        Assert.True(craft.BtnAction!.Enabled());
        // Pressing the card has already placed it, so adding the same card again is refused.
        Assert.False(craft.AddItem(card));

        craft.OnBtnAction_Pressed();
        Assert.True(craft.playingFX);
        int frames = 0;
        // The limit of 300 frames makes a fill that never ends fail the check below instead of
        // hanging the test. The accepted 1.2 to 1.3 seconds is 72 to 78 frames.
        while (w.Screens.RewardsPopupCount == 0 && frames < 300) { w.Frames(1); frames++; }
        Assert.InRange(frames / 60f, 1.2f, 1.3f);
        Assert.Equal(4, w.Screens.LastRewards![0].Type);
        Assert.Equal(1, w.Screens.LastRewards[0].Id);
        Assert.Equal(1, items.GetMaterialItem(1)!.StockNumber);
        // The label belongs to the card picked before the craft, so it has to follow the new stock
        // without the list being rebuilt by the test.
        Assert.Equal("x1", card.mTxtQuantity!.text);
        var mat = items.GetMaterialItem(2)!;
        Assert.Equal(0, mat.StockNumber);
        // The machine must end empty and unlocked, or the next craft could not start.
        Assert.Null(craft.SelectedItem);
        Assert.False(craft.playingFX);
    }

    [Fact]
    public void AnotherPowerUpRelaysTheSlotsFromScratch()
    {
        using var w = new ShopScreensWorld();
        // Five of material 1 is enough for either recipe, so the second choice is judged on its
        // own slots. A count carried over from the first power-up would show as more than one
        // filled slot.
        w.Data.ItemsGroup.GetMaterialItem(1)!.AddToStock(5);
        var lab = OpenLab(w, LabPanel.Tab.PowerUpItem);
        var craft = lab.CraftSystem!;
        craft.AddItem(PowerCard(lab, 1));
        Assert.Equal(2, craft.BtnSelectedItems.Count(b => b.gameObject.activeSelf));
        craft.AddItem(PowerCard(lab, 3));
        // The odd recipe names a material that does not exist; only the real one is laid out.
        Assert.Equal(1, craft.BtnSelectedItems.Count(b => b.gameObject.activeSelf));
        Assert.Equal(1, craft.mTotalFilledSlots);
        Assert.True(craft.BtnAction!.Enabled());
    }

    /// <summary>
    /// Opens the lab on the upgrade items and hands back the transmute system as well; stock the
    /// items before calling it.
    /// </summary>
    private static (LabPanel lab, LabTransmuteSystem sys) Transmuter(ShopScreensWorld w)
    {
        var lab = OpenLab(w, LabPanel.Tab.UpgradeItem);
        return (lab, lab.TransmuteSystem!);
    }

    [Fact]
    public void AnItemWithStockTwoFillsTwoSlotsAndLeavesTheListOfTheThird()
    {
        using var w = new ShopScreensWorld();
        var items = w.Data.ItemsGroup;
        items.GetUpgradeItem(1)!.AddToStock(2);
        items.GetUpgradeItem(3)!.AddToStock(1);
        var (_, sys) = Transmuter(w);
        var a = items.GetUpgradeItem(1)!;
        // A slot of -1 lets the system take the next free one, while a number such as the 2 used
        // below names a slot. Stock is two, so the third add has no copy left to place.
        Assert.True(sys.AddItem(a, -1));
        Assert.True(sys.AddItem(a, -1));
        Assert.False(sys.AddItem(a, -1));
        Assert.Equal("Not enough items", Warn(w, sys));
        sys.SelectItemToSlot(sys.BtnAdds[2].transform, i => sys.AddItem(i, 2), null);
        // The value of an option is the quantity on offer, not the item's id. Both copies of item
        // 1 are in slots, so only item 3, with one in stock, is listed.
        Assert.Equal(new[] { 1 }, w.Screens.LastOptions!.Select(o => o.value));
        Assert.DoesNotContain(w.Screens.LastOptions!, o => o.content == a.GetAttributeDescription() && o.value == 2);
        // Choosing the option runs the callback given above, which puts item 3 into the third slot
        // and completes the price.
        w.Screens.LastOptions![0].onSelect!();
        Assert.Equal(3, sys.GetSelectedItems().Count);
        Assert.Equal("40", sys.PriceText);
    }

    /// <summary>
    /// Presses the button itself, not its handler, because the warning comes from pressing it while
    /// it is disabled. It returns the last warning recorded.
    /// </summary>
    private static string Warn(ShopScreensWorld w, LabTransmuteSystem sys)
    {
        GameWorld.Press(sys.BtnAction!);
        return w.Screens.LastWarning;
    }

    [Fact]
    public void WithoutEnoughGoldThePriceIsRedAndTheTransmuteRefused()
    {
        using var w = new ShopScreensWorld();
        var items = w.Data.ItemsGroup;
        items.GetUpgradeItem(1)!.AddToStock(3);
        var (_, sys) = Transmuter(w);
        for (int i = 0; i < 3; i++) sys.AddItem(items.GetUpgradeItem(1)!, -1);
        // The price for three of item 1 is 30, so 29 is one short. The system is then asked to
        // check again, since the gold changed after the slots were filled.
        w.Gold(29);
        sys.CheckLabFunction();
        Assert.Equal("30", sys.PriceText);
        Assert.False(sys.BtnAction!.Enabled());
        Assert.Equal(LabCraftSystem.MissingColor, sys.BtnAction.labelTMPCost!.color);
        Assert.Equal("Not enough resources", Warn(w, sys));
        // The handler must refuse too: after two seconds of frames the three items are still in
        // stock and no popup has opened.
        sys.OnBtnAction_Pressed();
        w.Frames(120);
        Assert.Equal(3, items.GetUpgradeItem(1)!.StockNumber);
        Assert.Equal(0, w.Screens.RewardsPopupCount);
    }

    [Fact]
    public void FreeModeCostsNothingAndThreeOfOneSlotTypeGiveThatSlotType()
    {
        using var w = new ShopScreensWorld();
        var items = w.Data.ItemsGroup;
        items.GetUpgradeItem(1)!.AddToStock(3);
        var (_, sys) = Transmuter(w);
        // No gold is given in this test, so the transmute can only go ahead because free mode
        // brings the price to 0.
        sys.SetFree(true);
        for (int i = 0; i < 3; i++) sys.AddItem(items.GetUpgradeItem(1)!, -1);
        Assert.Equal("0", sys.PriceText);
        Assert.True(sys.BtnAction!.Enabled());
        sys.OnBtnAction_Pressed();
        Assert.True(w.World.Host.RunUntil(() => w.Screens.RewardsPopupCount == 1, 200));
        var got = items.GetUpgradeItem(w.Screens.LastRewards![0].Id)!;
        // The id of the result is not fixed by the test; only its slot type has to match that of
        // the three items put in.
        Assert.Equal(1, got.baseData.slotType);
        Assert.Equal(0, w.Data.CurrenciesGroup.GetGold());
        Assert.Empty(sys.GetSelectedItems());
        Assert.All(sys.BtnAdds, b => Assert.True(b.gameObject.activeSelf));
    }

    [Fact]
    public void CancellingAFilledSlotsListTakesItsItemOutAndChoosingReplacesIt()
    {
        using var w = new ShopScreensWorld();
        var items = w.Data.ItemsGroup;
        items.GetUpgradeItem(1)!.AddToStock(1);
        items.GetUpgradeItem(2)!.AddToStock(1);
        var (_, sys) = Transmuter(w);
        sys.AddItem(items.GetUpgradeItem(1)!, -1);
        // Pressing a filled slot opens a list for that slot, where choosing an entry replaces the
        // item and cancelling removes it.
        sys.BtnSelectedItems[0].Press();
        // The placed item is its whole stock, so only the other one is offered.
        Assert.Single(w.Screens.LastOptions!);
        w.Screens.LastOptions![0].onSelect!();
        // The replacement has to land in the same slot, index 0, and the total stays at one item.
        Assert.Same(items.GetUpgradeItem(2), sys.mSelectedItemsDict[0]);
        Assert.Single(sys.GetSelectedItems());

        sys.BtnSelectedItems[0].Press();
        // Cancelling swaps the slot's item button for its add button and takes the count back to
        // zero.
        w.Screens.LastOptionsCancel!();
        Assert.Empty(sys.GetSelectedItems());
        Assert.False(sys.BtnSelectedItems[0].gameObject.activeSelf);
        Assert.True(sys.BtnAdds[0].gameObject.activeSelf);
        Assert.Equal(0, sys.mTotalFilledSlots);
    }
}
