/*
 * Gives plain conversion factors between time units, each named as how many of the first unit make
 * one of the second. Multiply by a factor to go from the second unit to the first.
 */
namespace Brevok.Game.framework;

/// <summary>Time unit constants. A month is 30 days and a year 12 such months (360 days).</summary>
public static class TimeUtils
{
    public const int MONTHS_PER_YEAR = 12;
    public const int DAYS_PER_WEEK = 7;
    public const int DAYS_PER_MONTH = 30;
    public const int HOURS_PER_DAY = 24;
    public const int MINUTES_PER_HOUR = 60;
    public const int SECONDS_PER_MINUTE = 60;
    public const int SECONDS_PER_HOUR = 3600;
    public const int SECONDS_PER_DAY = 86400;
    public const int SECONDS_PER_WEEK = 604800;
    /// <summary>
    /// 30 * 86400; keep in step with DAYS_PER_MONTH, as it is written out and not computed.
    /// </summary>
    public const int SECONDS_PER_MONTH = 2592000;
    /// <summary>
    /// 12 * 2592000, five days short of a 365-day calendar year.
    /// </summary>
    public const int SECONDS_PER_YEAR = 31104000;
    public const int MILLISECONDS_PER_SECOND = 1000;
    public const int MICROSECONDS_PER_SECOND = 1000000;
    /// <summary>
    /// Long, so that products are worked out in 64 bits: 3 seconds in nanoseconds already exceeds
    /// an int.
    /// </summary>
    public const long NANOSECONDS_PER_SECOND = 1000000000L;
    public const long MICROSECONDS_PER_MILLISECOND = 1000L;
    public const long NANOSECONDS_PER_MICROSECOND = 1000L;
    public const long NANOSECONDS_PER_MILLISECOND = 1000000L;
    /// <summary>
    /// The fractional factors turn a small unit into a larger one, as in 250 ms * 0.001f = 0.25 s.
    /// </summary>
    public const float SECONDS_PER_NANOSECOND = 1e-9f;
    public const float MICROSECONDS_PER_NANOSECOND = 0.001f;
    public const float MILLISECONDS_PER_MICROSECOND = 0.001f;
    public const float SECONDS_PER_MILLISECOND = 0.001f;
    public const float MILLISECONDS_PER_NANOSECOND = 1e-6f;
    public const float SECONDS_PER_MICROSECOND = 1e-6f;
}
