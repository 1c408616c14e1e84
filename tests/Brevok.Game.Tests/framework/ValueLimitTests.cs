/*
 * Checks two rules for stored numbers: an addition that would leave the integer type stops at its
 * limit, and a loaded value below its allowed minimum is logged and raised to it. ValueLimitTests
 * applies them to the data classes and, through a GameWorld that is saved and restarted, to
 * currencies and levels. OlderProfileLimitTests does the same for TZ_PlayerInfo, which loads from
 * PlayerPrefs. Repairs happen on loading, so those tests damage a value, load it, clear the log
 * and load again to see that the complaint does not return.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.framework;

public class ValueLimitTests
{
    /// <summary>
    /// The columns are name, start, delta and expected value. They are typed as long so that one
    /// table can serve both the 32-bit and the 64-bit classes.
    /// </summary>
    public static TheoryData<string, long, long, long> Additions => new()
    {
        { "a full purse plus a check-in", int.MaxValue, 300, int.MaxValue },
        { "just below the top", int.MaxValue - 100, 300, int.MaxValue },
        { "the bottom minus one", int.MinValue, -1, int.MinValue },
        { "an ordinary gain", 5, 7, 12 },
        { "an ordinary payment", 5, -7, -2 },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void AdditionsStopAtTheLimitInsteadOfWrappingRound(string name, long start, long delta, long expected)
    {
        using var h = new Brevok.Testing.TestHost();
        var i = new IntegerData(0, (int)start).addValue((int)delta);
        Assert.True(i.getValue() == expected, name);
        Assert.Equal((int)expected, new ProtectedInteger().setValue((int)start).addValue((int)delta).getValue());

        // The same on 64 bits, shifted to the 64-bit limits.
        long shift = start == int.MaxValue || start == int.MaxValue - 100 ? long.MaxValue - int.MaxValue : start == int.MinValue ? long.MinValue - int.MinValue : 0;
        // The shift moves a case from the int limit to the same distance from the long limit:
        // int.MaxValue - 100 becomes long.MaxValue - 100, and adding 300 must again stop at the
        // top. Ordinary cases have a shift of 0.
        Assert.Equal(expected + shift, new LongData(0, start + shift).addValue(delta).getValue());
        Assert.Equal(expected + shift, new ProtectedLong().setValue(start + shift).addValue(delta).getValue());
    }

    [Fact]
    public void GoldAtTheMaximumPlusACheckInIsSavedAtTheMaximum()
    {
        using var w = new GameWorld();
        w.Gold = int.MaxValue;
        w.Data.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, 300);
        Assert.Equal(int.MaxValue, w.Gold);
        w.SaveAndRestart();
        Assert.Equal(int.MaxValue, w.Gold);
    }

    [Fact]
    public void FuelNearTheTopTakesACappedAdditionWithoutWrapping()
    {
        using var w = new GameWorld();
        w.SetFuel(int.MaxValue - 1);
        // Without the limit, the sum would wrap to a negative number, which lies below the cap and
        // would therefore be kept.
        w.Data.CurrenciesGroup.Add(IDs.CURRENCY_FUEL, 5, true);
        Assert.Equal(20, w.Data.CurrenciesGroup.GetFuel()); // a capped addition above the cap lowers it to the cap
    }

    /// <summary>
    /// Each row holds a name, an action that damages the value in memory, a reader and the value
    /// expected after loading. Currencies have a minimum of 0, levels a minimum of 1.
    /// </summary>
    public static TheoryData<string, Action<GameData>, Func<GameData, int>, int> StoredOutOfRange => new()
    {
        { "negative gold", d => d.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, -5000), d => d.CurrenciesGroup.GetGold(), 0 },
        { "negative fuel", d => d.CurrenciesGroup.Add(IDs.CURRENCY_FUEL, -25), d => d.CurrenciesGroup.GetFuel(), 0 },
        { "player level 0", d => d.MilestonesGroup.getDataById<IntegerData>(1)!.setValue(0), d => d.MilestonesGroup.PlayerLevel, 1 },
        { "vehicle level -3", d => d.VehicleData.getDataById<IntegerData>(0)!.setValue(-3), d => d.VehicleData.Level, 1 },
    };

    [Theory]
    [MemberData(nameof(StoredOutOfRange))]
    public void AStoredValueOutOfRangeIsLoggedOnceAndBroughtIntoRange(string name, Action<GameData> damage, Func<GameData, int> read, int expected)
    {
        using var w = new GameWorld();
        damage(w.Data);
        w.SaveAndRestart();
        // The name goes into the failure message because the delegates in the row would not tell
        // which case failed.
        Assert.True(read(w.Data) == expected, name + ": " + read(w.Data));
        Assert.Single(w.Host.LogSink.Lines, l => l.level >= LogLevel.Error && l.message.Contains("outside", StringComparison.Ordinal));

        // The log has to be cleared first, or the line from the first load would be found again. A
        // second silent load shows that the repair lasts through a save.
        w.Host.LogSink.Clear();
        w.SaveAndRestart();
        Assert.Equal(expected, read(w.Data));
        Assert.DoesNotContain(w.Host.LogSink.Lines, l => l.message.Contains("outside", StringComparison.Ordinal));
    }
}

public class OlderProfileLimitTests
{
    [Fact]
    public void MoneyAtTheTopPlusAWinsGoldStaysAtTheTop()
    {
        using var h = new Brevok.Testing.TestHost();
        var p = new TZ_PlayerInfo();
        p.m_Money = int.MaxValue;
        // UseMoney subtracts its argument, so a negative amount is a gain; UseDiamond(10) below
        // tests the lower limit the same way.
        p.UseMoney(-300); // the win popup credits its gold
        Assert.Equal(int.MaxValue, p.m_Money);
        p.m_Diamond = int.MinValue + 5;
        p.UseDiamond(10);
        Assert.Equal(int.MinValue, p.m_Diamond);
    }

    [Fact]
    public void StoredNegativeMoneyIsLoggedAndReadAsNone()
    {
        using var h = new Brevok.Testing.TestHost();
        // A fresh store keeps values from other tests out, and it must be in place before the
        // damaged ones are written.
        PlayerPrefs.Store = new MemoryPreferencesStore();
        PlayerPrefs.SetInt(TZ_KeyString.KEY_MONEY, -5000);
        PlayerPrefs.SetInt(TZ_KeyString.KEY_PLAYING_LEVEL, 0);
        var p = new TZ_PlayerInfo();
        p.LoadLocalInfo();
        Assert.Equal(0, p.m_Money);
        Assert.Equal(1, p.m_PlayingLevel);
        // One line for the money and one for the level: each damaged value is reported by itself.
        Assert.Equal(2, h.LogSink.Lines.Count(l => l.level >= LogLevel.Error && l.message.StartsWith("Older profile", StringComparison.Ordinal)));
        h.LogSink.Clear();
        // A new object reads the same store, so its silence cannot come from state kept in the
        // first one.
        new TZ_PlayerInfo().LoadLocalInfo();
        Assert.DoesNotContain(h.LogSink.Lines, l => l.level >= LogLevel.Error);
    }
}
