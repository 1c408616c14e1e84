using System.Globalization;
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.utils;

/// <summary>Server date parsing, time conversions and the countdown texts shown next to timers.</summary>
public static partial class TimeHelper
{
    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public bool mCheckingTime;
        public DateTime? mStartServerTime;
        public float mAppTimeWhenGetServerTime;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    private static bool mCheckingTime { get => PerWorld.Get.mCheckingTime; set => PerWorld.Get.mCheckingTime = value; }
    private static DateTime? mStartServerTime { get => PerWorld.Get.mStartServerTime; set => PerWorld.Get.mStartServerTime = value; }
    private static float mAppTimeWhenGetServerTime { get => PerWorld.Get.mAppTimeWhenGetServerTime; set => PerWorld.Get.mAppTimeWhenGetServerTime = value; }

    // Server dates are English and numeric; the invariant culture reads them as the US one would.
    private static readonly CultureInfo UsCulture = CultureInfo.InvariantCulture;

    /// <summary>
    /// Accepted server date formats, in the order tried. A date without an AM/PM designator is on the 24-hour
    /// clock, so "12:30:00" is half past noon and "17:30:00" reads too.
    /// </summary>
    private static readonly string[] ServerFormats =
    {
        "MM/dd/yyyy HH:mm:ss",
        "MM/dd/yyyy hh:mm:ss tt",
        "MM/dd/yyyy hh:mm:ss tt zzz",
        "MM/dd/yyyy HH:mm",
    };

    public static bool TryParse(string? pServerTime, out DateTime pTime)
    {
        pTime = DateTime.MinValue;
        if (string.IsNullOrEmpty(pServerTime)) return false;
        foreach (var format in ServerFormats)
        {
            if (DateTime.TryParseExact(pServerTime, format, UsCulture, DateTimeStyles.None, out var t))
            {
                pTime = t;
                return true;
            }
        }
        return false;
    }

    /// <summary>A time given in UTC+7 moved to the device's local time.</summary>
    public static DateTime ConvertToLocalTime(DateTime pVietNamTime)
    {
        var utc = pVietNamTime.AddHours(-7);
        var offset = TimeZoneInfo.Local.GetUtcOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc));
        return utc + offset;
    }

    public static double GetSecondsTillMindNight(DateTime pFrom) => (pFrom.Date.AddDays(1) - pFrom).TotalSeconds;

    /// <summary>
    /// For a timer of pSecondsInterval whose remainder went negative: how many intervals ran out and how far into
    /// the current one the time is; a remainder not below 0 gives (1, interval).
    /// </summary>
    public static (int, float) CalcModSeconds(float pSecondsInterval, float pSecondsRemain)
    {
        if (pSecondsRemain >= 0) return (1, pSecondsInterval);
        float a = -pSecondsRemain;
        return (MathUtils.floorToInt(a / pSecondsInterval) + 1, a % pSecondsInterval);
    }

    /// <summary>Asks the time endpoint once with an empty form; nothing happens while a check runs.</summary>
    public static void CheckServerTime(Action<bool>? pCallback)
    {
        if (mCheckingTime) return;
        string url = TimeManager.TimeEndpointUrl;
        if (url.Length == 0)
        {
            pCallback?.Invoke(false);
            return;
        }
        mCheckingTime = true;
        Http.PostForm(url, Array.Empty<KeyValuePair<string, string>>(), FetchTask.TIMEOUT_SECONDS, r =>
        {
            mCheckingTime = false;
            if (r.networkError || r.timedOut || r.statusCode != 200)
            {
                pCallback?.Invoke(false);
                return;
            }
            if (TryParse((r.text ?? "").Trim(), out var t)) mStartServerTime = t;
            mAppTimeWhenGetServerTime = Time.unscaledTime;
            pCallback?.Invoke(true);
        });
    }

    public static DateTime? GetServerTime()
    {
        if (mStartServerTime is not { } start) return null;
        return start.AddSeconds(Time.unscaledTime - mAppTimeWhenGetServerTime);
    }
}
