/*
 * Checks when special packs may be sold: the starter pack (id 1) runs for a limited time after
 * mission 2 is won, and the gold pack (id 2) opens when the player's gold falls to 300 or less.
 * The tests win missions, move gold or the clock, and then ask CanActivePack and
 * GetTimeExistStarterPack. Time left must carry over a restart, and since a restart builds new
 * game data, packs are fetched again after it.
 */
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.progression;

public class SpecialPacksTests
{
    private static void Win(GameWorld w, int id) => w.Data.MissionsGroup.GetMainMissionById(id)!.Complete(3, false, new(), new(), false, false, false, null);

    [Fact]
    public void TheStarterPackAppearsWhenItsMissionIsWonAndCountsDown()
    {
        using var w = new GameWorld();
        var starter = w.Data.ShopItemsGroup.GetSpecialPack(1)!;
        Assert.False(starter.IsGoldPack);
        Assert.False(starter.CanActivePack());
        Win(w, 2);
        Assert.True(starter.CanActivePack());
        float left = starter.GetTimeExistStarterPack();
        // A range rather than an exact value, which leaves room for a little time passing since
        // the win.
        Assert.InRange(left, 3500f, 3600f);
        w.Clock.Advance(1800);
        w.Data.SaveGame();
        w.Restart();
        starter = w.Data.ShopItemsGroup.GetSpecialPack(1)!;
        // 1800 of the 3600 seconds were used before the restart, so at most 1800 remain.
        Assert.InRange(starter.GetTimeExistStarterPack(), 1700f, 1800f);
        // 1800 + 1900 = 3700 seconds, past the 3600 of the offer.
        w.Clock.Advance(1900);
        w.Restart();
        starter = w.Data.ShopItemsGroup.GetSpecialPack(1)!;
        Assert.False(starter.CanActivePack());
        // An offer that ran out unbought starts anew when the mission is won again.
        Win(w, 2);
        Assert.True(starter.CanActivePack());
    }

    [Fact]
    public void AClockSetBackNeverStretchesTheOfferPastItsLength()
    {
        using var w = new GameWorld();
        var starter = w.Data.ShopItemsGroup.GetSpecialPack(1)!;
        Win(w, 2);
        int length = starter.baseData.timeExist;
        w.Data.SaveGame();
        // Now lies two days before the stored start. Counted plainly, the time left would be the
        // length plus two days; it has to stay within the length.
        w.Clock.UtcNow = w.Clock.UtcNow.AddDays(-2);
        w.Restart();
        starter = w.Data.ShopItemsGroup.GetSpecialPack(1)!;
        Assert.True(starter.CanActivePack());
        Assert.InRange(starter.GetTimeExistStarterPack(), length - 60f, length);
    }

    [Fact]
    public void BuyingEndsTheOfferAndPaysTheRewards()
    {
        using var w = new GameWorld();
        var starter = w.Data.ShopItemsGroup.GetSpecialPack(1)!;
        Win(w, 2);
        var bought = w.Record<BuySpecialPackEvent>();
        starter.Buy();
        var rewards = starter.ClaimRewards(new List<RewardInfo>());
        Assert.Equal(2, rewards.Count);
        Assert.Single(bought);
        // -1 is the time reported once the purchase has ended the offer.
        Assert.Equal(-1f, starter.GetTimeExistStarterPack());
        Assert.False(starter.CanActivePack());
        Assert.Equal(1, w.Count("buy_starter_pack"));
        Assert.Null(w.Data.ShopItemsGroup.GetSpecialPackNotBoughtYet());
    }

    [Fact]
    public void AGoldPackWaitsUntilTheGoldIsSpentDown()
    {
        using var w = new GameWorld();
        var gold = w.Data.ShopItemsGroup.GetSpecialPack(2)!;
        Assert.True(gold.IsGoldPack);
        // 201 plus the 100 from winning mission 1 makes 301, just above the limit.
        w.Data.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, 201);
        Win(w, 1);
        Assert.True(w.Data.CurrenciesGroup.GetGold() > 300);
        Assert.False(gold.CanActivePack());
        var reset = w.Record<ResetTimeShowSpecialEvent>();
        // Pays down to exactly 300, which shows that the limit itself already opens the pack.
        w.Data.CurrenciesGroup.Pay(IDs.CURRENCY_GOLD, w.Data.CurrenciesGroup.GetGold() - 300);
        Assert.Single(reset);
        Assert.True(gold.CanActivePack());
        // Once open, the offer stays open even when the gold climbs far above 300 again.
        w.Data.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, 5000);
        Assert.True(gold.CanActivePack());
    }

    // With no button showing, the menu asks for a pack to offer: an expired one comes back with a full window, a
    // bought one never, and a gold pack only while the gold is 300 or less.
    [Theory]
    [InlineData(301, false, 1)]
    [InlineData(301, true, 0)]
    [InlineData(300, true, 2)]
    public void TheRandomPickOffersOnlyPacksThatMayStillBeSold(int gold, bool starterBought, int picked)
    {
        using var w = new GameWorld();
        var shop = w.Data.ShopItemsGroup;
        var starter = shop.GetSpecialPack(1)!;
        Win(w, 1);
        Win(w, 2);
        if (starterBought) starter.Buy();
        // Two hours outlast the starter offer, so it is expired, not running, when a pack is asked
        // for.
        w.Clock.Advance(7200);
        w.Data.SaveGame();
        w.Restart();
        shop = w.Data.ShopItemsGroup;
        // Rewards from the wins have changed the gold, so it is topped up or paid down to the
        // exact amount of the case.
        int have = w.Data.CurrenciesGroup.GetGold();
        if (have < gold) w.Data.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, gold - have);
        else w.Data.CurrenciesGroup.Pay(IDs.CURRENCY_GOLD, have - gold);
        Assert.False(shop.GetSpecialPack(1)!.CanActivePack());
        // The first pick reopens the pack's window, and asking again must keep giving the same
        // answer.
        for (int i = 0; i < 5; i++)
        {
            var pack = shop.GetSpecialPackNotBoughtYet();
            // A picked value of 0 stands for no pack at all.
            Assert.Equal(picked, pack?.baseData.id ?? 0);
            if (pack == null) continue;
            Assert.True(pack.CanActivePack());
            Assert.InRange(pack.GetTimeExistStarterPack(), pack.baseData.timeExist - 60f, pack.baseData.timeExist);
        }
    }
}
