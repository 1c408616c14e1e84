/*
 * Validates the game's progression data across files and gathers the faults in one shared error
 * list instead of stopping at the first. CheckAll is the full run: it fills the id sets first,
 * because the reward, recipe and quest checks look references up in them, then checks both
 * campaigns and hands the normal missions to the milestone, role, shop and daily checks. Reward
 * lists pass through CheckRewards to CheckReward, the one place that knows the reward types. Each
 * area's map is checked node by node and then played through by simulation.
 */
using System.Text.Json;
using Brevok.Game.progression;

namespace Brevok.ContentCheck;

/// <summary>
/// Checks the progression definition files: every record parses with no unknown field, every reference
/// resolves, and the campaign can be played through. Each error names the file and the record.
/// </summary>
public sealed class ProgressionChecker
{
    /// <summary>
    /// Every check appends here and none clears it. CheckMap also reads it back to decide whether a
    /// map is sound enough to play through.
    /// </summary>
    public readonly List<string> Errors = new();
    private readonly ContentFiles mFiles;

    /// <summary>
    /// The ids that references may name. They start empty, so a check called alone, before its sets
    /// are filled, reports valid references as missing.
    /// </summary>
    public HashSet<int> Materials = new(), PowerUps = new(), Chemicals = new(), UpgradeItems = new(),
        Equipments = new(), Characters = new(), Skills = new(), LootBoxes = new();

    public ProgressionChecker(ContentFiles pFiles) { mFiles = pFiles; }

    /// <summary>The records of a list that read, or null (with an error) when the file is not there.</summary>
    public List<T>? Parse<T>(string pPath) where T : class
    {
        // Most callers replace the null with an empty list, so a missing file gives this error and
        // then those of the checks that expect records, such as a wrong id set.
        if (!mFiles.Exists(pPath)) { Errors.Add(pPath + ": missing"); return null; }
        return StrictJson.ReadList<T>(mFiles, pPath, Errors);
    }

    // Ids of a file owned elsewhere, read loosely (only "id"); the fixed id space when it is not there yet.
    private HashSet<int> Ids(string pPath, IEnumerable<int> pFallback, Func<JsonElement, bool>? pKeep = null)
    {
        // Without the file the fallback ids stand in and no error is added, so references to it
        // can still be checked.
        string? text = mFiles.Read(pPath);
        if (text == null) return new HashSet<int>(pFallback);
        var set = new HashSet<int>();
        try
        {
            using var doc = JsonDocument.Parse(text);
            // An entry without an "id" is skipped silently. A root that is not a list, or an id
            // that is not a number, throws InvalidOperationException, which is turned into an
            // error below; the ids read before it stay in the set.
            foreach (var e in doc.RootElement.EnumerateArray())
                if (e.TryGetProperty("id", out var id) && (pKeep == null || pKeep(e))) set.Add(id.GetInt32());
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException) { Errors.Add(pPath + ": " + ex.Message); }
        return set;
    }

    /// <summary>
    /// Returns this checker, so a caller can read Errors straight from the call. The order matters:
    /// the item and id sets must be filled before the first CheckCampaign.
    /// </summary>
    public ProgressionChecker CheckAll()
    {
        CheckItems();
        UpgradeItems = Ids("Data/UpgradeUnitItems", Enumerable.Range(1, 15));
        Equipments = Ids("Data/Equipments", Enumerable.Range(1, 12));
        Characters = Ids("Data/Units", Enumerable.Range(1, 36));
        Skills = Ids("Data/VehicleSkills", Enumerable.Range(1, 12));
        // A loose first reading, so that campaign and milestone rewards can name loot boxes;
        // CheckShop later replaces the set with the ids of the fully parsed file.
        LootBoxes = Ids("Data/LootBoxes", new[] { 1, 2 });
        var normal = CheckCampaign(false);
        var hard = CheckCampaign(true);
        // The checks from here on look at the normal campaign alone. Hard missions get the rules
        // of CheckCampaign and must exist at all.
        CheckMilestones(normal);
        CheckRoles(normal);
        CheckShop(normal);
        CheckDaily(normal);
        if (hard.Count == 0) Errors.Add("Data/HardMissions: no hard missions");
        return this;
    }

