using Brevok.Engine;

namespace Brevok.Game.Tests.framework;

/// <summary>A clock the test moves by hand: local time, UTC and the boot clock advance together.</summary>
internal sealed class FakeClock : IClock
{
    public DateTime LocalNow { get; set; } = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Local);
    public DateTime UtcNow => LocalNow.AddHours(-1);
    public double BootSeconds { get; set; } = 5000;

    public void Advance(double seconds)
    {
        LocalNow = LocalNow.AddSeconds(seconds);
        BootSeconds += seconds;
    }
}
