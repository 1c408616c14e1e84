/*
 * Validates the unit, perk, skill, vehicle, equipment, item, area and achievement lists and
 * gathers one line of text per broken rule. Run parses the lists into the public fields, then
 * loads the id sets of the neighbouring files, and only then starts the checks, because these look
 * across lists: perks against Units, equipment slots against Levels, rewards against Items,
 * Equipments, Skills and Units. A broken rule is appended to Failures and checking goes on, so one
 * run can report many faults. A record that does not parse is absent from its list and can
 * therefore cause follow-up failures elsewhere, such as a missing id.
 */
using System.Reflection;
using System.Text.Json;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.ContentCheck;

/// <summary>
/// Checks the unit, vehicle, item, area and achievement definition files: each record parses into its type with no
/// unknown field, references resolve, and the invariants the game relies on hold. Each failure names file and record.
/// </summary>
public sealed class UnitsChecker
{
    /// <summary>Other owners' files whose ids these records point at; checked against when shipped.</summary>
    public static readonly string[] Neighbours = { "Missions", "PowerUpItems", "Materials", "ChemicalItems", "LootBoxes" };

    /// <summary>
    /// Names under Data/ of the lists parsed here. Run spells the names out itself, so a new list
    /// needs a Parse call and a check there as well as an entry here.
    /// </summary>
    public static readonly string[] Files = { "Units", "UnitPerks", "VehicleSkills", "Vehicle", "Equipments", "UpgradeUnitItems", "Areas", "Achievements" };

    private readonly ContentFiles mFiles;
    /// <summary>
    /// Receives the parse errors of StrictJson as well as the rule failures, in the order the steps
    /// of Run find them. Run does not clear it, so a second Run on the same object adds its lines
    /// to the first ones.
    /// </summary>
    public readonly List<string> Failures = new();

    /// <summary>
    /// This list and those below stay empty until Run fills them, and hold just the records that
    /// parsed. CheckPerks and Reward look ids up here, so a check called before Run would find
    /// nothing.
    /// </summary>
    public List<CharacterDefinition> Units = new();
    public List<UnitPerkDefinition> Perks = new();
    public List<VehicleSkillDefinition> Skills = new();
    public List<VehicleLevelDefinition> Levels = new();
    public List<VehicleEquipmentDefinition> Equipments = new();
    public List<UpgradeUnitItemDefinition> Items = new();
    public List<AreaDefinition> Areas = new();
    public List<AchievementDefinition> Achievements = new();
    /// <summary>Main mission ids, when the missions file is shipped alongside.</summary>
    public HashSet<int>? MissionIds;

    public UnitsChecker(ContentFiles pFiles) { mFiles = pFiles; }

    /// <summary>
    /// The record is printed as it is passed, so callers hand in "id 7" to get "Data/Units: record
    /// id 7: ...", the same shape StrictJson.Where gives to parse errors.
    /// </summary>
    private void Fail(string pFile, object pRecord, string pMessage) => Failures.Add($"Data/{pFile}: record {pRecord}: {pMessage}");

    /// <summary>
    /// Leaves pRequired at its default of true, so a missing file is itself a failure and yields an
    /// empty list. The checks still run over that list: without Units, Dense adds 36 missing-id
    /// lines to the missing-file line.
    /// </summary>
    private List<T> Parse<T>(string pFile) where T : class => StrictJson.ReadList<T>(mFiles, "Data/" + pFile, Failures);

