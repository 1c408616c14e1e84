/*
 * Checks the three timed gift slots, the final gift that opens after fifteen claims, the limit on
 * speed-up videos and the daily check-in timer. Slots stay empty until FEATURE_DAILY_GIFTS is
 * unlocked, so nearly all gift tests begin with that. A gift becomes claimable when its countdown
 * reaches 0, either by clock and Tick or by taking seconds off directly, and a claim refills the
 * slot and adds one to FinalGiftProgress. The check-in tests unlock daily quests instead and start
 * the routine by hand.
 */
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.progression;

public class DailyGiftsTests
{
    /// <summary>
    /// Single throws when the slot is empty or filled twice, so each lookup also checks that
    /// exactly one gift holds the slot. Look the gift up again after a claim, because the slot has
    /// then been refilled.
    /// </summary>
    private static DailyGiftData InSlot(GameWorld w, int slot) => w.Data.DailyGiftsGroup.GetCurrentDailyGifts().Single(g => g.baseData.slot == slot);

    [Fact]
    public void NothingFillsTheSlotsBeforeTheFeatureOpens()
    {
        using var w = new GameWorld();
        w.Data.DailyGiftsGroup.ActiveNewDailyGifts(false);
        Assert.Empty(w.Data.DailyGiftsGroup.GetCurrentDailyGifts());
        // The final gift does not depend on the slots and is there before the feature opens.
        Assert.Equal(5, w.Data.DailyGiftsGroup.GetFinalGift()!.getId());
    }

