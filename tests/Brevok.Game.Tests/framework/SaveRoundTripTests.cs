/*
 * Saves a tree with many kinds of leaf through OneKeyDataSaver into a real preferences file, then
 * builds the same tree again and compares. Building a Tree also loads it from whatever
 * PlayerPrefs.Store holds, so the store has to be set first. SaveGame then writes the changes. The
 * tests cover a full round trip, a save with nothing to write, and a start over a save that cannot
 * be read.
 */
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.framework;

/// <summary>The whole path through the real file store in a scratch data folder, across a fresh world.</summary>
public class SaveRoundTripTests
{
    /// <summary>
    /// Ids join into dotted keys under the root's "g1": Units is g1.5, Team g1.5.0 and Score
    /// g1.5.4. Changing an id here changes where the value is stored, and the key checks below rely
    /// on these.
    /// </summary>
    private sealed class Tree
    {
        public readonly DataGroup Root = new(0);
        public readonly BoolData Flag;
        public readonly IntegerData Gold;
        public readonly LongData Seconds;
        public readonly FloatData Ratio;
        public readonly StringData Name;
        public readonly DataGroup Units;
        public readonly ListIntegerData Team;
        public readonly ListStringData Events;
        public readonly FloatArrayString Weights;
        public readonly ProtectedFloatData Speed;
        public readonly BigNumberData Score;
        public readonly OneKeyDataSaver Saver;

        public Tree()
        {
            Flag = Root.addData(new BoolData(0));
            Gold = Root.addData(new IntegerData(1, 100));
            Seconds = Root.addData(new LongData(2));
            Ratio = Root.addData(new FloatData(3, 1f));
            Name = Root.addData(new StringData(4));
            Units = Root.addData(new DataGroup(5));
            Team = Units.addData(new ListIntegerData(0, 0));
            Events = Units.addData(new ListStringData(1, ""));
            Weights = Units.addData(new FloatArrayString(2, 0f));
            Speed = Units.addData(new ProtectedFloatData(3));
            Score = Units.addData(new BigNumberData(4));
            Saver = OneKeyDataSaver.create("gD", PrefFileData.create());
            Root.setKey("g1");
            Root.setDataSaver(Saver);
            // Set before load, which needs the cipher to read the stored pairs.
            Saver.setDataEncryption(CipherSettings.Current.CreateSaveCipher());
            // Commits stay off except inside SaveGame, so neither loading nor a setter writes to
            // the store.
            Root.setCommitEnable(false);
            Root.load();
            Root.postLoad();
        }

        public void SaveGame()
        {
            Root.setCommitEnable(true);
            Root.save();
            Root.setCommitEnable(false);
        }
    }

