/*
 * Runs UnitsChecker over the game's content and checks what it reports. One test passes the
 * shipped files as they are; the others overlay one or two altered files in memory through
 * ShippedContent.Files.With, run the checker again and look for a failure that names the file and
 * the record. An altered file often upsets records that refer to it, so these tests look for one
 * expected failure among possibly many and never count them.
 */
extern alias ContentCheckLib;
using ContentCheckLib::Brevok.ContentCheck;
using Brevok.Game.Tests.progression;

namespace Brevok.Game.Tests.content;

public class ContentUnitsTests
{
    [Fact]
    public void ShippedFilesPass()
    {
        // A clean run has no failures and these totals, so adding or removing a unit, skill, piece
        // of equipment, item or area means changing the number here along with the content.
        var check = new UnitsChecker(ShippedContent.Files).Run();
        Assert.Empty(check.Failures);
        Assert.Equal(36, check.Units.Count);
        Assert.Equal(12, check.Skills.Count);
        Assert.Equal(12, check.Equipments.Count);
        Assert.Equal(15, check.Items.Count);
        Assert.Equal(4, check.Areas.Count);
    }

    /// <summary>
    /// Each row replaces a whole file with a list of one or two records. The Vehicle row has ids 1
    /// and 3, so the checker stops at 3 where it wanted 2. The last row expects only the text up to
    /// the record id, which leaves the wording about the unknown colour field open.
    /// </summary>
    [Theory]
    [InlineData("UnitPerks", """[{"Attributes":[{"id":33,"value":5}],"id":1,"unitId":77,"order":0,"name":"X","description":"+{0}","iconName":"p","requiredLevel":3}]""",
        "Data/UnitPerks: record id 1: unitId 77 is no recruitable character in Data/Units")]
    [InlineData("Achievements", """[{"id":1,"name":"A","description":"Do {0}","countTo":5,"conditionType":1,"conditionNumber":0,"conditionTargetId":0,"rewardType":3,"rewardId":1,"rewardValue":10,"achievementRequired":99}]""",
        "Data/Achievements: record id 1: achievementRequired 99 does not exist")]
    [InlineData("Areas", """[{"id":1,"name":"G","x":0,"y":0,"unlockByMainMisssion":1,"rewardTypes":[2],"rewardIds":[40],"rewardValues":[1],"enable":true,"enableHardMode":false,"starsCondition":0}]""",
        "Data/Areas: record id 1: reward type 2 id 40 names nothing real")]
    [InlineData("Vehicle", """[{"id":1,"hp":60,"dmg":2,"slot":1,"skin":"a"},{"id":3,"hp":70,"dmg":2,"slot":1,"skin":"a"}]""",
        "Data/Vehicle: level records must run from 1 without gaps; found 3 where 2 belongs")]
    [InlineData("UpgradeUnitItems", """[{"Attributes":[{"id":10,"value":8}],"id":1,"name":"V","slotType":1,"buyCost":1,"sellCost":1,"ratios":[50,50],"transmuteCost":0,"colour":"red"}]""",
        "Data/UpgradeUnitItems: record id 1:")]
    public void BrokenFixturesAreNamedByFileAndRecord(string file, string json, string expected)
    {
        var check = new UnitsChecker(Shipped("Data/" + file, json)).Run();
        Assert.Contains(check.Failures, f => f.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// The path is the key the content is looked up by, folder included and extension left out; a
    /// key that differs would add a new file beside the shipped one and leave the record under test
    /// unbroken.
    /// </summary>
    private static ContentFiles Shipped(string pPath, string pText) => ShippedContent.Files.With(new Dictionary<string, string> { [pPath] = pText });

    // what is broken (file -> find -> replace), the failure expected
    public static TheoryData<string, string, string, string> BrokenSkillForms => new()
    {
        { "Datas/InfoUnit/InfoU11", "\"rageCost\": 30,", "\"rageCost\": 0,", "Data/VehicleSkills: record id 1: the skill costs 30 rage but its battle record" },
        { "Datas/InfoUnit/InfoU10009", "\"countDownSpawm\": 15.0,", "\"countDownSpawm\": 0.0,", "Data/VehicleSkills: record id 6: its battle record Datas/InfoUnit/InfoU10009 has no cool-down" },
        { "Datas/InfoUnit/InfoU10007", "\"courageCost\": 0,", "\"courageCost\": 12,", "Data/VehicleSkills: record id 10: its battle record Datas/InfoUnit/InfoU10007 asks food" },
        { "Data/VehicleSkills", "\"oldId\": 10010,", "\"oldId\": 19999,", "Data/VehicleSkills: record id 12: the skill has no battle record (Datas/InfoUnit/InfoU19999)" },
    };

    /// <summary>
    /// The rows break the link between a skill and its battle record from either side. In the last
    /// one the skill's oldId goes from 10010 to 19999, no InfoU19999 exists, and record 12 is
    /// reported as having no battle record.
    /// </summary>
    [Theory, MemberData(nameof(BrokenSkillForms))]
    public void ASkillWithoutAWorkingBattleFormIsNamed(string file, string find, string replace, string expected)
    {
        string text = ShippedContent.Read(file);
        // Replace returns the text unchanged when it finds nothing, so this shows at once that the
        // content was reworded, where the last assertion would only say that a failure is missing.
        Assert.Contains(find, text);
        var check = new UnitsChecker(Shipped(file, text.Replace(find, replace, StringComparison.Ordinal))).Run();
        Assert.Contains(check.Failures, f => f.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void ASkillIdThatNeitherActsOnItsDropNorNamesAUnitIsNamed()
    {
        // The skill and its battle record both move to 10013, so the record is found and its id
        // agrees with the skill. What remains to be reported is that 10013 is no id the battle can
        // act on.
        string skills = ShippedContent.Read("Data/VehicleSkills").Replace("\"oldId\": 10010,", "\"oldId\": 10013,", StringComparison.Ordinal);
        string record = ShippedContent.Read("Datas/InfoUnit/InfoU10010").Replace("\"id\": 10010,", "\"id\": 10013,", StringComparison.Ordinal);
        var files = ShippedContent.Files.With(new Dictionary<string, string> { ["Data/VehicleSkills"] = skills, ["Datas/InfoUnit/InfoU10013"] = record });
        var check = new UnitsChecker(files).Run();
        // Contains on a collection compares whole strings, so the full message has to match here,
        // not just its beginning.
        Assert.Contains("Data/VehicleSkills: record id 12: battle id 10013 neither acts where it is dropped nor names a unit the battle can field", check.Failures);
    }

    [Fact]
    public void UnknownFieldsAreRejected()
    {
        // The extra member goes in after the hp value, which keeps the JSON well formed; the
        // failure must come from the unknown name and therefore has to mention it.
        string units = ShippedContent.Read("Data/Units").Replace("\"hp\": 24,", "\"hp\": 24, \"armour\": 3,");
        var check = new UnitsChecker(Shipped("Data/Units", units)).Run();
        Assert.Contains(check.Failures, f => f.StartsWith("Data/Units: record id 1:", StringComparison.Ordinal) && f.Contains("armour"));
    }

    [Fact]
    public void TheDefaultCharacterMustBeFree()
    {
        string units = ShippedContent.Read("Data/Units");
        // Only the first free character is changed, which must be record 1; a plain Replace would
        // raise the cost of the others as well. If the text is missing, IndexOf gives -1 and
        // Remove throws, so the test can't pass by accident.
        int at = units.IndexOf("\"recruitCost\": 0", StringComparison.Ordinal);
        units = units.Remove(at, "\"recruitCost\": 0".Length).Insert(at, "\"recruitCost\": 50");
        var check = new UnitsChecker(Shipped("Data/Units", units)).Run();
        Assert.Contains("Data/Units: record id 1: the default character is hired at every load and must cost 0", check.Failures);
    }

    [Fact]
    public void MissingMissionsAreCaughtWhenTheCampaignIsShipped()
    {
        // With only missions 1 and 2 left, area 2 loses its mission 30 and unit 3 its mission 5.
        // The two failures show that references from both files are followed into the mission
        // list.
        var check = new UnitsChecker(Shipped("Data/Missions", """[{"id":1},{"id":2}]""")).Run();
        Assert.Contains(check.Failures, f => f == "Data/Areas: record id 2: unlockByMainMisssion mission 30 does not exist");
        Assert.Contains(check.Failures, f => f == "Data/Units: record id 3: unlock mission 5 does not exist");
    }
}
