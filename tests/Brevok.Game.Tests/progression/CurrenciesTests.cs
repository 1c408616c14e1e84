/*
 * Checks gold and fuel in the currencies group: paying, adding, the fuel cap of 20 and the
 * countdown that returns one fuel every 600 seconds. Time moves only through the fake clock, and a
 * test must call Tick after Advance before the countdown takes the elapsed time into account.
 * Events and named counts gathered by GameWorld show what a change reported to the rest of the
 * game.
 */
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.progression;

public class CurrenciesTests
{
    [Fact]
    public void ANewGameHasNoGoldAndFullFuel()
    {
        using var w = new GameWorld();
        var c = w.Data.CurrenciesGroup;
        Assert.Equal(0, c.GetGold());
        Assert.Equal(20, c.GetFuel());
        Assert.Equal(0, c.FuelCountdownSeconds());
    }

    [Fact]
    public void PayingFuelStartsOneCountdownThatALaterPaymentLeavesAlone()
    {
        using var w = new GameWorld();
        var c = w.Data.CurrenciesGroup;
        Assert.True(c.Pay(IDs.CURRENCY_FUEL, 2));
        Assert.Equal(18, c.GetFuel());
        Assert.Equal(600, c.FuelCountdownSeconds());
        w.Clock.Advance(100);
        w.Tick();
        Assert.True(c.Pay(IDs.CURRENCY_FUEL, 2));
        // The second payment joins the running countdown: 600 - 100 leaves 500, where a restart
        // would show 600 again.
        Assert.Equal(500, c.FuelCountdownSeconds());
        // The count goes up by one for a payment, whatever its size: two payments of 2 fuel give
        // 2, not 4.
        Assert.Equal(2, w.Count("total_fuel_spent"));
        Assert.Equal(2, w.Count("day_1st_fuel_spent"));
    }

    /// <summary>
    /// The away time is in seconds and is split into steps of 600, with the rest taken off the next
    /// step. From 10 fuel, 1850 seconds are three full steps and 50 over, so fuel is 13 and 550
    /// remain. At 20 fuel the countdown stops at 0 and surplus time is dropped.
    /// </summary>
    [Theory]
    [InlineData("on time", 10, 600, 11, 600)]
    [InlineData("1250 s late", 10, 1850, 13, 550)]
    [InlineData("3000 s late", 10, 3600, 16, 600)]
    [InlineData("13000 s late: capped", 10, 13600, 20, 0)]
    [InlineData("reaching the cap stops it", 19, 600, 20, 0)]
    public void TheCountdownCatchesUpOnTimeAway(string name, int fuel, int away, int expectedFuel, int expectedCountdown)
    {
        using var w = new GameWorld();
        var c = w.Data.CurrenciesGroup;
        c.Pay(IDs.CURRENCY_FUEL, 20 - fuel);
        Assert.Equal(fuel, c.GetFuel());
        w.Clock.Advance(away);
        w.Tick();
        Assert.Equal((name, expectedFuel, expectedCountdown), (name, c.GetFuel(), c.FuelCountdownSeconds()));
    }

    [Fact]
    public void TheCountdownResumesAfterARestartAndCatchesUp()
    {
        using var w = new GameWorld();
        w.Data.CurrenciesGroup.Pay(IDs.CURRENCY_FUEL, 10);
        w.Data.SaveGame();
        w.Restart();
        // The group is read again from w.Data, because a reference taken before Restart would
        // belong to the earlier session.
        Assert.Equal(10, w.Data.CurrenciesGroup.GetFuel());
        w.Clock.Advance(1850);
        w.Tick();
        Assert.Equal(13, w.Data.CurrenciesGroup.GetFuel());
        Assert.Equal(550, w.Data.CurrenciesGroup.FuelCountdownSeconds());
    }

    [Fact]
    public void RewardedFuelGoesAboveTheCapAndStopsTheCountdown()
    {
        using var w = new GameWorld();
        var c = w.Data.CurrenciesGroup;
        c.Pay(IDs.CURRENCY_FUEL, 2);
        // The reward names currency 2, fuel, with a value of 30: 18 + 30 = 48, with no cut at 20.
        LogicAPI.ClaimReward(new RewardInfo(3, 2, 30, 100), false);
        Assert.Equal(48, c.GetFuel());
        Assert.Equal(0, c.FuelCountdownSeconds());
    }

    [Fact]
    public void ACappedAdditionAboveTheCapLowersToTheCap()
    {
        using var w = new GameWorld();
        var c = w.Data.CurrenciesGroup;
        c.Add(IDs.CURRENCY_FUEL, 30);
        // The third argument asks for the cap, which applies to the total and not just to the
        // addition: 50 + 1 becomes 20.
        c.Add(IDs.CURRENCY_FUEL, 1, true);
        Assert.Equal(20, c.GetFuel());
    }

    [Fact]
    public void PaymentsAndGainsRaiseEventsAndReportFailures()
    {
        using var w = new GameWorld();
        var events = w.Record<CurrencyChangedEvent>();
        var c = w.Data.CurrenciesGroup;
        // Loading may already have paid for the default character.
        int earnedBefore = w.Count("earn_gold"), spentBefore = w.Count("total_gold_spent");
        c.Add(IDs.CURRENCY_GOLD, 50);
        Assert.False(c.Pay(IDs.CURRENCY_GOLD, 51));
        Assert.True(c.Pay(IDs.CURRENCY_GOLD, 20));
        Assert.True(c.Pay(IDs.CURRENCY_GOLD, 0));
        c.Add(IDs.CURRENCY_GOLD, 0);
        Assert.Equal(30, c.GetGold());
        // Only real changes of value raise the event, so the refused payment of 51 and both zero
        // amounts are missing here.
        Assert.Equal(new[] { (1, 50), (1, -20) }, events.Select(e => (e.id, e.additionalValue)));
        Assert.Equal(1, w.Count("earn_gold") - earnedBefore);
        Assert.Equal(2, w.Count("total_gold_spent") - spentBefore);
    }

    [Fact]
    public void AnUnknownCurrencyIsIgnored()
    {
        using var w = new GameWorld();
        var c = w.Data.CurrenciesGroup;
        c.Add(7, 10);
        Assert.Equal(0, c.GetValue(7));
        // Even a zero amount is refused for an unknown id, while a zero payment of gold succeeds.
        Assert.False(c.CanPay(7, 0));
        Assert.False(c.Pay(7, 0));
    }
}
