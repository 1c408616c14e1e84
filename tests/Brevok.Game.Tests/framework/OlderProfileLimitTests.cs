/*
 * Checks the limits of the older player profile, TZ_PlayerInfo: spending and crediting stop at the
 * ends of the int range, and bad stored numbers are replaced on load and logged.
 */
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.Tests.framework;

public class OlderProfileLimitTests
{
    [Fact]
    public void MoneyAtTheTopPlusAWinsGoldStaysAtTheTop()
    {
        using var h = new Brevok.Testing.TestHost();
        var p = new TZ_PlayerInfo();
        p.m_Money = int.MaxValue;
        p.UseMoney(-300); // the win popup credits its gold
        Assert.Equal(int.MaxValue, p.m_Money);
        // Int.MinValue + 5 - 10 would wrap round to a large positive number; the balance stops at
        // int.MinValue instead.
        p.m_Diamond = int.MinValue + 5;
        p.UseDiamond(10);
        Assert.Equal(int.MinValue, p.m_Diamond);
    }

    [Fact]
    public void StoredNegativeMoneyIsLoggedAndReadAsNone()
    {
        using var h = new Brevok.Testing.TestHost();
        PlayerPrefs.Store = new MemoryPreferencesStore();
        PlayerPrefs.SetInt(TZ_KeyString.KEY_MONEY, -5000);
        PlayerPrefs.SetInt(TZ_KeyString.KEY_PLAYING_LEVEL, 0);
        var p = new TZ_PlayerInfo();
        p.LoadLocalInfo();
        Assert.Equal(0, p.m_Money);
        Assert.Equal(1, p.m_PlayingLevel);
        // One error for the money, read as 0, and one for the level, read as 1.
        Assert.Equal(2, h.LogSink.Lines.Count(l => l.level >= LogLevel.Error && l.message.StartsWith("Older profile", StringComparison.Ordinal)));
        h.LogSink.Clear();
        // A second load from the same store must log no error.
        new TZ_PlayerInfo().LoadLocalInfo();
        Assert.DoesNotContain(h.LogSink.Lines, l => l.level >= LogLevel.Error);
    }
}
