/*
 * Checks how SoundManager shares out a fixed set of players, obeys the sound settings and fades
 * music, and that the shipped sound list is complete. Manager builds one with silent test clips
 * and by default runs enough frames to finish its set-up, which is spread over several frames. The
 * order of UISources and BattleSources carries meaning: the player used last is normally at the
 * end, so the tests find it with [^1]. The last two tests cover SoundList instead.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.data.Core;

public class SoundManagerTests
{
    /// <summary>
    /// The clip is silence at 100 samples per second, so the default 5 seconds make 500 samples,
    /// long enough not to end during the short tests.
    /// </summary>
    private static Sound MakeSound(int id, int limit = 1, float seconds = 5f) =>
        new() { id = id, fileName = "s" + id, limitNumber = limit, clip = AudioClip.Create("s" + id, new float[(int)(seconds * 100)], 100) };

    private static SoundManager Manager(CoreScope s, bool runSetUp = true)
    {
        var go = new GameObject("SoundManager", typeof(SoundManager));
        var m = go.GetComponent<SoundManager>()!;
        // Only sound 3 may play three times at once; the other ids are limited to one.
        for (int i = 1; i <= 9; i++) m.SFXClips.Add(MakeSound(i, i == 3 ? 3 : 1));
        m.musicClips.Add(MakeSound(IDs.MUSIC_MAINMENU, 1, 30f));
        // Set-up takes 17 frames, so 20 are enough to have every player ready.
        if (runSetUp) s.Host.RunFrames(20);
        return m;
    }

    [Fact]
    public void SetUpMakesThePlayersOverSeventeenFramesAndPlaysQueuedMusicThen()
    {
        using var s = new CoreScope();
        var m = Manager(s, runSetUp: false);
        m.PlayMusic(IDs.MUSIC_MAINMENU, false);   // before the music player exists: queued
        m.PlaySFX(1, false, false);               // before the effect players exist: dropped
        // The three steps add up to 1 + 15 + 1 = 17 frames. The music player exists after the
        // first, the screen players are complete after the sixteenth, and the battle players and
        // the queued music follow on the last.
        s.Host.RunFrames(1);
        Assert.True(m.InitializedMusic);
        Assert.False(m.MusicSource!.isPlaying);
        s.Host.RunFrames(15);
        Assert.False(m.InitializedSFX);
        Assert.Equal(SoundManager.TOTAL_UI_SOURCE, m.UISources.Count);
        s.Host.RunFrames(1);
        Assert.True(m.InitializedSFX);
        Assert.Equal(SoundManager.TOTAL_BATTLE_SOURCE, m.BattleSources.Count);
        Assert.True(m.MusicSource.isPlaying);
        // The effect asked for too early must not start late, unlike the music, which was queued.
        Assert.All(m.UISources, p => Assert.False(p.isPlaying));
    }

    [Fact]
    public void AnEffectWithLimitOneRestartsOnTheSamePlayer()
    {
        using var s = new CoreScope();
        var m = Manager(s);
        m.PlaySFX(1, false, false);
        var first = m.UISources[^1];
        m.PlaySFX(1, false, false);
        // With a limit of one, the second request restarts the player already holding the clip, so
        // only one player is busy.
        Assert.Same(first, m.UISources[^1]);
        Assert.Equal(1, m.UISources.Count(p => p.isPlaying));
    }

    [Fact]
    public void AnEffectAtItsLimitReusesTheOldestOfItsPlayers()
    {
        using var s = new CoreScope();
        var m = Manager(s);
        var sound = m.GetSound(3, false)!;
        for (int i = 0; i < 3; i++) m.PlaySFX(3, false, false);
        // Three plays reach the limit of sound 3. The first player in the list with its clip is
        // the oldest, and the fourth play must restart that one and move it to the end, leaving
        // three playing.
        var oldestOfThree = m.UISources.First(p => ReferenceEquals(p.clip, sound.clip));
        m.PlaySFX(3, false, false);
        Assert.Same(oldestOfThree, m.UISources[^1]);
        Assert.Equal(3, m.UISources.Count(p => p.isPlaying));
    }

    [Fact]
    public void WithEveryPlayerBusyTheLeastRecentlyUsedOneTakesTheNewClip()
    {
        using var s = new CoreScope();
        var m = Manager(s);
        // Sound 3 is left out because of its higher limit. The others each hold one player, and as
        // no frames run in between, no clip ends and frees one.
        for (int id = 1; id <= 5; id++) if (id != 3) m.PlaySFX(id, false, false);
        m.PlaySFX(6, false, false);
        // The front of the list is the player to be taken over next. Unlike a restart at the
        // limit, the takeover leaves it at the front, now with clip s7.
        var leastRecent = m.UISources[0];
        m.PlaySFX(7, false, false);
        Assert.Same(leastRecent, m.UISources[0]);
        Assert.Equal("s7", leastRecent.clip!.name);
        // Battle effects never take a screen player.
        m.PlaySFX(8, true, false);
        Assert.Equal("s8", m.BattleSources[^1].clip!.name);
        Assert.DoesNotContain(m.UISources, p => p.clip?.name == "s8");
    }

    [Fact]
    public void StoppingTakesTheMostRecentPlayerOfThatClip()
    {
        using var s = new CoreScope();
        var m = Manager(s);
        for (int i = 0; i < 2; i++) m.PlaySFX(3, true, true);
        m.StopSFX(3, true);
        // Two plays minus one stop leave one. The next play makes it two again, so StopAllSFX has
        // more than one player to silence.
        Assert.Equal(1, m.BattleSources.Count(p => p.isPlaying));
        m.PlaySFX(3, true, true);
        m.StopAllSFX(3, true);
        Assert.DoesNotContain(m.BattleSources, p => p.isPlaying);
    }

    [Fact]
    public void TheSwitchesMuteEffectsAndStopMusic()
    {
        using var s = new CoreScope();
        QGame.Instance.Init();
        GameData.CreateInstance().Init();
        var m = Manager(s);
        var config = GameData.Instance!.GameConfigGroup;
        m.PlayMusic(IDs.MUSIC_MAINMENU, false);
        m.PlaySFX(1, false, true);
        var playing = m.UISources[^1];

        config.SetEnableSFX(false);
        // Switching effects off mutes a running player, and the battle players too, while a new
        // effect asked for in the meantime gets no player.
        Assert.True(playing.mute);
        Assert.All(m.BattleSources, p => Assert.True(p.mute));
        m.PlaySFX(2, false, false);
        Assert.DoesNotContain(m.UISources, p => p.clip?.name == "s2");

        config.SetEnableMusic(false);
        Assert.False(m.MusicSource!.isPlaying);
        Assert.True(m.MusicSource.mute);
        // Music asked for while it is switched off stays silent, but switching it on again starts
        // it without another PlayMusic call.
        m.PlayMusic(IDs.MUSIC_MAINMENU, true);
        Assert.False(m.MusicSource.isPlaying);
        config.SetEnableMusic(true);
        Assert.True(m.MusicSource.isPlaying);
    }

    [Fact]
    public void TheSettingsAreAppliedASecondAfterSetUp()
    {
        using var s = new CoreScope();
        QGame.Instance.Init();
        GameData.CreateInstance().Init();
        GameData.Instance!.GameConfigGroup.SetEnableSFX(false);
        var m = Manager(s, runSetUp: false);
        s.Host.RunFrames(17);
        // The stored setting is already off, yet the manager still reports effects as on right
        // after set-up. The 62 frames that follow are just over a second, after which the setting
        // has been applied.
        Assert.True(m.EnableSFXState);
        s.Host.RunFrames(62);
        Assert.False(m.EnableSFXState);
        Assert.All(m.UISources, p => Assert.True(p.mute));
    }

    [Fact]
    public void AFadedStopLeavesTheMusicPlayerAtFullVolume()
    {
        using var s = new CoreScope();
        var m = Manager(s);
        m.PlayMusic(IDs.MUSIC_MAINMENU, true);
        s.Host.RunFrames(30);
        // Half a second into the fade-in the volume is still low, so the stop below begins from a
        // partly faded player.
        Assert.InRange(m.MusicSource!.volume, 0.1f, 0.3f);
        m.StopMusic(true);
        s.Host.RunFrames(70);
        Assert.False(m.MusicSource.isPlaying);
        // The volume must return to full after the fade-out, or later music started without a fade
        // would be too quiet to hear.
        Assert.Equal(1f, m.MusicSource.volume);
    }

    [Fact]
    public void TheShippedSoundListHasEverySoundAndMusicIdAndEachOneSynthesizes()
    {
        string root = ContentPaths.RepoContent;
        var list = SoundList.Load(File.ReadAllText(Path.Combine(root, "audio", "game", "sounds.json")));
        // The expected ids are read from the constants in IDs by reflection, so a new SOUND_ or
        // MUSIC_ constant without a list entry fails here. Both sides are sorted and compared in
        // full, so extra or repeated entries fail as well.
        var ids = typeof(IDs).GetFields().Where(f => f.IsLiteral).ToList();
        var sfx = ids.Where(f => f.Name.StartsWith("SOUND_", StringComparison.Ordinal)).Select(f => (int)f.GetRawConstantValue()!).Order();
        var music = ids.Where(f => f.Name.StartsWith("MUSIC_", StringComparison.Ordinal)).Select(f => (int)f.GetRawConstantValue()!).Order();
        Assert.Equal(sfx, list.sfx.Select(e => e.id).Order());
        Assert.Equal(music, list.music.Select(e => e.id).Order());
        foreach (var (entries, folder) in new[] { (list.sfx, SoundList.SFX_FOLDER), (list.music, SoundList.MUSIC_FOLDER) })
            foreach (var e in entries)
            {
                var clip = AudioClipLibrary.FromJson(File.ReadAllText(Path.Combine(root, folder + e.fileName + ".json")), e.fileName);
                // The pattern also fails on a null clip, and the minimum of 0.02 seconds rules out
                // clips that are practically empty.
                Assert.True(clip is { length: > 0.02f }, "no sound for " + e.fileName);
                Assert.True(e.limitNumber >= 1);
            }
    }

    [Fact]
    public void ASoundsClipIsMadeWhenFirstAskedFor()
    {
        using var s = new CoreScope();
        var sounds = SoundList.ToSounds(SoundList.Load().sfx, SoundList.SFX_FOLDER);
        var click = sounds.First(x => x.id == IDs.SOUND_UI_BUTTON_CLICK);
        Assert.Equal("ui_button_click", click.clip!.name);
        // Reading the property twice must give the same object, so the clip is made once and kept.
        Assert.Same(click.clip, click.clip);
        // A path that leads to no sound gives a null clip instead of an exception.
        var missing = new Sound { id = 99, clipPath = SoundList.SFX_FOLDER + "nothing_here" };
        Assert.Null(missing.clip);
    }
}
