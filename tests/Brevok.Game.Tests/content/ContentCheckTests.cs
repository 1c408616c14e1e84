using System.Text.Json;
using Brevok.Game.data;

namespace Brevok.Game.Tests.content;

/// <summary>The content check of the shared files: definition lists are JSON, texts, sounds and icons are complete.</summary>
public class ContentCheckTests
{
    private sealed class ManifestEntry { public string name = ""; public string file = ""; public float pixelsPerUnit = 100f; }

    [Fact]
    public void EveryShippedDefinitionFileIsAJsonList()
    {
        var errors = new List<string>();
        foreach (var rel in ContentCheck.FilesUnder("Data"))
        {
            if (!rel.EndsWith(".json", StringComparison.Ordinal)) { errors.Add($"{rel}: definition files are .json"); continue; }
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(ContentCheck.PathOf(rel)));
                bool positions = rel.Contains("MissionPositions/", StringComparison.Ordinal);
                if (!positions && doc.RootElement.ValueKind != JsonValueKind.Array) errors.Add($"{rel}: expected a JSON list of records");
            }
            catch (JsonException e) { errors.Add($"{rel}: not JSON ({e.Message})"); }
        }
        ContentCheck.AssertNoErrors(errors);
    }

    [Fact]
    public void EveryLanguageFileHasOneTextPerKey()
    {
        var errors = new List<string>();
        var files = ContentCheck.FilesUnder("Localization").ToList();
        if (!files.Contains("Localization/Localization_english.json")) errors.Add("Localization/Localization_english.json: missing");
        foreach (var rel in files)
        {
            string name = Path.GetFileNameWithoutExtension(rel);
            if (!Localization.languageDict.ContainsValue(name)) { errors.Add($"{rel}: no language uses this file"); continue; }
            try
            {
                var texts = Localization.GetJsonList(File.ReadAllText(ContentCheck.PathOf(rel)));
                if (texts.Count != Localization.idString.Count) errors.Add($"{rel}: {texts.Count} texts for {Localization.idString.Count} keys");
                for (int i = 0; i < texts.Count; i++)
                    if (string.IsNullOrWhiteSpace(texts[i])) errors.Add($"{rel}: record {i} ({Localization.idString[i]}): empty text");
            }
            catch (JsonException e) { errors.Add($"{rel}: not a JSON list of texts ({e.Message})"); }
        }
        ContentCheck.AssertNoErrors(errors);
    }

    [Fact]
    public void TheSoundListCoversEveryIdOnce()
    {
        var errors = new List<string>();
        const string rel = "audio/game/sounds.json";
        var list = SoundList.Load(File.ReadAllText(ContentCheck.PathOf(rel)));
        ContentCheck.RequireUniqueIds(rel + " sfx", list.sfx, e => e.id, errors);
        ContentCheck.RequireUniqueIds(rel + " music", list.music, e => e.id, errors);
        var consts = typeof(IDs).GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(int)).ToList();
        foreach (var f in consts)
        {
            int id = (int)f.GetRawConstantValue()!;
            if (f.Name.StartsWith("SOUND_", StringComparison.Ordinal) && list.sfx.All(e => e.id != id)) errors.Add($"{rel}: no effect for {f.Name} ({id})");
            if (f.Name.StartsWith("MUSIC_", StringComparison.Ordinal) && list.music.All(e => e.id != id)) errors.Add($"{rel}: no track for {f.Name} ({id})");
        }
        foreach (var (entries, folder) in new[] { (list.sfx, SoundList.SFX_FOLDER), (list.music, SoundList.MUSIC_FOLDER) })
            foreach (var e in entries)
                if (!File.Exists(ContentCheck.PathOf(folder + e.fileName))) errors.Add($"{rel}: id {e.id}: no parameter file {folder}{e.fileName}.json");
        ContentCheck.AssertNoErrors(errors);
    }

    [Fact]
    public void TheAssetManifestNamesExistingImagesAndTheIconsTheCodeAsksFor()
    {
        var errors = new List<string>();
        const string rel = "assets/AssetsCollection.json";
        var lists = JsonSerializer.Deserialize<Dictionary<string, List<ManifestEntry>>>(File.ReadAllText(ContentCheck.PathOf(rel)),
            new JsonSerializerOptions { IncludeFields = true, UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow })!;
        var probe = new AssetsCollection();
        foreach (var (name, entries) in lists)
        {
            bool skeletons = name is "unitAnimationDataAssets" or "skillAnimationDataAssets";
            if (!skeletons && probe.SpriteList(name) is null) errors.Add($"{rel}: unknown list {name}");
            for (int i = 0; i < entries.Count; i++)
                if (!File.Exists(ContentCheck.PathOf(entries[i].file))) errors.Add($"{rel}: {name} record {i} ({entries[i].name}): no file {entries[i].file}");
        }
        var common = lists.GetValueOrDefault("commonSprites") ?? new List<ManifestEntry>();
        foreach (var needed in new[] { "icon_gold_drop", "icon_fuel", "icon_vehicle" })
            if (common.All(e => e.name != needed)) errors.Add($"{rel}: commonSprites has no {needed}");
        string credits = File.ReadAllText(ContentCheck.PathOf("CREDITS.md"));
        foreach (var e in lists.Values.SelectMany(l => l))
            if (!credits.Contains(Path.GetFileName(e.file), StringComparison.Ordinal)) errors.Add($"CREDITS.md: no entry for {e.file}");
        ContentCheck.AssertNoErrors(errors);
    }

    [Fact]
    public void AStrictReadNamesTheFileAndTheRecordOfEachProblem()
    {
        string tmp = Path.Combine(Path.GetTempPath(), "brevok-check-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(tmp, "[{\"id\":1,\"name\":\"a\"},{\"id\":2,\"nmae\":\"b\"},{\"id\":\"x\"}]");
        try
        {
            var errors = new List<string>();
            var records = ContentCheck.ReadList<Probe>(tmp, errors);
            Assert.Single(records);
            Assert.Equal(2, errors.Count);
            Assert.Contains("record 1 (id 2)", errors[0]);
            Assert.Contains("nmae", errors[0]);
            Assert.Contains("record 2", errors[1]);
        }
        finally { File.Delete(tmp); }
    }

    private sealed class Probe { public int id = 0; public string name = ""; }
}
