/*
 * Drives one real main panel through the lab, the shop and a loot box popup, and checks that both
 * the lab and the popup end up as its TopPanel. Frames run after each step, before its result is
 * read.
 */
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.home.screens;

namespace Brevok.Game.Tests.home.shop_screens;

public class ShopScreensThroughRootTests
{
    [Fact]
    public void TheRootOpensTheRealScreensAndTheirPopupsGoThroughIt()
    {
        using var w = new ShopScreensWorld();
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_LAB_CRAFT);
        var main = MainPanelBuilder.Build();
        main.Init();
        w.Frames(3);

        main.ShowLabPanel();
        w.Frames(2);
        var lab = main.LabPanel!;
        Assert.NotNull(lab.CraftSystem);
        Assert.Same(lab, main.TopPanel);

        main.ShowShopPanel(true);
        w.Frames(2);
        var shop = main.ShopPanel!;
        Assert.True(shop.tabGold!.activeSelf);
        Assert.False(shop.tabItem!.activeSelf);

        w.Data.ShopItemsGroup.AddLootBox(1, 1);
        shop.ChoiceTabItem();
        // Slot 0 is bound by hand to box 1, so the press does not depend on what the tab put
        // there.
        shop.lootBoxSlotViews[0].Init(w.Data.ShopItemsGroup.GetLootBox(1)!);
        shop.lootBoxSlotViews[0].BtnOpen_Pressed();
        w.Frames(2);
        var box = Assert.IsType<OpenLootBoxPopup>(main.TopPanel);
        Assert.Equal(5, box.mRewards.Count);
    }
}
