namespace Brevok.Game.utils;

public static class TimeExtension
{
    /// <summary>1970-01-01 00:00:00 universal time.</summary>
    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Whole seconds from <see cref="Epoch"/>, the fraction cut toward zero. A local time is taken to universal time first.</summary>
    public static long ConvertToTimestamp(DateTime value)
    {
        if (value.Kind == DateTimeKind.Local) value = value.ToUniversalTime();
        return (long)(value - Epoch).TotalSeconds;
    }
}