    /// <summary>
    /// Fills Materials, PowerUps and Chemicals. Materials has to be set before the recipes are
    /// checked, since CheckRecipe looks each ingredient up in it.
    /// </summary>
    public void CheckItems()
    {
        var mats = Parse<MaterialItemDefinition>("Data/Materials") ?? new();
        var pws = Parse<PowerUpDefinition>("Data/PowerUpItems") ?? new();
        var ches = Parse<ChemicalItemDefinition>("Data/ChemicalItems") ?? new();
        Materials = ExpectIds("Data/Materials", mats.Select(m => m.id), Enumerable.Range(1, 10));
        PowerUps = ExpectIds("Data/PowerUpItems", pws.Select(p => p.id), Enumerable.Range(1, 9));
        // The chemical ids have a gap: 9 is not expected, so a file that holds it is reported.
        Chemicals = ExpectIds("Data/ChemicalItems", ches.Select(c => c.id), new[] { 1, 2, 3, 4, 5, 6, 7, 8, 10 });
        foreach (var m in mats) if (m.sellCost < 0) Errors.Add($"Data/Materials: material {m.id} sells for less than nothing");
        if (!pws.Any(p => p.visible)) Errors.Add("Data/PowerUpItems: no visible power-up");
        foreach (var p in pws)
        {
            CheckRecipe("Data/PowerUpItems", "power-up " + p.id, p.craftMaterialIds, p.craftMaterialQuantities);
            if (p.sellCost < 0) Errors.Add($"Data/PowerUpItems: power-up {p.id} sells for less than nothing");
        }
        foreach (var c in ches) CheckRecipe("Data/ChemicalItems", "chemical " + c.id, c.craftMaterialIds, c.craftMaterialQuantities);
    }

    /// <summary>
    /// Returns the ids found, not the ones expected, so later references are judged by what the
    /// file holds. Ids 1,2,2 against an expected 1,2 give only the duplicate error, as the sets are
    /// equal; ids 1,3 give only the mismatch.
    /// </summary>
    private HashSet<int> ExpectIds(string pPath, IEnumerable<int> pIds, IEnumerable<int> pExpected)
    {
        var list = pIds.ToList();
        var set = new HashSet<int>(list);
        if (set.Count != list.Count) Errors.Add(pPath + ": an id is used twice");
        if (!set.SetEquals(pExpected)) Errors.Add(pPath + ": ids are " + string.Join(",", set.OrderBy(i => i)) + ", expected " + string.Join(",", pExpected));
        return set;
    }

    /// <summary>
    /// Two null lists count as two empty ones and mean no recipe, which passes. The lists run in
    /// parallel: quantity i belongs to material i.
    /// </summary>
    private void CheckRecipe(string pPath, string pWhat, int[]? pIds, int[]? pQuantities)
    {
        int n = pIds?.Length ?? 0;
        if (n != (pQuantities?.Length ?? 0)) Errors.Add($"{pPath}: {pWhat}: material and quantity lists differ in length");
        if (n > 3) Errors.Add($"{pPath}: {pWhat}: more than three materials");
        if (pIds == null) return;
        if (pIds.Distinct().Count() != n) Errors.Add($"{pPath}: {pWhat}: a material is listed twice");
        for (int i = 0; i < n; i++)
        {
            if (!Materials.Contains(pIds[i])) Errors.Add($"{pPath}: {pWhat}: material {pIds[i]} does not exist");
            // The bounds test is needed because a difference in length was only reported above and
            // the loop still runs over all the ids.
            if (pQuantities != null && i < pQuantities.Length && pQuantities[i] <= 0) Errors.Add($"{pPath}: {pWhat}: quantity {pQuantities[i]}");
        }
    }

