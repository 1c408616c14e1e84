/*
 * Checks the build's validator of skill and surface files from both sides: shipped content gives
 * no errors, and broken content gives an error that names its file and the reason. Table rows go
 * straight to CheckSkillText or CheckSurfaceText on a fresh checker, which gathers its findings in
 * Errors. Tests that concern a whole content set lay changed files over the shipped ones and run
 * the full check. A reflection test ties the checker's own key lists to the fields of the game's
 * record types.
 */
extern alias ContentCheckLib;
using System.Reflection;
using System.Text.Json.Serialization;
using Brevok.Game.battle.areas;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.units.ai;
using Brevok.Game.battle.units.records;
using Brevok.Game.Tests.progression;
using ContentCheckLib::Brevok.ContentCheck;

namespace Brevok.Game.Tests.battle.skills;

/// <summary>The build's check of the skill and surface files: the shipped ones pass, and each kind of breakage fails it.</summary>
public sealed class ContentSkillsTests
{
    [Fact]
    public void TheShippedSkillAndSurfaceFilesAreSound()
    {
        Assert.Empty(BattleSkillsChecker.Check(ShippedContent.Files));
    }

    /// <summary>
    /// The unit ids passed to the checker as existing. 77 is not among them, which is what makes
    /// the summon row below fail.
    /// </summary>
    private static readonly int[] Units = { 1, 14, 21, 25 };

    /// <summary>
    /// Each row holds a label for the failure message, the text of a skill file, and a fragment
    /// that the error must contain. The fragments are parts of the checker's messages, so rewording
    /// a message there means changing its row here.
    /// </summary>
    public static TheoryData<string, string, string> BrokenSkills() => new()
    {
        { "not JSON", "{ arrInfoSkillUnit: [", "cannot be read" },
        { "an unknown key", "{\"arrInfoSkillUnit\":[],\"speed\":1}", "unknown key \"speed\"" },
        { "an unknown key in a skill", "{\"arrInfoSkillUnit\":[{\"typeSkill\":2,\"idSkill\":5,\"cooldown\":3}]}", "unknown key \"cooldown\"" },
        { "an unknown key in a condition", "{\"arrInfoSkillUnit\":[{\"typeSkill\":2,\"idSkill\":5,\"listDkActive\":[{\"dkActions\":[{\"typeDK\":3}]}]}]}", "unknown key \"typeDK\"" },
        { "a number in a string", "{\"arrInfoSkillUnit\":[{\"typeSkill\":\"2\",\"idSkill\":5}]}", "\"typeSkill\" must be a whole number" },
        { "a fraction for a whole number", "{\"arrInfoSkillUnit\":[{\"typeSkill\":2.5,\"idSkill\":5}]}", "\"typeSkill\" must be a whole number" },
        { "a vector without its shape", "{\"arrInfoSkillUnit\":[{\"typeSkill\":6,\"idSkill\":12,\"idAttack\":1,\"sizeCollActive\":3}]}", "\"sizeCollActive\" must be a vector" },
        { "no list", "{}", "arrInfoSkillUnit is missing" },
        { "an unknown skill type", "{\"arrInfoSkillUnit\":[{\"typeSkill\":9,\"idSkill\":1}]}", "skill type 9" },
        { "an unknown skill id", "{\"arrInfoSkillUnit\":[{\"typeSkill\":5,\"idSkill\":19}]}", "skill id 19" },
        { "an explosion without its attack", "{\"arrInfoSkillUnit\":[{\"typeSkill\":5,\"idSkill\":3}]}", "none is named" },
        { "an attack the record lacks", "{\"arrInfoSkillUnit\":[{\"typeSkill\":4,\"idSkill\":7,\"idAttack\":3}]}", "names attack 3" },
        { "a summon of a unit that does not exist", "{\"arrInfoSkillUnit\":[{\"typeSkill\":7,\"idSkill\":13,\"idUnit\":77}]}", "unit 77" },
        { "a rage skill without its cost", "{\"arrInfoSkillUnit\":[{\"typeSkill\":8,\"idSkill\":16,\"idAttack\":1}]}", "rage cost" },
        { "an unknown condition", "{\"arrInfoSkillUnit\":[{\"typeSkill\":2,\"idSkill\":5,\"listDkActive\":[{\"dkActions\":[{\"typeDk\":41}]}]}]}", "condition code 41" },
        { "a use count of a skill the file lacks", "{\"arrInfoSkillUnit\":[{\"typeSkill\":5,\"idSkill\":1,\"listDkActive\":[{\"dkActions\":[{\"typeDk\":36,\"indexSkill\":2}]}]}]}", "skill 2" },
        { "a reach test without an attack to measure", "{\"arrInfoSkillUnit\":[{\"typeSkill\":7,\"idSkill\":10,\"listDkActive\":[{\"dkActions\":[{\"typeDk\":27}]}]}]}", "measures the skill's attack" },
        { "an in-range skill without reach", "{\"arrInfoSkillUnit\":[{\"typeSkill\":6,\"idSkill\":12,\"idAttack\":1}]}", "needs a reach" },
    };

