namespace Brevok.Engine;

/// <summary>Where the game reads wall-clock and boot-clock time; tests swap in a fake.</summary>
public interface IClock
{
    /// <summary>Current UTC time.</summary>
    DateTime UtcNow { get; }
    /// <summary>Current local time.</summary>
    DateTime LocalNow { get; }
    /// <summary>Seconds since the machine booted (monotonic; the device boot clock).</summary>
    double BootSeconds { get; }
}

/// <summary>The machine's real clocks.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the one place allowed to read the wall clock
    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;
    /// <inheritdoc />
    public DateTime LocalNow => DateTime.Now;
    /// <inheritdoc />
    public double BootSeconds => Environment.TickCount64 / 1000.0;
#pragma warning restore RS0030
}

/// <summary>The process-wide clock.</summary>
public static class Clock
{
    /// <summary>The clock in use; replace it in tests.</summary>
    public static IClock Current { get => World.Current.WallClock; set => World.Current.WallClock = value; }
    /// <summary>Current UTC time.</summary>
    public static DateTime UtcNow => Current.UtcNow;
    /// <summary>Current local time.</summary>
    public static DateTime LocalNow => Current.LocalNow;
    /// <summary>Seconds since boot.</summary>
    public static double BootSeconds => Current.BootSeconds;
}
