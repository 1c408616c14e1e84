using Brevok.Engine;

namespace Brevok.Testing;

/// <summary>
/// A clock a test moves by hand: UTC, local time at a fixed offset, and the boot clock. Every
/// <see cref="TestHost"/> starts with one unless the test asks for the real clock.
/// </summary>
public sealed class ManualClock : IClock
{
    /// <summary>Makes a clock at a UTC moment, with local time at an offset and a boot clock reading.</summary>
    public ManualClock(DateTime utc, TimeSpan localOffset = default, double bootSeconds = 1000)
    {
        UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        LocalOffset = localOffset;
        BootSeconds = bootSeconds;
    }

    /// <inheritdoc />
    public DateTime UtcNow { get; set; }
    /// <summary>Local time minus UTC.</summary>
    public TimeSpan LocalOffset { get; set; }
    /// <inheritdoc />
    public DateTime LocalNow
    {
        get => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);
        // Moving local time (the player setting the device clock) moves UTC with it.
        set => UtcNow = DateTime.SpecifyKind(value - LocalOffset, DateTimeKind.Utc);
    }
    /// <inheritdoc />
    public double BootSeconds { get; set; }

    /// <summary>Moves every reading on by a number of seconds (wall clocks and the boot clock alike).</summary>
    public void Advance(double seconds)
    {
        UtcNow = UtcNow.AddSeconds(seconds);
        BootSeconds += seconds;
    }

    /// <summary>Simulates a reboot: the boot clock starts again from a reading, the wall clock runs on.</summary>
    public void Reboot(double bootSeconds = 0) => BootSeconds = bootSeconds;
}
