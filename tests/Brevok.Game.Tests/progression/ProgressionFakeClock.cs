using Brevok.Engine;

namespace Brevok.Game.Tests.progression;

/// <summary>A clock the test moves by hand: UTC, local time and boot seconds move together.</summary>
public sealed class ProgressionFakeClock : IClock
{
    public DateTime UtcNow { get; set; } = new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc);
    public TimeSpan LocalOffset { get; set; } = TimeSpan.FromHours(2);
    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);
    public double BootSeconds { get; set; } = 5000;

    public void Advance(double seconds)
    {
        UtcNow = UtcNow.AddSeconds(seconds);
        BootSeconds += seconds;
    }
}
