/*
 * Holds small JSON definition sets whose ids and numbers the progression tests count on, and
 * builds the path-to-text dictionary a GameWorld can load. Default starts from the shipped
 * content, removes the entries that ProgressionFiles claims and puts these sets in their place.
 * With does the same and then swaps in a test's own texts. The sets refer to each other by id, so
 * a changed id has to be followed through missions, maps, bonus quests and recipes.
 */
namespace Brevok.Game.Tests.progression;

/// <summary>Small definition sets for the progression tests, over the shipped files of the other groups.</summary>
public static class Fixtures
{
    /// <summary>
    /// Only material 1 names a mission, and the other two have empty lists. The three sell costs
    /// differ, so a mixed-up id shows in the gold.
    /// </summary>
    public const string Materials = """
        [{"id":1,"name":"Seed","missionIds":[1],"sellCost":10},
         {"id":2,"name":"Brain","missionIds":[],"sellCost":20},
         {"id":3,"name":"Heart","missionIds":[],"sellCost":30}]
        """;

    /// <summary>
    /// Material ids and quantities pair up by position: Speed takes 2 of material 1 and 1 of
    /// material 2. Item 2 is the invisible case. Item 3 asks for material 99, which Materials does
    /// not define, to cover a recipe with an unknown part.
    /// </summary>
    public const string PowerUps = """
        [{"Attributes":[{"id":23,"value":25}],"id":1,"name":"Speed","craftMaterialIds":[1,2],"craftMaterialQuantities":[2,1],"visible":true,"buyCost":50,"sellCost":15},
         {"Attributes":[],"id":2,"name":"Hidden","craftMaterialIds":[1],"craftMaterialQuantities":[1],"visible":false,"buyCost":50,"sellCost":15},
         {"Attributes":[],"id":3,"name":"Odd","craftMaterialIds":[1,99],"craftMaterialQuantities":[1,5],"visible":true,"buyCost":50,"sellCost":25}]
        """;

    /// <summary>
    /// Item 2 has an empty recipe, the counterpart to item 1 with a single material.
    /// </summary>
    public const string Chemicals = """
        [{"Attributes":[{"id":12,"value":10}],"id":1,"name":"Stimulant","buyCost":40,"craftMaterialIds":[1],"craftMaterialQuantities":[1]},
         {"Attributes":[],"id":2,"name":"Alcohol","buyCost":40,"craftMaterialIds":[],"craftMaterialQuantities":[]}]
        """;

    /// <summary>
    /// Items 1 and 2 share slot type 1 and the same attribute, so they can compete for one slot. No
    /// item has slot type 2, and item 4 has a transmute cost of 0.
    /// </summary>
    public const string UpgradeItems = """
        [{"Attributes":[{"id":3,"value":10}],"id":1,"name":"Vitamin A","slotType":1,"buyCost":0,"sellCost":5,"ratios":[100],"transmuteCost":10},
         {"Attributes":[{"id":3,"value":10}],"id":2,"name":"Vitamin B","slotType":1,"buyCost":0,"sellCost":5,"ratios":[100],"transmuteCost":10},
         {"Attributes":[{"id":5,"value":10}],"id":3,"name":"Dumbbell","slotType":3,"buyCost":0,"sellCost":5,"ratios":[100],"transmuteCost":20},
         {"Attributes":[{"id":2,"value":10}],"id":4,"name":"Yoga mat","slotType":4,"buyCost":0,"sellCost":5,"ratios":[100],"transmuteCost":0}]
        """;

    /// <summary>
    /// The first entry is level 2, because a player does not reach level 1 by gaining experience.
    /// Types, ids and values are parallel lists: the entry at one index in all three forms one
    /// reward.
    /// </summary>
    public const string Milestones = """
        [{"level":2,"rewardTypes":[3],"rewardIds":[1],"rewardValues":[5]},
         {"level":3,"rewardTypes":[13],"rewardIds":[5],"rewardValues":[1]},
         {"level":4,"rewardTypes":[3],"rewardIds":[1],"rewardValues":[7]},
         {"level":5,"rewardTypes":[3],"rewardIds":[1],"rewardValues":[9]}]
        """;

