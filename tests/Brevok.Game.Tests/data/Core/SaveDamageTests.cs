/*
 * Plays short game sessions against a real preferences file in a temporary folder and damages that
 * file between them. SaveTwoGenerations leaves 1300 gold in the main file and 1234 in the backup,
 * so the gold read later tells which file was used. EditMain then changes the stored values, and
 * another Run loads the result and returns its log. The damage helpers work on the enciphered
 * entry, a comma-separated run of keys and values.
 */
using System.Text;
using System.Text.Json.Nodes;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.data.Core;

/// <summary>
/// A readable preferences file whose save entry ("gD") was damaged: the game takes the previous save from the
/// backup file, says what was wrong in one line, and its next save leaves that good backup in place.
/// </summary>
public sealed class SaveDamageTests : IDisposable
{
    /// <summary>
    /// The deciphered key under which the gold amount is saved. It must match what the currency
    /// group writes, or EditGoldPair finds no pair and throws.
    /// </summary>
    private const string GoldKey = "g1.6.1.0";
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets a folder of its own and
    /// Dispose removes it.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brevok-damage-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that is missing or still held open must not fail a test that has already
        // passed.
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private string MainPath => Path.Combine(dir, "prefs.json");
    private string BackupPath => MainPath + ".bak";

    /// <summary>
    /// CreateInstance only hands over the root; its groups can be used once Init has run.
    /// </summary>
    private static GameData InitRoot()
    {
        QGame.Instance.Init();
        var root = GameData.CreateInstance();
        root.Init();
        return root;
    }

    /// <summary>Runs the game on the data folder: opens the store, builds the save root, then the body.</summary>
    private (T result, MemoryLogSink log) Run<T>(Func<GameData, T> body)
    {
        // The sink is added before the store opens, so messages from opening the file are caught
        // along with those from loading. The body runs before the using declarations close the
        // store and then the scope, so it can still save.
        using var s = new CoreScope();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        using var store = new FilePreferencesStore(dir);
        PlayerPrefs.Store = store;
        var root = InitRoot();
        return (body(root), log);
    }

    /// <summary>Two saves: the backup holds 1234 gold, the file 1300.</summary>
    private void SaveTwoGenerations()
    {
        // Both saves happen in one session: the second, with 1234 + 66 = 1300 gold, pushes the
        // first into the backup file.
        Run(root =>
        {
            root.CurrenciesGroup.Add(1, 1234);
            root.SaveGame();
            root.CurrenciesGroup.Add(1, 66);
            root.SaveGame();
            return 0;
        });
    }

    private static JsonObject Values(string path) => (JsonObject)JsonNode.Parse(File.ReadAllText(path))!["values"]!;

    private void EditMain(Action<JsonObject> edit)
    {
        // Only what the callback touches changes. After an edit to "gD" the stored "gD.check" is
        // still that of the undamaged text, which is how small changes are noticed.
        var doc = JsonNode.Parse(File.ReadAllText(MainPath))!;
        edit((JsonObject)doc["values"]!);
        File.WriteAllText(MainPath, doc.ToJsonString());
    }

    private static IEncryption SaveCipher => CipherSettings.Current.CreateSaveCipher();

    /// <summary>Rewrites the pair whose deciphered key is the gold key.</summary>
    private static string EditGoldPair(string gD, Func<string, string, (string key, string value)> edit)
    {
        var cipher = SaveCipher;
        var parts = gD.Split(',');
        // Keys sit at even positions with their value right after, so the loop steps by two and
        // ignores a last part that has no partner.
        for (int i = 0; i + 1 < parts.Length; i += 2)
        {
            if (cipher.decryptValue(parts[i]) != GoldKey) continue;
            (parts[i], parts[i + 1]) = edit(parts[i], parts[i + 1]);
            return string.Join(",", parts);
        }
        throw new InvalidOperationException("no gold pair");
    }

    /// <summary>
    /// An A becomes B and anything else becomes A, so the result always differs and the new
    /// character is still a Base64 letter.
    /// </summary>
    private static string FlipFirstLetter(string s) => (s[0] == 'A' ? "B" : "A") + s[1..];

    /// <summary>
    /// The rows go from plain loss to damage that is hard to see. A missing, empty or malformed
    /// entry shows at once, and pairs without save keys show after deciphering. A cut text or a
    /// single changed character can still look like a save, so those rows expect the check value to
    /// catch it.
    /// </summary>
    public static TheoryData<string, Func<string, string?>, string> DamagedTexts => new()
    {
        // name, what becomes of the stored text (null removes it), the words the error line uses
        { "missing", _ => null, "is missing" },
        { "empty", _ => "", "is empty" },
        { "cut in half", t => t[..(t.Length / 2)], "check value" },
        { "not the pair form", _ => "lost words", "cannot be read" },
        { "random pairs that look valid", _ => "cXdlcnR5,YXNkZmdo,enhjdmJu,cG9pdXl0,bG1rbmpi,aHV6dGdi", "no save keys" },
        { "pairs of another cipher", t => Reencipher(t, new GameEncryption(Encoding.UTF8.GetBytes("someone else's key"))), "no save keys" },
        { "one character of the gold key changed", t => EditGoldPair(t, (k, v) => (FlipFirstLetter(k), v)), "check value" },
        { "one bit of the gold value flipped", t => EditGoldPair(t, (k, v) => (k, FlipOneBit(v))), "check value" },
    };

