/*
 * Runs ContentBattleUnitsCheck on the shipped content, which must give no errors, and on copies
 * that are broken on purpose, which must give the right ones. A breaking test copies the content
 * into its own temporary folder, edits or deletes files there, runs the check and searches the
 * errors for the file name and the expected words. The folder is deleted in a finally block, and
 * the shipped files are only read.
 */
using Brevok.Game.Tests.progression;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.Tests.content;

public class ContentBattleUnitsTests
{
    [Fact]
    public void TheShippedUnitRecordsDepthTableAndStartRecordPassTheCheck()
    {
        var check = new ContentBattleUnitsCheck(ShippedContent.Root).Run();
        Assert.Empty(check.Errors);
        // A lower limit and not an exact count: new records may be added, but losing some fails
        // the test even if no error names them.
        Assert.True(check.Records.Count >= 42);
    }

    /// <summary>
    /// Uses the game's own reader, InfoUnit.FromText, where the test above goes through the check's
    /// strict options.
    /// </summary>
    [Fact]
    public void EveryShippedRecordReadsAtRunTime()
    {
        foreach (var f in Directory.EnumerateFiles(Path.Combine(ShippedContent.Root, ContentBattleUnitsCheck.RecordFolder), "InfoU*.json"))
            Assert.NotNull(InfoUnit.FromText(File.ReadAllText(f), f));
    }

    [Fact]
    public void EachSoldierPlaysItsOwnRole()
    {
        // Records are looked up by battle id, so a missing one throws here before its values are
        // compared.
        var r = new ContentBattleUnitsCheck(ShippedContent.Root).Run().Records;
        Assert.Equal(TypeManagerMelee, r[2].arrInfoAttackUnit![0].typeAttack);
        Assert.True(r[13].arrInfoAttackUnit![0].isXuyen, "the sniper pierces");
        Assert.Equal(1, r[16].arrInfoAttackUnit![0].idGun);
        // The grenadier's throw is the attack its plans fire (the first); its blast rides along as a further attack.
        Assert.Equal(2, r[14].arrInfoAttackUnit![0].typeAttack);
        Assert.Contains(r[14].arrInfoAttackUnit!, a => a.typeAttack == 3);
        Assert.True(r[4].rangeResist > 0 && r[17].knockBackResist > 0, "the tanks resist");
        Assert.True(r[15].fireResist == 100, "the fire fighter walks through fire");
        // Zombies rise in threat from the walker to the bosses.
        Assert.True(r[1].hp < r[28].hp && r[28].hp < r[27].hp && r[27].hp < r[24].hp && r[24].hp < r[8].hp);
    }

    private const int TypeManagerMelee = 1;

    // Each broken variant of one shipped record, and the words its error must carry.
    public static TheoryData<string, Action<JsonObject>, string> BrokenCases => new()
    {
        { "an unknown key", o => o["hpp"] = 3, "hpp" },
        { "a run-time field in the file", o => o["maxRange"] = 3, "maxRange" },
        { "no attacks", o => o["arrInfoAttackUnit"] = new JsonArray(), "no attack" },
        { "a damage over time linked to nothing", o => o["arrInfoAttackUnit"]![0]!["indexAttackDPS"] = 9, "indexAttackDPS 9" },
        { "an attack out of its place", o => o["arrInfoAttackUnit"]![0]!["indexAttack"] = 2, "indexAttack 2" },
        { "an unknown attack type", o => o["arrInfoAttackUnit"]![0]!["typeAttack"] = 12, "attack type 12" },
        { "no hit points", o => o["hp"] = 0, "hp must be above 0" },
        { "a zombie not marked as one", o => o["isZombie"] = false, "not marked as a zombie" },
        { "a zombie gun without a clip", o => o["arrInfoAttackUnit"]![0]!["idGun"] = 3, "does not carry" },
        { "a resistance past 100", o => o["fireResist"] = 150, "fireResist 150" },
    };

    /// <summary>
    /// Each case changes one thing in the record of unit 1. The cases reach different parts of the
    /// check: "hpp" is stopped by the strict reader, "maxRange" by the search for run-time keys,
    /// and the zombie mark by the comparison with the roster.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void ABrokenRecordIsRejectedByName(string pCase, Action<JsonObject> pBreak, string pWords)
    {
        string root = CopyContent();
        try
        {
            string path = Path.Combine(root, "Datas", "InfoUnit", "InfoU1.json");
            // Editing the parsed JSON leaves the other keys as shipped, so the expected error
            // comes from this one change.
            var o = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            pBreak(o);
            File.WriteAllText(path, o.ToJsonString());
            var errors = new ContentBattleUnitsCheck(root).Run().Errors;
            // One single error must hold both the file name and the words. Other errors may stand
            // beside it, since one change can break several rules; if the test fails, they are all
            // printed with the case name.
            Assert.True(errors.Exists(e => e.Contains("InfoU1") && e.Contains(pWords)), $"{pCase}: " + string.Join("\n", errors));
        }
        finally { Directory.Delete(root, true); }
    }

