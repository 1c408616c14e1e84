/*
 * Tests how OneKeyDataSaver keeps a whole tree as one text under the key "gD", with a store and a
 * log sink held in memory. With an empty cipher key the pairs are plain Base64, so tests can write
 * stored text by hand and read it back. Each Tree loads itself on construction from the shared
 * PlayerPrefs.Store, and a second Tree therefore plays the next start of the game. The cases run
 * from the normal form and unchanged saves to the older JSON form, damaged text and imports.
 */
using System.Text;
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.framework;

public class SaveStorageTests : IDisposable
{
    private readonly MemoryPreferencesStore prefs = new();
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// XOR with an empty key changes nothing, which leaves just the Base64 step that B64 and Unb64
    /// mirror.
    /// </summary>
    private static readonly GameEncryption Plain = new(Array.Empty<byte>());

    public SaveStorageTests()
    {
        GameRandom.InitState(11);
        PlayerPrefs.Store = prefs;
        Log.AddSink(log);
    }

    /// <summary>
    /// The log is global, so a sink left in place would go on collecting lines from later tests.
    /// </summary>
    public void Dispose() { Log.RemoveSink(log); }

    private static string B64(string s) => Convert.ToBase64String(Encoding.UTF8.GetBytes(s));
    private static string Unb64(string s) => Encoding.UTF8.GetString(Convert.FromBase64String(s));

    /// <summary>A small tree: g1 { 0: bool, 1: string, 2: group { 0: bool } }, bound and loaded like the save root.</summary>
    private sealed class Tree
    {
        public readonly DataGroup Root = new(0);
        public readonly BoolData Flag;
        public readonly StringData Name;
        public readonly DataGroup Sub;
        public readonly BoolData SubFlag;
        public readonly OneKeyDataSaver Saver;

        public Tree(IEncryption cipher)
        {
            Flag = Root.addData(new BoolData(0));
            Name = Root.addData(new StringData(1, "none"));
            Sub = Root.addData(new DataGroup(2));
            SubFlag = Sub.addData(new BoolData(0));
            Saver = new OneKeyDataSaver("gD", new PrefFileData());
            Root.setKey("g1");
            Root.setDataSaver(Saver);
            // The cipher must be in place before Root.load, which deciphers the stored pairs.
            Saver.setDataEncryption(cipher);
            // This switch is static and shared by the trees of a test; it is off while loading and
            // on just for the save in SaveGame.
            FunData.EnableCommit = false;
            Root.load();
            Root.postLoad();
        }

        public void SaveGame()
        {
            FunData.EnableCommit = true;
            Root.save();
            FunData.EnableCommit = false;
        }
    }

    private List<(string key, string value)> StoredPairs()
    {
        var parts = prefs.GetString("gD").Split(',');
        var list = new List<(string, string)>();
        // Steps by pairs and ignores a last part without a partner. An empty value, left by a
        // deleted node, stays "" in the list.
        for (int i = 0; i + 1 < parts.Length; i += 2) list.Add((Unb64(parts[i]), parts[i + 1].Length == 0 ? "" : Unb64(parts[i + 1])));
        return list;
    }

    [Fact]
    public void FirstSaveWritesCommaPairsInTreeOrderAndLaterWritesReplaceInPlace()
    {
        var t = new Tree(Plain);
        t.Flag.setValue(true);
        t.SubFlag.setValue(true);
        t.SaveGame();
        Assert.Equal(1, prefs.SaveCount);
        // Name was never set, so g1.1 has no entry yet; the groups g1 and g1.2 have entries of
        // their own.
        Assert.Equal(new[] { "g1", "g1.0", "g1.2", "g1.2.0" }, StoredPairs().Select(p => p.key));
        Assert.Equal("1", StoredPairs()[1].value);

        t.Name.setValue("zed");
        t.Flag.setValue(false);
        t.SaveGame();
        var pairs = StoredPairs();
        // The new g1.1 is appended at the end although its id comes before g1.2, while g1.0 keeps
        // its place and gets the new value.
        Assert.Equal(new[] { "g1", "g1.0", "g1.2", "g1.2.0", "g1.1" }, pairs.Select(p => p.key));
        Assert.Equal("0", pairs[1].value);
        Assert.Equal("zed", pairs[4].value);
        // Parts 0 and 1 are the root's pair, so skipping two and taking two gives the pair of
        // g1.0.
        Assert.Equal(B64("g1.0") + "," + B64("0"), prefs.GetString("gD").Split(',').Skip(2).Take(2).Aggregate((a, b) => a + "," + b));
    }

