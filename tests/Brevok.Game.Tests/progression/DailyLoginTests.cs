/*
 * Checks what the daily login group gives once or a few times a day: the login calendar, gold
 * videos, loot box videos, hard mode plays and the boss with its refresh timer. Daily limits reset
 * only when CheckNewDay finds a new calendar day, so tests move the clock and then call it
 * themselves. The boss refresh runs in seconds and needs Tick instead. Saved values are damaged on
 * purpose through getDataById, and restarts show which state is kept.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.progression;

public class DailyLoginTests
{
    // The fake clock runs local time two hours ahead of UTC.
    private static void SetLocal(GameWorld w, int day, int hour, int minute) =>
        w.Clock.UtcNow = new DateTime(2026, 3, day, hour, minute, 0, DateTimeKind.Utc) - w.Clock.LocalOffset;

    /// <summary>
    /// A row gives two local times as day, hour and minute. From 23:50 to 00:10 only 20 minutes
    /// pass, but the time of day goes back. From the 10th at 8:00 to the 12th at 9:00 the time of
    /// day goes forward, so only the 49 hours reveal the change. The last row is 23 hours 59
    /// minutes, again caught by the earlier time of day.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int, bool> DayChanges() => new()
    {
        { "midnight passed", 10, 23, 50, 11, 0, 10, true },
        { "two days later, later in the day", 10, 8, 0, 12, 9, 0, true },
        { "same day, later", 10, 8, 0, 10, 20, 0, false },
        { "next day, later in the day, under 24 h", 10, 8, 0, 11, 7, 59, true },
    };

    [Theory]
    [MemberData(nameof(DayChanges))]
    public void ANewCalendarDayIsTheTimeOfDayGoingBackOrAWholeDayPassing(string name, int d1, int h1, int m1, int d2, int h2, int m2, bool newDay)
    {
        SetLocalBeforeBoot(out var w, d1, h1, m1);
        using (w)
        {
            var login = w.Data.DailyLoginGroup;
            // The claim sets Claimed, and only a new day clears it, which makes the flag a sign of
            // whether CheckNewDay saw one.
            login.ClaimRewardOfCurrentDay();
            SetLocal(w, d2, h2, m2);
            login.CheckNewDay();
            Assert.Equal((name, newDay), (name, !login.Claimed));
        }
    }

    /// <summary>
    /// The restart makes the group load at the chosen local time, so later checks compare with that
    /// time and not with the clock's starting value. The caller owns the world and must dispose it.
    /// </summary>
    private static void SetLocalBeforeBoot(out GameWorld w, int day, int hour, int minute)
    {
        w = new GameWorld();
        SetLocal(w, day, hour, minute);
        w.Restart();
    }

    [Fact]
    public void TheNextCheckOnTheSameDayIsNotANewDay()
    {
        SetLocalBeforeBoot(out var w, 10, 8, 0);
        using (w)
        {
            var login = w.Data.DailyLoginGroup;
            SetLocal(w, 12, 9, 0);
            login.CheckNewDay();
            login.ClaimRewardOfCurrentDay();
            // Ten o'clock is 50 hours after the start on the 10th but one hour after the last
            // check. The claim stays only if CheckNewDay moved its reference time forward at 9:00.
            SetLocal(w, 12, 10, 0);
            login.CheckNewDay();
            Assert.True(login.Claimed);
        }
    }

    [Fact]
    public void TheCalendarAdvancesOneStepPerClaimAndEnds()
    {
        using var w = new GameWorld();
        var login = w.Data.DailyLoginGroup;
        // Running totals of gold, not single rewards: the three days pay 10, 20 and 30.
        int[] gold = { 10, 30, 60 };
        for (int day = 0; day < 3; day++)
        {
            Assert.False(login.IsDailyLoginEnd());
            Assert.NotNull(login.ClaimRewardOfCurrentDay());
            // A second claim on the same day gives null and pays nothing, as the gold total on the
            // next line confirms.
            Assert.Null(login.ClaimRewardOfCurrentDay());
            Assert.Equal(gold[day], w.Data.CurrenciesGroup.GetGold());
            w.Clock.Advance(86400);
            login.CheckNewDay();
        }
        Assert.True(login.IsDailyLoginEnd());
        Assert.Null(login.ClaimRewardOfCurrentDay());
        // The count starts at 1 and names the next day to claim, so three claims leave it at 4,
        // past the end of the calendar.
        Assert.Equal(4, login.DailyLoginCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void ADamagedLoginDayStartsTheCalendarAgainInsteadOfFailing(int loginDay)
    {
        using var w = new GameWorld();
        var login = w.Data.DailyLoginGroup;
        // Record 0 holds the login day, which is otherwise 1 or more. A value of 0 or -3 is taken
        // as day 1, so the claim pays 10 gold and the count becomes 2.
        login.getDataById<IntegerData>(0)!.setValue(loginDay);
        Assert.NotNull(login.ClaimRewardOfCurrentDay());
        Assert.Equal(10, w.Data.CurrenciesGroup.GetGold());
        Assert.Equal(2, login.DailyLoginCount);
        Assert.True(w.Host.LogSink.Has(LogLevel.Error, "starts again"));
    }

    [Fact]
    public void ADamagedGoldVideoCountStartsTheDayAgainInsteadOfFailing()
    {
        using var w = new GameWorld();
        var login = w.Data.DailyLoginGroup;
        // Record 4 holds the number of gold videos claimed today. From -2 the group goes back to
        // the first step, so the count reads 1 after this claim and not -1.
        login.getDataById<IntegerData>(4)!.setValue(-2);
        Assert.NotNull(login.ClaimGoldOfCurrentDay());
        Assert.True(w.Data.CurrenciesGroup.GetGold() > 0);
        Assert.Equal(1, login.ClaimGoldCoundInDay);
        Assert.True(w.Host.LogSink.Has(LogLevel.Error, "starts again"));
    }

    [Fact]
    public void GoldVideosPayFiveStepsADay()
    {
        using var w = new GameWorld();
        var login = w.Data.DailyLoginGroup;
        for (int i = 0; i < 5; i++) Assert.NotNull(login.ClaimGoldOfCurrentDay());
        Assert.True(login.IsDailyGoldByAdsEnd());
        Assert.Null(login.ClaimGoldOfCurrentDay());
        // The five steps pay 31 gold together, and the refused sixth claim adds nothing.
        Assert.Equal(31, w.Data.CurrenciesGroup.GetGold());
        w.Clock.Advance(86400);
        login.CheckNewDay();
        Assert.False(login.IsDailyGoldByAdsEnd());
    }

    [Fact]
    public void TheFifthLootBoxVideoGrantsBoxOne()
    {
        using var w = new GameWorld();
        var login = w.Data.DailyLoginGroup;
        // The first four videos only count up and return null, so null here does not mean that the
        // limit is reached; IsDailyLootBoxByAdsEnd tells that.
        for (int i = 1; i <= 4; i++) Assert.Null(login.ClaimLootBoxOfCurrentDay());
        var fifth = login.ClaimLootBoxOfCurrentDay()!;
        Assert.Equal((5, 1, 1), (fifth[0].mType, fifth[0].mId, fifth[0].mValue));
        Assert.Equal(1, w.Data.ShopItemsGroup.GetLootBox(1)!.StockNumber);
        Assert.Null(login.ClaimLootBoxOfCurrentDay());
        Assert.True(login.IsDailyLootBoxByAdsEnd());
    }

    [Fact]
    public void HardModePlaysRefillOnANewDay()
    {
        using var w = new GameWorld();
        var login = w.Data.DailyLoginGroup;
        for (int i = 0; i < 5; i++) login.PlayHardMode();
        Assert.True(login.IsDailyHardModeEnd());
        // Gives one play back, so the mode is open again with a single play left.
        login.AddHardModeCountInDay();
        Assert.False(login.IsDailyHardModeEnd());
        w.Clock.Advance(86400);
        login.CheckNewDay();
        // The value is plays left, not plays made. The new day sets it to 5 and does not add 5 to
        // the one remaining.
        Assert.Equal(5, login.HardModeCoundInDay);
    }

    [Fact]
    public void ABossWinStartsTheEightHourRefresh()
    {
        using var w = new GameWorld();
        var login = w.Data.DailyLoginGroup;
        var boss = login.GetCurrentBossMission()!;
        Assert.Equal("Boss", boss.GetName());
        boss.Complete(3, true, new(), new(), false, false, false, null);
        login.FinishBoss();
        Assert.True(login.FinishedBoss);
        Assert.Equal(28800, login.RefreshBossSeconds);
        w.Clock.Advance(1000);
        w.Tick();
        // A second win during the refresh raises the finish count but leaves the timer running:
        // 28800 - 1000 = 27800.
        login.FinishBoss();
        Assert.Equal(2, login.FinishCountBoss);
        Assert.Equal(27800, login.RefreshBossSeconds);
        var refreshed = w.Record<ResetTimeBossEvent>();
        w.Data.SaveGame();
        w.Restart();
        // Recorded anew in the restarted session, where the saved 27800 seconds must run out and
        // raise the event exactly once.
        refreshed = w.Record<ResetTimeBossEvent>();
        w.Clock.Advance(27800);
        w.Tick();
        Assert.Single(refreshed);
        Assert.False(w.Data.DailyLoginGroup.FinishedBoss);
        // The refresh reopens the boss but keeps the number of wins.
        Assert.Equal(2, w.Data.DailyLoginGroup.FinishCountBoss);
    }

    [Fact]
    public void WinningMissionEightOpensTheBossFeatureAtTheNextStart()
    {
        // Mission 8 is not in the default fixture, so this test brings its own mission list and a
        // map with one start node for it.
        const string m8 = """
            [{"id":8,"name":"1-8","battleJsonFile":"1-8","difficult":1,"rewardTypes1st":[13],"rewardIds1st":[7],"rewardValues1st":[1],
              "rewardTypes2nd":[3],"rewardIds2nd":[1],"rewardValues2nd":[5],"area":1,"hasBoss":0}]
            """;
        const string map = """[{"id":1,"position":21,"type":0,"unlockByType0":false,"missionId":8,"area":1,"startNode":true}]""";
        using var w = new GameWorld(Fixtures.With(("Data/Missions", m8), ("Data/MissionPositions/1", map)));
        w.Data.MissionsGroup.GetMainMissionById(8)!.Complete(3, false, new(), new(), false, false, false, null);
        // Locking clears anything the win itself may have opened, so the feature can only be open
        // later because the start saw mission 8 as won.
        w.Data.MilestonesGroup.LockFeature(IDs.FEATURE_BOSS);
        w.Data.SaveGame();
        w.Restart();
        Assert.True(w.Data.MilestonesGroup.IsFeatureUnlocked(new[] { IDs.FEATURE_BOSS }));
        // Later starts find it open and leave the saved list alone.
        w.Data.SaveGame();
        int unlocks = 0;
        // The listener is handed to Restart because an unlock during the start would already be
        // over if it were added afterwards.
        w.Restart(() => QGame.AddListener<FeatureUnlockedEvent>(e => unlocks++));
        Assert.Equal(0, unlocks);
        Assert.True(w.Data.MilestonesGroup.IsFeatureUnlocked(new[] { IDs.FEATURE_BOSS }));
    }
}
