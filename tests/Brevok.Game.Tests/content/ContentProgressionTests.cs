/*
 * Holds the shipped missions, maps, rewards and shop files to ProgressionChecker's rules, and
 * proves with broken samples that the checker rejects them with a useful message. Campaign and
 * reward cases use a small in-memory Fixture and call one check directly; shop and daily cases
 * swap a single file in the full shipped set and run CheckAll. One further test reads the shipped
 * missions itself to verify that gold and difficulty rise.
 */
extern alias ContentCheckLib;
using ContentCheckLib::Brevok.ContentCheck;
using Brevok.Game.Tests.progression;

namespace Brevok.Game.Tests.content;

public class ContentProgressionTests
{
    [Fact]
    public void TheShippedProgressionFilesPassTheCheck()
    {
        var check = new ProgressionChecker(ShippedContent.Files).CheckAll();
        Assert.Empty(check.Errors);
    }

    /// <summary>
    /// Sets the known ids by hand: materials 1 and 2 and character 1. The reward cases rely on an
    /// id such as 3 being outside both sets.
    /// </summary>
    private static ProgressionChecker Fixture(Dictionary<string, string> files)
    {
        var check = new ProgressionChecker(ContentFiles.FromTexts(files));
        check.Materials = new() { 1, 2 };
        check.Characters = new() { 1 };
        return check;
    }

    /// <summary>
    /// Two valid missions in area 1, shared by the map cases and the bonus quest test. The latter
    /// edits this text by replacement, so the spelling and order of the last fields matter.
    /// </summary>
    private const string Missions = """
        [{"id":1,"name":"1-1","battleJsonFile":"1-1","difficult":1,"rewardTypes1st":[3],"rewardIds1st":[1],"rewardValues1st":[10],
          "rewardTypes2nd":[3],"rewardIds2nd":[1],"rewardValues2nd":[5],"area":1,"hasBoss":0},
         {"id":2,"name":"1-2","battleJsonFile":"1-2","difficult":1,"rewardTypes1st":[3],"rewardIds1st":[1],"rewardValues1st":[10],
          "rewardTypes2nd":[3],"rewardIds2nd":[1],"rewardValues2nd":[5],"area":1,"hasBoss":0}]
        """;

    /// <summary>
    /// Positions 21 and 22 make a connected pair, as the bonus quest test shows. 39 and 40 are
    /// consecutive numbers too, but a row ends between them, so node 2 has no link to the start
    /// node and its mission is out of reach.
    /// </summary>
    public static TheoryData<string, string, string> BadMaps() => new()
    {
        { "negative position", """[{"id":1,"position":21,"type":0,"unlockByType0":false,"missionId":1,"area":1,"startNode":true},{"id":2,"position":-1,"type":0,"unlockByType0":false,"missionId":2,"area":1,"startNode":false}]""", "node 2: position -1 is outside the map" },
        { "past the last row", """[{"id":1,"position":21,"type":0,"unlockByType0":false,"missionId":1,"area":1,"startNode":true},{"id":2,"position":400,"type":0,"unlockByType0":false,"missionId":2,"area":1,"startNode":false}]""", "node 2: position 400 is outside the map" },
        { "shared cell", """[{"id":1,"position":21,"type":0,"unlockByType0":false,"missionId":1,"area":1,"startNode":true},{"id":2,"position":21,"type":0,"unlockByType0":false,"missionId":2,"area":1,"startNode":false}]""", "node 2: position 21 is taken" },
        { "across the row end", """[{"id":1,"position":39,"type":0,"unlockByType0":false,"missionId":1,"area":1,"startNode":true},{"id":2,"position":40,"type":0,"unlockByType0":false,"missionId":2,"area":1,"startNode":false}]""", "mission 2 cannot be reached" },
        { "no start", """[{"id":1,"position":21,"type":0,"unlockByType0":false,"missionId":1,"area":1,"startNode":false},{"id":2,"position":22,"type":0,"unlockByType0":false,"missionId":2,"area":1,"startNode":false}]""", "no start node" },
        { "unknown field", """[{"id":1,"position":21,"type":0,"unlockByType0":false,"missionId":1,"area":1,"startNode":true,"pos":3}]""", "Data/MissionPositions/1:" },
    };

    [Theory]
    [MemberData(nameof(BadMaps))]
    public void ABadMapIsRejectedNamingTheFileAndNode(string name, string map, string expected)
    {
        var check = Fixture(new Dictionary<string, string>
        {
            ["Data/Missions"] = Missions, ["Data/BonusQuests"] = "[]", ["Data/FreeMissions"] = "[]", ["Data/MissionPositions/1"] = map,
        });
        check.CheckCampaign(false);
        Assert.True(check.Errors.Any(e => e.Contains(expected, StringComparison.Ordinal)), name + ": " + string.Join("\n", check.Errors));
        // The missions are valid, so an error under another file name would mean the problem was
        // filed in the wrong place.
        Assert.All(check.Errors, e => Assert.StartsWith("Data/MissionPositions/1", e));
    }