    [Fact]
    public void TheThreeSlotsCountDownSixThreeAndTwelveHours()
    {
        using var w = new GameWorld();
        var gifts = w.Data.DailyGiftsGroup;
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_GIFTS);
        Assert.Equal(21600, InSlot(w, 1).CountdownSeconds);
        Assert.Equal(10800, InSlot(w, 2).CountdownSeconds);
        Assert.Equal(43200, InSlot(w, 3).CountdownSeconds);
        Assert.Empty(gifts.GetClaimableDailyGifts());
        var ready = w.Record<DailyGiftReadyEvent>();
        w.Clock.Advance(10800);
        w.Tick();
        Assert.Single(ready);
        // After 3 hours only slot 2 has run out; slot 1 still has 10800 seconds to go and slot 3
        // has 32400.
        Assert.Equal(new[] { 2 }, gifts.GetClaimableDailyGifts().Select(g => g.baseData.slot));
        Assert.Equal(0, InSlot(w, 2).CountdownSeconds);
    }

    [Fact]
    public void RecordsWrittenWithNullListsAreReadAsEmptyOnes()
    {
        // Both records leave their lists null, and the gift set holds slot 2 alone, so only that
        // slot may be looked up here.
        using var w = new GameWorld(Fixtures.With(
            ("Data/DailyGifts", """[{"id":3,"rewardType":3,"randomRewardIds":null,"rewardValue":1,"slot":2}]"""),
            ("Data/DailyLoginRewards", """[{"id":1,"name":"Day 1","rewardTypes":null,"rewardIds":null,"rewardValues":null}]""")));
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_GIFTS);
        var mid = InSlot(w, 2);
        // With no reward id to choose from, the display shows -1 and does not throw.
        Assert.Equal(-1, mid.GetRewardInfosToDisplay().Id);
        w.Clock.Advance(10800);
        w.Tick();
        // A gift with nothing to draw can still be claimed and counts towards the final gift;
        // otherwise the slot would stay stuck.
        Assert.NotNull(mid.Claim());
        Assert.Equal(1, w.Data.DailyGiftsGroup.FinalGiftProgress);
        // The login reward comes back as an empty list, not null, because null is the answer for a
        // refused claim. The calendar still moves on to day 2.
        Assert.Empty(w.Data.DailyLoginGroup.ClaimRewardOfCurrentDay()!);
        Assert.Equal(2, w.Data.DailyLoginGroup.DailyLoginCount);
    }

    [Fact]
    public void ClaimingPaysRefillsTheSlotAndAddsProgress()
    {
        using var w = new GameWorld();
        var gifts = w.Data.DailyGiftsGroup;
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_GIFTS);
        var mid = InSlot(w, 2);
        Assert.Null(mid.Claim());
        w.Clock.Advance(10800);
        w.Tick();
        var reward = mid.Claim()!;
        // Fuel was full at 20, so the gift's 1 fuel goes over the cap.
        Assert.Equal(21, w.Data.CurrenciesGroup.GetFuel());
        Assert.Equal(1, gifts.FinalGiftProgress);
        Assert.Equal(10800, InSlot(w, 2).CountdownSeconds);
        Assert.Equal(2, reward.Id);
    }

    [Fact]
    public void TheFinalGiftOpensAtFifteenAndEmptiesTheProgress()
    {
        using var w = new GameWorld();
        var gifts = w.Data.DailyGiftsGroup;
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_GIFTS);
        var final = gifts.GetFinalGift()!;
        for (int i = 0; i < 15; i++)
        {
            Assert.False(final.IsClaimable());
            var g = InSlot(w, 2);
            // Taking off the whole countdown makes the gift ready without moving the clock, so the
            // other slots do not run down.
            g.MinusSeconds(g.CountdownSeconds);
            Assert.NotNull(g.Claim());
        }
        // Progress is now 15. The check at the top of the loop saw 0 to 14 and found the gift
        // closed each time.
        Assert.True(final.IsClaimable());
        Assert.Equal(2, final.GetRewardInfosToDisplay().Id);
        final.Claim();
        Assert.Equal(0, gifts.FinalGiftProgress);
        Assert.Equal(1, w.Data.ShopItemsGroup.GetLootBox(2)!.StockNumber);
        // The final gift is not redrawn: the same object serves the next round, starting from
        // progress 0.
        Assert.Same(final, gifts.GetFinalGift());
    }

    [Fact]
    public void SpeedUpVideosRunOutAndComeBackAfterFiveHours()
    {
        using var w = new GameWorld();
        var gifts = w.Data.DailyGiftsGroup;
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_GIFTS);
        for (int i = 0; i < 5; i++)
        {
            // Despite its name, CantWatchMoreAds returns true while videos are left and false once
            // the five are used up.
            Assert.True(gifts.CantWatchMoreAds());
            gifts.SpeedUpByAds(InSlot(w, 3));
            Assert.Equal(0, InSlot(w, 3).CountdownSeconds);
            InSlot(w, 3).Claim();
        }
        Assert.False(gifts.CantWatchMoreAds());
        Assert.Equal(18000, gifts.AdsRegenSeconds);
        w.Data.SaveGame();
        w.Restart();
        // The used-up state has to survive the restart, or restarting would hand out new videos
        // before the 18000 seconds are over.
        Assert.False(w.Data.DailyGiftsGroup.CantWatchMoreAds());
        w.Clock.Advance(18000);
        w.Tick();
        Assert.True(w.Data.DailyGiftsGroup.CantWatchMoreAds());
    }

    [Fact]
    public void RefillingKeepsRunningGiftsAndAResetRedrawsThemAll()
    {
        using var w = new GameWorld();
        var gifts = w.Data.DailyGiftsGroup;
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_GIFTS);
        w.Clock.Advance(100);
        w.Tick();
        // False fills only empty slots, so the running gift keeps its 10700 seconds; true below
        // replaces all three and starts them at full time.
        gifts.ActiveNewDailyGifts(false);
        Assert.Equal(10700, InSlot(w, 2).CountdownSeconds);
        gifts.ActiveNewDailyGifts(true);
        Assert.Equal(10800, InSlot(w, 2).CountdownSeconds);
        Assert.Equal(3, gifts.GetCurrentDailyGifts().Count);
    }

    [Fact]
    public void ADayTimerOverdueByDaysCountsOneDay()
    {
        using var w = new GameWorld();
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_QUESTS);
        var days = w.Record<NewDayEvent>();
        w.Data.SaveGame();
        w.Restart();
        // Recording starts again after the restart, so this list holds only events raised from
        // here on.
        days = w.Record<NewDayEvent>();
        w.Data.DailyGiftsGroup.StartDailyCheckinRoutine();
        w.Clock.Advance(3 * 86400);
        w.Tick();
        // Three days pass in one tick, yet one day is counted: check-ins go from 1 to 2 and the
        // timer starts over with a full 86400 seconds.
        Assert.Single(days);
        Assert.Equal(2, w.Data.DailyGiftsGroup.DailyCheckinCount);
        Assert.Equal(86400, w.Data.DailyGiftsGroup.DailyTimerTask.getRemainSeconds());
        Assert.Equal(1, w.Count("come_back_after_24h"));
    }

    [Fact]
    public void TheTwelveHourComeBackIsSentOnceInTheFirstDay()
    {
        using var w = new GameWorld();
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_QUESTS);
        w.Data.DailyGiftsGroup.StartDailyCheckinRoutine();
        Assert.Equal(0, w.Count("come_back_after_12h"));
        // One second past 12 hours. The routine is then run twice, and the second run must not
        // send the event again.
        w.Clock.Advance(43201);
        w.Tick();
        w.Data.DailyGiftsGroup.StartDailyCheckinRoutine();
        w.Data.DailyGiftsGroup.StartDailyCheckinRoutine();
        Assert.Equal(1, w.Count("come_back_after_12h"));
    }
}
