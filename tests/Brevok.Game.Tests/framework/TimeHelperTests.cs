/*
 * Pins down TimeHelper's date parsing, period arithmetic and countdown texts, mostly as tables of
 * input and expected output. The methods under test are called statically with plain values, so no
 * FrameworkScope or game instance is needed. The formatters differ in how they treat days, zero
 * and leading units, and their tables share boundary values such as 59, 3599 and 86399 so that
 * these differences show. Anyone changing one formatter should compare its table with the others
 * first.
 */
using Brevok.Game.framework;
using Brevok.Game.utils;

namespace Brevok.Game.Tests.framework;

public class TimeHelperTests
{
    [Theory]
    [InlineData("03/10/2026 17:30:00", 17, 30, 0)]   // fails the 12-hour reading, matches the 24-hour one
    [InlineData("03/10/2026 05:30:00 PM", 17, 30, 0)]
    [InlineData("03/10/2026 12:30:00", 12, 30, 0)]   // no designator: the 24-hour clock, noon stays noon
    [InlineData("03/10/2026 12:30:00 PM", 12, 30, 0)]
    [InlineData("03/10/2026 12:30:00 AM", 0, 30, 0)]
    [InlineData("03/10/2026 00:15:09", 0, 15, 9)]
    [InlineData("03/10/2026 12:45", 12, 45, 0)]
    [InlineData("03/10/2026 08:05", 8, 5, 0)]
    public void ServerDatesParse(string text, int hour, int minute, int second)
    {
        // The text is read with a 12-hour clock or a 24-hour one, and the zero tolerance below
        // demands the exact moment, so noon and midnight cannot be swapped unnoticed.
        Assert.True(TimeHelper.TryParse(text, out var t));
        Assert.Equal(new DateTime(2026, 3, 10, hour, minute, second), t, TimeSpan.Zero);
    }

    [Fact]
    public void DateWithAnOffsetIsMovedToLocalTime()
    {
        // 17:30 at +07:00 is 10:30 UTC. The expected value is converted to the zone of the machine
        // running the test, so the test holds in any zone.
        Assert.True(TimeHelper.TryParse("03/10/2026 05:30:00 PM +07:00", out var t));
        var expected = new DateTimeOffset(2026, 3, 10, 17, 30, 0, TimeSpan.FromHours(7)).LocalDateTime;
        Assert.Equal(expected, t, TimeSpan.Zero);
    }

    /// <summary>
    /// Year-first dates are refused, and so is 13:30 PM, because hour 13 does not exist on a
    /// 12-hour clock. A failed parse must leave DateTime.MinValue in the out value.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("hello")]
    [InlineData("2026-03-10 17:30:00")]
    [InlineData("13/45/2026 10:00:00")]
    [InlineData("03/10/2026 13:30:00 PM")]
    [InlineData("<html>503</html>")]
    public void TextsThatAreNoDateDoNotParse(string text)
    {
        Assert.False(TimeHelper.TryParse(text, out var t));
        Assert.Equal(DateTime.MinValue, t);
    }

    /// <summary>
    /// An overshoot of 650 s on a 600 s interval is the period that ended plus one more whole one,
    /// with 50 s left over, hence (2, 50). A remainder of zero or more counts as one period and
    /// returns the full interval.
    /// </summary>
    [Theory]
    [InlineData(600f, -650f, 2, 50f)]
    [InlineData(600f, 5f, 1, 600f)]
    [InlineData(600f, 0f, 1, 600f)]
    [InlineData(600f, -1250f, 3, 50f)]
    public void CalcModSeconds(float interval, float remain, int count, float rest)
    {
        var (n, r) = TimeHelper.CalcModSeconds(interval, remain);
        Assert.Equal(count, n);
        Assert.Equal(rest, r, 3);
    }

    [Fact]
    public void ConversionsAndUnits()
    {
        // From 22:59:59.5 to midnight is one hour and half a second, so the fraction must survive.
        Assert.Equal(3600.5, TimeHelper.GetSecondsTillMindNight(new DateTime(2026, 3, 10, 22, 59, 59, 500)), 3);
        // ConvertToLocalTime reads its argument as UTC+7: 19:00 there is 12:00 UTC, which is then
        // moved to the machine's zone.
        var vn = new DateTime(2026, 7, 1, 19, 0, 0);
        var local = TimeZoneInfo.ConvertTimeFromUtc(new DateTime(2026, 7, 1, 12, 0, 0, DateTimeKind.Utc), TimeZoneInfo.Local);
        Assert.Equal(local, TimeHelper.ConvertToLocalTime(vn), TimeSpan.Zero);
        // A month is 30 days and a year is twelve of those, 360 days, not 365.
        Assert.Equal(31104000, TimeUtils.SECONDS_PER_YEAR);
        Assert.Equal(2592000, TimeUtils.SECONDS_PER_MONTH);
    }

    private const double ThreeDays = 3 * 86400 + 3725; // 3 days, 01:02:05

