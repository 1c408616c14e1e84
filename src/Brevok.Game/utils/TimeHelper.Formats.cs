/*
 * Turns a count of seconds into countdown text in five layouts, from "01:05" to "1 Hour 5
 * Minutes". Each formatter first settles values not above zero, then splits the rest through
 * Parts, clears its per-thread builder, appends the units it needs and returns a new string. With
 * showFull off, leading units that are zero are mostly left out; with it on, the larger units are
 * written even at zero.
 */
using System.Text;

namespace Brevok.Game.utils;

public static partial class TimeHelper
{
    // Reused on every call so per-frame countdown labels do not make a builder each frame (main thread only).
    // One per thread: worlds of tests draw and format side by side.
    [ThreadStatic] private static StringBuilder? t_mBuilderHHMMss;
    /// <summary>
    /// Made on first use in each thread, since an initializer on a ThreadStatic field would run for
    /// one thread only and leave null in the others.
    /// </summary>
    private static StringBuilder mBuilderHHMMss => t_mBuilderHHMMss ??= new(16);
    [ThreadStatic] private static StringBuilder? t_mBuilderHHMMssMs;
    private static StringBuilder mBuilderHHMMssMs => t_mBuilderHHMMssMs ??= new(16);
    [ThreadStatic] private static StringBuilder? t_mBuilderDayHHMMss;
    private static StringBuilder mBuilderDayHHMMss => t_mBuilderDayHHMMss ??= new(24);
    [ThreadStatic] private static StringBuilder? t_mBuilderHMs;
    /// <summary>
    /// Shared by FormatHMs and FormatHMsFull; each clears it first and copies the text out before
    /// returning, so neither sees the other's content.
    /// </summary>
    private static StringBuilder mBuilderHMs => t_mBuilderHMs ??= new(40);
    private readonly struct Parts
    {
        /// <summary>
        /// Each unit is the remainder after the larger ones, so hours stays within 0 to 23: 90000
        /// seconds gives days 1, hours 1, minutes 0.
        /// </summary>
        public readonly int days, hours, minutes, seconds, millis;
        public Parts(double pSeconds)
        {
            // Clamped so an absurd countdown (a corrupt saved time) shows a long time instead of failing.
            double clamped = Math.Min(pSeconds, 9e11);
            // Rounding to whole milliseconds before the split lets the carry reach the larger
            // units: 59.9996 becomes 60000 ms and shows as one minute, not as 59 seconds. The
            // clamp above keeps this at 9e14 ms, within the range of TimeSpan.
            long ms = (long)Math.Round(clamped * 1000.0, MidpointRounding.AwayFromZero);
            var ts = TimeSpan.FromMilliseconds(ms);
            days = ts.Days; hours = ts.Hours; minutes = ts.Minutes; seconds = ts.Seconds; millis = ts.Milliseconds;
        }
    }

    /// <summary>
    /// Appends a value of 0 or more, zero-padded to at least width and never cut, without making a
    /// string: 7 at width 2 gives "07", 123 gives "123".
    /// </summary>
    private static StringBuilder Digits(this StringBuilder sb, int value, int width)
    {
        int digits = 1;
        for (int v = value; v >= 10; v /= 10) digits++;
        for (int i = digits; i < width; i++) sb.Append('0');
        // The loop below yields no digit for 0, so it is written here; at width 2 the padding has
        // already added the other "0".
        if (value == 0) return sb.Append('0');
        Span<char> buffer = stackalloc char[10];
        int n = 0;
        // Digits come out lowest first, so they are buffered and then read backwards; ten places
        // hold the largest int.
        for (int v = value; v > 0; v /= 10) buffer[n++] = (char)('0' + v % 10);
        while (n > 0) sb.Append(buffer[--n]);
        return sb;
    }

    private static StringBuilder Plain(this StringBuilder sb, int value) => sb.Digits(value, 1);

    private static bool Positive(double seconds) => seconds > 0; // NaN is not above 0