    /// <summary>One reward of a file: a known type, a positive amount, an id that names something of its kind.</summary>
    public void CheckReward(string pPath, string pWhat, int type, int id, int value)
    {
        string where = $"{pPath}: {pWhat}: reward ({type},{id},{value})";
        if (value <= 0) Errors.Add(where + " grants no amount");
        // A negative id asks for a random draw, which only these types allow. With a value of 5,
        // type 6 and id -1 pass, while type 2 and id -1 are an error. No lookup follows in either
        // case, as there is no single id to find.
        bool randomAllowed = type is 1 or 4 or 5 or 6 or 7 or 14;
        if (id < 0)
        {
            if (!randomAllowed) Errors.Add(where + " has a random id its kind cannot draw");
            return;
        }
        // Which set or range an id is looked up in depends on the type. Types 10 and 11 take any
        // id from 0 up, and an unknown type falls to the last arm and fails. A new reward type
        // needs an arm here and, if it may be random, a place in randomAllowed.
        bool ok = type switch
        {
            1 => UpgradeItems.Contains(id),
            2 => Equipments.Contains(id),
            3 or 12 => id is 1 or 2,
            4 => PowerUps.Contains(id),
            5 => LootBoxes.Contains(id),
            6 => Materials.Contains(id),
            7 => Chemicals.Contains(id),
            8 or 14 => Characters.Contains(id),
            9 => Skills.Contains(id),
            10 or 11 => true,
            13 => id is >= 1 and <= 7,
            _ => false,
        };
        if (!ok) Errors.Add(where + " names nothing that exists");
    }

    /// <summary>
    /// Checks the rewards of one record, held as parallel arrays where index i of each describes
    /// one reward. Null counts as length 0, so a record with no arrays passes; callers that need a
    /// reward test for that themselves.
    /// </summary>
    public void CheckRewards(string pPath, string pWhat, int[]? types, int[]? ids, int[]? values, int[]? ratios = null, bool ratiosRequired = false)
    {
        int n = types?.Length ?? 0;
        // Unequal lengths end the check, because the loop below indexes all the arrays by the
        // length of types. Callers that pass ratios also set ratiosRequired, which brings that
        // array under the same test.
        if ((ids?.Length ?? 0) != n || (values?.Length ?? 0) != n || (ratiosRequired && (ratios?.Length ?? 0) != n))
        {
            Errors.Add($"{pPath}: {pWhat}: reward arrays differ in length");
            return;
        }
        for (int i = 0; i < n; i++)
        {
            CheckReward(pPath, pWhat, types![i], ids![i], values![i]);
            if (ratios != null && (ratios[i] < 0 || ratios[i] > 100)) Errors.Add($"{pPath}: {pWhat}: ratio {ratios[i]} outside 0..100");
        }
    }