    /// <summary>
    /// Mission 1 is the full case, with two first-win rewards, bonus ratios of 100 and 0 and two
    /// bonus quests; the others leave the optional fields out. Missions 15 and 116 have a boss, and
    /// 116 is the only one in area 2, which the area tests use to tell the areas apart. The id, not
    /// the name, is the key: mission 15 is called 1-10.
    /// </summary>
    public const string Missions = """
        [{"id":1,"name":"1-1","battleJsonFile":"1-1","difficult":1,
          "rewardTypes1st":[3,10],"rewardIds1st":[1,0],"rewardValues1st":[100,20],
          "rewardTypes2nd":[3],"rewardIds2nd":[1],"rewardValues2nd":[40],
          "bonusRewardTypes":[6,6],"bonusRewardIds":[1,2],"bonusRewardValues":[1,1],"bonusRatios":[100,0],
          "area":1,"bonusQuestIds":[11,12],"hasBoss":0},
         {"id":2,"name":"1-2","battleJsonFile":"1-2","difficult":1,"rewardTypes1st":[3],"rewardIds1st":[1],"rewardValues1st":[110],
          "rewardTypes2nd":[3],"rewardIds2nd":[1],"rewardValues2nd":[45],"area":1,"hasBoss":0},
         {"id":3,"name":"1-3","battleJsonFile":"1-3","difficult":2,"rewardTypes1st":[3],"rewardIds1st":[1],"rewardValues1st":[120],
          "rewardTypes2nd":[3],"rewardIds2nd":[1],"rewardValues2nd":[50],"area":1,"hasBoss":0},
         {"id":15,"name":"1-10","battleJsonFile":"1-15","difficult":4,"rewardTypes1st":[13],"rewardIds1st":[6],"rewardValues1st":[1],
          "rewardTypes2nd":[3],"rewardIds2nd":[1],"rewardValues2nd":[60],"area":1,"hasBoss":1},
         {"id":116,"name":"2-16","battleJsonFile":"2-16","difficult":4,"rewardTypes1st":[3],"rewardIds1st":[1],"rewardValues1st":[300],
          "rewardTypes2nd":[3],"rewardIds2nd":[1],"rewardValues2nd":[90],"area":2,"hasBoss":1}]
        """;

    /// <summary>
    /// Quest 12 stands before 11, while mission 1 lists 11 before 12, so code that relies on file
    /// order instead of ids gives a different result.
    /// </summary>
    public const string BonusQuests = """
        [{"id":12,"type":4,"requirement":1,"rewardType":10,"rewardId":0,"rewardValue":5},
         {"id":11,"type":1,"requirement":10,"rewardType":3,"rewardId":1,"rewardValue":25}]
        """;

    /// <summary>
    /// Also out of id order. Mission 102 costs 4 fuel and has no bonus fields, while 101 costs
    /// nothing and has them.
    /// </summary>
    public const string FreeMissions = """
        [{"id":102,"rewardTypes":[3,3],"rewardIds":[1,2],"rewardValues":[10,3],"fuelCost":4},
         {"id":101,"rewardTypes":[3],"rewardIds":[1],"rewardValues":[50],"bonusRewardTypes":[6],"bonusRewardIds":[3],"bonusRewardValues":[2],"fuelCost":0}]
        """;

    // Row 1: missions 1 and 2 side by side; below mission 1 a free node, below that a second one.
    // Mission 3 sits at the right end of row 1 (cell 39) with a free node at the start of row 2 (cell 40).
    // Mission 15 sits apart at cell 100.
    public const string Area1 = """
        [{"id":1,"position":21,"type":0,"unlockByType0":false,"missionId":1,"area":1,"startNode":true},
         {"id":2,"position":22,"type":0,"unlockByType0":false,"missionId":2,"area":1,"startNode":false},
         {"id":3,"position":41,"type":1,"unlockByType0":false,"missionId":101,"area":1,"startNode":false},
         {"id":4,"position":61,"type":2,"unlockByType0":false,"missionId":102,"area":1,"startNode":false},
         {"id":5,"position":39,"type":0,"unlockByType0":false,"missionId":3,"area":1,"startNode":false},
         {"id":6,"position":40,"type":1,"unlockByType0":false,"missionId":101,"area":1,"startNode":false},
         {"id":7,"position":100,"type":0,"unlockByType0":false,"missionId":15,"area":1,"startNode":false}]
        """;

