/*
 * Tests the shop panel: flash deals, their refresh for gold or an ad, the free loot box earned
 * with ads, owned loot boxes and the gold packs. Stock, deals and gold are mostly set in the
 * ShopItemsGroup and the world before OpenShop builds the panel, so that its first drawing already
 * shows them. Tests then call the button handlers or the ad and purchase callbacks and compare
 * widgets, balance and logged events. Some replace the flash deal table with their own to control
 * the deals.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home.screens;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.home.shop_screens;

public class ShopScreenTests
{
    /// <summary>
    /// Builds and opens the shop from the current data, so deals and stock should be set before
    /// calling it, or the slot view initialised again afterwards.
    /// </summary>
    private static ShopPanel OpenShop(ShopScreensWorld w) => w.Open(ShopPanel.Build(w.Canvas.transform));

    /// <summary>
    /// The refresh costs 100, so the cases sit on either side of the limit: 100 is just enough, 99
    /// is one short and turns the price red.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void TheRefreshForGoldNeedsTheWholePrice(int pGold, bool pEnabled)
    {
        using var w = new ShopScreensWorld();
        w.Gold(pGold);
        var shop = OpenShop(w);
        Assert.False(shop.buyRefreshByWatchAds);
        Assert.Equal("100", shop.mTxtPriceRefreshNow!.text);
        Assert.Equal(pEnabled, shop.mBtnRefreshNow!.Enabled());
        Assert.Equal(pEnabled ? Color.white : FlashDealSlotView.PriceRed, shop.mTxtPriceRefreshNow.color);
        var before = w.Data.ShopItemsGroup.GetFlashDealsAvailable().Select(d => d.IdFlashDeal).ToList();
        // The handler is called in both cases, even with the button disabled. With 100 gold the
        // balance falls to 0; with 99 it stays at 99.
        shop.BtnRefreshNow_Pressed();
        Assert.Equal(pEnabled ? pGold - 100 : pGold, w.Data.CurrenciesGroup.GetGold());
    }

    [Fact]
    public void AfterTheOneAdRefreshTheButtonAlwaysAsksForGold()
    {
        using var w = new ShopScreensWorld();
        var shop = OpenShop(w);
        // The flag is set by hand to put the button in its ad mode, since no ad is ready here.
        shop.buyRefreshByWatchAds = true;
        // An ad that was cut short must not use up the first refresh. Only the completed one below
        // does, after which the button is back to its price of 100.
        shop.OnRewardedAdCompleted(false);
        Assert.False(w.Data.ShopItemsGroup.BoughtFirstRefresh);
        shop.OnRewardedAdCompleted(true);
        Assert.True(w.Data.ShopItemsGroup.BoughtFirstRefresh);
        Assert.False(shop.buyRefreshByWatchAds);
        Assert.Equal("100", shop.mTxtPriceRefreshNow!.text);
        Assert.Equal(1, w.World.Count("succesful_ads_refresh_flash"));
    }

    [Fact]
    public void TheFifthLootBoxAdOfTheDayGivesABoxAndHidesTheOffer()
    {
        using var w = new ShopScreensWorld();
        var shop = OpenShop(w);
        Assert.Equal("0/5 Ads", shop.mTxtCountWatchAdsLootBox!.text);
        // Four completed ads only move the counter to 4/5 and pay nothing; the box comes with the
        // fifth.
        for (int i = 1; i <= 4; i++) shop.OnRewardedAdsToGetLootBoxCompleted(true);
        Assert.Equal("4/5 Ads", shop.mTxtCountWatchAdsLootBox.text);
        Assert.Equal(0, w.Screens.RewardsPopupCount);
        shop.OnRewardedAdsToGetLootBoxCompleted(true);
        Assert.Equal(1, w.Screens.RewardsPopupCount);
        Assert.Equal(5, w.Screens.LastRewards![0].Type);
        Assert.Equal(1, w.Screens.LastRewards[0].Id);
        // The whole offer sits under the button's parent, so it is the parent that is hidden and
        // later shown again.
        Assert.False(shop.mBtnWatchAdsToGetLootBoxFree!.transform.parent!.gameObject.activeSelf);
        w.World.Clock.Advance(86400);
        // A day has passed, and showing the count is enough to bring it back to zero and the offer
        // back into view.
        shop.ShowCountWatchAdsLootBox();
        Assert.Equal("0/5 Ads", shop.mTxtCountWatchAdsLootBox.text);
        Assert.True(shop.mBtnWatchAdsToGetLootBoxFree.transform.parent!.gameObject.activeSelf);
    }

    [Fact]
    public void WithoutAdsTheFreeBoxButtonSaysSo()
    {
        using var w = new ShopScreensWorld();
        var shop = OpenShop(w);
        shop.ClickGetLootBoxAds();
        Assert.Equal("Ads is not available yet!", w.Screens.LastWarning);
    }

    // Every deal's info bubble says something the card does not already show: never empty, never just its title.
    [Fact]
    public void EveryFlashDealsInfoDescribesItBeyondItsTitle()
    {
        // Fuel and gold, a named material, and each kind of deal whose item is drawn on purchase (id -1).
        const string deals = """
            [{"id":1,"rewardType":3,"rewardId":2,"rewardValue":5,"chance":10,"cost":100},
             {"id":2,"rewardType":3,"rewardId":1,"rewardValue":500,"chance":10,"cost":50},
             {"id":3,"rewardType":6,"rewardId":1,"rewardValue":2,"chance":10,"cost":60},
             {"id":4,"rewardType":1,"rewardId":-1,"rewardValue":3,"chance":10,"cost":70},
             {"id":5,"rewardType":4,"rewardId":-1,"rewardValue":1,"chance":10,"cost":70},
             {"id":6,"rewardType":5,"rewardId":-1,"rewardValue":1,"chance":10,"cost":70},
             {"id":7,"rewardType":6,"rewardId":-1,"rewardValue":5,"chance":10,"cost":70},
             {"id":8,"rewardType":7,"rewardId":-1,"rewardValue":2,"chance":10,"cost":70},
             {"id":9,"rewardType":14,"rewardId":-1,"rewardValue":10,"chance":10,"cost":70}]
            """;
        using var w = new ShopScreensWorld(new Dictionary<string, string> { ["Data/FlashDeals"] = deals });
        var shop = OpenShop(w);
        var view = shop.flashDealSlotViews[0];
        var slot = w.Data.ShopItemsGroup.GetFlashDealsAvailable()[0];
        // Guards the loop below, which would pass without checking anything if the table failed to
        // load.
        Assert.Equal(9, w.Data.ShopItemsGroup.FlashDealDefinitions.Count);
        foreach (var deal in w.Data.ShopItemsGroup.FlashDealDefinitions)
        {
            // The same slot is given each deal in turn, and the view must be initialised again
            // before its info button describes the new one.
            slot.SetDeal(deal.id);
            view.Init(slot);
            view.BtnInfo_Pressed((RectTransform)view.transform);
            string text = w.Screens.LastOptions!.Single().content ?? "";
            Assert.False(string.IsNullOrWhiteSpace(text), $"deal {deal.id} says nothing");
            Assert.NotEqual(FlashDealSlotView.TitleOf(deal), text);
        }
    }

    [Fact]
    public void AFreeDealReadsClaimWithoutGoldAndIsBoughtOnce()
    {
        using var w = new ShopScreensWorld();
        var slot = w.Data.ShopItemsGroup.GetFlashDealsAvailable()[0];
        // Deal 7 costs nothing, so the card reads as a claim, hides the gold icon and can be
        // bought with no gold at all. It is set before the shop opens so that the first drawing
        // shows it.
        slot.SetDeal(7);
        var shop = OpenShop(w);
        var view = shop.flashDealSlotViews[0];
        Assert.Equal(ScreenKit.Text("SHOP_PANEL_LABEL_CLAIM", "Claim"), view.mTxtFlashDealCost!.text);
        Assert.False(view.mImgGoldIcon!.activeSelf);
        Assert.True(view.BtnBuy!.Enabled());
        // The lookup returns this view while the deal can be taken and null once it is bought,
        // because no other slot offers one the player can take.
        Assert.Same(view, shop.GetFirstFlashDealSlotView());
        view.BtnBuy_Pressed();
        Assert.Equal(1, w.Screens.RewardsPopupCount);
        Assert.True(view.mImgPurchased!.activeSelf);
        Assert.False(view.BtnBuy.gameObject.activeSelf);
        Assert.Null(shop.GetFirstFlashDealSlotView());
        // The button is hidden by now, but the handler is called anyway: it must open no second
        // popup and must explain that the deal is for one time only.
        view.BtnBuy_Pressed();
        Assert.Equal(1, w.Screens.RewardsPopupCount);
        Assert.Equal(ScreenKit.Text("SHOP_PANEL_LABEL_ONE_TIME", "One time only"), w.Screens.LastWarning);
    }

    [Theory]
    [InlineData(3, 1, "Gold")]                     // a named reward keeps its name
    [InlineData(1, -1, "Random upgrade item")]     // drawn when bought: the card says what kind
    [InlineData(6, -1, "Random material")]
    [InlineData(7, -1, "Random chemical")]
    [InlineData(14, -1, "Random unit fragments")]
    public void EveryDealCardHasATitleEvenWhenItsItemIsDrawnOnlyWhenBought(int pType, int pId, string pTitle)
    {
        using var w = new ShopScreensWorld();
        // TitleOf works from the definition alone, so the deal need not be in the loaded table.
        var deal = new FlashDealDefinition { id = 99, rewardType = pType, rewardId = pId, rewardValue = 2, cost = 10 };
        string title = FlashDealSlotView.TitleOf(deal);
        // A reward with a real id is compared with its own name, so the title in the first case's
        // data is only a label. For id -1 the title must name the kind of reward.
        if (pId > 0) Assert.Equal(deal.GetName(), title);
        else Assert.Equal(pTitle, title);
        Assert.False(string.IsNullOrEmpty(title));
    }

    [Fact]
    public void ADealTooDearIsRedAndTurnsWhiteWhenGoldArrives()
    {
        using var w = new ShopScreensWorld();
        // Deal 2 costs 50 and the player has no gold yet, so the buy button is disabled and its
        // handler must pay nothing out.
        w.Data.ShopItemsGroup.GetFlashDealsAvailable()[0].SetDeal(2);
        var shop = OpenShop(w);
        var view = shop.flashDealSlotViews[0];
        Assert.Equal("50", view.mTxtFlashDealCost!.text);
        Assert.False(view.BtnBuy!.Enabled());
        view.BtnBuy_Pressed();
        Assert.Equal(0, w.Screens.RewardsPopupCount);
        // The shop is already open, so the card has to react to the change of gold by itself,
        // without being initialised again.
        w.Gold(50);
        Assert.True(view.BtnBuy.Enabled());
        Assert.Equal(Color.white, view.mTxtFlashDealCost.color);
        view.BtnInfo_Pressed(view.transform);
        Assert.Single(w.Screens.LastOptions!);
        Assert.Equal(2, w.Screens.LastOptions![0].value);
    }

    [Theory]
    [InlineData(14, true)]   // character fragments
    [InlineData(3, false)]   // gold
    public void OnlyADealOfCharacterFragmentsWearsTheFragmentBadge(int pRewardType, bool pBadge)
    {
        // The two cases differ only in the reward type, so the badge can depend on nothing else;
        // the quantity reads x3 in both.
        var deals = "[{\"id\":1,\"rewardType\":" + pRewardType.ToString(System.Globalization.CultureInfo.InvariantCulture) +
            ",\"rewardId\":1,\"rewardValue\":3,\"chance\":10,\"cost\":10}]";
        using var w = new ShopScreensWorld(progression.Fixtures.With(("Data/FlashDeals", deals)));
        w.Data.ShopItemsGroup.GetFlashDealsAvailable()[0].SetDeal(1);
        var view = OpenShop(w).flashDealSlotViews[0];
        Assert.Equal(pBadge, view.mImgFragmentIcon!.gameObject.activeSelf);
        Assert.Equal("x3", view.mTxtFlashDealValue!.text);
    }

    [Fact]
    public void ADealOfAMissingIdHidesItsSlot()
    {
        using var w = new ShopScreensWorld();
        // No deal has the id -1, so the slot has nothing to show and is hidden instead of being
        // drawn blank.
        w.Data.ShopItemsGroup.GetFlashDealsAvailable()[1].SetDeal(-1);
        var shop = OpenShop(w);
        Assert.False(shop.flashDealSlotViews[1].gameObject.activeSelf);
    }

    [Fact]
    public void OpeningTheLastBoxDisablesItsButtonAndAnEmptyBoxGivesNothing()
    {
        using var w = new ShopScreensWorld();
        // Exactly one box is put in stock, so a single opening takes the slot from usable to
        // empty.
        w.Data.ShopItemsGroup.AddLootBox(1, 1);
        var shop = OpenShop(w);
        var view = shop.lootBoxSlotViews[0];
        Assert.Equal("x1", view.mTxtLootBoxStockNumber!.text);
        Assert.True(view.BtnOpen!.Enabled());
        Assert.Same(view, shop.GetFirstLootBoxSlotView());
        view.BtnOpen_Pressed();
        Assert.Equal(1, w.Screens.LastLootBoxId);
        Assert.Equal(5, w.Screens.LastLootBoxRewards!.Count);
        Assert.Equal("x0", view.mTxtLootBoxStockNumber.text);
        Assert.False(view.BtnOpen.Enabled());
        // The records are cleared so that the null below proves the second press opened nothing,
        // and is not confused with the first opening.
        w.Screens.Clear();
        view.BtnOpen_Pressed();
        Assert.Null(w.Screens.LastLootBoxRewards);
        // The stock must stop at zero and not fall to -1 after the second press.
        Assert.Equal(0, w.Data.ShopItemsGroup.GetLootBox(1)!.StockNumber);
    }

    [Fact]
    public void StorePacksShowTheirPriceAndExplainTheClosedStore()
    {
        using var w = new ShopScreensWorld();
        var shop = OpenShop(w);
        shop.ShowTabGold();
        // The gold tab is given two frames before its pack views are searched.
        w.Frames(2);
        var pack = shop.goldPackViews.First(v => v.mGoldPackDefinition?.sku == "g2");
        Assert.Equal("0.99$", pack.mTxtGoldPackCost!.text);
        Assert.Equal("x1000", pack.mTxtGoldPackValue!.text);
        Assert.False(pack.mBtnBuy!.Enabled());
        // The press goes through the disabled button, which answers with a message popup instead
        // of a purchase.
        GameWorld.Press(pack.mBtnBuy);
        Assert.NotNull(w.Screens.LastMessagePopup);
        // The purchase callback is called directly with both outcomes. A failed purchase pays
        // nothing and is not logged; a completed one pays the 1000 shown on the pack and logs a
        // single event.
        pack.OnPurchased(false);
        Assert.Equal(0, w.Data.CurrenciesGroup.GetGold());
        pack.OnPurchased(true);
        Assert.Equal(1000, w.Data.CurrenciesGroup.GetGold());
        Assert.Equal(1, w.World.Count("buy_iap"));
    }

    [Fact]
    public void TheCountdownReadsZeroRatherThanANegativeTime()
    {
        using var w = new ShopScreensWorld();
        var shop = OpenShop(w);
        // Jumps 100000 seconds, more than a day, so the end of the current deals is already past
        // when the countdown is written.
        w.World.Clock.Advance(100000);
        shop.WriteCountdown();
        // The pattern allows exactly two digits in each part, so a minus sign or an hour count of
        // three digits would fail.
        Assert.Matches(@"^\d\d:\d\d:\d\d$", shop.mTxtCountDownFlashDeal!.text);
        Assert.DoesNotContain("-", shop.mTxtCountDownFlashDeal.text);
    }
}
