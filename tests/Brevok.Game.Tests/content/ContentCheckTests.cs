/*
 * Runs the build's content checkers on the shipped content, then feeds the same checkers small
 * broken inputs to pin the wording and place of their errors. ShippedContent supplies the real
 * texts and paths, while ContentFiles builds a source from texts in memory or from a temporary
 * folder. The sound and image tests do their own cross-checks, gathering problems in a local list
 * and asserting once at the end. The class holds no state between tests.
 */
extern alias ContentCheckLib;
using System.Text.Json;
using Brevok.Game.data;
using Brevok.Game.Tests.progression;
using Brevok.LocalizationKeys;
using ContentCheckLib::Brevok.ContentCheck;

namespace Brevok.Game.Tests.content;

/// <summary>The content check as the build runs it, and the shared files it does not cover: sounds and icons.</summary>
public class ContentCheckTests
{
    /// <summary>
    /// Mirrors one manifest record. The read that fills it refuses unknown keys, so pixelsPerUnit
    /// must stay declared although no test reads it; a new key in the manifest needs a field here
    /// first.
    /// </summary>
    private sealed class ManifestEntry { public string name = ""; public string file = ""; public float pixelsPerUnit = 100f; }

    [Fact]
    public void TheShippedContentPassesEveryCheckTheBuildRuns()
    {
        Assert.Empty(ContentCheckers.Run(ShippedContent.Files));
    }

    [Fact]
    public void EveryLanguageFileBelongsToALanguageAndTheGameKnowsEveryKey()
    {
        // languageDict is searched by value: its values are file names without extension, so a
        // JSON file that none of them names fails here.
        foreach (var rel in ShippedContent.Files.Under("Localization").Where(r => r.EndsWith(".json", StringComparison.Ordinal)))
            Assert.True(Localization.languageDict.ContainsValue(Path.GetFileNameWithoutExtension(rel)), rel + ": no language uses this file");
        var keys = LanguageFilesChecker.ParseKeys(ShippedContent.Files.Read(LanguageFilesChecker.KEYS_PATH)!);
        Assert.Equal(keys, Localization.idString);
    }

    [Fact]
    public void TheCommittedKeyTableIsWhatTheGeneratorWritesFromTheKeyList()
    {
        string root = ShippedContent.RepositoryRoot;
        var keys = LanguageFilesChecker.ParseKeys(File.ReadAllText(Path.Combine(root, KeysSource.KEYS_FILE)));
        // A checkout may turn line ends into CRLF; normalising them keeps the comparison with the
        // generated text about content.
        string committed = File.ReadAllText(Path.Combine(root, KeysSource.SOURCE_FILE)).ReplaceLineEndings("\n");
        // When this fails, run tools/Brevok.LocalizationKeys and commit its output.
        Assert.Equal(KeysSource.Generate(keys), committed);
        Assert.Equal(nameof(Localization.ID.FEATURE_UNLOCKED_HARDMODE), keys[Localization.FEATURE_UNLOCKED_HARDMODE]);
        // The table the game reads at run time is the list itself, every key at its own position.
        Assert.Equal(keys, Localization.idString);
    }

    /// <summary>
    /// Each row holds a case name, the key list, the English file and the start of the expected
    /// error. Positions are zero-based: in the list A, B, A the second A is key 2, and a blank
    /// second text is record 1, which belongs to key B.
    /// </summary>
    public static TheoryData<string, string, string, string> BadLanguageFiles() => new()
    {
        { "a text missing", "A\nB\n", """["a"]""", "Localization/Localization_english.json: 1 texts for 2 keys" },
        { "an empty text", "A\nB\n", """["a", " "]""", "Localization/Localization_english.json: record 1 (B): empty text" },
        { "not a list", "A\n", """{"A":"a"}""", "Localization/Localization_english.json: not a JSON list of texts" },
        { "a key twice", "A\nB\nA\n", """["a","b","c"]""", "Localization/keys.txt: key 2 (A) is listed twice" },
        { "a key that cannot be a name", "A\nB-2\n", """["a","b"]""", "Localization/keys.txt: key 1 (B-2): not a name" },
    };

    [Theory]
    [MemberData(nameof(BadLanguageFiles))]
    public void ABrokenKeyListOrLanguageFileIsNamed(string name, string keys, string english, string expected)
    {
        var files = ContentFiles.FromTexts(new Dictionary<string, string>
        {
            [LanguageFilesChecker.KEYS_PATH] = keys, [LanguageFilesChecker.ENGLISH_PATH] = english,
        });
        var errors = LanguageFilesChecker.Check(files).ToList();
        Assert.True(errors.Any(e => e.StartsWith(expected, StringComparison.Ordinal)), name + ": " + string.Join("\n", errors));
    }

