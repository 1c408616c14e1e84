using Brevok.Engine;

namespace Brevok.Game.Tests.progression;

public class UnreadableDefinitionsTests
{
    // A broken progression file is named in the log and the game still builds. Every file is read at start but the
    // campaign's free missions and bonus quests, read when first looked up.
    [Theory]
    [InlineData("Data/Milestones")]
    [InlineData("Data/DailyQuests")]
    [InlineData("Data/DailyGifts")]
    [InlineData("Data/ChemicalItems")]
    [InlineData("Data/PowerUpItems")]
    [InlineData("Data/FlashDeals")]
    [InlineData("Data/DailyLoginRewards")]
    [InlineData("Data/FreeMissions")]
    [InlineData("Data/BonusQuests")]
    public void ABrokenFileIsLoggedByNameAndTheGameStillBuilds(string path)
    {
        using var w = new GameWorld(Fixtures.With((path, "{broken")));
        _ = w.Data.MissionsGroup.GetFreeMission(1);
        _ = w.Data.MissionsGroup.GetBonusQuest(1);
        Assert.True(w.Host.LogSink.Has(LogLevel.Error, path), path);
        Assert.Equal(1, w.Data.MilestonesGroup.PlayerLevel);
        Assert.Equal(20, w.Data.CurrenciesGroup.GetFuel());
    }
}
