/*
 * Checks the flash deal slots of ShopItemsGroup: what a draw may contain, what buying changes and
 * how the refresh timer runs. Each test works on its own GameWorld and reads the slots back from
 * ShopItemsGroup. The timer stands at 0 in a new game and starts when the shop feature is
 * unlocked, so the tests of its countdown unlock FEATURE_SHOP first. Time moves by w.Clock.Advance
 * followed by w.Tick, and the timer is read only after that tick.
 */
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.progression;

public class FlashDealsTests
{
    /// <summary>
    /// Keeps slot order, so tests can check positions as well as contents; an empty slot shows up
    /// as -1.
    /// </summary>
    private static int[] Slots(GameWorld w) => w.Data.ShopItemsGroup.GetFlashDealsAvailable().Select(s => s.IdFlashDeal).ToArray();

    [Fact]
    public void ANewGameShowsTheFirstFourDealsAndWaitsForTheShop()
    {
        using var w = new GameWorld();
        Assert.Equal(new[] { 1, 2, 3, 4 }, Slots(w));
        Assert.Equal(0, w.Data.ShopItemsGroup.RefreshFlashDealSeconds);
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_SHOP);
        // 28800 seconds is eight hours (8 * 3600). Unlocking starts the countdown but does not
        // redraw, so the four opening deals stay.
        Assert.Equal(28800, w.Data.ShopItemsGroup.RefreshFlashDealSeconds);
        Assert.Equal(new[] { 1, 2, 3, 4 }, Slots(w));
    }

    [Fact]
    public void DrawsAreDistinctAndLeaveOutEquipmentThatCannotBeGiven()
    {
        using var w = new GameWorld();
        var shop = w.Data.ShopItemsGroup;
        w.Data.VehicleData.UnlockEquipment(4);
        var events = w.Record<RefreshAvailableFlashDealEvent>();
        // Draws are random, so the rules are checked over thirty of them; each redraw must also
        // raise exactly one event.
        for (int i = 0; i < 30; i++)
        {
            shop.RefreshAvailableFlashDeals();
            var ids = Slots(w);
            Assert.Equal(4, ids.Distinct().Count());
            Assert.DoesNotContain(5, ids);
            Assert.DoesNotContain(6, ids);
            Assert.All(shop.GetFlashDealsAvailable(), s => Assert.False(s.Bought));
        }
        Assert.Equal(30, events.Count);
    }

    [Fact]
    public void BuyingADealPaysItsRewardAndTheNextDrawClearsTheMark()
    {
        using var w = new GameWorld();
        var shop = w.Data.ShopItemsGroup;
        var slot = shop.GetFlashDealsAvailable()[1];
        var deal = shop.GetFlashDeal(slot.IdFlashDeal)!;
        w.Data.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, deal.cost);
        // Buy only marks the slot. Taking the gold and granting the reward are separate steps for
        // the caller, which is why Pay still finds the full cost.
        slot.Buy();
        Assert.True(w.Data.CurrenciesGroup.Pay(IDs.CURRENCY_GOLD, deal.cost));
        deal.ClaimReward(null);
        Assert.Equal(2, w.Data.ItemsGroup.GetMaterialItem(1)!.StockNumber);
        // The slot at index 1 of a new game holds deal 2, hence the suffix.
        Assert.Equal(1, w.Count("buy_flash_pack_2"));
        Assert.True(slot.Bought);
        shop.RefreshFlashDealNow();
        // The slot was fetched before the redraw, so the mark must be cleared on that same object.
        Assert.False(slot.Bought);
        Assert.Equal(28800, shop.RefreshFlashDealSeconds);
    }

    [Fact]
    public void TheTimerRedrawsEveryEightHours()
    {
        using var w = new GameWorld();
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_SHOP);
        var events = w.Record<RefreshAvailableFlashDealEvent>();
        w.Clock.Advance(28800);
        w.Tick();
        Assert.Single(events);
        Assert.Equal(28800, w.Data.ShopItemsGroup.RefreshFlashDealSeconds);
    }

    [Fact]
    public void ARestartAfterTheEndDrawsOnceAndStaysOnTheGrid()
    {
        using var w = new GameWorld();
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_SHOP);
        w.Clock.Advance(27800);
        w.Tick();
        // 28800 - 27800 leaves 1000 seconds to be saved.
        Assert.Equal(1000, w.Data.ShopItemsGroup.RefreshFlashDealSeconds);
        w.Data.SaveGame();
        w.Restart();
        var events = w.Record<RefreshAvailableFlashDealEvent>();
        w.Clock.Advance(30000);
        w.Tick();
        Assert.Single(events);
        // The first 1000 of the 30000 seconds end the saved period. The other 29000 cover one more
        // full period and 200 seconds, so 28800 - 200 = 28600 remain, yet the two ends passed
        // cause a single draw.
        Assert.Equal(28600, w.Data.ShopItemsGroup.RefreshFlashDealSeconds);
    }

    [Fact]
    public void ARestartWithTheShopOpenButNoTimerStartsOneWithoutDrawing()
    {
        using var w = new GameWorld();
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_SHOP);
        w.Data.ShopItemsGroup.GetFlashDealsAvailable()[0].Buy();
        w.Data.SaveGame();
        w.Restart();
        Assert.Equal(28800, w.Data.ShopItemsGroup.RefreshFlashDealSeconds);
        // A draw clears Bought, so the surviving mark shows that the restart did not redraw.
        Assert.True(w.Data.ShopItemsGroup.GetFlashDealsAvailable()[0].Bought);
    }

    [Fact]
    public void TooFewDealsLeaveTheLastSlotsEmptyInsteadOfHanging()
    {
        const string two = """
            [{"id":1,"rewardType":3,"rewardId":2,"rewardValue":5,"chance":10,"cost":100},
             {"id":2,"rewardType":6,"rewardId":1,"rewardValue":2,"chance":10,"cost":50}]
            """;
        using var w = new GameWorld(Fixtures.With(("Data/FlashDeals", two)));
        w.Data.ShopItemsGroup.RefreshAvailableFlashDeals();
        var ids = Slots(w);
        // Both deals are drawn in random order, so they are sorted before comparing; the two slots
        // left over hold -1.
        Assert.Equal(new[] { 1, 2 }, ids.Take(2).OrderBy(i => i));
        Assert.Equal(new[] { -1, -1 }, ids.Skip(2));
        Assert.Null(w.Data.ShopItemsGroup.GetFlashDeal(-1));
    }
}