    [Theory]
    [MemberData(nameof(BrokenSkills))]
    public void ABrokenSkillFileIsRejectedWithItsReason(string pCase, string pText, string pReason)
    {
        var check = new BattleSkillsChecker(ShippedContent.Files);
        // The text is checked as if it were the file of unit 14, so the errors must open with that
        // file's name whatever the row contains.
        check.CheckSkillText(14, pText, 2, Units);
        // One and the same error must hold both the file name and the reason. Further errors
        // beside it are allowed, because one mistake may break several rules; on failure all of
        // them are printed.
        Assert.True(check.Errors.Exists(e => e.Contains(pReason, StringComparison.Ordinal) && e.StartsWith("Datas/Skill/SkillU14: ", StringComparison.Ordinal)),
            pCase + ": " + string.Join(" | ", check.Errors));
    }

    [Fact]
    public void ABrokenSkillFileFailsTheBuildsCheckNamingItsFile()
    {
        // The key is the path with its .json ending, while the errors name the file without it.
        var files = ShippedContent.Files.With(new Dictionary<string, string> { ["Datas/Skill/SkillU14.json"] = "{\"arrInfoSkillUnit\":[{\"typeSkill\":4,\"idSkill\":7,\"idAttack\":9}]}" });
        // Goes through ContentCheckers.Run instead of the skill checker itself, so it also proves
        // that the build's combined check includes the skill files.
        var errors = ContentCheckers.Run(files);
        // Skills are counted from one in the messages: the only entry of the list, at index 0, is
        // reported as skill 1.
        Assert.Contains(errors, e => e.StartsWith("Datas/Skill/SkillU14: skill 1: names attack 9", StringComparison.Ordinal));
    }

    [Fact]
    public void ARageSkillWhoseUnitHasNoPlanToPlayItFailsTheCheck()
    {
        // The vehicle's plans without the one its barrage plays: the button would take the rage and nothing would fire.
        var plans = System.Text.Json.Nodes.JsonNode.Parse(ShippedContent.Files.Read("Datas/DataActionAI/U1001")!)!;
        var triggered = plans["arrPlanTrigger"]!.AsArray();
        // ToList collects the matches before the first removal, since removing from the array
        // while it is being enumerated would throw.
        foreach (var p in triggered.Where(p => (int)p!["typeKH"]! == Brevok.Game.battle.TypeManager.KEHOACH_ACTIVE_SKILL_ATTACK).ToList()) triggered.Remove(p);
        var files = ShippedContent.Files.With(new Dictionary<string, string> { ["Datas/DataActionAI/U1001.json"] = plans.ToJsonString() });
        var errors = BattleSkillsChecker.Check(files);
        Assert.Contains(errors, e => e.StartsWith("Datas/Skill/SkillU1001: skill 1: a rage skill is paid but never played", StringComparison.Ordinal));
    }