    [Fact]
    public void DeletedNodeLeavesAnEmptyValueThatReadsBackAsNoEntry()
    {
        var t = new Tree(Plain);
        t.SubFlag.setValue(true);
        t.SaveGame();
        // Deleting the group also empties the entry of its child g1.2.0. The key stays in the text
        // with nothing after its comma, which shows as ",,".
        t.Root.deleteDataById(2);
        t.SaveGame();
        Assert.Contains(",,", prefs.GetString("gD"));
        Assert.Equal("", StoredPairs().Single(p => p.key == "g1.2.0").value);

        var again = new Tree(Plain);
        Assert.False(again.SubFlag.getValue());
    }

    [Fact]
    public void SaveThatChangedNothingDoesNotTouchTheStore()
    {
        var t = new Tree(Plain);
        t.Flag.setValue(true);
        t.SaveGame();
        t.SaveGame();
        // Counted after the earlier saves; from here on neither a bare save nor setting true over
        // true may raise it.
        int saves = prefs.SaveCount;
        string text = prefs.GetString("gD");
        t.SaveGame();
        t.Flag.setValue(true);
        t.SaveGame();
        Assert.Equal(saves, prefs.SaveCount);
        Assert.Equal(text, prefs.GetString("gD"));
    }

    [Fact]
    public void LegacyJsonTextIsReadAndStoredInCommaFormByTheNextCommit()
    {
        // The older form is a JSON object whose "data" array holds pairs, with the key in "a" and
        // the value in "b", both in Base64.
        prefs.SetString("gD", "{\"data\":[{\"a\":\"" + B64("g1.1") + "\",\"b\":\"" + B64("old") + "\"}]}");
        var t = new Tree(Plain);
        Assert.Equal("old", t.Name.getValue());
        Assert.True(t.Saver.isLegacyContent());
        t.Flag.setValue(true);
        t.SaveGame();
        string text = prefs.GetString("gD");
        // The pair read from JSON comes first in the new text, ahead of the entries added by this
        // save.
        Assert.StartsWith(B64("g1.1") + "," + B64("old") + ",", text);
        Assert.DoesNotContain("{", text);
    }

    [Fact]
    public void TrailingUnpairedPartIsDroppedAtTheNextCommit()
    {
        // Three parts make one full pair and one leftover; the pair loads and the leftover is not
        // written back.
        prefs.SetString("gD", B64("g1.1") + "," + B64("kept") + "," + B64("orphan"));
        var t = new Tree(Plain);
        Assert.Equal("kept", t.Name.getValue());
        t.Flag.setValue(true);
        t.SaveGame();
        Assert.DoesNotContain(B64("orphan"), prefs.GetString("gD"));
    }

    [Fact]
    public void ValueThatIsNotCipherTextIsKeptAsideOnceAndItsDefaultTakesItsPlace()
    {
        // The percent sign is not a Base64 character, so this value cannot be decoded while its
        // key can.
        string badPair = B64("g1.1") + ",%%not-base64%%";
        string stored = badPair + "," + B64("g1.0") + "," + B64("1");
        prefs.SetString("gD", stored);
        var t = new Tree(Plain);
        Assert.Equal("none", t.Name.getValue());
        // One bad pair does not cost the others: g1.0 still loads as true.
        Assert.True(t.Flag.getValue());
        Assert.Single(log.Lines, l => l.level >= LogLevel.Error && l.message.Contains("g1.1", StringComparison.Ordinal));
        // Only the damaged pair is kept, not another copy of the whole save.
        Assert.Equal(badPair, prefs.GetString("gD.unreadable"));

        // No setter ran, yet this save replaces the damaged value with the default "none".
        t.SaveGame();
        Assert.DoesNotContain("%%not-base64%%", prefs.GetString("gD"));
        Assert.Equal("none", StoredPairs().Single(p => p.key == "g1.1").value);

        // The next start finds nothing to complain about and keeps no further copy.
        log.Clear();
        var again = new Tree(Plain);
        Assert.True(again.Flag.getValue());
        Assert.DoesNotContain(log.Lines, l => l.level >= LogLevel.Warning);
        Assert.False(prefs.HasKey("gD.unreadable1"));
    }