    /// <summary>
    /// Checks one campaign, normal or hard, and returns its missions (an empty list if there are
    /// none) for the checks that depend on them. Characters and the item sets must be filled before
    /// the call.
    /// </summary>
    public List<MissionDefinition> CheckCampaign(bool pHard)
    {
        // The prefix is joined to the file name: "Data/Hard" gives "Data/HardMissions", and
        // "Data/" gives "Data/Missions".
        string pre = pHard ? "Data/Hard" : "Data/";
        string missionsPath = pre + "Missions", questsPath = pre + "BonusQuests", freePath = pre + "FreeMissions";
        string nodesPath = pHard ? "Data/HardMissionPositions/" : "Data/MissionPositions/";
        var missions = Parse<MissionDefinition>(missionsPath) ?? new();
        var quests = Parse<BonusQuestDefinition>(questsPath) ?? new();
        var free = Parse<FreeMissionDefinition>(freePath) ?? new();

        Unique(missionsPath, "mission", missions.Select(m => m.id));
        Unique(missionsPath, "mission name", missions.Select(m => m.name));
        Unique(questsPath, "quest", quests.Select(q => q.id));
        Unique(freePath, "free mission", free.Select(f => f.id));
        var questIds = quests.Select(q => q.id).ToHashSet();
        foreach (var q in quests)
        {
            string w = "quest " + q.id;
            if (q.type < 1 || q.type > 6) Errors.Add($"{questsPath}: {w}: unknown type {q.type}");
            // For types 4 and 5 the requirement is a unit id; for types 1 to 3 it is an amount
            // that must be above zero.
            if ((q.type == 4 || q.type == 5) && !Characters.Contains(q.requirement)) Errors.Add($"{questsPath}: {w}: unit {q.requirement} does not exist");
            if (q.type is 1 or 2 or 3 && q.requirement <= 0) Errors.Add($"{questsPath}: {w}: requirement {q.requirement}");
            CheckReward(questsPath, w, q.rewardType, q.rewardId, q.rewardValue);
        }
        foreach (var f in free)
        {
            CheckRewards(freePath, "free mission " + f.id, f.rewardTypes, f.rewardIds, f.rewardValues);
            if (f.bonusRewardTypes != null) CheckRewards(freePath, "free mission " + f.id + " bonus", f.bonusRewardTypes, f.bonusRewardIds, f.bonusRewardValues);
            if (f.fuelCost < 0) Errors.Add($"{freePath}: free mission {f.id}: negative fuel cost");
        }
        foreach (var m in missions)
        {
            string w = "mission " + m.id;
            if (m.area < 1) Errors.Add($"{missionsPath}: {w}: area {m.area}");
            if (m.difficult < 1 || m.difficult > 4) Errors.Add($"{missionsPath}: {w}: difficulty {m.difficult}");
            if (m.hasBoss < 0) Errors.Add($"{missionsPath}: {w}: boss badge {m.hasBoss}");
            CheckRewards(missionsPath, w + " first win", m.rewardTypes1st, m.rewardIds1st, m.rewardValues1st);
            CheckRewards(missionsPath, w + " repeat win", m.rewardTypes2nd, m.rewardIds2nd, m.rewardValues2nd);
            if ((m.rewardTypes1st?.Length ?? 0) == 0) Errors.Add($"{missionsPath}: {w}: the first win pays nothing");
            // Bonus arrays are optional, but once there are bonus types each one needs its own
            // ratio from 0 to 100.
            if (m.bonusRewardTypes != null) CheckRewards(missionsPath, w + " bonus", m.bonusRewardTypes, m.bonusRewardIds, m.bonusRewardValues, m.bonusRatios, true);
            foreach (int q in m.bonusQuestIds ?? Array.Empty<int>())
                if (!questIds.Contains(q)) Errors.Add($"{missionsPath}: {w}: bonus quest {q} is not defined in {questsPath}");
        }
        if (!missions.Any(m => m.area == 1)) Errors.Add($"{missionsPath}: area 1 has no mission");

        // Areas are taken as 1 up to the highest one a mission names, so with missions in areas 1
        // and 3 a map is looked for in area 2 as well. With no missions the loop does not run.
        int maxArea = missions.Count == 0 ? 0 : missions.Max(m => m.area);
        var freeIds = free.Select(f => f.id).ToHashSet();
        for (int a = 1; a <= maxArea; a++)
        {
            var nodes = Parse<NodeDefinition>(nodesPath + a);
            if (nodes == null) continue;
            CheckMap(nodesPath + a, a, nodes, missions.Where(m => m.area == a).ToList(), freeIds);
        }
        return missions;
    }

    /// <summary>
    /// Reports each repeated value once, with its count: ids 3,5,3 give one error saying that 3 is
    /// defined 2 times.
    /// </summary>
    private void Unique<T>(string pPath, string pWhat, IEnumerable<T> pIds)
    {
        foreach (var g in pIds.GroupBy(i => i)) if (g.Count() > 1) Errors.Add($"{pPath}: {pWhat} {g.Key} is defined {g.Count()} times");
    }

