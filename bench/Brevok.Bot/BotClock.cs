using Brevok.Engine;

namespace Brevok.Bot;

/// <summary>
/// The bot's clock: it starts at a fixed moment and moves only with the frames played, so that nothing a battle
/// reads from the clock depends on the machine or on how fast the run goes.
/// </summary>
public sealed class BotClock : IClock
{
    private static readonly DateTime START = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    private double mSeconds;

    public DateTime UtcNow => START.AddSeconds(mSeconds);
    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow, DateTimeKind.Local);
    public double BootSeconds => 1000 + mSeconds;

    /// <summary>Moves the clock on by some seconds of play.</summary>
    public void Advance(double pSeconds) => mSeconds += pSeconds;
}
