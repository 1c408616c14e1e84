/*
 * Validates unit plan files against the AI's code tables and the unit records. CheckAll gathers
 * the ids from RequiredIds and the plan folder, then hands each file's text with its AttackCount
 * to CheckText. That method reads the JSON and passes four plan arrays to CheckArray, which
 * descends through steps and conditions by way of CheckGroups and CheckAttack. Problems go into
 * the shared Errors list instead of being thrown, so a bad plan does not hide the next one.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Brevok.Game.battle;
using Brevok.Game.battle.units.ai;

namespace Brevok.Game.Tests.content;

/// <summary>
/// Checks the units' plan files ("Datas/DataActionAI/U{id}"): every unit that has a record or is on the roster has
/// one; each reads strictly (no unknown key); every plan, action, condition and end code names something the AI
/// has; every attack index names an attack of the unit's record; and every unit can die through its die plan.
/// Self-contained: it reads the content folder it is given and reports each problem with file and place.
/// </summary>
public sealed class ContentPlansCheck
{
    /// <summary>
    /// Written with '/' because it heads the error messages; CheckAll swaps in the platform's
    /// separator before touching the disk.
    /// </summary>
    public const string Folder = "Datas/DataActionAI";

    /// <summary>
    /// IncludeFields lets data held in public fields be filled. Names must match the JSON exactly,
    /// case included, so a misspelt key is an error instead of a silently ignored value.
    /// </summary>
    private static readonly JsonSerializerOptions Strict = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Plan codes the AI knows (31 is not assigned).</summary>
    public static bool IsPlanCode(int k) => k >= TypeManager.KEHOACH_NONE && k <= TypeManager.KEHOACH_ALLY_MOVE_FINISH && k != 31;
    /// <summary>Condition codes the AI knows (41 is not assigned).</summary>
    public static bool IsConditionCode(int c) => (c >= TypeManager.DKACTION_NONE && c <= TypeManager.DKACTION_RAGE_OUT) || c == TypeManager.DKACTION_SWITCH_TARGET_RANGER_IN_RANGE_X;
    /// <summary>End codes a step may apply.</summary>
    public static bool IsEndCode(int e) => e >= TypeManager.TYPE_ACTIONEND_DELETE_MYSELF && e <= TypeManager.TYPE_ACTIONEND_FINDTARGET;
    /// <summary>Condition codes that measure an attack's window and need an attack to measure.</summary>
    public static bool NeedsAttack(int c) => c is >= 14 and <= 19 or 27 or 28;

    /// <summary>
    /// Grows with further calls and is never cleared; CheckAll returns this very list. Use a new
    /// instance for each run, or old errors are reported again.
    /// </summary>
    public readonly List<string> Errors = new();
    private readonly string mRoot;

    public ContentPlansCheck(string pContentRoot) { mRoot = pContentRoot; }

    /// <summary>The unit ids that must have a plan file: the roster's battle ids, both bases and every unit record.</summary>
    public SortedSet<int> RequiredIds()
    {
        // The set merges ids that appear in both sources and sorts them, so plan errors come out
        // in id order. Both bases are added without looking at any file.
        var ids = new SortedSet<int> { Config.ID_CB_BASE_ALLY, Config.ID_CB_BASE_ZOMBIE };
        string roster = Path.Combine(mRoot, "Data", "Units.json");
        if (File.Exists(roster))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(roster));
            foreach (var u in doc.RootElement.EnumerateArray())
                if (u.TryGetProperty("oldId", out var v) && v.TryGetInt32(out int id)) ids.Add(id);
        }
        else Errors.Add("Data/Units.json: file is missing");
        // The id is the file name after the five letters InfoU: InfoU12 gives 12. A name whose
        // rest is not a whole number is passed over.
        string records = Path.Combine(mRoot, "Datas", "InfoUnit");
        if (Directory.Exists(records))
            foreach (var f in Directory.EnumerateFiles(records, "InfoU*.json"))
                if (int.TryParse(Path.GetFileNameWithoutExtension(f).AsSpan(5), out int id)) ids.Add(id);
        return ids;
    }

    /// <summary>The number of attacks in a unit's record, or -1 when the unit has no record to compare with.</summary>
    public int AttackCount(int pId)
    {
        string path = Path.Combine(mRoot, "Datas", "InfoUnit", "InfoU" + pId + ".json");
        if (!File.Exists(path)) return -1;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            // A readable record with no attack list counts as 0, so any attack a plan names is an
            // error; -1 (no record or unreadable JSON) switches that comparison off.
            return doc.RootElement.TryGetProperty("arrInfoAttackUnit", out var a) && a.ValueKind == JsonValueKind.Array ? a.GetArrayLength() : 0;
        }
        catch (JsonException) { return -1; }
    }

    /// <summary>Checks every required file and every file in the folder.</summary>
    public List<string> CheckAll()
    {
        var ids = RequiredIds();
        string dir = Path.Combine(mRoot, Folder.Replace('/', Path.DirectorySeparatorChar));
        // Plan files on disk join the required ids, so a file for a unit outside the roster is
        // checked as well. U12 gives 12; names whose rest is no number are passed over.
        if (Directory.Exists(dir))
            foreach (var f in Directory.EnumerateFiles(dir, "U*.json"))
                if (int.TryParse(Path.GetFileNameWithoutExtension(f).AsSpan(1), out int id)) ids.Add(id);
        foreach (int id in ids)
        {
            string path = Path.Combine(dir, "U" + id + ".json");
            if (!File.Exists(path)) { Errors.Add($"{Folder}/U{id}: file is missing"); continue; }
            CheckText(id, File.ReadAllText(path), AttackCount(id));
        }
        return Errors;
    }

    /// <summary>Checks one plan file's text; <paramref name="pAttackCount"/> -1 skips the attack index check.</summary>
    public void CheckText(int pId, string pText, int pAttackCount)
    {
        string file = $"{Folder}/U{pId}";
        AllPlanUse? plans;
        try { plans = JsonSerializer.Deserialize<AllPlanUse>(pText, Strict); }
        catch (JsonException e) { Errors.Add($"{file}: cannot be read ({e.Message})"); return; }
        if (plans is null) { Errors.Add($"{file}: empty"); return; }
        // These two arrays are mandatory. arrXLUnknow and arrXLBarrier may be absent, since
        // CheckArray returns on null.
        if (plans.arrXLAttackTarget is null) Errors.Add($"{file}: arrXLAttackTarget is missing");
        if (plans.arrPlanTrigger is null) Errors.Add($"{file}: arrPlanTrigger is missing");
        CheckArray(file, "arrXLUnknow", plans.arrXLUnknow, pAttackCount);
        CheckArray(file, "arrXLBarrier", plans.arrXLBarrier, pAttackCount);
        CheckArray(file, "arrXLAttackTarget", plans.arrXLAttackTarget, pAttackCount);
        CheckArray(file, "arrPlanTrigger", plans.arrPlanTrigger, pAttackCount);
        // One plan must meet all conditions at once: the die code, a positive weight in either
        // field and at least one death step. A die plan with both weights 0, or a death step in a
        // plan of another code, does not count.
        bool die = false;
        if (plans.arrPlanTrigger is not null)
            foreach (var p in plans.arrPlanTrigger)
                if (p is not null && p.typeKH == TypeManager.KEHOACH_DIE && (p.tileGetKH > 0 || p.tileGetKHNow > 0) && p.listInfoActionAI is not null
                    && Array.Exists(p.listInfoActionAI, s => s is not null && s.typeAction == TypeManager.ACTION_DIE))
                    die = true;
        if (!die) Errors.Add($"{file}: no die plan (a trigger plan of code 9 with a death step)");
    }

    private void CheckArray(string file, string name, PlanAction[]? arr, int pAttackCount)
    {
        if (arr is null) return;
        for (int i = 0; i < arr.Length; i++)
        {
            var p = arr[i];
            string where = $"{file}: {name}[{i}]";
            if (p is null) { Errors.Add($"{where}: empty plan"); continue; }
            if (!IsPlanCode(p.typeKH)) Errors.Add($"{where}: plan code {p.typeKH} does not exist");
            // One positive weight is enough, so 0 and 5 pass while 0 and 0 fail; plan code 0 is
            // exempt.
            if (p.typeKH != 0 && p.tileGetKH <= 0 && p.tileGetKHNow <= 0) Errors.Add($"{where}: weights are 0, so the plan can never be drawn");
            CheckAttack(where, "plan", p.idAttack, pAttackCount);
            // Plan conditions are measured against the plan's own attack, step conditions further
            // down against the step's. pChoice marks dkKh, the conditions that decide whether the
            // plan is chosen.
            CheckGroups(where + " dkKh", p.dkKh, p.idAttack, pAttackCount, pChoice: true);
            CheckGroups(where + " dkEndKh", p.dkEndKh, p.idAttack, pAttackCount, pChoice: false);
            if (p.listInfoActionAI is null || p.listInfoActionAI.Length == 0) { Errors.Add($"{where}: no steps"); continue; }
            for (int j = 0; j < p.listInfoActionAI.Length; j++)
            {
                var s = p.listInfoActionAI[j];
                string sw = $"{where} step {j}";
                if (s is null) { Errors.Add($"{sw}: empty step"); continue; }
                if (!ActionBase.HasAction(s.typeAction)) Errors.Add($"{sw}: action type {s.typeAction} does not exist");
                if (s.typeAction == TypeManager.ACTION_MOVE_FOLLOW_TARGET && s.idAttack <= 0) Errors.Add($"{sw}: a follow step needs the attack whose reach it closes to");
                CheckAttack(sw, "step", s.idAttack, pAttackCount);
                CheckGroups(sw + " dkAction", s.dkAction, s.idAttack, pAttackCount, pChoice: false);
                CheckGroups(sw + " dkEndAction", s.dkEndAction, s.idAttack, pAttackCount, pChoice: false);
                if (s.typeActionEnd is not null)
                    foreach (int e in s.typeActionEnd)
                        if (!IsEndCode(e)) Errors.Add($"{sw}: end code {e} does not exist");
                if (s.minIndex > s.maxIndex) Errors.Add($"{sw}: minIndex {s.minIndex} is above maxIndex {s.maxIndex}");
            }
        }
    }

    private void CheckGroups(string where, ListConditionAction[]? groups, int pIdAttack, int pAttackCount, bool pChoice)
    {
        if (groups is null) return;
        foreach (var g in groups)
        {
            // A null group or one without conditions is accepted as having nothing to check, while
            // a null entry inside a group is an error.
            if (g?.dkActions is null) continue;
            foreach (var c in g.dkActions)
            {
                if (c is null) { Errors.Add($"{where}: empty condition"); continue; }
                if (!IsConditionCode(c.typeDk)) { Errors.Add($"{where}: condition code {c.typeDk} does not exist"); continue; }
                if (NeedsAttack(c.typeDk) && pIdAttack <= 0) Errors.Add($"{where}: condition {c.typeDk} measures an attack, but none is named");
                // These two conditions carry their own attack number, so this branch checks
                // c.idAttack and leaves the plan's or step's pIdAttack aside.
                if (c.typeDk is TypeManager.DKACTION_UNIT_IN_RANGE_ATTACK_XY_IDATTACK or TypeManager.DKACTION_UNIT_OUT_RANGE_ATTACK_XY_IDATTACK)
                {
                    if (c.idAttack < 1) Errors.Add($"{where}: condition {c.typeDk} names no attack of its own");
                    else CheckAttack(where, "condition", c.idAttack, pAttackCount);
                }
                if (pChoice && c.typeDk == TypeManager.DKACTION_SWITCH_TARGET_IN_RANGE_ATTACK_X) Errors.Add($"{where}: condition 18 reads the running plan and cannot choose one");
                if (c.typeDk == TypeManager.DKACTION_COUNT_TIME_RANDOM && c.kcMin > c.kcMax) Errors.Add($"{where}: random time {c.kcMin} to {c.kcMax} is reversed");
            }
        }
    }

    private void CheckAttack(string where, string what, int pIdAttack, int pAttackCount)
    {
        // Attack numbers start at 1, and 0 or less means none. With a count of 2, attacks 1 and 2
        // pass and 3 is an error; with a count of 0 any named attack is; a negative count skips
        // the comparison.
        if (pIdAttack <= 0 || pAttackCount < 0) return;
        if (pIdAttack > pAttackCount) Errors.Add($"{where}: {what} names attack {pIdAttack}, but the unit's record has {pAttackCount}");
    }
}