    // A skill card broken one way at a time, and the words its error must carry.
    public static TheoryData<string, Action<JsonObject>, string> FreeSkillCases => new()
    {
        { "no rage cost", o => o["rageCost"] = 0, "rageCost 0 differs" },
        { "a rage cost apart from the definition's", o => o["rageCost"] = 99, "rageCost 99 differs" },
        { "no cool-down", o => o["countDownSpawm"] = 0f, "no cool-down" },
    };

    /// <summary>
    /// Unit 10001 is a vehicle skill with a battle card. Costs of 0 and 99 both fail the comparison
    /// with rageRequired, while a countDownSpawm of 0 fails the cool-down rule.
    /// </summary>
    [Theory]
    [MemberData(nameof(FreeSkillCases))]
    public void ASkillCardThatCostsNothingOrNeverCoolsIsRejected(string pCase, Action<JsonObject> pBreak, string pWords)
    {
        string root = CopyContent();
        try
        {
            string path = Path.Combine(root, "Datas", "InfoUnit", "InfoU10001.json");
            var o = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            pBreak(o);
            File.WriteAllText(path, o.ToJsonString());
            var errors = new ContentBattleUnitsCheck(root).Run().Errors;
            Assert.True(errors.Exists(e => e.Contains("InfoU10001") && e.Contains(pWords)), $"{pCase}: " + string.Join("\n", errors));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void AMissingRecordAndAMissingDepthEntryAreNamed()
    {
        string root = CopyContent();
        try
        {
            // Unit 1001 is one of the check's ExtraIds, so its record is required whatever the
            // roster holds.
            File.Delete(Path.Combine(root, "Datas", "InfoUnit", "InfoU1001.json"));
            string depth = Path.Combine(root, "Datas", "MoreInfo", "ListMoreInfoVT.json");
            var o = JsonNode.Parse(File.ReadAllText(depth))!.AsObject();
            var list = o["arrInfoVT"]!.AsArray();
            // RemoveAt needs a position, so each entry is paired with its index and the one with
            // id 7 is picked. First throws if there is none, so the test cannot go on with an
            // unchanged table.
            list.RemoveAt(list.Select((n, i) => (n, i)).First(x => (int)x.n!["id"]! == 7).i);
            File.WriteAllText(depth, o.ToJsonString());
            var errors = new ContentBattleUnitsCheck(root).Run().Errors;
            Assert.Contains(errors, e => e.Contains("InfoU1001") && e.Contains("missing"));
            Assert.Contains(errors, e => e.Contains("ListMoreInfoVT") && e.Contains("unit 7 has no depth record"));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void AStageNamingAUnitWithoutARecordOrASlotOutsideTheTableIsRejected()
    {
        string root = CopyContent();
        try
        {
            // The copy holds no stages, so the folder is made here. The stage places unit 1 in
            // slot 2, which is valid, and unit 404 in slot 60, which breaks both rules at once.
            string dir = Path.Combine(root, "Datas", "Stage", "Normal");
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "Level1.json"),
                "{ \"waves\": [ { \"listEnemys\": [ { \"id\": 1, \"typeTag\": 3, \"indexPosition\": 2 }, { \"id\": 404, \"typeTag\": 3, \"indexPosition\": 60 } ] } ] }");
            var errors = new ContentBattleUnitsCheck(root).Run().Errors;
            Assert.Contains(errors, e => e.Contains("Level1") && e.Contains("unit 404 has no unit record"));
            Assert.Contains(errors, e => e.Contains("Level1") && e.Contains("spawn slot 60"));
            // The valid entry must stay unreported, which shows that the check does not reject the
            // whole stage.
            Assert.DoesNotContain(errors, e => e.Contains("unit 1 has"));
        }
        finally { Directory.Delete(root, true); }
    }

    // A scratch copy of the files the check reads.
    private static string CopyContent()
    {
        // The new Guid gives each copy its own folder, so tests that run at the same time do not
        // touch each other's files.
        string root = Path.Combine(Path.GetTempPath(), "brevok-units-" + Guid.NewGuid().ToString("N"));
        // A further file that the check comes to require must be added here, or it would be
        // reported as missing in each copy. Stages are left out, as the check accepts content
        // without them.
        foreach (var rel in new[] { "Data/Units.json", "Data/VehicleSkills.json", ContentBattleUnitsCheck.DepthFile, ContentBattleUnitsCheck.StartFile })
        {
            string dst = Path.Combine(root, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(dst)!);
            File.Copy(Path.Combine(ShippedContent.Root, rel), dst);
        }
        string records = Path.Combine(root, ContentBattleUnitsCheck.RecordFolder);
        Directory.CreateDirectory(records);
        // The whole record folder is copied, because each required unit without a record would add
        // an error of its own.
        foreach (var f in Directory.EnumerateFiles(Path.Combine(ShippedContent.Root, ContentBattleUnitsCheck.RecordFolder)))
            File.Copy(f, Path.Combine(records, Path.GetFileName(f)));
        return root;
    }
}