    /// <summary>A map: nodes on the grid, each on its own cell, naming what exists, and playable from its start node in order.</summary>
    public void CheckMap(string pPath, int pArea, List<NodeDefinition> pNodes, List<MissionDefinition> pMissions, HashSet<int> pFreeIds)
    {
        Unique(pPath, "node", pNodes.Select(n => n.id));
        var cells = new HashSet<int>();
        var valid = new List<NodeDefinition>();
        foreach (var n in pNodes)
        {
            string w = $"{pPath}: node {n.id}";
            bool ok = true;
            // Positions are cell numbers from 0 to width times height minus 1. One outside that
            // range is not added to cells, so it gives a single error.
            if (n.position < 0 || n.position >= CampaignGroup.MAP_WIDTH * CampaignGroup.MAP_HEIGHT) { Errors.Add($"{w}: position {n.position} is outside the map"); ok = false; }
            else if (!cells.Add(n.position)) { Errors.Add($"{w}: position {n.position} is taken by another node"); ok = false; }
            if (n.area != pArea) Errors.Add($"{w}: area {n.area} in the file of area {pArea}");
            // The type decides what missionId refers to: 0 means a mission of this same area,
            // anything else a free mission of the campaign.
            if (n.type == 0 && !pMissions.Any(m => m.id == n.missionId)) { Errors.Add($"{w}: mission {n.missionId} is not a mission of area {pArea}"); ok = false; }
            if (n.type != 0 && !pFreeIds.Contains(n.missionId)) { Errors.Add($"{w}: free mission {n.missionId} is not defined"); ok = false; }
            if (n.type < 0) { Errors.Add($"{w}: type {n.type}"); ok = false; }
            if (n.startNode && n.type != 0) Errors.Add($"{w}: only a mission node can be a start node");
            if (ok) valid.Add(n);
        }
        if (!pNodes.Any(n => n.startNode && n.type == 0)) Errors.Add($"{pPath}: no start node");
        foreach (var m in pMissions)
        {
            // Each mission needs exactly one node; CheckPlayable relies on this when it takes the
            // first node that matches a mission.
            int count = pNodes.Count(n => n.type == 0 && n.missionId == m.id);
            if (count != 1) Errors.Add($"{pPath}: mission {m.id} has {count} nodes");
        }
        // Any error already recorded for this map, parse errors included, stops the playthrough.
        // It would otherwise run on an incomplete node list and report faults that only follow
        // from the first one.
        if (Errors.Any(e => e.StartsWith(pPath, StringComparison.Ordinal))) return;
        CheckPlayable(pPath, valid, pMissions.OrderBy(m => m.id).ToList());
    }

    // Plays the area with the map rules: missions won in id order, every openable node opened (taps included).
    private void CheckPlayable(string pPath, List<NodeDefinition> pNodes, List<MissionDefinition> pMissions)
    {
        // Holds ids of opened nodes, while won holds ids of missions; only the start nodes are
        // open at first.
        var open = pNodes.Where(n => n.startNode && n.type == 0).Select(n => n.id).ToHashSet();
        var won = new HashSet<int>();
        // Opens nodes until a full pass changes nothing. Repeating is needed because a node opened
        // late in a pass can open one that stood earlier in the list.
        void Spread()
        {
            bool changed = true;
            while (changed)
            {
                changed = false;
                foreach (var n in pNodes)
                {
                    if (open.Contains(n.id)) continue;
                    foreach (var o in pNodes)
                    {
                        if (o == n || !CampaignGroup.IsNeighbour(n.position, o.position)) continue;
                        // A mission node opens its neighbours only once it is won; being open is
                        // not enough. A free-mission node passes the opening on as soon as it is
                        // open: to a mission always, to another free mission only if neither of
                        // the two has unlockByType0.
                        bool opens = o.type == 0 ? won.Contains(o.missionId)
                            : open.Contains(o.id) && (n.type == 0 || (!o.unlockByType0 && !n.unlockByType0));
                        if (opens) { open.Add(n.id); changed = true; break; }
                    }
                }
            }
        }
        for (int i = 0; i < pMissions.Count; i++)
        {
            // At this point won holds just the missions before this one. For missions 1, 2, 3, the
            // second round has 1 won: node 2 must be open and node 3 must still be closed.
            Spread();
            var m = pMissions[i];
            var node = pNodes.First(n => n.type == 0 && n.missionId == m.id);
            // Stops here, since the later missions would fail for the same reason.
            if (!open.Contains(node.id)) { Errors.Add($"{pPath}: mission {m.id} cannot be reached after winning the missions before it"); return; }
            if (i + 1 < pMissions.Count)
            {
                var next = pNodes.First(n => n.type == 0 && n.missionId == pMissions[i + 1].id);
                // Tested before the current win is recorded, so an early opening cannot be put
                // down to this mission. It also catches a next mission that is itself a start
                // node.
                if (open.Contains(next.id)) Errors.Add($"{pPath}: mission {pMissions[i + 1].id} opens before mission {m.id} is won");
            }
            won.Add(m.id);
        }
        // The last win may open more nodes, so they are spread once more before the closed ones
        // are reported.
        Spread();
        foreach (var n in pNodes) if (!open.Contains(n.id)) Errors.Add($"{pPath}: node {n.id} can never be opened");
    }