    public UnitsChecker Run()
    {
        Units = Parse<CharacterDefinition>("Units");
        Perks = Parse<UnitPerkDefinition>("UnitPerks");
        Skills = Parse<VehicleSkillDefinition>("VehicleSkills");
        Levels = Parse<VehicleLevelDefinition>("Vehicle");
        Equipments = Parse<VehicleEquipmentDefinition>("Equipments");
        Items = Parse<UpgradeUnitItemDefinition>("UpgradeUnitItems");
        Areas = Parse<AreaDefinition>("Areas");
        Achievements = Parse<AchievementDefinition>("Achievements");
        // The id sets must be in place before the checks below, since Mission and Reward consult
        // them. Set too late, they would still be null and references would be tested only against
        // the fixed ranges.
        MissionIds = IdsOf("Missions");
        powerUps = IdsOf("PowerUpItems");
        materials = IdsOf("Materials");
        chemicals = IdsOf("ChemicalItems");
        lootBoxes = IdsOf("LootBoxes");
        CheckUnits();
        CheckPerks();
        CheckSkills();
        CheckVehicle();
        CheckEquipments();
        CheckItems();
        CheckAreas();
        CheckAchievements();
        return this;
    }

    /// <summary>
    /// Null stands for a file that is not shipped, which makes In use the fixed id range that
    /// Reward passes along.
    /// </summary>
    private HashSet<int>? powerUps, materials, chemicals, lootBoxes;

    /// <summary>
    /// Null and an empty set mean different things to the callers: null (no file) switches to the
    /// fallback or skips the lookup, while an empty set (a file with an empty list) makes each
    /// looked-up id unresolved.
    /// </summary>
    private HashSet<int>? IdsOf(string pFile)
    {
        string? text = mFiles.Read("Data/" + pFile);
        if (text is null) return null;
        var ids = new HashSet<int>();
        foreach (var el in JsonDocument.Parse(text).RootElement.EnumerateArray()) ids.Add(el.GetProperty("id").GetInt32());
        return ids;
    }

    // Against the neighbour's file when it is shipped, else against the id space the game fixes.
    private static bool In(HashSet<int>? pIds, int pId, Func<int, bool> pFallback) => pIds?.Contains(pId) ?? pFallback(pId);

    /// <summary>
    /// Demands that the ids are exactly 1 to pCount, once each and in any order. With pCount 4, the
    /// ids 1, 2, 2, 5 give four failures: 2 is used twice, 3 and 4 are missing, 5 is outside. The
    /// count is fixed at each call, so adding a record beyond it means raising that number too.
    /// </summary>
    private void Dense<T>(string pFile, List<T> pList, Func<T, int> pId, int pCount)
    {
        var ids = pList.Select(pId).ToList();
        foreach (var g in ids.GroupBy(i => i).Where(g => g.Count() > 1)) Fail(pFile, "id " + g.Key, "id is used twice");
        for (int i = 1; i <= pCount; i++) if (!ids.Contains(i)) Failures.Add($"Data/{pFile}: record id {i} is missing (ids run 1 to {pCount})");
        foreach (int i in ids) if (i < 1 || i > pCount) Fail(pFile, "id " + i, $"id outside 1 to {pCount}");
    }

    /// <summary>
    /// The two tests are independent. Without a missions file only the lower bound is checked; with
    /// one, mission 0 draws both messages unless the file itself holds an id 0.
    /// </summary>
    private void Mission(string pFile, object pRecord, int pMission, string pWhat)
    {
        if (MissionIds != null && !MissionIds.Contains(pMission)) Fail(pFile, pRecord, $"{pWhat} mission {pMission} does not exist");
        if (pMission < 1) Fail(pFile, pRecord, $"{pWhat} mission {pMission} is not a mission id");
    }

