/*
 * Checks when the save tree under GameData is built, written and read back. Changes stay in memory
 * until SaveGame, which the app's pause, focus loss and quit also lead to; the preferences' write
 * and flush counters show whether storage was touched. Most tests use the CoreScope's counting
 * preferences, and one uses a real file. Storage keys are paths of ids joined by dots, starting at
 * the root's "g1".
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.data.Core;

public class SaveRootTests
{
    private static GameData InitRoot()
    {
        QGame.Instance.Init();
        var root = GameData.CreateInstance();
        root.Init();
        return root;
    }

    [Fact]
    public void FirstRunBuildsEveryChildWithItsDefaultsAndWritesNothing()
    {
        using var s = new CoreScope();
        var root = InitRoot();

        Assert.Equal(0, s.Prefs.Writes);
        Assert.False(FunData.EnableCommit);
        var ids = root.getChildDatas().Select(c => c.getId()).ToArray();
        // The root's children must carry the ids 0 to 15 in that order. The ids become part of the
        // storage keys, as with the missions group, child 5, stored under "g1.5", so renumbering
        // one would cut it off from existing saves.
        Assert.Equal(Enumerable.Range(0, 16), ids);
        Assert.Equal("g1", root.getKey());
        Assert.Equal("g1.5", root.MissionsGroup.getKey());
        Assert.Equal(0f, root.GetPlayingTime());
        Assert.False(root.WaitingForAutoBackup);

        var c = root.GameConfigGroup;
        Assert.True(c.EnableSFX && c.EnableMusic && c.EnableNotification && c.EnableHint);
        Assert.Equal("", c.DisplayName);
        Assert.Empty(c.SentEvents);
        Assert.Equal("", c.StorageUserId);
        Assert.False(c.Rated);
        Assert.Equal(0, c.CountShowRate);
        Assert.False(c.ShowedDailyRate);
        Assert.Equal(DateTime.MinValue, c.LastTimeRestore);
        Assert.Null(c.getDataById<FunData>(0));
        // A second CreateInstance returns the existing root, so it cannot discard loaded data.
        Assert.Same(root, GameData.CreateInstance());
    }

    [Fact]
    public void NothingReachesStorageUntilSaveGame()
    {
        using var s = new CoreScope();
        var root = InitRoot();
        // Setters and save() on a group or on the root do not reach the preferences by themselves;
        // the key appears only after SaveGame, which leaves EnableCommit off again.
        root.GameConfigGroup.SetDisplayName("Kim");
        root.GameConfigGroup.save();
        root.WaitForAutoBackup(true);
        root.save();
        Assert.False(s.Prefs.HasKey(GameData.PREF_KEY));

        root.SaveGame();
        Assert.True(s.Prefs.HasKey(GameData.PREF_KEY));
        Assert.False(FunData.EnableCommit);
    }

    [Fact]
    public void LoadingAStoredSaveWritesNothing()
    {
        CountingPrefs stored;
        using (var first = new CoreScope())
        {
            var root = InitRoot();
            root.GameConfigGroup.SetEnableHint(false);
            root.SaveGame();
            // The copy is taken while the first scope is still open, then handed to a second scope
            // as if the game were started again.
            stored = first.Prefs.Copy();
        }
        using var second = new CoreScope(stored);
        // Writes are counted from here, so only those made while loading would show up.
        int before = stored.Writes;
        var again = InitRoot();
        Assert.False(again.GameConfigGroup.EnableHint);
        Assert.Equal(before, stored.Writes);
    }

    public static TheoryData<string> SaveMoments => new() { "pause", "focus", "quit" };

    [Theory]
    [MemberData(nameof(SaveMoments))]
    public void PauseFocusLossAndQuitSaveThePlayingTime(string moment)
    {
        using var s = new CoreScope();
        s.BootToHome();
        var root = GameData.Instance!;
        root.GameConfigGroup.SetDisplayName("Moment " + moment);
        s.Host.RunFrames(30);
        // Taken after the 30 frames, so only a flush caused by the chosen moment can raise the
        // count.
        int flushes = s.Prefs.SaveCount;
        var world = s.Host.Host.World;
        switch (moment)
        {
            case "pause": world.SendPause(true); break;
            case "focus": world.SendFocus(false); break;
            default: s.Host.Host.Quit(); break;
        }
        Assert.True(s.Prefs.SaveCount > flushes);
        // 30 frames are about half a second, since 60 frames add about one, so 0.4 leaves some
        // margin.
        Assert.True(root.GetPlayingTime() > 0.4f);

        // A fresh read of the stored entry sees the change.
        var dump = root.DataSaver.getUncryptFullDataContent(CipherSettings.Current.CreateSaveCipher());
        // The dump lists keys and values separated by commas. "g1.8.5" is entry 5 of the root's
        // child 8, the display name, and the closing comma makes the whole value match. "g1.12" is
        // the playing time.
        Assert.Contains("g1.8.5,Moment " + moment + ",", dump);
        Assert.Contains("g1.12,", dump);
    }

    [Fact]
    public void ResumingSavesNothing()
    {
        using var s = new CoreScope();
        s.BootToHome();
        // Leaves an unsaved change behind, so a save on resume would have something to write.
        GameData.Instance!.GameConfigGroup.SetDisplayName("x");
        int flushes = s.Prefs.SaveCount;
        s.Host.Host.World.SendPause(false);
        s.Host.Host.World.SendFocus(true);
        Assert.Equal(flushes, s.Prefs.SaveCount);
    }

    [Fact]
    public void PlayingTimeIsAddedOnce()
    {
        using var s = new CoreScope();
        s.BootToHome();
        var root = GameData.Instance!;
        float before = root.GetPlayingTime();
        s.Host.RunFrames(60);
        float total = root.GetPlayingTime();
        Assert.InRange(total - before, 0.95f, 1.05f);
        // Reading the time twice with no frame in between must give the same number; a getter that
        // added the elapsed time on each call would fail here.
        Assert.Equal(total, root.GetPlayingTime());
    }

    [Fact]
    public void AFreshDataFolderHoldsTheEncipheredSaveTheLanguageAndThePlayingTimeAfterQuitting()
    {
        using var s = new CoreScope();
        using (var file = new FilePreferencesStore(s.Host.DataDir))
        {
            // The file store must be in place before booting, or the game would use the scope's
            // in-memory preferences. Its block ends after Quit, so the file is closed before it is
            // read again.
            PlayerPrefs.Store = file;
            s.BootToHome();
            s.Host.RunFrames(30);
            s.Host.Host.Quit();
        }
        string text = File.ReadAllText(Path.Combine(s.Host.DataDir, "prefs.json"));
        using var reread = new FilePreferencesStore(s.Host.DataDir);
        string gD = reread.GetString("gD");
        Assert.False(string.IsNullOrEmpty(gD));
        // No key may be readable in the stored text; the keys are checked further down, once
        // deciphered.
        Assert.DoesNotContain("g1.", gD);
        Assert.Equal("english", reread.GetString("currentLanguage"));
        Assert.Contains("currentLanguage", text);

        var cipher = CipherSettings.Current.CreateSaveCipher();
        var pairs = gD.Split(',');
        var keys = new List<string>();
        // Takes the even parts only, so key number n belongs to value part 2n + 1: if the playing
        // time were key 3, its value would be part 7.
        for (int i = 0; i + 1 < pairs.Length; i += 2) keys.Add(cipher.decryptValue(pairs[i]));
        Assert.All(keys, k => Assert.StartsWith("g1", k));
        int time = keys.IndexOf("g1.12");
        Assert.True(time >= 0, "no playing time stored");
        float seconds = float.Parse(cipher.decryptValue(pairs[time * 2 + 1]), System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(seconds > 0f);
    }

    [Fact]
    public void ImportDataReplacesEveryValue()
    {
        using var s = new CoreScope();
        var root = InitRoot();
        root.GameConfigGroup.SetDisplayName("Keep");
        root.SaveGame();
        string saved = s.Prefs.GetString(GameData.PREF_KEY);

        root.GameConfigGroup.SetDisplayName("Changed");
        // This switch was never touched before the save, so its return to true shows that an
        // import also resets values changed since.
        root.GameConfigGroup.SetEnableSFX(false);
        root.ImportData(saved);
        Assert.Equal("Keep", root.GameConfigGroup.DisplayName);
        Assert.True(root.GameConfigGroup.EnableSFX);

        // An empty text is accepted and puts the name back to its default instead of keeping
        // "Keep".
        root.ImportData("");
        Assert.Equal("", root.GameConfigGroup.DisplayName);
    }

    [Fact]
    public void AnUnreadableSaveStartsOnDefaultsAndIsKeptAside()
    {
        var prefs = new CountingPrefs();
        // The bad text is stored before the scope opens, so the root meets it on its first load.
        // After SaveGame has replaced the entry, the same text must still be found under the
        // ".unreadable" key.
        prefs.SetString(GameData.PREF_KEY, "not,a,save,@@@");
        using var s = new CoreScope(prefs);
        var root = InitRoot();
        Assert.True(root.GameConfigGroup.EnableMusic);
        root.SaveGame();
        Assert.Equal("not,a,save,@@@", prefs.GetString(GameData.PREF_KEY + ".unreadable"));
    }
}
