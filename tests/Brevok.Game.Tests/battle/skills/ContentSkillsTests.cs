using Brevok.Game.Tests.content;
using Brevok.Game.Tests.progression;

namespace Brevok.Game.Tests.battle.skills;

public sealed class ContentSkillsTests
{
    [Fact]
    public void TheShippedSkillAndSurfaceFilesAreSound()
    {
        var check = new ContentSkillsCheck(ShippedContent.Root);
        Assert.Empty(check.CheckAll());
    }

    private static readonly HashSet<int> Units = new() { 1, 14, 21, 25 };

    public static TheoryData<string, string, string> BrokenSkills() => new()
    {
        { "not JSON", "{ arrInfoSkillUnit: [", "cannot be read" },
        { "an unknown key", "{\"arrInfoSkillUnit\":[],\"speed\":1}", "cannot be read" },
        { "no list", "{}", "arrInfoSkillUnit is missing" },
        { "an unknown skill type", "{\"arrInfoSkillUnit\":[{\"typeSkill\":9,\"idSkill\":1}]}", "skill type 9" },
        { "an unknown skill id", "{\"arrInfoSkillUnit\":[{\"typeSkill\":5,\"idSkill\":19}]}", "skill id 19" },
        { "an explosion without its attack", "{\"arrInfoSkillUnit\":[{\"typeSkill\":5,\"idSkill\":3}]}", "none is named" },
        { "an attack the record lacks", "{\"arrInfoSkillUnit\":[{\"typeSkill\":4,\"idSkill\":7,\"idAttack\":3}]}", "names attack 3" },
        { "a summon of a unit that does not exist", "{\"arrInfoSkillUnit\":[{\"typeSkill\":7,\"idSkill\":13,\"idUnit\":77}]}", "unit 77" },
        { "a rage skill without its cost", "{\"arrInfoSkillUnit\":[{\"typeSkill\":8,\"idSkill\":16,\"idAttack\":1}]}", "rage cost" },
        { "an unknown condition", "{\"arrInfoSkillUnit\":[{\"typeSkill\":2,\"idSkill\":5,\"listDkActive\":[{\"dkActions\":[{\"typeDk\":41}]}]}]}", "condition code 41" },
        { "a use count of a skill the file lacks", "{\"arrInfoSkillUnit\":[{\"typeSkill\":5,\"idSkill\":1,\"listDkActive\":[{\"dkActions\":[{\"typeDk\":36,\"indexSkill\":2}]}]}]}", "skill 2" },
        { "an in-range skill without reach", "{\"arrInfoSkillUnit\":[{\"typeSkill\":6,\"idSkill\":12,\"idAttack\":1}]}", "needs a reach" },
    };

    [Theory]
    [MemberData(nameof(BrokenSkills))]
    public void ABrokenSkillFileIsRejectedWithItsReason(string pCase, string pText, string pReason)
    {
        var check = new ContentSkillsCheck(ShippedContent.Root);
        check.CheckSkillText(14, pText, 2, Units);
        Assert.True(check.Errors.Exists(e => e.Contains(pReason) && e.Contains("Skill/SkillU14")), pCase + ": " + string.Join(" | ", check.Errors));
    }

    private static string Surface(string pExtra, int pSkip)
    {
        var parts = new List<string>();
        for (int id = 1; id <= 9; id++)
        {
            if (id == pSkip) continue;
            string water = id == 8 ? ",{\"idArea\":4,\"time\":0.1}" : "";
            parts.Add("{\"id\":" + id + ",\"value1\":0.5,\"secondsPerDam\":0.5,\"arrTimeSwitch\":[{\"idArea\":0,\"time\":5}" + water + "],"
                + "\"infoAttack\":{},\"infoAttackActive\":{},\"infoAttackDrop\":{\"sizeColl\":{\"x\":1,\"y\":1}}}");
        }
        return "{\"arrInfoSurFace\":[" + string.Join(",", parts) + pExtra + "]}";
    }

    public static TheoryData<string, string, string> BrokenSurfaces() => new()
    {
        { "not JSON", "{ arrInfoSurFace: [", "cannot be read" },
        { "a missing kind", Surface("", 6), "surface 6 has no record" },
        { "a kind twice", Surface(",{\"id\":2,\"arrTimeSwitch\":[{\"idArea\":0,\"time\":5}],\"secondsPerDam\":1,\"infoAttack\":{},\"infoAttackActive\":{}}", 0), "surface 2 has 2 records" },
        { "a kind without a lifetime", Surface(",{\"id\":10,\"infoAttackActive\":{}}", 0), "surface 10: has no lifetime" },
    };

    [Theory]
    [MemberData(nameof(BrokenSurfaces))]
    public void ABrokenSurfaceFileIsRejectedWithItsReason(string pCase, string pText, string pReason)
    {
        var check = new ContentSkillsCheck(ShippedContent.Root);
        check.CheckSurfaceText(pText);
        Assert.True(check.Errors.Exists(e => e.Contains(pReason)), pCase + ": " + string.Join(" | ", check.Errors));
    }

    [Fact]
    public void AWellFormedSurfaceFilePasses()
    {
        var check = new ContentSkillsCheck(ShippedContent.Root);
        check.CheckSurfaceText(Surface("", 0));
        Assert.Empty(check.Errors);
    }
}