    /// <summary>
    /// Every level from 2 to the highest reachable one needs a milestone, and every feature from 1
    /// to 7 must be unlocked by a milestone or by a normal mission's first win.
    /// </summary>
    public void CheckMilestones(List<MissionDefinition> pMissions)
    {
        const string path = "Data/Milestones";
        var ms = Parse<MilestoneDefinition>(path) ?? new();
        Unique(path, "level", ms.Select(m => m.level));
        // The highest level comes from the game's own experience rule, where int.MaxValue marks a
        // level that cannot be reached. If 31 were the first such level, max would stop at 30.
        int max = 2;
        while (LogicAPI.CalcRequiredExpForPlayerLevelUp(max + 1) < int.MaxValue) max++;
        var levels = ms.Select(m => m.level).ToHashSet();
        for (int l = 2; l <= max; l++) if (!levels.Contains(l)) Errors.Add($"{path}: no milestone for level {l}");
        foreach (var m in ms) CheckRewards(path, "level " + m.level, m.rewardTypes, m.rewardIds, m.rewardValues);

        // Rewards of type 13 carry the feature number as their id. Repeat wins and hard missions
        // are not counted as a way to unlock one.
        var unlocks = ms.SelectMany(m => Pairs(m.rewardTypes, m.rewardIds)).Concat(pMissions.SelectMany(m => Pairs(m.rewardTypes1st, m.rewardIds1st)))
            .Where(p => p.type == 13).Select(p => p.id).ToHashSet();
        for (int f = 1; f <= 7; f++) if (!unlocks.Contains(f)) Errors.Add($"feature {f} is unlocked by no milestone and no mission");
    }

    private static IEnumerable<(int type, int id)> Pairs(int[]? t, int[]? i)
    {
        if (t == null || i == null) yield break;
        // Stops at the shorter array, so lists of unequal length, which CheckRewards reports, do
        // not throw here.
        for (int k = 0; k < Math.Min(t.Length, i.Length); k++) yield return (t[k], i[k]);
    }

    // Missions the rest of the game relies on by id.
    public void CheckRoles(List<MissionDefinition> pMissions)
    {
        var m8 = pMissions.FirstOrDefault(m => m.id == 8);
        if (m8 == null) Errors.Add("Data/Missions: mission 8 (opens the boss missions) is missing");
        else if (!Pairs(m8.rewardTypes1st, m8.rewardIds1st).Contains((13, 7))) Errors.Add("Data/Missions: mission 8's first win does not unlock the boss feature");
        if (!pMissions.Any(m => m.id == 15)) Errors.Add("Data/Missions: mission 15 (world-map tutorial) is missing");
        if (!pMissions.Any(m => m.id == 116)) Errors.Add("Data/Missions: mission 116 (world-map tutorial) is missing");
    }

    /// <summary>
    /// Condition types that count towards the minimum of five in CheckDaily; type 5 is not among
    /// them.
    /// </summary>
    private static readonly HashSet<int> MovedByEvents = new() { 1, 2, 3, 4, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 };