    private static string Reencipher(string gD, IEncryption other)
    {
        var cipher = SaveCipher;
        // Keeps the pair form and the number of parts, but the keys no longer decipher to save
        // keys with the game's own cipher. Empty parts stay empty.
        return string.Join(",", gD.Split(',').Select(p => p.Length == 0 ? "" : other.encryptValue(cipher.decryptValue(p))));
    }

    private static string FlipOneBit(string enciphered)
    {
        var bytes = Convert.FromBase64String(enciphered);
        // Flips the lowest bit of the last byte, for example 0x34 to 0x35. The text keeps its
        // length and stays valid Base64, so decoding alone does not reveal the change.
        bytes[^1] ^= 1;
        return Convert.ToBase64String(bytes);
    }

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void ADamagedSaveEntryIsLoadedFromTheBackupAndLoggedOnce(string name, Func<string, string?> damage, string says)
    {
        SaveTwoGenerations();
        EditMain(values =>
        {
            string? damaged = damage(values["gD"]!.GetValue<string>());
            if (damaged is null) values.Remove("gD");
            else values["gD"] = damaged;
        });

        // Gold is read before saving, so it shows what loading produced; the save then writes the
        // restored values over the damaged entry.
        var (gold, log) = Run(root =>
        {
            int g = root.CurrenciesGroup.GetGold();
            root.SaveGame();
            return g;
        });
        // 1234 can only come from the backup; 1300 would mean the damaged main file was used.
        Assert.True(gold == 1234, name + ": gold " + gold);
        var errors = log.Lines.Where(l => l.level >= LogLevel.Error).ToList();
        Assert.True(errors.Count == 1, name + ": " + string.Join(" | ", errors.Select(e => e.message)));
        Assert.Contains("backup", errors[0].message);
        Assert.Contains(says, errors[0].message);

        // The save after the restore wrote the restored tree and left the good backup alone.
        Assert.Equal(1234, Run(root => root.CurrenciesGroup.GetGold()).result);
        // A further session must load without errors, which shows that the save after the restore
        // repaired the main file.
        var (_, again) = Run(root => 0);
        Assert.DoesNotContain(again.Lines, l => l.level >= LogLevel.Error);
        string backupGD = Values(BackupPath)["gD"]!.GetValue<string>();
        // Looks for the enciphered gold key in the backup, which relies on the cipher giving the
        // same text for the same key each time.
        Assert.Contains(SaveCipher.encryptValue(GoldKey), backupGD);
    }

    [Fact]
    public void AFileWithoutTheCheckValueIsReadAsBefore()
    {
        SaveTwoGenerations();
        EditMain(values => values.Remove("gD.check"));
        var (gold, log) = Run(root => root.CurrenciesGroup.GetGold());
        // 1300 is the main file's amount: without a check value the entry is accepted, with no
        // warning and no step back to the backup.
        Assert.Equal(1300, gold);
        Assert.DoesNotContain(log.Lines, l => l.level >= LogLevel.Warning);
    }

    [Fact]
    public void ADamagedCheckValueAloneCostsNoProgress()
    {
        SaveTwoGenerations();
        EditMain(values => values["gD.check"] = "not a check");
        var (gold, log) = Run(root => root.CurrenciesGroup.GetGold());
        // The entry itself is whole, so the newer 1300 must win over the backup's 1234, at the
        // cost of a single log line.
        Assert.Equal(1300, gold);
        Assert.Single(log.Lines, l => l.level >= LogLevel.Warning);
    }

    [Fact]
    public void DamageThatStillParsesIsReadAsItStandsWhenNoBackupCanHelp()
    {
        SaveTwoGenerations();
        File.Delete(BackupPath);
        EditMain(values => values["gD"] = EditGoldPair(values["gD"]!.GetValue<string>(), (k, v) => (k, FlipOneBit(v))));
        var (gold, log) = Run(root => root.CurrenciesGroup.GetGold());
        // The flipped bit may change the amount, so the test asks only that gold was not reset to
        // 0, the default.
        Assert.NotEqual(0, gold);
        Assert.Single(log.Lines, l => l.level >= LogLevel.Error && l.message.Contains("check value", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnreadableEntryWithNoBackupStartsFromDefaultsAndIsKeptOnce()
    {
        SaveTwoGenerations();
        File.Delete(BackupPath);
        EditMain(values => values["gD"] = "lost words");
        // Saving replaces "gD" with default values, so the unreadable text survives only if it was
        // put aside under a key of its own.
        var (gold, log) = Run(root => { root.SaveGame(); return root.CurrenciesGroup.GetGold(); });
        Assert.Equal(0, gold);
        Assert.Single(log.Lines, l => l.level >= LogLevel.Error);
        Assert.Equal("lost words", Values(MainPath)["gD.unreadable"]!.GetValue<string>());

        var (_, again) = Run(root => { root.SaveGame(); return 0; });
        Assert.DoesNotContain(again.Lines, l => l.level >= LogLevel.Error);
        // The second session finds a readable entry, so it must not put another copy aside under a
        // numbered key.
        Assert.False(Values(MainPath).ContainsKey("gD.unreadable1"));
    }
}