    public static string FormatHHMMss(double seconds, bool showFull)
    {
        if (!Positive(seconds)) return showFull ? "00:00:00" : "";
        var p = new Parts(seconds);
        var sb = mBuilderHHMMss.Clear();
        if (showFull || p.hours > 0) sb.Digits(p.hours, 2).Append(':').Digits(p.minutes, 2).Append(':').Digits(p.seconds, 2);
        else if (p.minutes > 0) sb.Digits(p.minutes, 2).Append(':').Digits(p.seconds, 2);
        else sb.Digits(p.seconds, 2);
        return sb.ToString();
    }

    /// <summary>
    /// Milliseconds always close the text, in three digits after a colon: 65.25 without showFull
    /// gives "01:05:250".
    /// </summary>
    public static string FormatHHMMssMs(float seconds, bool showFull)
    {
        if (!Positive(seconds)) return showFull ? "00:00:00:000" : "";
        var p = new Parts(seconds);
        var sb = mBuilderHHMMssMs.Clear();
        if (showFull || p.hours > 0) sb.Digits(p.hours, 2).Append(':').Digits(p.minutes, 2).Append(':').Digits(p.seconds, 2);
        else if (p.minutes > 0) sb.Digits(p.minutes, 2).Append(':').Digits(p.seconds, 2);
        else sb.Digits(p.seconds, 2);
        return sb.Append(':').Digits(p.millis, 3).ToString();
    }

    /// <summary>
    /// Minutes are the smallest form here, so 5 seconds reads "00:05"; 90061 seconds reads "1 day
    /// 01:01:01". Input not above zero gives an empty text even with showFull.
    /// </summary>
    public static string FormatDayHHMMss(float seconds, bool showFull)
    {
        if (!Positive(seconds)) return "";
        var p = new Parts(seconds);
        var sb = mBuilderDayHHMMss.Clear();
        if (showFull || p.days > 0)
        {
            // showFull forces the hours but not the days, so no "0 day" is written.
            if (p.days > 0) sb.Plain(p.days).Append(p.days < 2 ? " day" : " days").Append(' ');
            sb.Digits(p.hours, 2).Append(':').Digits(p.minutes, 2).Append(':').Digits(p.seconds, 2);
        }
        else if (p.hours > 0) sb.Digits(p.hours, 2).Append(':').Digits(p.minutes, 2).Append(':').Digits(p.seconds, 2);
        else sb.Digits(p.minutes, 2).Append(':').Digits(p.seconds, 2);
        return sb.ToString();
    }

    /// <summary>
    /// Numbers are not padded: 3725 gives "1h2m5s", and 5 with showFull gives "0h0m5s".
    /// </summary>
    public static string FormatHMs(float seconds, bool showFull)
    {
        if (!Positive(seconds)) return "";
        var p = new Parts(seconds);
        var sb = mBuilderHMs.Clear();
        if (showFull || p.hours > 0) sb.Plain(p.hours).Append('h').Plain(p.minutes).Append('m').Plain(p.seconds).Append('s');
        else if (p.minutes > 0) sb.Plain(p.minutes).Append('m').Plain(p.seconds).Append('s');
        else sb.Plain(p.seconds).Append('s');
        return sb.ToString();
    }

    /// <summary>
    /// showFull forces only the hours; zero minutes and seconds are left out, so 5 with showFull
    /// gives "0 Hour 5 Seconds".
    /// </summary>
    public static string FormatHMsFull(float seconds, bool showFull)
    {
        if (!Positive(seconds)) return "";
        var p = new Parts(seconds);
        var sb = mBuilderHMs.Clear();
        if (showFull || p.hours > 0) sb.Plain(p.hours).Append(p.hours < 2 ? " Hour " : " Hours ");
        if (p.minutes > 0) sb.Plain(p.minutes).Append(p.minutes == 1 ? " Minute " : " Minutes ");
        if (p.seconds > 0) sb.Plain(p.seconds).Append(p.seconds == 1 ? " Second" : " Seconds");
        return sb.ToString();
    }
}