    /// <summary>
    /// Node ids start again at 1 in each area, so a node is known only by area and id together.
    /// </summary>
    public const string Area2 = """
        [{"id":1,"position":21,"type":0,"unlockByType0":false,"missionId":116,"area":2,"startNode":true}]
        """;

    /// <summary>
    /// Ids 1 and 15 also exist among the normal missions, with other rewards, so a lookup in the
    /// wrong group shows in the gold paid.
    /// </summary>
    public const string HardMissions = """
        [{"id":1,"name":"H1-1","battleJsonFile":"H1-1","difficult":3,"rewardTypes1st":[3],"rewardIds1st":[1],"rewardValues1st":[500],
          "rewardTypes2nd":[3],"rewardIds2nd":[1],"rewardValues2nd":[200],"area":1,"bonusQuestIds":[11],"hasBoss":0},
         {"id":15,"name":"H1-15","battleJsonFile":"H1-15","difficult":3,"rewardTypes1st":[3],"rewardIds1st":[1],"rewardValues1st":[700],
          "rewardTypes2nd":[3],"rewardIds2nd":[1],"rewardValues2nd":[300],"area":1,"hasBoss":0}]
        """;

    /// <summary>
    /// Shares id 11 with a normal bonus quest but pays 999 instead of 25, which tells the two lists
    /// apart.
    /// </summary>
    public const string HardBonusQuests = """
        [{"id":11,"type":3,"requirement":80,"rewardType":3,"rewardId":1,"rewardValue":999}]
        """;

    /// <summary>
    /// Mission 15 lies right beside mission 1 here, at cells 22 and 21, while on the normal map it
    /// stands apart.
    /// </summary>
    public const string HardArea1 = """
        [{"id":1,"position":21,"type":0,"unlockByType0":false,"missionId":1,"area":1,"startNode":true},
         {"id":2,"position":22,"type":0,"unlockByType0":false,"missionId":15,"area":1,"startNode":false}]
        """;

    /// <summary>
    /// Keys under MissionPositions and HardMissionPositions end in the area number, so a new area
    /// needs an entry of its own here.
    /// </summary>
    public static Dictionary<string, string> Default()
    {
        var d = ShippedContent.All();
        // ToList copies the keys first, so that entries can be removed without changing the
        // collection being walked. A removed file that is not set again below is absent from the
        // result.
        foreach (var key in d.Keys.ToList())
            if (ProgressionFiles.IsOurs(key)) d.Remove(key);
        d["Data/Materials"] = Materials;
        d["Data/PowerUpItems"] = PowerUps;
        d["Data/ChemicalItems"] = Chemicals;
        d["Data/UpgradeUnitItems"] = UpgradeItems;
        d["Data/Milestones"] = Milestones;
        d["Data/Missions"] = Missions;
        d["Data/BonusQuests"] = BonusQuests;
        d["Data/FreeMissions"] = FreeMissions;
        d["Data/MissionPositions/1"] = Area1;
        d["Data/MissionPositions/2"] = Area2;
        d["Data/HardMissions"] = HardMissions;
        d["Data/HardBonusQuests"] = HardBonusQuests;
        // Hard mode has no free missions in these tests, but the entry stays as an empty list so
        // that the file is still found.
        d["Data/HardFreeMissions"] = "[]";
        d["Data/HardMissionPositions/1"] = HardArea1;
        return d;
    }

    /// <summary>
    /// Each change replaces the whole text of its path and is not merged with the default. A path
    /// that does not exist yet is added, and if one is given twice the last text wins.
    /// </summary>
    public static Dictionary<string, string> With(params (string path, string text)[] pChanges)
    {
        var d = Default();
        foreach (var (path, text) in pChanges) d[path] = text;
        return d;
    }
}