    [Theory]
    [InlineData(6, 3, "names nothing")]
    [InlineData(3, -1, "random id")]
    [InlineData(15, 1, "names nothing")]
    [InlineData(6, 1, "grants no amount")]
    public void ABadRewardIsRejected(int type, int id, string expected)
    {
        var check = Fixture(new());
        // The amount is derived from the expected text: the last row passes 0 and the others 1, so
        // type 6 with id 1 can fail on the amount alone.
        check.CheckReward("Data/Missions", "mission 1", type, id, expected == "grants no amount" ? 0 : 1);
        Assert.Contains(check.Errors, e => e.Contains(expected, StringComparison.Ordinal) && e.StartsWith("Data/Missions: mission 1", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUndefinedBonusQuestIsRejected()
    {
        // The replaced text ends in ], which follows hasBoss once, after the last record, so
        // mission 2 alone receives bonus quest 9.
        var check = Fixture(new Dictionary<string, string>
        {
            ["Data/Missions"] = Missions.Replace("\"area\":1,\"hasBoss\":0}]", "\"area\":1,\"bonusQuestIds\":[9],\"hasBoss\":0}]"),
            ["Data/BonusQuests"] = "[]", ["Data/FreeMissions"] = "[]",
            ["Data/MissionPositions/1"] = """[{"id":1,"position":21,"type":0,"unlockByType0":false,"missionId":1,"area":1,"startNode":true},{"id":2,"position":22,"type":0,"unlockByType0":false,"missionId":2,"area":1,"startNode":false}]""",
        });
        check.CheckCampaign(false);
        Assert.Equal(new[] { "Data/Missions: mission 2: bonus quest 9 is not defined in Data/BonusQuests" }, check.Errors);
    }

    [Fact]
    public void TheShippedCampaignGrowsInRewardsAndDifficulty()
    {
        var missions = Brevok.Game.utils.JsonHelper.GetJsonList<Brevok.Game.progression.MissionDefinition>(ShippedContent.Read("Data/Missions"))!;
        // Gold is reward type 3, and the first such entry in the 1st arrays is taken. A mission
        // without one gives index -1, and the lookup throws.
        int GoldOf(Brevok.Game.progression.MissionDefinition m) => m.rewardValues1st![Array.IndexOf(m.rewardTypes1st!, 3)];
        for (int i = 1; i < missions.Count; i++)
        {
            Assert.True(GoldOf(missions[i]) >= GoldOf(missions[i - 1]), "gold falls at mission " + missions[i].id);
            // Difficulty may drop only straight after a mission of difficulty 4: 4 then 1 passes,
            // 3 then 2 fails. Equal values pass.
            Assert.True(missions[i].difficult >= missions[i - 1].difficult || missions[i - 1].difficult == 4, "difficulty falls at mission " + missions[i].id);
        }
    }

    /// <summary>
    /// In the quest row both quests share condition type, number and target, so they count as one;
    /// the pack row holds just id 2, which leaves pack 1 absent.
    /// </summary>
    [Theory]
    [InlineData("Data/LootBoxRewards", """[{"id":1,"lootBoxId":1,"rewardType":3,"rewardId":1,"rewardValue":1,"chance":1},{"id":2,"lootBoxId":1,"rewardType":2,"rewardId":1,"rewardValue":1,"chance":1}]""", "box 1 has 1 rewards it can always give")]
    [InlineData("Data/FlashDeals", """[{"id":1,"rewardType":3,"rewardId":1,"rewardValue":1,"chance":1,"cost":1},{"id":2,"rewardType":2,"rewardId":1,"rewardValue":1,"chance":1,"cost":1}]""", "only 1 deals can always be offered")]
    [InlineData("Data/DailyQuests", """[{"id":1,"name":"a","description":"{0}","countTo":1,"conditionType":7,"conditionNumber":0,"conditionTargetId":0,"rewardTypes":[3],"rewardIds":[1],"rewardValues":[1]},{"id":2,"name":"b","description":"{0}","countTo":1,"conditionType":7,"conditionNumber":0,"conditionTargetId":0,"rewardTypes":[3],"rewardIds":[1],"rewardValues":[1]}]""", "only 1 distinct conditions")]
    [InlineData("Data/DailyGifts", """[{"id":1,"rewardType":3,"randomRewardIds":[1],"rewardValue":1,"slot":1}]""", "no gift for slot 4")]
    [InlineData("Data/SpecialPacks", """[{"id":2,"name":"x","sku":"x","cost":1,"sale":1,"timeExist":5,"rewardTypes":[3],"rewardIds":[1],"rewardValues":[1],"unlockByMission":999}]""", "pack 1 (the starter pack) is missing")]
    public void ShopAndDailyFilesThatCannotWorkAreRejected(string path, string text, string expected)
    {
        // Starts from the shipped set and swaps one file, so the checker still finds the other
        // files it reads. The bad file may raise more errors than the expected one.
        var files = ShippedFiles();
        files[path] = text;
        var check = new ProgressionChecker(ContentFiles.FromTexts(files)).CheckAll();
        Assert.Contains(check.Errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    private static Dictionary<string, string> ShippedFiles() => ShippedContent.All();
}