    [Fact]
    public void TheSameDamagedValueFoundAgainIsNotKeptTwice()
    {
        string badPair = B64("g1.1") + ",%%not-base64%%";
        prefs.SetString("gD", badPair);
        // Neither tree is saved, so the damaged pair is still in "gD" for the second one to find.
        // It sees the same text already set aside and adds no numbered copy.
        _ = new Tree(Plain);
        _ = new Tree(Plain);
        Assert.Equal(badPair, prefs.GetString("gD.unreadable"));
        Assert.False(prefs.HasKey("gD.unreadable1"));
    }

    /// <summary>
    /// The four texts fail in different ways: broken JSON, valid JSON without "data", text without
    /// pairs, and an even count of parts whose keys are not Base64.
    /// </summary>
    [Theory]
    [InlineData("{\"data\": broken")]
    [InlineData("{\"other\":1}")]
    [InlineData("just some words")]
    [InlineData("g1.0,1,g1.1,name")]
    public void TextInNeitherFormIsLoggedKeptAsideAndTheTreeStartsFromDefaults(string stored)
    {
        prefs.SetString("gD", stored);
        var t = new Tree(Plain);
        Assert.False(t.Flag.getValue());
        Assert.Equal("none", t.Name.getValue());
        Assert.True(log.Has(LogLevel.Error, "cannot be read"));
        // Loading alone leaves the stored text untouched; it is replaced by the save below, with
        // the old text then found under "gD.unreadable".
        Assert.Equal(stored, prefs.GetString("gD"));

        t.Flag.setValue(true);
        t.SaveGame();
        Assert.Equal(stored, prefs.GetString("gD.unreadable"));
        Assert.Equal("1", StoredPairs().Single(p => p.key == "g1.0").value);
    }

    /// <summary>
    /// The last text has a key that decodes and a value that does not, so a readable key is not
    /// enough for an import to be accepted.
    /// </summary>
    [Theory]
    [InlineData("just some words")]
    [InlineData("{\"data\": broken")]
    [InlineData("g1.0,1,g1.1,name")]
    [InlineData("Z2ZuZA==,%%not-base64%%")]
    public void ImportedTextThatCouldNotBeReadBackIsRefusedAndTheSaveIsKept(string imported)
    {
        var t = new Tree(Plain);
        t.Name.setValue("mine");
        t.SaveGame();
        string stored = prefs.GetString("gD");

        Assert.False(t.Saver.saveTextContent(imported));
        t.Saver.loadTextContent();
        Assert.True(log.Has(LogLevel.Error, "refused"));
        Assert.Equal(stored, prefs.GetString("gD"));
        // Clears the tree first, so "mine" can come back only from what the saver still holds.
        t.Root.resetData();
        t.Root.load();
        Assert.Equal("mine", t.Name.getValue());
    }

    [Fact]
    public void ImportedTextInTheCommaFormReplacesTheSave()
    {
        var t = new Tree(Plain);
        t.Name.setValue("mine");
        t.SaveGame();
        Assert.True(t.Saver.saveTextContent(B64("g1.1") + "," + B64("theirs")));
        // The import changes the stored text; the saver has to read it in again before Root.load
        // can hand the new value to the leaves.
        t.Saver.loadTextContent();
        t.Root.load();
        Assert.Equal("theirs", t.Name.getValue());
    }

    [Fact]
    public void LeafTextThatDoesNotParseKeepsTheDefault()
    {
        // "yes" decodes without trouble but is not an integer, so the failure lies in the leaf: it
        // keeps false, and the error names its key.
        prefs.SetString("gD", B64("g1.0") + "," + B64("yes"));
        var t = new Tree(Plain);
        Assert.False(t.Flag.getValue());
        Assert.True(log.Has(LogLevel.Error, "g1.0"));
    }

    [Fact]
    public void RealCipherRoundTripsThroughTheStore()
    {
        var cipher = CipherSettings.Current.CreateSaveCipher();
        var t = new Tree(cipher);
        t.Name.setValue("Đà Nẵng");
        t.SaveGame();
        // Keys are enciphered as well as values, so the plain Base64 of "g1.1" must not appear.
        Assert.DoesNotContain(B64("g1.1"), prefs.GetString("gD"));
        var again = new Tree(cipher);
        Assert.Equal("Đà Nẵng", again.Name.getValue());
    }
}
