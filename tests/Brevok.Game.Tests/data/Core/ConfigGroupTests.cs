/*
 * Tests the player's settings in GameConfigGroup: listeners, the daily rate prompt, saving and the
 * restore date. Boot builds the game data without running any scene, inside a CoreScope that
 * supplies the storage. For a restart, a test saves, copies the stored values, opens a second
 * scope on the copy and boots again.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.data.Core;

public class ConfigGroupTests
{
    /// <summary>
    /// Universal and local time are the same here, so the machine's time zone can't move the day.
    /// The field can be changed after the clock is installed, which lets a test move time forward.
    /// </summary>
    private sealed class FixedDay : IClock
    {
        public DateTime Local;
        public DateTime UtcNow => Local;
        public DateTime LocalNow => Local;
        public double BootSeconds => 0;
    }

    /// <summary>
    /// QGame comes first because the service object must be up before GameData builds its groups.
    /// </summary>
    private static GameConfigGroup Boot()
    {
        QGame.Instance.Init();
        var root = GameData.CreateInstance();
        root.Init();
        return root.GameConfigGroup;
    }

    [Fact]
    public void SwitchingMusicOrEffectsTellsTheListenersEveryTime()
    {
        using var s = new CoreScope();
        var c = Boot();
        var music = new List<bool>();
        var sfx = new List<bool>();
        c.onEnableMuisic += music.Add;
        c.onEnableSFX += sfx.Add;
        c.SetEnableMusic(true);
        c.SetEnableMusic(false);
        c.SetEnableSFX(false);
        // One call per switch, in order, and the music listener hears nothing of the effects
        // switch.
        Assert.Equal(new[] { true, false }, music);
        Assert.Equal(new[] { false }, sfx);
        Assert.False(c.EnableMusic);
    }

    [Fact]
    public void TheRatePromptMayShowAgainOnANewDayOnly()
    {
        var clock = new FixedDay { Local = new DateTime(2026, 3, 10, 9, 0, 0) };
        {
            CountingPrefs stored;
            using (var first = new CoreScope())
            {
                Clock.Current = clock;
                var c = Boot();
                c.AddCountShowRate();
                Assert.True(c.ShowedDailyRate);
                // The shown prompt reaches the store only through this save, so it must come
                // before the copy.
                GameData.Instance!.SaveGame();
                stored = first.Prefs.Copy();
            }
            // Each later run gets its own copy, so anything the same-day run writes can't leak
            // into the next-day run.
            using (var sameDay = new CoreScope(stored.Copy()))
            {
                Clock.Current = clock;
                // 09:00 becomes 14:00 on the same date, so the prompt still counts as shown. The
                // extra day below clears that flag but keeps the total count at 1.
                clock.Local = clock.Local.AddHours(5);
                Assert.True(Boot().ShowedDailyRate);
            }
            clock.Local = clock.Local.AddDays(1);
            using var nextDay = new CoreScope(stored.Copy());
            Clock.Current = clock;
            var again = Boot();
            Assert.False(again.ShowedDailyRate);
            Assert.Equal(1, again.CountShowRate);
        }
    }

    [Fact]
    public void SentEventsAndSettingsSurviveASaveAndARestart()
    {
        CountingPrefs stored;
        using (var first = new CoreScope())
        {
            var c = Boot();
            c.AddSentEvent("come_back_after_12h");
            c.AddSentEvent("day_1st_complete_mission_3");
            c.SetEnableMusic(false);
            // The comma and the quotes check that stored text is escaped and comes back whole.
            c.SetDisplayName("Kim, the \"first\"");
            c.SetStorageAccount("acc-1", "Kim");
            c.Rate();
            GameData.Instance!.SaveGame();
            stored = first.Prefs.Copy();
        }
        using var second = new CoreScope(stored);
        var again = Boot();
        Assert.Equal(new[] { "come_back_after_12h", "day_1st_complete_mission_3" }, again.SentEvents);
        Assert.False(again.EnableMusic);
        // Effects were never switched, so they must still be on although music was saved as off.
        Assert.True(again.EnableSFX);
        Assert.Equal("Kim, the \"first\"", again.DisplayName);
        Assert.Equal("acc-1", again.StorageUserId);
        Assert.Equal("Kim", again.StorageUserName);
        Assert.True(again.Rated);
    }

    [Fact]
    public void TheLastRestoreDateReadsBackAndBadTextReadsAsTheEarliest()
    {
        using var s = new CoreScope();
        var c = Boot();
        var when = new DateTime(2026, 5, 17, 13, 45, 10);
        c.LastTimeRestore = when;
        Assert.Equal(when, c.LastTimeRestore);
        // The date is kept as text under id 10, so writing there directly imitates a damaged save.
        // The getter must fall back to the earliest date and not throw.
        c.getDataById<StringData>(10)!.setValue("yesterday-ish");
        Assert.Equal(DateTime.MinValue, c.LastTimeRestore);
    }
}