    [Fact]
    public void ABrokenRecordBecomesABuildErrorFiledUnderItsFile()
    {
        // The random name keeps parallel runs from writing into each other's folder; the finally
        // block deletes it even when an assertion fails.
        string root = Path.Combine(Path.GetTempPath(), "brevok-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Data"));
        try
        {
            // Adds an unknown field by text replacement. It needs the exact spelling "hp": 24, in
            // the shipped record with id 1; if that value were rebalanced or reformatted, nothing
            // would be inserted there and the 'armour' assertion below would fail.
            string units = ShippedContent.Read("Data/Units").Replace("\"hp\": 24,", "\"hp\": 24, \"armour\": 3,");
            File.WriteAllText(Path.Combine(root, "Data", "Units.json"), units);
            var files = ContentFiles.FromFolder(root);
            // The folder holds nothing but Units.json, so this one run yields both kinds of error:
            // a bad record and the missing Data/UnitPerks.
            var lines = BuildErrors.Lines(files, root, new UnitsChecker(files).Run().Failures);

            string unitsFile = Path.Combine(root, "Data", "Units.json");
            Assert.Contains(lines, l => l.StartsWith(unitsFile + " : error BRVCONTENT : record id 1: ", StringComparison.Ordinal) && l.Contains("'armour'"));
            // A file that is not there cannot hold the error; the content folder does.
            Assert.Contains(root + " : error BRVCONTENT : Data/UnitPerks: file is missing", lines);
            Assert.All(lines, l => Assert.DoesNotContain('\n', l));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void AStrictReadNamesTheFileAndTheRecordOfEachProblem()
    {
        // The first record reads; the other three fail through an unknown key, a text as id and a
        // number as name. The last has no id, so its error falls back to the zero-based position,
        // #3.
        var files = ContentFiles.FromTexts(new Dictionary<string, string> { ["Data/Probe"] = "[{\"id\":1,\"name\":\"a\"},{\"id\":2,\"nmae\":\"b\"},{\"id\":\"x\"},{\"name\":5}]" });
        var errors = new List<string>();
        var records = StrictJson.ReadList<Probe>(files, "Data/Probe", errors);
        Assert.Single(records);
        Assert.Equal(3, errors.Count);
        Assert.StartsWith("Data/Probe: record id 2: ", errors[0]);
        Assert.Contains("nmae", errors[0]);
        Assert.StartsWith("Data/Probe: record id x: ", errors[1]);
        Assert.StartsWith("Data/Probe: record #3: ", errors[2]);
    }

    [Fact]
    public void TheSoundListCoversEveryIdOnce()
    {
        var errors = new List<string>();
        const string rel = "audio/game/sounds.json";
        var list = SoundList.Load(File.ReadAllText(ShippedContent.PathOf(rel)));
        StrictJson.RequireUniqueIds(rel + " sfx", list.sfx, e => e.id, errors);
        StrictJson.RequireUniqueIds(rel + " music", list.music, e => e.id, errors);
        // IsLiteral keeps the const fields, whose values GetRawConstantValue can read without an
        // instance; the int filter makes the cast below valid.
        var consts = typeof(IDs).GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(int)).ToList();
        foreach (var f in consts)
        {
            int id = (int)f.GetRawConstantValue()!;
            if (f.Name.StartsWith("SOUND_", StringComparison.Ordinal) && list.sfx.All(e => e.id != id)) errors.Add($"{rel}: no effect for {f.Name} ({id})");
            if (f.Name.StartsWith("MUSIC_", StringComparison.Ordinal) && list.music.All(e => e.id != id)) errors.Add($"{rel}: no track for {f.Name} ({id})");
        }
        foreach (var (entries, folder) in new[] { (list.sfx, SoundList.SFX_FOLDER), (list.music, SoundList.MUSIC_FOLDER) })
            foreach (var e in entries)
                if (!File.Exists(ShippedContent.PathOf(folder + e.fileName))) errors.Add($"{rel}: id {e.id}: no parameter file {folder}{e.fileName}.json");
        Assert.Empty(errors);
    }

    [Fact]
    public void TheAssetManifestNamesExistingImagesAndTheIconsTheCodeAsksFor()
    {
        var errors = new List<string>();
        const string rel = "assets/AssetsCollection.json";
        // Each top-level key is a list name. Strict reading throws on an unknown key in an entry,
        // so such a mistake stops the test here rather than joining the collected errors.
        var lists = JsonSerializer.Deserialize<Dictionary<string, List<ManifestEntry>>>(File.ReadAllText(ShippedContent.PathOf(rel)),
            new JsonSerializerOptions { IncludeFields = true, UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow })!;
        var probe = new AssetsCollection();
        foreach (var (name, entries) in lists)
        {
            // These two lists are exempt from the SpriteList lookup, but their files must still
            // exist and be credited.
            bool skeletons = name is "unitAnimationDataAssets" or "skillAnimationDataAssets";
            if (!skeletons && probe.SpriteList(name) is null) errors.Add($"{rel}: unknown list {name}");
            for (int i = 0; i < entries.Count; i++)
                if (!File.Exists(ShippedContent.PathOf(entries[i].file))) errors.Add($"{rel}: {name} record {i} ({entries[i].name}): no file {entries[i].file}");
        }
        // A manifest without commonSprites is treated as an empty list, so all three icons are
        // reported instead of the lookup throwing.
        var common = lists.GetValueOrDefault("commonSprites") ?? new List<ManifestEntry>();
        foreach (var needed in new[] { "icon_gold_drop", "icon_fuel", "icon_vehicle" })
            if (common.All(e => e.name != needed)) errors.Add($"{rel}: commonSprites has no {needed}");
        string credits = File.ReadAllText(ShippedContent.PathOf("CREDITS.md"));
        // Credits are matched on the bare file name with its extension, case included, so moving
        // an image to another folder needs no new entry.
        foreach (var e in lists.Values.SelectMany(l => l))
            if (!credits.Contains(Path.GetFileName(e.file), StringComparison.Ordinal)) errors.Add($"CREDITS.md: no entry for {e.file}");
        Assert.Empty(errors);
    }

    private sealed class Probe { public int id = 0; public string name = ""; }
}