    /// <summary>
    /// Whole days are dropped, so 86400 gives "00" and three days plus 3725 s gives "01:02:05".
    /// Without the full flag, leading zero units are left out. 59.9996 must round up before it is
    /// split into units, or it would show as 60 seconds instead of carrying into the minutes.
    /// </summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(0, true, "00:00:00")]
    [InlineData(-5, true, "00:00:00")]
    [InlineData(double.NaN, false, "")]
    [InlineData(59, false, "59")]
    [InlineData(59, true, "00:00:59")]
    [InlineData(59.9996, false, "01:00")]
    [InlineData(3599, false, "59:59")]
    [InlineData(3599, true, "00:59:59")]
    [InlineData(86399, false, "23:59:59")]
    [InlineData(86400, false, "00")]
    [InlineData(86400, true, "00:00:00")]
    [InlineData(ThreeDays, false, "01:02:05")]
    [InlineData(125, false, "02:05")]
    public void FormatHHMMss(double seconds, bool full, string expected) => Assert.Equal(expected, TimeHelper.FormatHHMMss(seconds, full));

    /// <summary>
    /// Milliseconds take three digits and stay even when they are zero; days are dropped here too.
    /// 1.25 is exact as a float, so "01:250" does not hang on rounding.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "")]
    [InlineData(0f, true, "00:00:00:000")]
    [InlineData(59f, false, "59:000")]
    [InlineData(59f, true, "00:00:59:000")]
    [InlineData(1.25f, false, "01:250")]
    [InlineData(3599f, false, "59:59:000")]
    [InlineData(86399f, false, "23:59:59:000")]
    [InlineData((float)ThreeDays, true, "01:02:05:000")]
    public void FormatHHMMssMs(float seconds, bool full, string expected) => Assert.Equal(expected, TimeHelper.FormatHHMMssMs(seconds, full));

    /// <summary>
    /// Here the days are kept, and the hours are then written even when zero. Minutes are shown
    /// from the start ("00:59"), and zero gives an empty text even with the full flag.
    /// </summary>
    [Theory]
    [InlineData(0f, true, "")]
    [InlineData(59f, false, "00:59")]
    [InlineData(59f, true, "00:00:59")]
    [InlineData(3599f, false, "59:59")]
    [InlineData(3599f, true, "00:59:59")]
    [InlineData(86399f, false, "23:59:59")]
    [InlineData(86400f, false, "1 day 00:00:00")]
    [InlineData(93784f, false, "1 day 02:03:04")]
    [InlineData((float)ThreeDays, false, "3 days 01:02:05")]
    [InlineData((float)ThreeDays, true, "3 days 01:02:05")]
    public void FormatDayHHMMss(float seconds, bool full, string expected) => Assert.Equal(expected, TimeHelper.FormatDayHHMMss(seconds, full));

    /// <summary>
    /// Both inputs lie far beyond what a long can hold, so a plain conversion to whole seconds
    /// would not give a usable number.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e30f)]
    public void AbsurdCountdownsDoNotFail(float seconds)
    {
        Assert.EndsWith(":00:00", TimeHelper.FormatDayHHMMss(seconds, false));
        Assert.NotEmpty(TimeHelper.FormatHHMMss(seconds, false));
        Assert.NotEmpty(TimeHelper.FormatHMsFull(seconds, true));
    }

    /// <summary>
    /// Zero units appear only with the full flag, yet a zero duration stays empty even then.
    /// </summary>
    [Theory]
    [InlineData(0f, true, "")]
    [InlineData(59f, false, "59s")]
    [InlineData(59f, true, "0h0m59s")]
    [InlineData(3599f, false, "59m59s")]
    [InlineData(86399f, false, "23h59m59s")]
    [InlineData(3725f, false, "1h2m5s")]
    [InlineData((float)ThreeDays, false, "1h2m5s")]
    public void FormatHMs(float seconds, bool full, string expected) => Assert.Equal(expected, TimeHelper.FormatHMs(seconds, full));

    /// <summary>
    /// The full flag forces the hour but not the minutes: 59 s gives "0 Hour 59 Seconds". Zero and
    /// one take the singular, and when the seconds are zero the text ends in a space, which is part
    /// of the expected value.
    /// </summary>
    [Theory]
    [InlineData(0f, true, "")]
    [InlineData(59f, false, "59 Seconds")]
    [InlineData(59f, true, "0 Hour 59 Seconds")]
    [InlineData(61f, false, "1 Minute 1 Second")]
    [InlineData(3599f, false, "59 Minutes 59 Seconds")]
    [InlineData(86399f, false, "23 Hours 59 Minutes 59 Seconds")]
    [InlineData(7260f, true, "2 Hours 1 Minute ")]
    [InlineData(7200f, true, "2 Hours ")]
    [InlineData((float)ThreeDays, false, "1 Hour 2 Minutes 5 Seconds")]
    public void FormatHMsFull(float seconds, bool full, string expected) => Assert.Equal(expected, TimeHelper.FormatHMsFull(seconds, full));
}
