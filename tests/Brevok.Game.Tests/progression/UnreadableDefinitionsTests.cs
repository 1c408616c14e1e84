using Brevok.Engine;

namespace Brevok.Game.Tests.progression;

public class UnreadableDefinitionsTests
{
    // Every progression file is read at start; a broken one is named in the log and the game still builds.
    [Theory]
    [InlineData("Data/Milestones")]
    [InlineData("Data/DailyQuests")]
    [InlineData("Data/DailyGifts")]
    [InlineData("Data/ChemicalItems")]
    [InlineData("Data/PowerUpItems")]
    [InlineData("Data/FlashDeals")]
    [InlineData("Data/DailyLoginRewards")]
    [InlineData("Data/FreeMissions")]
    public void ABrokenFileIsLoggedByNameAndTheGameStillBuilds(string path)
    {
        using var w = new GameWorld(Fixtures.With((path, "{broken")));
        Assert.True(w.Host.LogSink.Has(LogLevel.Error, path), path);
        Assert.Equal(1, w.Data.MilestonesGroup.PlayerLevel);
        Assert.Equal(20, w.Data.CurrenciesGroup.GetFuel());
    }
}