    public void CheckShop(List<MissionDefinition> pMissions)
    {
        var boxes = Parse<LootBoxDefinition>("Data/LootBoxes") ?? new();
        var entries = Parse<LootBoxRewardDefinition>("Data/LootBoxRewards") ?? new();
        // From here on, rewards of type 5 and the packs below are checked against the boxes that
        // parsed.
        LootBoxes = ExpectIds("Data/LootBoxes", boxes.Select(b => b.id), new[] { 1, 2 });
        foreach (var b in boxes)
        {
            var table = entries.Where(e => e.lootBoxId == b.id).ToList();
            Unique("Data/LootBoxRewards", $"box {b.id} entry", table.Select(e => e.id));
            // Equipment may all be owned one day: the box must still have five rewards it can give.
            int acceptable = table.Where(e => e.chance > 0 && e.rewardType != 2).Select(e => e.id).Distinct().Count();
            // Counts distinct entry ids with a chance above zero. Six such entries of which two
            // are equipment leave 4, which is an error.
            if (acceptable < 5) Errors.Add($"Data/LootBoxRewards: box {b.id} has {acceptable} rewards it can always give, fewer than 5");
        }
        foreach (var e in entries)
        {
            // An entry with an unknown box is in none of the tables built above, so it would go
            // unnoticed without this test.
            if (!LootBoxes.Contains(e.lootBoxId)) Errors.Add($"Data/LootBoxRewards: entry {e.id} names box {e.lootBoxId}, which does not exist");
            if (e.chance < 0) Errors.Add($"Data/LootBoxRewards: box {e.lootBoxId} entry {e.id}: negative chance");
            CheckReward("Data/LootBoxRewards", $"box {e.lootBoxId} entry {e.id}", e.rewardType, e.rewardId, e.rewardValue);
        }

        var deals = Parse<FlashDealDefinition>("Data/FlashDeals") ?? new();
        Unique("Data/FlashDeals", "deal", deals.Select(d => d.id));
        for (int id = 1; id <= 4; id++) if (!deals.Any(d => d.id == id)) Errors.Add($"Data/FlashDeals: deal {id} (a new game's slot) is missing");
        // Type 2 is left out as for the loot boxes, so the four slots can be filled even without
        // equipment deals.
        int dealsAlways = deals.Where(d => d.chance > 0 && d.rewardType != 2).Select(d => d.id).Distinct().Count();
        if (dealsAlways < 4) Errors.Add($"Data/FlashDeals: only {dealsAlways} deals can always be offered, fewer than 4");
        foreach (var d in deals)
        {
            CheckReward("Data/FlashDeals", "deal " + d.id, d.rewardType, d.rewardId, d.rewardValue);
            if (d.cost < 0) Errors.Add($"Data/FlashDeals: deal {d.id}: negative cost");
        }

        // Product ids are gathered from all three pack files, because one must not be used twice
        // even across files.
        var skus = new List<string>();
        foreach (var p in Parse<LootBoxPackDefinition>("Data/LootBoxPacks") ?? new())
        {
            if (!LootBoxes.Contains(p.lootBoxId)) Errors.Add($"Data/LootBoxPacks: pack {p.id} names box {p.lootBoxId}, which does not exist");
            if (p.value <= 0) Errors.Add($"Data/LootBoxPacks: pack {p.id} holds no boxes");
            skus.Add(p.sku);
        }
        foreach (var g in Parse<GoldPackDefinition>("Data/GoldPacks") ?? new())
        {
            if (g.value <= 0) Errors.Add($"Data/GoldPacks: pack {g.id} holds no gold");
            skus.Add(g.sku);
        }
        var specials = Parse<SpecialPackDefinition>("Data/SpecialPacks") ?? new();
        Unique("Data/SpecialPacks", "pack", specials.Select(p => p.id));
        var missionIds = pMissions.Select(m => m.id).ToHashSet();
        if (!specials.Any(p => p.id == 1)) Errors.Add("Data/SpecialPacks: pack 1 (the starter pack) is missing");
        foreach (var p in specials)
        {
            // Only missions of the normal campaign count here, as CheckAll passes just those.
            if (!missionIds.Contains(p.unlockByMission)) Errors.Add($"Data/SpecialPacks: pack {p.id} unlocks by mission {p.unlockByMission}, which does not exist");
            if (p.timeExist <= 0) Errors.Add($"Data/SpecialPacks: pack {p.id} is never on offer");
            CheckRewards("Data/SpecialPacks", "pack " + p.id, p.rewardTypes, p.rewardIds, p.rewardValues);
            skus.Add(p.sku);
        }
        // The count alone would let a single empty id through, hence the separate test for it.
        foreach (var g in skus.GroupBy(k => k)) if (string.IsNullOrEmpty(g.Key) || g.Count() > 1) Errors.Add($"store product '{g.Key}' is empty or used {g.Count()} times");
    }

