/*
 * Tests a counter that gains one unit per period of real time up to a maximum, driven by a manual
 * clock. Load reads the count and the time of the last change from the preferences and catches up
 * on time spent closed; Update does the same while running, and Consume takes a unit. Each test
 * moves the clock first and then calls Load or Update, since the count and the countdown only
 * change inside such calls.
 */
using Brevok.Game.data;
using Brevok.Testing;

namespace Brevok.Game.Tests.data.UnitsProfile;

public class TimeRefillUnitTests : IDisposable
{
    private readonly TestHost host = new();
    // Local time seven hours ahead of UTC, at 09:00 local.
    private readonly ManualClock clock;

    public TimeRefillUnitTests() => clock = host.UseClock(new ManualClock(new DateTime(2026, 3, 14, 2, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(7), 0));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The arguments are the period in seconds, the maximum, the starting count and the key. The
    /// count is stored under the key itself and the time under "LastTimeAdd" plus the key.
    /// </summary>
    private TimeRefillUnit Spin() => new(10800, 1, 1, "TimeChestRefill");

    [Fact]
    public void ClosedAppTimeIsCaughtUpAtLoad()
    {
        host.Prefs.SetInt("TimeChestRefill", 0);
        // 10805 seconds hold one full period of 10800 with 5 left over. The stored time moves on
        // by the whole period and not to the present, so the remainder is kept.
        var past = clock.LocalNow.AddSeconds(-10805);
        host.Prefs.SetString("LastTimeAddTimeChestRefill", TimeRefillUnit.FormatTime(past));
        var u = Spin();
        u.Load();
        Assert.Equal(1, u.m_CurrentValue);
        Assert.Equal(past.AddSeconds(10800), u.m_LastTimeChange);
        Assert.Equal(1, host.Prefs.GetInt("TimeChestRefill"));
        Assert.Equal(TimeRefillUnit.FormatTime(past.AddSeconds(10800)), host.Prefs.GetString("LastTimeAddTimeChestRefill"));
    }

    [Fact]
    public void ConsumeStartsTheCountdownAndTheTickRefills()
    {
        var u = Spin();
        u.Load();
        int refills = 0;
        u.SetRefillCallback(() => refills++);
        // Moves the clock away from the load time, so the assertion on m_LastTimeChange shows that
        // Consume itself set it.
        clock.Advance(50);
        u.Consume();
        Assert.Equal(0, u.m_CurrentValue);
        Assert.Equal(clock.LocalNow, u.m_LastTimeChange);
        clock.Advance(0.5);
        u.Update();
        // After half a second 10799.5 seconds remain, and the fraction is dropped.
        Assert.Equal(("02:59:59", 10799), (u.GetTimeToNextAdd(3, ""), u.m_TimeToNextAdd));
        clock.Advance(3724.5);
        u.Update();
        // 0.5 + 3724.5 seconds have passed, leaving 7075, which is 1 hour, 57 minutes and 55
        // seconds.
        Assert.Equal(10800 - 3725, u.m_TimeToNextAdd);
        Assert.Equal("01:57:55", u.GetTimeToNextAdd(3, "Spin Now!"));
        clock.Advance(10800 - 3725);
        u.Update();
        Assert.Equal((1, 0, 1), (u.m_CurrentValue, u.m_TimeToNextAdd, refills));
        Assert.Equal("Spin Now!", u.GetTimeToNextAdd(3, "Spin Now!"));
    }

    [Fact]
    public void ConsumeOnAnEmptyCounterKeepsTheRunningCountdown()
    {
        var u = Spin();
        u.Load();
        u.Consume();
        var started = u.m_LastTimeChange;
        clock.Advance(100);
        // The count must stay at 0 and the start time must not move, or the 100 seconds already
        // waited would be lost.
        u.Consume();
        Assert.Equal(0, u.m_CurrentValue);
        Assert.Equal(started, u.m_LastTimeChange);
    }

    [Fact]
    public void SeveralPeriodsRefillUpToTheMaximum()
    {
        var u = new TimeRefillUnit(600, 5, 0, "Hunt");
        u.Load();
        Assert.Equal(0, u.m_CurrentValue);
        // 1830 seconds give three units and leave 30 seconds of the fourth period, so 600 - 30 =
        // 570 remain. The next ten periods would lead to 13, but the maximum holds the count at 5.
        clock.Advance(600 * 3 + 30);
        u.Update();
        Assert.Equal((3, 570), (u.m_CurrentValue, u.m_TimeToNextAdd));
        clock.Advance(600 * 10);
        u.Update();
        Assert.Equal(5, u.m_CurrentValue);
    }

    [Fact]
    public void CountdownSurvivesARestart()
    {
        var u = Spin();
        u.Load();
        u.Consume();
        clock.Advance(10000);
        // The second unit shares only the stored values with the first: 10800 - 10000 leaves 800
        // seconds.
        var again = Spin();
        again.Load();
        Assert.Equal((0, 800), (again.m_CurrentValue, again.m_TimeToNextAdd));
        clock.Advance(800);
        again.Update();
        Assert.Equal(1, again.m_CurrentValue);
    }

    [Fact]
    public void AClockSetBackNeverStretchesTheCountdown()
    {
        var u = Spin();
        u.Load();
        u.Consume();
        // The last change now lies 5000 seconds in the future. Plain subtraction would show 15800
        // seconds left, so the countdown is held to one full period.
        clock.Advance(-5000);
        u.Update();
        Assert.Equal(10800, u.m_TimeToNextAdd);
    }

    [Fact]
    public void ResetAndUnreadableTimes()
    {
        host.Prefs.SetString("LastTimeAddTimeChestRefill", "not a time");
        host.Prefs.SetInt("TimeChestRefill", 0);
        var u = Spin();
        u.Load();
        Assert.True(host.LogSink.Has(Brevok.Engine.LogLevel.Error, "unreadable time"));
        // An unreadable time counts as a change made now: no unit is granted and a full period
        // starts.
        Assert.Equal((0, 10800), (u.m_CurrentValue, u.m_TimeToNextAdd));
        u.Reset();
        Assert.Equal(1, u.m_CurrentValue);
        Assert.Equal(clock.LocalNow, u.m_LastTimeChange);
    }

    /// <summary>
    /// Type 3 shows hours, minutes and seconds, type 2 minutes and seconds, and type 1 nothing.
    /// Hours do not roll over into days: 400000 seconds are 111 hours, 6 minutes and 40 seconds.
    /// </summary>
    [Theory]
    [InlineData(3, 3725, "01:02:05")]
    [InlineData(3, 40000, "11:06:40")]
    [InlineData(3, 400000, "111:06:40")]
    [InlineData(2, 605, "10:05")]
    [InlineData(2, 59, "00:59")]
    [InlineData(1, 59, "")]
    public void CountdownTexts(int type, int seconds, string text)
    {
        // The fields are set directly, so no Load or clock is involved. The count of 0 stays below
        // the maximum of 1, because a full counter would return the finished text instead.
        var u = new TimeRefillUnit(500000, 1, 0, "X") { m_CurrentValue = 0, m_TimeToNextAdd = seconds };
        Assert.Equal(text, u.GetTimeToNextAdd(type, "Finished!"));
    }
}