    /// <summary>
    /// The ids that must carry the recruitable flag. CheckUnits compares both ways, so a unit
    /// listed here without the flag fails, and so does a flagged unit that is not listed; change
    /// the two together.
    /// </summary>
    public static readonly int[] Recruitable = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 13, 14, 34, 35, 36 };

    /// <summary>
    /// Maps a unit id to its battle id by reading the constants of IDs through reflection. The unit
    /// id is the third part of the name split at underscores, so a constant OLD_UNIT_7 fills key 7
    /// with its value. That part must be a whole number and the constant an int, or the parse or
    /// the cast throws.
    /// </summary>
    private static Dictionary<int, int> OldIds()
    {
        var d = new Dictionary<int, int>();
        foreach (var f in typeof(IDs).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (!f.Name.StartsWith("OLD_UNIT_", StringComparison.Ordinal)) continue;
            int n = int.Parse(f.Name.Split('_')[2], System.Globalization.CultureInfo.InvariantCulture);
            d[n] = (int)f.GetValue(null)!;
        }
        return d;
    }

    private void CheckUnits()
    {
        Dense("Units", Units, u => u.id, 36);
        var old = OldIds();
        foreach (var u in Units)
        {
            object r = "id " + u.id;
            // A unit without a matching OLD_UNIT_ constant is not compared, so its oldId passes
            // whatever it is.
            if (old.TryGetValue(u.id, out int o) && u.oldId != o) Fail("Units", r, $"oldId {u.oldId}, the battle knows this unit as {o}");
            bool shouldRecruit = Recruitable.Contains(u.id);
            if (u.recruitable != shouldRecruit) Fail("Units", r, shouldRecruit ? "a soldier must be recruitable" : "a zombie must not be recruitable");
            // The pattern also refuses a null list, which is why the else branch can read entry 0
            // without a test of its own.
            if (u.ranksFragment is not { Count: >= 1 and <= 6 }) Fail("Units", r, "ranksFragment must hold 1 to 6 entries");
            else
            {
                if (u.ranksFragment[0] != 0) Fail("Units", r, "ranksFragment must start at 0");
                // Each entry must be strictly above the one before: 0, 10, 30 passes, while 0, 10,
                // 10 fails at index 2.
                for (int i = 1; i < u.ranksFragment.Count; i++)
                    if (u.ranksFragment[i] <= u.ranksFragment[i - 1]) Fail("Units", r, "ranksFragment must rise");
            }
            // Type 1 takes its damage from meleeAtk and type 2 from rangeAtk. Only the value of
            // the main attack has to be above 0, so a pure melee unit may leave rangeAtk at 0.
            if (u.mainAttackType is not (1 or 2)) Fail("Units", r, "mainAttackType must be 1 or 2");
            else if ((u.mainAttackType == 1 ? u.meleeAtk : u.rangeAtk) <= 0) Fail("Units", r, "no damage for its main attack");
            if (u.hp <= 0) Fail("Units", r, "hp must be above 0");
            if (u.recruitable)
            {
                if (u.foodRequired <= 0) Fail("Units", r, "a soldier must cost food");
                if (u.cooldown <= 0) Fail("Units", r, "a soldier needs a spawn cooldown");
                // One entry is enough for a zombie, but a soldier needs a second one to rise to. A
                // null list does not match here and was already reported above.
                if (u.ranksFragment is { Count: < 2 }) Fail("Units", r, "a soldier must be able to rank up");
            }
            // Only the mission and level conditions give conditionValue a meaning that is checked
            // here; under other conditions the value is not looked at.
            switch (u.unlockCondition)
            {
                case IDs.UNLOCK_BY_MISSION: Mission("Units", r, u.conditionValue, "unlock"); break;
                case IDs.UNLOCK_BY_LEVEL_PLAYER: if (u.conditionValue < 1) Fail("Units", r, "unlock level must be 1 or more"); break;
            }
        }
        // The default character is held to stricter rules than other soldiers. When it is absent
        // there is nothing to test, and the missing id is left to Dense. The messages spell out id
        // 1, so they must be edited if the constant changes.
        var first = Units.FirstOrDefault(u => u.id == Constants.DEFAULT_CHARACTER_ID);
        if (first == null) return;
        if (!first.recruitable) Fail("Units", "id 1", "the default character must be recruitable");
        if (first.recruitCost != 0) Fail("Units", "id 1", "the default character is hired at every load and must cost 0");
        if (first.unlockCondition is IDs.UNLOCK_BY_LEVEL_PLAYER or IDs.UNLOCK_BY_MISSION or IDs.UNLOCK_BY_PAYING)
            Fail("Units", "id 1", "the default character must unlock at once");
    }

    /// <summary>
    /// Perk ids must be unique but may have gaps, unlike the lists that go through Dense. The owner
    /// is looked up by the recruitable flag of the parsed units, so a unit that failed to parse
    /// makes its perks fail too.
    /// </summary>
    private void CheckPerks()
    {
        var soldiers = Units.Where(u => u.recruitable).Select(u => u.id).ToHashSet();
        foreach (var g in Perks.GroupBy(p => p.id).Where(g => g.Count() > 1)) Fail("UnitPerks", "id " + g.Key, "id is used twice");
        foreach (var p in Perks)
        {
            object r = "id " + p.id;
            if (!soldiers.Contains(p.unitId)) Fail("UnitPerks", r, $"unitId {p.unitId} is no recruitable character in Data/Units");
            // The limit comes from a constant, while this message and the Formats call below write
            // 8; the three have to change together.
            if (p.Attributes.Count is < 1 or > UnitPerkData.MAX_DESCRIPTION_ARGS) Fail("UnitPerks", r, "a perk holds 1 to 8 attributes");
            if (p.requiredLevel < 1) Fail("UnitPerks", r, "requiredLevel must be 1 or more");
            if (!Formats(p.description, 8)) Fail("UnitPerks", r, "description is not a format of up to 8 values");
        }
    }

    /// <summary>
    /// Tries the text out with pArgs dummy values and takes a FormatException as the answer no.
    /// With 3 values "{2}" passes, while "{3}" or an unclosed brace fails. Text without
    /// placeholders passes, so unused values are not reported.
    /// </summary>
    private static bool Formats(string pFormat, int pArgs)
    {
        try { _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, pFormat, Enumerable.Repeat<object>("x", pArgs).ToArray()); return true; }
        catch (FormatException) { return false; }
    }

    private void CheckSkills()
    {
        Dense("VehicleSkills", Skills, s => s.id, 12);
        // The oldId builds the path of a skill's battle record, so two skills sharing one would
        // share that record. The failure is filed under the first skill that holds it.
        foreach (var g in Skills.GroupBy(s => s.oldId).Where(g => g.Count() > 1)) Fail("VehicleSkills", "id " + g.First().id, $"oldId {g.Key} is used twice");
        foreach (int needed in new[] { 11, 10007 })
            if (Skills.All(s => s.oldId != needed)) Failures.Add($"Data/VehicleSkills: no skill with oldId {needed}, which the battle's surfaces need");
        foreach (var s in Skills)
        {
            object r = "id " + s.id;
            if (s.Attributes.Count == 0) Fail("VehicleSkills", r, "a skill needs attributes");
            if (s.rageRequired <= 0) Fail("VehicleSkills", r, "a skill must cost rage");
            if (s.unlockCondition == IDs.UNLOCK_BY_MISSION) Mission("VehicleSkills", r, s.conditionValue, "unlock");
        }
        // Runs after the oldId tests because the battle files are found through oldId.
        CheckSkillBattleForms();
    }

    /// <summary>
    /// Prefixes to which the oldId is appended: 11 gives Datas/InfoUnit/InfoU11 and
    /// Datas/DataActionAI/U11. These battle files lie under Datas, apart from the definition lists
    /// under Data.
    /// </summary>
    public const string BATTLE_RECORDS = "Datas/InfoUnit/InfoU", PLANS = "Datas/DataActionAI/U";

    // Every skill a player can own fights: its battle record costs the skill's rage and no food, cools down after
    // a use, and its id either acts on the field where it is dropped or names a unit the battle can put there.
    // Checked when the battle records are shipped alongside.
    private void CheckSkillBattleForms()
    {
        // An empty folder is taken as battle records not shipped and skips the whole check. As
        // soon as one file is there, each skill must have its own record.
        if (mFiles.Under("Datas/InfoUnit").Count == 0) return;
        foreach (var s in Skills)
        {
            object r = "id " + s.id;
            string path = BATTLE_RECORDS + s.oldId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            string? text = mFiles.Read(path);
            if (text is null) { Fail("VehicleSkills", r, $"the skill has no battle record ({path})"); continue; }
            int rage, food;
            float cooldown;
            try
            {
                using var doc = JsonDocument.Parse(text);
                var root = doc.RootElement;
                // A field that is absent reads as 0, and the tests below judge that value. A
                // missing rageCost then differs from any positive rageRequired and a missing
                // cool-down fails, while a missing courageCost passes as no food.
                rage = root.TryGetProperty("rageCost", out var a) && a.TryGetInt32(out int ra) ? ra : 0;
                food = root.TryGetProperty("courageCost", out var b) && b.TryGetInt32(out int fo) ? fo : 0;
                cooldown = root.TryGetProperty("countDownSpawm", out var c) && c.ValueKind == JsonValueKind.Number ? c.GetSingle() : 0f;
            }
            catch (JsonException e) { Fail("VehicleSkills", r, $"its battle record {path} is not JSON: {e.Message}"); continue; }
            if (rage != s.rageRequired) Fail("VehicleSkills", r, $"the skill costs {s.rageRequired} rage but its battle record {path} asks {rage}");
            if (food != 0) Fail("VehicleSkills", r, $"its battle record {path} asks food; a skill is paid in rage alone");
            if (cooldown <= 0f) Fail("VehicleSkills", r, $"its battle record {path} has no cool-down, so the skill could be used every frame");
            // An id of 10000 or more does not count as a unit, even if a plan file exists for it.
            // Skill 11 may pass through its plan file, but 10007 has to pass through
            // DropActsAlone.
            bool fieldsUnit = s.oldId < 10000 && mFiles.Read(PLANS + s.oldId.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not null;
            if (!Brevok.Game.battle.SkillForms.DropActsAlone(s.oldId) && !fieldsUnit)
                Fail("VehicleSkills", r, $"battle id {s.oldId} neither acts where it is dropped nor names a unit the battle can field");
        }
    }

    private void CheckVehicle()
    {
        // Sorted ids must equal their position plus one: 1, 2, 4 fails with 4 found where 3
        // belongs. Only the first break is reported, since one gap shifts the ids after it. No
        // total is fixed here, so levels can be added at the end.
        var ids = Levels.Select(l => l.id).OrderBy(i => i).ToList();
        for (int i = 0; i < ids.Count; i++)
            if (ids[i] != i + 1) { Failures.Add($"Data/Vehicle: level records must run from 1 without gaps; found {ids[i]} where {i + 1} belongs"); break; }
        VehicleLevelDefinition? prev = null;
        foreach (var l in Levels.OrderBy(l => l.id))
        {
            object r = "id " + l.id;
            if (l.slot is < 1 or > VehicleData.MAX_EQUIPMENT) Fail("Vehicle", r, "slot must be 1 to 4");
            if (l.hp <= 0 || l.dmg <= 0) Fail("Vehicle", r, "hp and dmg must be above 0");
            // Levels are compared in id order, whatever their order in the file. Equal values are
            // allowed; only a drop in slot, hp or dmg fails.
            if (prev != null && (l.slot < prev.slot || l.hp < prev.hp || l.dmg < prev.dmg)) Fail("Vehicle", r, "a level must not fall below the one before");
            prev = l;
        }
    }

    private void CheckEquipments()
    {
        Dense("Equipments", Equipments, e => e.id, 12);
        // The highest slot count that any level opens. The test for an empty list is needed
        // because Max throws on one; with 0, each equipment in a valid slot is reported as one
        // that never opens.
        int maxSlot = Levels.Count == 0 ? 0 : Levels.Max(l => l.slot);
        foreach (var e in Equipments)
        {
            object r = "id " + e.id;
            if (e.slot is < 1 or > VehicleData.MAX_EQUIPMENT) Fail("Equipments", r, "slot must be 1 to 4");
            else if (e.slot > maxSlot) Fail("Equipments", r, $"slot {e.slot} never opens (the vehicle opens {maxSlot})");
            if (e.id is >= 10 and <= 12 && e.slot != 2) Fail("Equipments", r, "the paints (10 to 12) go into slot 2");
            // Slot 1 needs both name lists filled and equally long. The null tests come first so
            // that Count is not read from a missing list.
            if (e.slot == 1 && (e.slotNames == null || e.attachmentNames == null || e.slotNames.Count == 0 || e.slotNames.Count != e.attachmentNames.Count))
                Fail("Equipments", r, "a gun needs slotNames and attachmentNames of the same length");
            if (e.slot == 2 && (e.slotNames == null || e.slotNames.Count == 0)) Fail("Equipments", r, "a paint needs its skin in slotNames");
            if (e.Attributes.Count == 0) Fail("Equipments", r, "equipment needs attributes");
        }
    }

    private void CheckItems()
    {
        Dense("UpgradeUnitItems", Items, i => i.id, 15);
        foreach (var i in Items)
        {
            object r = "id " + i.id;
            if (i.slotType is < 0 or > 4) Fail("UpgradeUnitItems", r, "slotType must be 0 to 4");
            if (i.ratios.Count != i.Attributes.Count) Fail("UpgradeUnitItems", r, "ratios must have one entry per attribute");
            // Single weights of 0 are fine as long as the sum is positive: 0 and 5 pass, while 0
            // and 0 or an empty list fail.
            if (i.ratios.Sum() <= 0) Fail("UpgradeUnitItems", r, "the draw weights must add up to more than 0");
            if (i.sellCost <= 0) Fail("UpgradeUnitItems", r, "sellCost must be above 0");
        }
        // Slot type 0 is valid on an item but is not demanded here; each of the types 1 to 4 needs
        // at least one item.
        foreach (int slot in new[] { 1, 2, 3, 4 })
            if (Items.All(i => i.slotType != slot)) Failures.Add($"Data/UpgradeUnitItems: no item fits slot type {slot}");
    }

    /// <summary>
    /// Shared by areas and achievements. A reward type missing from the switch is refused, so a new
    /// type needs an arm here before content can use it.
    /// </summary>
    private void Reward(string pFile, object pRecord, int pType, int pId, int pValue)
    {
        // Several arms let a negative id through without a lookup; equipment, characters and
        // skills need an existing id. The ranges given to In count only when the neighbour's file
        // is not shipped: material -1 then passes and 11 fails. For chemicals the range reads as 1
        // to 8 or else 10, so 9 is refused.
        bool ok = pType switch
        {
            IDs.REWARD_TYPE_UPGRADE_UNIT_ITEM => pId < 0 || Items.Any(i => i.id == pId),
            IDs.REWARD_TYPE_VEHICLE_EQUIPMENT => Equipments.Any(e => e.id == pId),
            IDs.REWARD_TYPE_CURRENCY or IDs.REWARD_TYPE_CURRENCY_BASE_ON_LVL => pId is IDs.CURRENCY_GOLD or IDs.CURRENCY_FUEL,
            IDs.REWARD_TYPE_POWER_UP => pId < 0 || In(powerUps, pId, i => i is >= 1 and <= 9),
            IDs.REWARD_TYPE_LOOT_BOX => pId < 0 || In(lootBoxes, pId, i => i is IDs.KIT_SUPPLY or IDs.KIT_MILITARY),
            IDs.REWARD_TYPE_MATERIAL => pId < 0 || In(materials, pId, i => i is >= 1 and <= 10),
            IDs.REWARD_TYPE_CHEMICAL_ITEM => pId < 0 || In(chemicals, pId, i => i is >= 1 and <= 8 or 10),
            IDs.REWARD_TYPE_UNLOCK_CHARACTER => Units.Any(u => u.id == pId),
            IDs.REWARD_TYPE_UNLOCK_SKILL => Skills.Any(s => s.id == pId),
            IDs.REWARD_TYPE_EXP or IDs.REWARD_TYPE_EXP_BASE_ON_LVL => true,
            IDs.REWARD_TYPE_UNLOCK_FEATURE => pId is >= 1 and <= 7,
            IDs.REWARD_TYPE_CHAR_FRAGMENT => pId < 0 || Units.Any(u => u.id == pId && u.recruitable),
            _ => false,
        };
        if (!ok) Fail(pFile, pRecord, $"reward type {pType} id {pId} names nothing real");
        if (pValue <= 0) Fail(pFile, pRecord, $"reward type {pType} id {pId} grants {pValue}");
    }

    private void CheckAreas()
    {
        Dense("Areas", Areas, a => a.id, 4);
        foreach (var a in Areas)
        {
            object r = "id " + a.id;
            // The three lists are read in parallel, entry i of each making up one reward. The
            // length test guards the loop, which would otherwise run past the end of a shorter
            // list.
            if (a.rewardTypes.Count != a.rewardIds.Count || a.rewardTypes.Count != a.rewardValues.Count) Fail("Areas", r, "the three reward lists must have the same length");
            else for (int i = 0; i < a.rewardTypes.Count; i++) Reward("Areas", r, a.rewardTypes[i], a.rewardIds[i], a.rewardValues[i]);
            // Applies to each area, the first included, so 0 cannot be used to say that an area
            // has no unlocking mission.
            Mission("Areas", r, a.unlockByMainMisssion, "unlockByMainMisssion");
            if (a.enableHardMode && a.starsCondition <= 0) Fail("Areas", r, "a hard mode needs a star threshold");
        }
        if (Areas.All(a => a.id != 1)) Failures.Add("Data/Areas: area 1 must exist");
    }

    /// <summary>
    /// The accepted condition types; 5 is not among them, so an achievement that uses it fails.
    /// </summary>
    private static readonly int[] ConditionTypes = { 1, 2, 3, 4, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 };

    private void CheckAchievements()
    {
        foreach (var g in Achievements.GroupBy(a => a.id).Where(g => g.Count() > 1)) Fail("Achievements", "id " + g.Key, "id is used twice");
        // Built from groups because ToDictionary throws on a repeated key. Duplicates were
        // reported just above, and the first record stands for the id from here on.
        var byId = Achievements.GroupBy(a => a.id).ToDictionary(g => g.Key, g => g.First());
        foreach (var a in Achievements)
        {
            object r = "id " + a.id;
            if (!ConditionTypes.Contains(a.conditionType)) Fail("Achievements", r, $"condition type {a.conditionType} counts nothing");
            if (a.countTo <= 0) Fail("Achievements", r, "countTo must be above 0");
            if (!Formats(a.description, 3)) Fail("Achievements", r, "description is not a format of up to 3 values");
            Reward("Achievements", r, a.rewardType, a.rewardId, a.rewardValue);
            // A value of 0 or less means that no earlier achievement is required.
            if (a.achievementRequired > 0)
            {
                if (!byId.ContainsKey(a.achievementRequired)) Fail("Achievements", r, $"achievementRequired {a.achievementRequired} does not exist");
                // Follows the chain of requirements until it ends or meets an id again. If 1
                // requires 2 and 2 requires 1, the walk from 1 adds 2, then meets 1 and fails. An
                // achievement that merely leads into a loop fails as well. A link to a missing id
                // ends the walk quietly, as the record holding that link is reported by the test
                // above.
                var seen = new HashSet<int> { a.id };
                for (var cur = a; cur.achievementRequired > 0 && byId.TryGetValue(cur.achievementRequired, out var next); cur = next)
                    if (!seen.Add(next.id)) { Fail("Achievements", r, "its chain of required achievements loops"); break; }
            }
            // For condition types 2 and 4 the target is an area id; targets of other types are not
            // checked.
            if (a.conditionType is 2 or 4 && Areas.All(x => x.id != a.conditionTargetId)) Fail("Achievements", r, $"area {a.conditionTargetId} does not exist");
        }
    }
}
