/*
 * Runs ContentPlansCheck over the shipped plan files and over small broken texts. The shipped
 * content has to pass without an error and have a file for each id the check requires. The broken
 * texts show that the check does report faults, with a reason and the name of the file.
 */
using Brevok.Game.Tests.progression;
using Brevok.Game.Tests.content;

namespace Brevok.Game.Tests.battle.ai;

public sealed class ContentPlansTests
{
    /// <summary>
    /// An empty result is the pass. When it is not empty, Assert.Empty prints the errors it holds.
    /// </summary>
    [Fact]
    public void EveryShippedPlanFileIsSound()
    {
        var check = new ContentPlansCheck(ShippedContent.Root);
        Assert.Empty(check.CheckAll());
    }

    /// <summary>
    /// The three fixed ids guard against an id list that comes back empty or short, with which the
    /// loop below would pass without testing much.
    /// </summary>
    [Fact]
    public void EveryUnitWithARecordHasItsPlanFile()
    {
        var check = new ContentPlansCheck(ShippedContent.Root);
        var ids = check.RequiredIds();
        Assert.Contains(1001, ids);
        Assert.Contains(1002, ids);
        Assert.Contains(2, ids);
        foreach (int id in ids) Assert.True(File.Exists(ShippedContent.PathOf($"{ContentPlansCheck.Folder}/U{id}.json")), "U" + id);
    }

    /// <summary>
    /// A die plan that is complete and has a weight. Rows about another fault include it, so that
    /// the missing die plan is not what gets them refused.
    /// </summary>
    private const string Die = "{\"typeKH\":9,\"tileGetKH\":1,\"tileGetKHNow\":1,\"listInfoActionAI\":[{\"typeAction\":9}]}";

    /// <summary>
    /// Each row holds a case name, the file text and a part of the expected message. The die plan
    /// without tileGetKH has no weight to be drawn by, so it is reported like an absent one.
    /// </summary>
    public static TheoryData<string, string, string> Broken() => new()
    {
        { "not JSON", "{ arrXLAttackTarget: [", "cannot be read" },
        { "an unknown key", "{\"arrXLAttackTarget\":[],\"arrPlanTrigger\":[" + Die + "],\"speed\":3}", "cannot be read" },
        { "no die plan", "{\"arrXLAttackTarget\":[],\"arrPlanTrigger\":[]}", "no die plan" },
        { "a die plan that cannot be drawn", "{\"arrXLAttackTarget\":[],\"arrPlanTrigger\":[{\"typeKH\":9,\"listInfoActionAI\":[{\"typeAction\":9}]}]}", "no die plan" },
        { "an action without a class", "{\"arrXLAttackTarget\":[{\"typeKH\":3,\"tileGetKH\":1,\"listInfoActionAI\":[{\"typeAction\":5}]}],\"arrPlanTrigger\":[" + Die + "]}", "action type 5" },
        { "an unknown condition", "{\"arrXLAttackTarget\":[{\"typeKH\":3,\"tileGetKH\":1,\"dkKh\":[{\"dkActions\":[{\"typeDk\":41}]}],\"listInfoActionAI\":[{\"typeAction\":3}]}],\"arrPlanTrigger\":[" + Die + "]}", "condition code 41" },
        { "an unknown end code", "{\"arrXLAttackTarget\":[{\"typeKH\":3,\"tileGetKH\":1,\"listInfoActionAI\":[{\"typeAction\":3,\"typeActionEnd\":[7]}]}],\"arrPlanTrigger\":[" + Die + "]}", "end code 7" },
        { "an attack the record lacks", "{\"arrXLAttackTarget\":[{\"typeKH\":2,\"tileGetKH\":1,\"idAttack\":3,\"listInfoActionAI\":[{\"typeAction\":2,\"idAttack\":3}]}],\"arrPlanTrigger\":[" + Die + "]}", "names attack 3" },
        { "a window test without an attack", "{\"arrXLAttackTarget\":[{\"typeKH\":2,\"tileGetKH\":1,\"dkKh\":[{\"dkActions\":[{\"typeDk\":14}]}],\"listInfoActionAI\":[{\"typeAction\":3}]}],\"arrPlanTrigger\":[" + Die + "]}", "measures an attack" },
        { "a plan of weight 0", "{\"arrXLAttackTarget\":[{\"typeKH\":3,\"listInfoActionAI\":[{\"typeAction\":3}]}],\"arrPlanTrigger\":[" + Die + "]}", "weights are 0" },
        { "no trigger array", "{\"arrXLAttackTarget\":[]}", "arrPlanTrigger is missing" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenPlanFileIsRejectedWithItsReason(string pCase, string pText, string pReason)
    {
        var check = new ContentPlansCheck(ShippedContent.Root);
        // The text is checked as the file of unit 1. With 2 as the last argument, the row whose
        // plan names attack 3 must be refused.
        check.CheckText(1, pText, 2);
        // One single message must contain both the reason and the file name. Further errors are
        // allowed beside it, and all of them are printed if the match fails.
        Assert.True(check.Errors.Exists(e => e.Contains(pReason) && e.Contains("DataActionAI/U1")), pCase + ": " + string.Join(" | ", check.Errors));
    }
}