    public void CheckDaily(List<MissionDefinition> pMissions)
    {
        var quests = Parse<DailyQuestDefinition>("Data/DailyQuests") ?? new();
        Unique("Data/DailyQuests", "quest", quests.Select(q => q.id));
        // Counts pairs of condition and target, not quests: targets 1, 1 and 2 under the same
        // condition make two pairs.
        int pairs = quests.Where(q => MovedByEvents.Contains(q.conditionType)).Select(q => (q.conditionType, q.conditionTargetId)).Distinct().Count();
        if (pairs < 5) Errors.Add($"Data/DailyQuests: only {pairs} distinct conditions that the game's events move, fewer than 5");
        foreach (var q in quests)
        {
            string w = "quest " + q.id;
            if (q.countTo <= 0) Errors.Add($"Data/DailyQuests: {w}: nothing to count to");
            // A daily quest counts from zero each day; these two read totals of the whole game instead.
            if ((q.conditionType == 1 && q.conditionTargetId <= 0) || q.conditionType is 2 or 3 or 4 or 9) Errors.Add($"Data/DailyQuests: {w}: condition {q.conditionType} counts the whole game, not a day");
            // A trial run with three arguments: "{0}" to "{2}" work, while "{3}" or an unclosed
            // brace throws and is reported.
            try { _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, q.description, 1, 2, 3); }
            catch (FormatException) { Errors.Add($"Data/DailyQuests: {w}: description is not a valid text format"); }
            CheckRewards("Data/DailyQuests", w, q.rewardTypes.ToArray(), q.rewardIds.ToArray(), q.rewardValues.ToArray());
        }

        var gifts = Parse<DailyGiftDefinition>("Data/DailyGifts") ?? new();
        Unique("Data/DailyGifts", "gift", gifts.Select(g => g.id));
        for (int slot = 1; slot <= 4; slot++) if (!gifts.Any(g => g.slot == slot)) Errors.Add($"Data/DailyGifts: no gift for slot {slot}");
        foreach (var g in gifts)
        {
            if (g.slot < 1 || g.slot > 4) Errors.Add($"Data/DailyGifts: gift {g.id}: slot {g.slot}");
            // An empty list would pass the loop below without a single check, so it is reported on
            // its own.
            if (g.randomRewardIds.Count == 0) Errors.Add($"Data/DailyGifts: gift {g.id} has no reward id");
            // The ids are alternatives that share one type and one value, and each must be valid
            // by itself.
            foreach (int id in g.randomRewardIds) CheckReward("Data/DailyGifts", "gift " + g.id, g.rewardType, id, g.rewardValue);
        }

        var login = Parse<DailyLoginDefinition>("Data/DailyLoginRewards") ?? new();
        // Seven is a minimum; further days are accepted and checked like the others.
        if (login.Count < 7) Errors.Add($"Data/DailyLoginRewards: {login.Count} days, a week is 7");
        foreach (var d in login) CheckRewards("Data/DailyLoginRewards", "day " + d.id, d.rewardTypes.ToArray(), d.rewardIds.ToArray(), d.rewardValues.ToArray());
        var ads = Parse<DailyLoginDefinition>("Data/DailyGoldByAdsRewards") ?? new();
        if (ads.Count < 5) Errors.Add($"Data/DailyGoldByAdsRewards: {ads.Count} steps, the day allows 5");
        foreach (var d in ads) CheckRewards("Data/DailyGoldByAdsRewards", "step " + d.id, d.rewardTypes.ToArray(), d.rewardIds.ToArray(), d.rewardValues.ToArray());

        var bosses = Parse<MissionDefinition>("Data/BossMissions") ?? new();
        if (bosses.Count == 0) Errors.Add("Data/BossMissions: no boss mission");
        // Boss missions draw on the normal campaign's bonus quests. The file is read a second time
        // here, so if it is missing that is reported twice.
        var questIds = (Parse<BonusQuestDefinition>("Data/BonusQuests") ?? new()).Select(q => q.id).ToHashSet();
        foreach (var m in bosses)
        {
            CheckRewards("Data/BossMissions", "boss " + m.id + " first win", m.rewardTypes1st, m.rewardIds1st, m.rewardValues1st);
            CheckRewards("Data/BossMissions", "boss " + m.id + " repeat win", m.rewardTypes2nd, m.rewardIds2nd, m.rewardValues2nd);
            if (m.bonusRewardTypes != null) CheckRewards("Data/BossMissions", "boss " + m.id + " bonus", m.bonusRewardTypes, m.bonusRewardIds, m.bonusRewardValues, m.bonusRatios, true);
            foreach (int q in m.bonusQuestIds ?? Array.Empty<int>())
                if (!questIds.Contains(q)) Errors.Add($"Data/BossMissions: boss {m.id}: bonus quest {q} is not defined in Data/BonusQuests");
        }
    }
}