    [Fact]
    public void TreeSavedIntoTheFileStoreComesBackInAFreshWorld()
    {
        using var s = new FrameworkScope();
        // Confirms that the store created next works in the host's scratch folder and not in real
        // user data.
        Assert.Equal(s.Host.DataDir, DataFolder.Path);
        var store = new FilePreferencesStore();
        PlayerPrefs.Store = store;
        var tree = new Tree();
        tree.Flag.setValue(true);
        tree.Gold.setValue(-12345);
        tree.Seconds.setValue(9876543210L);
        tree.Ratio.setValue(0.125f);
        tree.Name.setValue("Đà Nẵng");
        tree.Team.addValue(3).addValue(7).addValue(12);
        tree.Events.addValue("win").addValue("lost");
        tree.Weights.addValue(1.5f).addValue(-2f);
        tree.Speed.setValue(3.05f);
        tree.Score.SetValue(new BigNumberAlpha(2.5f, "AA"));
        tree.SaveGame();
        string filePath = store.FilePath;
        // Closed before the restart, so that the values below come from the file and not from a
        // store still open.
        store.Dispose();

        s.Restart();
        var reopened = new FilePreferencesStore();
        PlayerPrefs.Store = reopened;
        // No setter is called on this tree; what it holds was loaded in its constructor.
        var back = new Tree();
        Assert.True(back.Flag.getValue());
        Assert.Equal(-12345, back.Gold.getValue());
        Assert.Equal(9876543210L, back.Seconds.getValue());
        Assert.Equal(0.125f, back.Ratio.getValue());
        Assert.Equal("Đà Nẵng", back.Name.getValue());
        Assert.Equal(new[] { 3, 7, 12 }, back.Team.getValues());
        Assert.Equal(new[] { "win", "lost" }, back.Events.getValues());
        Assert.Equal(new[] { 1.5f, -2f }, back.Weights.getValues());
        Assert.Equal(3.05f, back.Speed.getValue(), 4);
        Assert.Equal("2.5AA", back.Score.GetValue().GetKKKString());

        // The stored text is the comma list of enciphered (key, value) pairs, first the root's count.
        var cipher = CipherSettings.Current.CreateSaveCipher();
        var parts = reopened.GetString("gD").Split(',');
        // Keys sit at even positions and their values right after them, so the count of parts must
        // be even.
        Assert.Equal(0, parts.Length % 2);
        foreach (var p in parts) Assert.Matches("^[A-Za-z0-9+/]*={0,2}$", p);
        var keys = Enumerable.Range(0, parts.Length / 2).Select(i => cipher.decryptValue(parts[2 * i])).ToList();
        Assert.Equal("g1", keys[0]);
        // Score is itself a group, and this is the entry of its second child.
        Assert.Contains("g1.5.4.1", keys);
        // The pair at index i has its value at part 2 * i + 1.
        Assert.Equal("3,7,12", cipher.decryptValue(parts[2 * keys.IndexOf("g1.5.0") + 1]));
        // The name must not stand in the file as readable text.
        Assert.DoesNotContain("Nẵng", File.ReadAllText(filePath));
        reopened.Dispose();
    }

    [Fact]
    public void SaveRequestThatChangedNothingLeavesTheFileAlone()
    {
        using var s = new FrameworkScope();
        // Using variables are disposed in reverse order, so the store closes before the scope
        // takes down its host.
        using var store = new FilePreferencesStore();
        PlayerPrefs.Store = store;
        var tree = new Tree();
        tree.Gold.setValue(5);
        tree.SaveGame();
        tree.SaveGame();
        var bytes = File.ReadAllBytes(store.FilePath);
        // An old stamp shows any later write, whatever the file system's clock resolution.
        var stamp = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(store.FilePath, stamp);

        tree.SaveGame();
        // Both setters repeat what the leaves already hold, so this save has nothing to write
        // either.
        tree.Gold.setValue(5);
        tree.Name.setValue("");
        tree.SaveGame();
        Assert.Equal(bytes, File.ReadAllBytes(store.FilePath));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(store.FilePath));

        // Counter-check: a real change does reach the file, so the equal bytes above are not due
        // to saving being dead.
        tree.Gold.setValue(6);
        tree.SaveGame();
        Assert.NotEqual(bytes, File.ReadAllBytes(store.FilePath));
    }

    [Fact]
    public void UnreadableSaveDoesNotStopStartUpAndIsKeptBesideTheNewOne()
    {
        using var s = new FrameworkScope();
        using (var first = new FilePreferencesStore())
        {
            // JSON cut off in the middle, which fits neither the comma form nor the older JSON
            // form.
            first.SetString("gD", "{\"data\":[{\"a\":1,");
            first.Save();
        }
        s.Restart();
        using var store = new FilePreferencesStore();
        PlayerPrefs.Store = store;
        var tree = new Tree();
        // 100 is the default given to Gold, so start-up went on without the save.
        Assert.Equal(100, tree.Gold.getValue());
        Assert.True(s.Host.LogSink.Has(LogLevel.Error, "cannot be read"));
        tree.Gold.setValue(1);
        tree.SaveGame();
        // The broken text survives under its own key, although "gD" has been overwritten by the
        // new save.
        Assert.Equal("{\"data\":[{\"a\":1,", store.GetString("gD.unreadable"));
        s.Restart();
        using var again = new FilePreferencesStore();
        PlayerPrefs.Store = again;
        // The third start reads the value saved after the damage, which shows that the new save is
        // sound.
        Assert.Equal(1, new Tree().Gold.getValue());
    }
}
