using Brevok.Game.data;

namespace Brevok.Game.Tests.progression;

/// <summary>What a battle costs is saved when it is paid: a game killed during the battle does not hand it back.</summary>
public class BattleCostSaveTests
{
    [Fact]
    public void FuelPaidForABattleIsStillSpentAfterAKill()
    {
        using var w = new GameWorld();
        Assert.True(w.Data.CurrenciesGroup.Pay(IDs.CURRENCY_FUEL, 2));
        w.Restart(); // no save in between: the process was killed
        Assert.Equal(18, w.Data.CurrenciesGroup.GetFuel());
        Assert.Equal(600, w.Data.CurrenciesGroup.FuelCountdownSeconds());
    }

    [Fact]
    public void AHardModePlayTakenIsStillTakenAfterAKill()
    {
        using var w = new GameWorld();
        int before = w.Data.DailyLoginGroup.HardModeCoundInDay;
        w.Data.DailyLoginGroup.PlayHardMode();
        w.Restart();
        Assert.Equal(before - 1, w.Data.DailyLoginGroup.HardModeCoundInDay);
    }
}