    [Fact]
    public void AUnitRecordWithoutASkillFileFailsTheCheck()
    {
        // Only the unit's record is added. With no SkillU77 beside it, the record alone must be
        // enough for the checker to ask for the skill file.
        var files = ShippedContent.Files.With(new Dictionary<string, string> { ["Datas/InfoUnit/InfoU77.json"] = "{\"id\":77}" });
        var errors = BattleSkillsChecker.Check(files);
        Assert.Contains(errors, e => e.StartsWith("Datas/Skill/SkillU77: file is missing", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a surface file with kinds 1 to 9, leaving out the one given as pSkip; 0 leaves out
    /// none. pExtra is appended as it stands, so it must bring its own leading comma. For example,
    /// Surface("", 6) gives eight records, and an extra record with skip 0 gives ten.
    /// </summary>
    private static string Surface(string pExtra, int pSkip)
    {
        var parts = new List<string>();
        for (int id = 1; id <= 9; id++)
        {
            if (id == pSkip) continue;
            // Kind 8 gets a second switch, to area 4, because the checker demands that thunder
            // turns back to water. Without it the plain template would be rejected too.
            string water = id == 8 ? ",{\"idArea\":4,\"time\":0.1}" : "";
            // The same set of fields goes into every record, so one template meets the demands of
            // all nine kinds.
            parts.Add("{\"id\":" + id + ",\"value1\":0.5,\"secondsPerDam\":0.5,\"arrTimeSwitch\":[{\"idArea\":0,\"time\":5}" + water + "],"
                + "\"infoAttack\":{},\"infoAttackActive\":{},\"infoAttackDrop\":{\"sizeColl\":{\"x\":1,\"y\":1}}}");
        }
        return "{\"arrInfoSurFace\":[" + string.Join(",", parts) + pExtra + "]}";
    }

    /// <summary>
    /// Rows as in BrokenSkills, mostly the full template with one change. Id 10 lies outside the
    /// template's nine, so its faulty record does not count as a second one of a kind. The thunder
    /// row leaves out the template's kind 8 before adding its own, while the row for a kind twice
    /// keeps the template's kind 2 on purpose.
    /// </summary>
    public static TheoryData<string, string, string> BrokenSurfaces() => new()
    {
        { "not JSON", "{ arrInfoSurFace: [", "cannot be read" },
        { "an unknown key in an attack", Surface(",{\"id\":10,\"arrTimeSwitch\":[{\"idArea\":0,\"time\":5}],\"infoAttackActive\":{\"damage\":3}}", 0), "unknown key \"damage\"" },
        { "a missing kind", Surface("", 6), "surface 6 has no record" },
        { "a kind twice", Surface(",{\"id\":2,\"arrTimeSwitch\":[{\"idArea\":0,\"time\":5}],\"secondsPerDam\":1,\"infoAttack\":{},\"infoAttackActive\":{}}", 0), "surface 2 has 2 records" },
        { "a kind without a lifetime", Surface(",{\"id\":10,\"infoAttackActive\":{}}", 0), "surface 10: has no lifetime" },
        { "thunder that never turns back", Surface(",{\"id\":8,\"arrTimeSwitch\":[{\"idArea\":0,\"time\":5}],\"secondsPerDam\":1,\"infoAttack\":{},\"infoAttackActive\":{}}", 8), "thunder must turn back to water" },
    };

    [Theory]
    [MemberData(nameof(BrokenSurfaces))]
    public void ABrokenSurfaceFileIsRejectedWithItsReason(string pCase, string pText, string pReason)
    {
        var check = new BattleSkillsChecker(ShippedContent.Files);
        check.CheckSurfaceText(pText);
        Assert.True(check.Errors.Exists(e => e.Contains(pReason, StringComparison.Ordinal) && e.StartsWith("Datas/SurfaceArea/infoSurfaceArea: ", StringComparison.Ordinal)),
            pCase + ": " + string.Join(" | ", check.Errors));
    }

    [Fact]
    public void AWellFormedSurfaceFilePasses()
    {
        var check = new BattleSkillsChecker(ShippedContent.Files);
        // The template must give no errors by itself; otherwise the rows built on it could fail
        // for a reason other than their own change.
        check.CheckSurfaceText(Surface("", 0));
        Assert.Empty(check.Errors);
    }

    /// <summary>
    /// The names must match the schema names in the checker exactly, as they are used to look the
    /// schemas up.
    /// </summary>
    public static TheoryData<string, Type> Records() => new()
    {
        { "ConditionAction", typeof(ConditionAction) },
        { "ListConditionAction", typeof(ListConditionAction) },
        { "InfoSkillUnit", typeof(InfoSkillUnit) },
        { "AllSkillInfoSkillUnit", typeof(AllSkillInfoSkillUnit) },
        { "InfoAttackUnit", typeof(InfoAttackUnit) },
        { "InfoSwitchArea", typeof(InfoSwitchArea) },
        { "InfoSurfaceArea", typeof(InfoSurfaceArea) },
        { "AllInfoSurfaceArea", typeof(AllInfoSurfaceArea) },
    };

    /// <summary>The check cannot see the game's types, so its keys are its own list; this keeps both the same.</summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void TheCheckKnowsExactlyTheKeysTheGameReads(string pName, Type pType)
    {
        // Single throws when no schema or more than one has the name, so a renamed schema fails
        // here as well.
        var schema = BattleSkillsChecker.AllSchemas.Single(s => s.Name == pName);
        // Public instance fields count as the keys of a record, except those marked JsonIgnore;
        // properties are not looked at.
        var read = pType.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.GetCustomAttribute<JsonIgnoreAttribute>() is null)
            .Select(f => f.Name).OrderBy(n => n, StringComparer.Ordinal);
        // Both sides are sorted the same way, so declaration order does not matter. The comparison
        // works in both directions: a field added to a record type fails until the checker lists
        // its key, and so does a key without a field.
        Assert.Equal(read, schema.Keys.Keys.OrderBy(n => n, StringComparer.Ordinal));
    }
}
