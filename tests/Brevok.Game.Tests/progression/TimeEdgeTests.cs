/*
 * Drives the daily login, the gifts and several countdowns with a clock that the tests move by
 * hand. After moving it, a test calls Tick or CheckNewDay before reading the result, and goes
 * through SaveGame and Restart where state has to survive a closed game.
 */
using Brevok.Game.data;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.progression;

/// <summary>Clocks set back, restarts inside a countdown, day changes while running or closed.</summary>
public class TimeEdgeTests
{
    [Fact]
    public void AClockSetBackWithinTheDayCountsAsANewCalendarDay()
    {
        using var w = new GameWorld();
        var login = w.Data.DailyLoginGroup;
        login.ClaimRewardOfCurrentDay();
        w.Clock.UtcNow = w.Clock.UtcNow.AddHours(-1);
        login.CheckNewDay();
        Assert.False(login.Claimed);
    }

    [Fact]
    public void ADayChangeWhileClosedIsSeenAtTheNextCheck()
    {
        using var w = new GameWorld();
        w.Data.DailyLoginGroup.ClaimRewardOfCurrentDay();
        for (int i = 0; i < 5; i++) w.Data.DailyLoginGroup.PlayHardMode();
        w.Data.SaveGame();
        // 90000 seconds is 25 hours, so the calendar day changes whatever hour the clock started
        // at.
        w.Clock.Advance(90000);
        w.Restart();
        var login = w.Data.DailyLoginGroup;
        Assert.True(login.Claimed);
        login.CheckNewDay();
        Assert.False(login.Claimed);
        // The new day clears the claim and raises the login count to 2, but the five hard mode
        // plays stay counted.
        Assert.Equal(5, login.HardModeCoundInDay);
        Assert.Equal(2, login.DailyLoginCount);
    }

    [Fact]
    public void AGiftCountdownRunsOnAcrossARestartAndNeverShowsBelowZero()
    {
        using var w = new GameWorld();
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_GIFTS);
        w.Clock.Advance(3600);
        w.Tick();
        w.Data.SaveGame();
        w.Restart();
        var right = w.Data.DailyGiftsGroup.GetCurrentDailyGifts().Single(g => g.baseData.slot == 3);
        // The hour spent before the restart is kept: 39600 + 3600 = 43200 seconds, a twelve-hour
        // wait.
        Assert.Equal(39600, right.CountdownSeconds);
        w.Clock.Advance(50000);
        w.Tick();
        // 50000 seconds is 10400 more than was left, so the value is held at zero.
        Assert.Equal(0, right.CountdownSeconds);
        Assert.True(right.IsClaimable());
        Assert.Equal(3, w.Data.DailyGiftsGroup.GetClaimableDailyGifts().Count);
    }

    [Fact]
    public void CountdownsReadZeroWhenNotRunning()
    {
        using var w = new GameWorld();
        Assert.Equal(0, w.Data.CurrenciesGroup.FuelCountdownSeconds());
        Assert.Equal(0, w.Data.ShopItemsGroup.RefreshFlashDealSeconds);
        Assert.Equal(0, w.Data.DailyLoginGroup.RefreshBossSeconds);
        Assert.Equal(0, w.Data.DailyGiftsGroup.AdsRegenSeconds);
    }
}
