/*
 * Installs itself as Clock.Current when constructed and restores the previous clock on Dispose, so
 * nested instances must be disposed in reverse order. Advance moves local time and boot seconds
 * together, while setting LocalNow leaves BootSeconds as it was.
 */
using Brevok.Engine;

namespace Brevok.Game.Tests.data.UnitsProfile;

/// <summary>A clock the test moves by hand; installed for the test's lifetime.</summary>
internal sealed class FakeClock : IClock, IDisposable
{
    private readonly IClock previous;
    public DateTime LocalNow { get; set; }
    public DateTime UtcNow => LocalNow.AddHours(-7);
    public double BootSeconds { get; set; }

    public FakeClock(DateTime start)
    {
        LocalNow = start;
        previous = Clock.Current;
        Clock.Current = this;
    }

    public void Advance(double seconds)
    {
        LocalNow = LocalNow.AddSeconds(seconds);
        BootSeconds += seconds;
    }

    public void Dispose() => Clock.Current = previous;
}
