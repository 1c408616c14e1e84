/*
 * Checks battle content in two stages: a table-driven shape check against the static Schema
 * tables, then rules on values, which read the same JSON through lenient getters. CheckAll drives
 * it: it gathers ids from unit records, the roster and the skill files themselves, passes each
 * skill text to CheckSkillText, then the surface text to CheckSurfaceText. The value rules for a
 * file run only once Strict has accepted it, so a getter that turns an absent key into 0 cannot
 * hide a value of the wrong kind. Problems collect in the instance's Errors list, which is not
 * cleared between calls, so use a new instance for each run.
 */
using System.Globalization;
using System.Text.Json;
using Brevok.Game.battle;

namespace Brevok.ContentCheck;

/// <summary>
/// Checks the battle's skill files ("Datas/Skill/SkillU{id}": one per unit record and roster unit, an empty list for
/// a unit without skills) and its surface file ("Datas/SurfaceArea/infoSurfaceArea"). Each reads strictly (no
/// unknown key, every value of its field's kind); every skill has a known type and id, conditions the AI knows, an
/// attack of its unit's record where its effect uses one, an existing unit where it summons, a rage cost and a plan
/// of its unit that plays it where it is a rage button; every surface id 1 to 9 has exactly one record with a lifetime, the ticking kinds tick, switch
/// entries name kinds, and thunder can turn back to water. Each failure names the file and the record.
/// </summary>
public sealed class BattleSkillsChecker
{
    public const string SKILL_FOLDER = "Datas/Skill";
    public const string UNIT_FOLDER = "Datas/InfoUnit";
    /// <summary>
    /// Errors open with this path followed by ": ", which is what lets BuildErrors.Line file them
    /// under the right content file. Like the skill paths it carries no extension, since
    /// ContentFiles adds ".json" itself.
    /// </summary>
    public const string SURFACE_FILE = "Datas/SurfaceArea/infoSurfaceArea";
    /// <summary>
    /// Highest surface id. Ids start at 1, because area 0 in arrTimeSwitch marks a lifetime and not
    /// a kind to switch to.
    /// </summary>
    public const int SURFACE_KINDS = 9;

    /// <summary>The kind of value a key holds.</summary>
    public enum Kind { Int, Float, Bool, Vector, Object, ObjectList }

    /// <summary>The keys a record may hold, each with its kind and, for records inside it, their own keys.</summary>
    public sealed class Schema
    {
        /// <summary>
        /// Used only in error texts; it is not compared with anything in the JSON.
        /// </summary>
        public readonly string Name;
        /// <summary>
        /// The lookup is ordinal, so a key with different casing counts as unknown. The inner
        /// schema is null for plain values and must be set for Object and ObjectList, because
        /// Strict follows it without a null check.
        /// </summary>
        public readonly Dictionary<string, (Kind kind, Schema? inner)> Keys = new(StringComparer.Ordinal);
        public Schema(string pName) { Name = pName; }
        /// <summary>
        /// For kinds without nested records only: given Object or ObjectList, it would store a null
        /// inner schema that Strict then dereferences. A name added twice keeps the last kind.
        /// </summary>
        public Schema Add(Kind pKind, params string[] pNames)
        {
            foreach (var n in pNames) Keys[n] = (pKind, null);
            return this;
        }
        /// <summary>
        /// The inner schema is stored by reference, so it must already exist. The static fields
        /// below initialise in textual order: moving Skill above ConditionGroup, for example, would
        /// store null as its inner schema.
        /// </summary>
        public Schema Add(Kind pKind, Schema pInner, params string[] pNames)
        {
            foreach (var n in pNames) Keys[n] = (pKind, pInner);
            return this;
        }
    }

    /// <summary>The keys of a condition (the AI's condition record).</summary>
    public static readonly Schema Condition = new Schema("ConditionAction")
        .Add(Kind.Int, "typeDk", "indexAction", "indexMin", "indexMax", "idAttack", "indexSkill")
        .Add(Kind.Float, "kcMin", "kcMax", "kcAction", "timeEnd");

    /// <summary>The keys of an AND-group of conditions.</summary>
    public static readonly Schema ConditionGroup = new Schema("ListConditionAction").Add(Kind.ObjectList, Condition, "dkActions");

    /// <summary>The keys of one skill.</summary>
    public static readonly Schema Skill = new Schema("InfoSkillUnit")
        .Add(Kind.Int, "typeSkill", "idSkill", "indexSkill", "idAttack", "idUnit", "orderData")
        .Add(Kind.Float, "timeActive", "value", "countDown", "firstCountDown", "countTimeActive")
        .Add(Kind.Vector, "sizeCollActive", "minPos", "maxPos")
        .Add(Kind.ObjectList, ConditionGroup, "listDkActive", "listDkUseSkill");

    /// <summary>The keys of a skill file's root.</summary>
    public static readonly Schema SkillFile = new Schema("AllSkillInfoSkillUnit").Add(Kind.ObjectList, Skill, "arrInfoSkillUnit");

    /// <summary>The keys of an attack record, as a unit record and a surface record carry it.</summary>
    public static readonly Schema Attack = new Schema("InfoAttackUnit")
        .Add(Kind.Int, "indexAttack", "typeAttack", "raceAttack", "damAttack", "indexTargetGetDam", "idGun", "indexBullet", "idEffect",
            "rdMinDam", "rdMaxDam", "orderPerk", "indexAttackDPS")
        .Add(Kind.Float, "distanceKnockBack", "timeKnockBack", "timeActiveEffect", "rangeBullet", "minRangeAttackX", "maxRangeAttackX",
            "minRangeAttackY", "maxRangeAttackY", "rateDamBySkill", "timeDPS", "firstTimeActiveDPS", "timeActiveDPS")
        .Add(Kind.Bool, "isXuyen", "isShake", "isNotActiveOnBase")
        .Add(Kind.Vector, "sizeColl");

    /// <summary>The keys of one timing entry of a surface kind.</summary>
    public static readonly Schema SwitchEntry = new Schema("InfoSwitchArea").Add(Kind.Int, "idArea").Add(Kind.Float, "time");

    /// <summary>The keys of one surface kind.</summary>
    public static readonly Schema Surface = new Schema("InfoSurfaceArea")
        .Add(Kind.Int, "id")
        .Add(Kind.Float, "value1", "secondsPerDam")
        .Add(Kind.ObjectList, SwitchEntry, "arrTimeSwitch")
        .Add(Kind.Object, Attack, "infoAttack", "infoAttackActive", "infoAttackDrop");

    /// <summary>The keys of the surface file's root.</summary>
    public static readonly Schema SurfaceFile = new Schema("AllInfoSurfaceArea").Add(Kind.ObjectList, Surface, "arrInfoSurFace");

    /// <summary>Every schema, for the check that the game's records hold the same keys.</summary>
    public static IReadOnlyList<Schema> AllSchemas => new[] { Condition, ConditionGroup, Skill, SkillFile, Attack, SwitchEntry, Surface, SurfaceFile };

    public readonly List<string> Errors = new();
    private readonly ContentFiles mFiles;

    public BattleSkillsChecker(ContentFiles pFiles) { mFiles = pFiles; }

    /// <summary>
    /// Makes a new checker per call, so errors from one run do not carry over into the next.
    /// </summary>
    public static IEnumerable<string> Check(ContentFiles pFiles) => new BattleSkillsChecker(pFiles).CheckAll();

    /// <summary>The skill ids that do something (4 is the arena attack, which has no effect but is a known id).</summary>
    public static bool IsSkillId(int pIdSkill) => pIdSkill is >= TypeManager.IDSKILL_HS and <= TypeManager.IDSKILL_FIRST_ATTACK;

    /// <summary>The effects whose use reads the skill's attack.</summary>
    public static bool NeedsAttack(int pIdSkill) => pIdSkill is TypeManager.IDSKILL_DIE_EXPLOSION or TypeManager.IDSKILL_DROP_BOOM
        or TypeManager.IDSKILL_SELF_EXPLOSION or TypeManager.IDSKILL_DROP_BOX or TypeManager.IDSKILL_DIE_DROP_BOX or TypeManager.IDSKILL_WIND_ALL_ENEMY;

    /// <summary>Condition codes the AI knows (41 is not assigned).</summary>
    public static bool IsConditionCode(int c) => (c >= TypeManager.DKACTION_NONE && c <= TypeManager.DKACTION_RAGE_OUT) || c == TypeManager.DKACTION_SWITCH_TARGET_RANGER_IN_RANGE_X;

    /// <summary>Every unit with a record, and the number of attacks each record holds (-1 when it cannot be read).</summary>
    public Dictionary<int, int> UnitRecords()
    {
        var units = new Dictionary<int, int>();
        foreach (var path in mFiles.Under(UNIT_FOLDER))
        {
            // Other files in the folder are passed over without an error; only names of the form
            // InfoU plus digits count as unit records.
            if (!TryId(path, "InfoU", out int id)) continue;
            // Stays -1 if the text is not JSON or its root is not an object, which later switches
            // the attack range check off. A readable record without an attack list gets 0 instead,
            // and then a skill that names an attack of that unit is an error.
            int attacks = -1;
            try
            {
                using var doc = JsonDocument.Parse(mFiles.Read(path) ?? "");
                if (doc.RootElement.ValueKind == JsonValueKind.Object)
                    attacks = doc.RootElement.TryGetProperty("arrInfoAttackUnit", out var a) && a.ValueKind == JsonValueKind.Array ? a.GetArrayLength() : 0;
            }
            catch (JsonException) { }
            // Stored even when parsing failed, so the unit still counts as existing for its skill
            // file and for skills that summon it.
            units[id] = attacks;
        }
        return units;
    }

    /// <summary>The battle ids of the roster's units (their "oldId"), which the battle makes and so reads skills for.</summary>
    public SortedSet<int> RosterIds()
    {
        var ids = new SortedSet<int>();
        string? text = mFiles.Read("Data/Units");
        // A missing roster, like one that is not JSON or not a list, gives an empty set and no
        // error here; CheckAll then works from the unit records and skill files alone.
        if (text is null) return ids;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return ids;
            foreach (var u in doc.RootElement.EnumerateArray())
                if (u.ValueKind == JsonValueKind.Object && u.TryGetProperty("oldId", out var v) && v.TryGetInt32(out int id) && id > 0) ids.Add(id);
        }
        catch (JsonException) { }
        return ids;
    }

    /// <summary>
    /// Takes the id from the file name, without folder and extension: "SkillU12.json" with prefix
    /// "SkillU" gives 12. NumberStyles.None admits digits only, so "SkillU-3", "SkillU" and
    /// "SkillU12b" are refused, as is a number too large for an int.
    /// </summary>
    private static bool TryId(string pPath, string pPrefix, out int pId)
    {
        string name = Path.GetFileNameWithoutExtension(pPath);
        pId = 0;
        return name.StartsWith(pPrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(pPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out pId);
    }

    public List<string> CheckAll()
    {
        var units = UnitRecords();
        // The union of three sources finds gaps in both directions: InfoU7 without SkillU7 is
        // reported as a missing skill file, and SkillU50 without InfoU50 as a skill file without a
        // unit. The sorted set keeps the reports in ascending id order.
        var ids = new SortedSet<int>(units.Keys);
        ids.UnionWith(RosterIds());
        foreach (var path in mFiles.Under(SKILL_FOLDER))
            if (TryId(path, "SkillU", out int id)) ids.Add(id);
        foreach (int id in ids)
        {
            string file = SkillPath(id);
            string? text = mFiles.Read(file);
            // Moves on to the next id, so a roster unit with neither a skill file nor a record
            // gets just this one error.
            if (text is null) { Errors.Add($"{file}: file is missing (a unit without skills has an empty list)"); continue; }
            // The failed lookup leaves attacks at 0, which would make each attack the skills name
            // an error of its own. Resetting it to -1 skips that check while the rest of the file
            // is still examined.
            if (!units.TryGetValue(id, out int attacks)) { Errors.Add($"{file}: unit {id} has no unit record ({UNIT_FOLDER}/InfoU{id})"); attacks = -1; }
            CheckSkillText(id, text, attacks, units.Keys);
        }
        string? surface = mFiles.Read(SURFACE_FILE);
        if (surface is null) Errors.Add($"{SURFACE_FILE}: file is missing");
        else CheckSurfaceText(surface);
        // Hands out the live list, not a copy, so later checks on this instance would add to what
        // the caller holds.
        return Errors;
    }

    /// <summary>
    /// Serves both as the path to read and as the start of the file's error texts, so the two stay
    /// in step.
    /// </summary>
    public static string SkillPath(int pId) => SKILL_FOLDER + "/SkillU" + pId.ToString(CultureInfo.InvariantCulture);

    // ---------------------------------------------------------------- strict reading

    private static JsonDocument? Parse(string pText, string pWhere, List<string> pErrors)
    {
        // The caller owns the returned document and must dispose it. On broken JSON one error is
        // added and null returned, which callers take as the signal to stop with this file.
        try { return JsonDocument.Parse(pText); }
        catch (JsonException e)
        {
            pErrors.Add($"{pWhere}: cannot be read (not JSON: {e.Message})");
            return null;
        }
    }

    /// <summary>Whether the element holds only keys of the schema, each with a value of its kind (errors added per key).</summary>
    public static bool Strict(JsonElement pElement, Schema pSchema, string pFile, List<string> pErrors) => Strict(pElement, pSchema, pFile, "", pErrors);

    // Errors read "file: place: reason", so that the build files them under the file.
    private static string At(string pFile, string pPlace) => pPlace.Length == 0 ? pFile : pFile + ": " + pPlace;

    /// <summary>
    /// Builds the trail shown in errors while Strict descends, for example "arrInfoSkillUnit #2
    /// listDkActive #1 dkActions #3". At the root the place is empty, so no leading space appears.
    /// </summary>
    private static string Inside(string pPlace, string pName) => pPlace.Length == 0 ? pName : pPlace + " " + pName;

    /// <summary>
    /// Walks the keys present and recurses through StrictList for nested records. It does not stop
    /// at the first problem, so one run lists them all. Absent keys pass: whether a key is required
    /// is left to the value rules.
    /// </summary>
    private static bool Strict(JsonElement pElement, Schema pSchema, string pFile, string pPlace, List<string> pErrors)
    {
        string pWhere = At(pFile, pPlace);
        if (pElement.ValueKind != JsonValueKind.Object)
        {
            pErrors.Add($"{pWhere}: cannot be read ({pSchema.Name} must be an object)");
            return false;
        }
        bool ok = true;
        foreach (var p in pElement.EnumerateObject())
        {
            if (!pSchema.Keys.TryGetValue(p.Name, out var key))
            {
                pErrors.Add($"{pWhere}: cannot be read (unknown key \"{p.Name}\" in {pSchema.Name})");
                ok = false;
                continue;
            }
            var v = p.Value;
            // Int refuses fractions and values beyond the int range, such as 1.5 or 3000000000,
            // while Float takes whole numbers too. Null is accepted for Object and ObjectList
            // only, where the getters later read it as absent or as an empty list.
            bool fits = key.kind switch
            {
                Kind.Int => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out _),
                Kind.Float => v.ValueKind == JsonValueKind.Number,
                Kind.Bool => v.ValueKind is JsonValueKind.True or JsonValueKind.False,
                Kind.Vector => IsVector(v),
                Kind.Object => v.ValueKind == JsonValueKind.Null || Strict(v, key.inner!, pFile, Inside(pPlace, p.Name), pErrors),
                Kind.ObjectList => v.ValueKind == JsonValueKind.Null || StrictList(v, key.inner!, pFile, Inside(pPlace, p.Name), pErrors),
                _ => false,
            };
            if (fits) continue;
            ok = false;
            // For Object and ObjectList the recursive call has already added errors at the exact
            // place, so only plain values are reported here. The failure still reaches the caller
            // through ok.
            if (key.kind is Kind.Int or Kind.Float or Kind.Bool or Kind.Vector)
                pErrors.Add($"{pWhere}: cannot be read (\"{p.Name}\" must be {Describe(key.kind)})");
        }
        return ok;
    }

    private static bool StrictList(JsonElement pList, Schema pInner, string pFile, string pPlace, List<string> pErrors)
    {
        string pWhere = At(pFile, pPlace);
        if (pList.ValueKind != JsonValueKind.Array)
        {
            pErrors.Add($"{pWhere}: cannot be read (must be a list of {pInner.Name})");
            return false;
        }
        bool ok = true;
        int i = 0;
        foreach (var e in pList.EnumerateArray())
        {
            i++;
            string place = pPlace + " #" + i.ToString(CultureInfo.InvariantCulture);
            // A null entry is refused here, although a null list is accepted. Otherwise it would
            // reach the loop in CheckSkillText, whose getters expect an object.
            if (e.ValueKind == JsonValueKind.Null) { pErrors.Add($"{At(pFile, place)}: empty entry"); ok = false; continue; }
            // The non-short-circuiting &= keeps checking later entries after one has failed.
            ok &= Strict(e, pInner, pFile, place, pErrors);
        }
        return ok;
    }

    /// <summary>
    /// Either component may be left out, so {} and {"x": 1} pass and Vector reads the absent part
    /// as 0, while {"x": 1, "z": 2} fails. Rules that need a real size must test both parts
    /// themselves.
    /// </summary>
    private static bool IsVector(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Object) return false;
        foreach (var p in v.EnumerateObject())
            if ((p.Name != "x" && p.Name != "y") || p.Value.ValueKind != JsonValueKind.Number) return false;
        return true;
    }

    private static string Describe(Kind k) => k switch
    {
        Kind.Int => "a whole number",
        Kind.Float => "a number",
        Kind.Bool => "true or false",
        _ => "a vector {\"x\": .., \"y\": ..}",
    };

    /// <summary>
    /// An absent key reads as 0, which the rules rely on: a skill without idAttack names no attack,
    /// and a switch entry without idArea is a lifetime.
    /// </summary>
    private static int Int(JsonElement o, string k) => o.TryGetProperty(k, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : 0;

    /// <summary>
    /// Narrows to single precision, so a tiny positive number such as 1e-60 arrives as 0 and fails
    /// the "above 0" rules.
    /// </summary>
    private static float Float(JsonElement o, string k) => o.TryGetProperty(k, out var v) && v.ValueKind == JsonValueKind.Number ? (float)v.GetDouble() : 0f;

    private static (float x, float y) Vector(JsonElement o, string k) =>
        o.TryGetProperty(k, out var v) && v.ValueKind == JsonValueKind.Object ? (Float(v, "x"), Float(v, "y")) : (0f, 0f);

    /// <summary>
    /// Absent and null lists come out empty, so callers can loop without checking first. The
    /// elements point into their JsonDocument and are produced lazily, so they must be used before
    /// it is disposed.
    /// </summary>
    private static IEnumerable<JsonElement> List(JsonElement o, string k)
    {
        if (!o.TryGetProperty(k, out var v) || v.ValueKind != JsonValueKind.Array) yield break;
        foreach (var e in v.EnumerateArray()) if (e.ValueKind == JsonValueKind.Object) yield return e;
    }

    /// <summary>
    /// An empty object counts as present; null does not, even though Strict accepts it.
    /// </summary>
    private static bool Has(JsonElement o, string k) => o.TryGetProperty(k, out var v) && v.ValueKind == JsonValueKind.Object;

    // ---------------------------------------------------------------- skills

    /// <summary>Checks one skill file's text; an attack count of -1 skips the attack check.</summary>
    public void CheckSkillText(int pId, string pText, int pAttackCount, IEnumerable<int> pUnits)
    {
        string file = SkillPath(pId);
        using var doc = Parse(pText, file, Errors);
        if (doc is null) return;
        var root = doc.RootElement;
        // One wrong key or kind ends the check of this file, so errors about values show up only
        // after the shape errors are gone.
        if (!Strict(root, SkillFile, file, Errors)) return;
        // Strict lets an absent or null list through, so both are caught here. An empty list
        // passes and is how a unit without skills is written.
        if (!root.TryGetProperty("arrInfoSkillUnit", out var arr) || arr.ValueKind != JsonValueKind.Array)
        {
            Errors.Add($"{file}: arrInfoSkillUnit is missing (a unit without skills has an empty list)");
            return;
        }
        var units = new HashSet<int>(pUnits);
        // Upper bound for indexSkill in the conditions, which counts the skills of this same file
        // from 1.
        int count = arr.GetArrayLength();
        int i = 0;
        foreach (var s in arr.EnumerateArray())
        {
            i++;
            string where = $"{file}: skill {i}";
            int type = Int(s, "typeSkill"), id = Int(s, "idSkill"), attack = Int(s, "idAttack");
            if (type < TypeManager.SKILL_TYPE_PASS_ATTACK || type > TypeManager.SKILL_TYPE_TRIGGER) Errors.Add($"{where}: skill type {type} does not exist (1 to 8)");
            if (!IsSkillId(id)) Errors.Add($"{where}: skill id {id} does not exist");
            if (NeedsAttack(id) && attack <= 0) Errors.Add($"{where}: skill {id} uses an attack, but none is named (idAttack)");
            if (attack < 0) Errors.Add($"{where}: names attack {attack}, which no record has");
            // Attacks are numbered from 1 and 0 means none. With 2 attacks in the record, 1 and 2
            // pass and 3 is an error; with a count of 0 each positive number fails; with -1 the
            // test is skipped.
            if (attack > 0 && pAttackCount >= 0 && attack > pAttackCount) Errors.Add($"{where}: names attack {attack}, but the unit's record has {pAttackCount}");
            int summoned = Int(s, "idUnit");
            // A summoning skill must name a unit with a record, so leaving idUnit out is looked up
            // as unit 0. For other skills 0 means no unit, and only a nonzero id is looked up.
            if (id == TypeManager.IDSKILL_SUMMON_NEAR && !units.Contains(summoned)) Errors.Add($"{where}: summons unit {summoned}, which does not exist");
            else if (summoned != 0 && !units.Contains(summoned)) Errors.Add($"{where}: names unit {summoned}, which does not exist");
            var reach = Vector(s, "sizeCollActive");
            if (type == TypeManager.SKILL_TYPE_IN_RANGE && (reach.x <= 0f || reach.y <= 0f)) Errors.Add($"{where}: an in-range skill needs a reach (sizeCollActive above 0)");
            if (type == TypeManager.SKILL_TYPE_TRIGGER && !HasCondition(s, "listDkActive", TypeManager.DKACTION_RAGE_OUT))
                Errors.Add($"{where}: a rage skill needs its rage cost (condition {TypeManager.DKACTION_RAGE_OUT} in listDkActive)");
            // A null result from PlanKinds skips this rule, as there is nothing to compare with. A
            // readable plan file without triggered plans gives an empty set, which does raise the
            // error. This is the one point where CheckSkillText reads content beyond the text it
            // was given.
            if (type == TypeManager.SKILL_TYPE_TRIGGER && PlanKinds(pId) is { } plans && !plans.Contains(TypeManager.KEHOACH_ACTIVE_SKILL_ATTACK))
                Errors.Add($"{where}: a rage skill is paid but never played: {UnitsChecker.PLANS}{pId} has no plan {TypeManager.KEHOACH_ACTIVE_SKILL_ATTACK} in arrPlanTrigger");
            CheckGroups(where + " listDkActive", s, "listDkActive", count, attack);
            CheckGroups(where + " listDkUseSkill", s, "listDkUseSkill", count, attack);
        }
    }

    /// <summary>The kinds of the triggered plans in a unit's plan file; none when the file is missing or unreadable.</summary>
    private HashSet<int>? PlanKinds(int pId)
    {
        string? text = mFiles.Read(UnitsChecker.PLANS + pId.ToString(CultureInfo.InvariantCulture));
        // Null means "unknown" and must stay distinct from an empty set, which means "known to
        // have no triggered plans".
        if (text is null) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var kinds = new HashSet<int>();
            foreach (var plan in List(doc.RootElement, "arrPlanTrigger")) kinds.Add(Int(plan, "typeKH"));
            return kinds;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>
    /// One matching condition in any of the groups is enough; its other values, such as the cost
    /// itself, are not looked at.
    /// </summary>
    private static bool HasCondition(JsonElement s, string pList, int pType)
    {
        foreach (var g in List(s, pList))
            foreach (var c in List(g, "dkActions"))
                if (Int(c, "typeDk") == pType) return true;
        return false;
    }

    /// <summary>Condition codes that measure an attack's window; in a skill they measure the skill's own attack.</summary>
    public static bool MeasuresAttack(int c) => c is >= TypeManager.DKACTION_RANGE_ATTACK_IN_X and <= TypeManager.DKACTION_SWITCH_TARGET_IN_RANGE_ATTACK_XY
        or TypeManager.DKACTION_UNIT_IN_RANGE_ATTACK_XY or TypeManager.DKACTION_UNIT_OUT_RANGE_ATTACK_XY;

    private void CheckGroups(string pWhere, JsonElement s, string pList, int pSkillCount, int pAttack)
    {
        foreach (var g in List(s, pList))
            foreach (var c in List(g, "dkActions"))
            {
                int code = Int(c, "typeDk");
                if (!IsConditionCode(code)) Errors.Add($"{pWhere}: condition code {code} does not exist");
                if (MeasuresAttack(code) && pAttack <= 0) Errors.Add($"{pWhere}: condition {code} measures the skill's attack, but the skill names none (idAttack)");
                // Skills are counted from 1, so in a file of 3 skills the values 1 to 3 pass,
                // while 4 or an absent indexSkill (read as 0) fails. A skill may count its own
                // uses.
                int counted = Int(c, "indexSkill");
                if (code == TypeManager.DKACTION_COUNT_USE_SKILL && (counted < 1 || counted > pSkillCount))
                    Errors.Add($"{pWhere}: counts the uses of skill {counted}, which the file does not have");
            }
    }

    // ---------------------------------------------------------------- surfaces

    /// <summary>Checks the surface file's text.</summary>
    public void CheckSurfaceText(string pText)
    {
        using var doc = Parse(pText, SURFACE_FILE, Errors);
        if (doc is null) return;
        var root = doc.RootElement;
        if (!Strict(root, SurfaceFile, SURFACE_FILE, Errors)) return;
        // Copied to a list because the records are scanned once per surface id and then once more,
        // one by one.
        var records = List(root, "arrInfoSurFace").ToList();
        if (!root.TryGetProperty("arrInfoSurFace", out _)) Errors.Add($"{SURFACE_FILE}: arrInfoSurFace is missing");
        for (int id = 1; id <= SURFACE_KINDS; id++)
        {
            // Goes by id, not by position, so the records may stand in any order.
            int n = records.Count(r => Int(r, "id") == id);
            if (n == 0) Errors.Add($"{SURFACE_FILE}: surface {id} has no record");
            else if (n > 1) Errors.Add($"{SURFACE_FILE}: surface {id} has {n} records");
        }
        foreach (var r in records)
        {
            int id = Int(r, "id");
            string where = $"{SURFACE_FILE}: surface {id}";
            // Does not skip the record: the remaining rules still run for an unknown id, and a
            // record without an id is reported as surface 0.
            if (id < 1 || id > SURFACE_KINDS) Errors.Add($"{where}: is not a surface kind (1 to {SURFACE_KINDS})");
            var entries = List(r, "arrTimeSwitch").ToList();
            // Without a match FirstOrDefault returns a default JsonElement, whose ValueKind is
            // Undefined, so the test for Object below also covers "no such entry". If several
            // entries have area 0, the first one decides.
            var life = entries.FirstOrDefault(e => Int(e, "idArea") == 0);
            if (life.ValueKind != JsonValueKind.Object || Float(life, "time") <= 0f) Errors.Add($"{where}: has no lifetime (an entry of area 0 with a time above 0)");
            foreach (var e in entries)
            {
                int target = Int(e, "idArea");
                // Target 0 is allowed because the lifetime entry passes through this loop as well.
                // A switch time of 0 is accepted, unlike a lifetime of 0: target 9 with time 0
                // passes, target 10 does not.
                if (target < 0 || target > SURFACE_KINDS || Float(e, "time") < 0f) Errors.Add($"{where}: switch entry to {target} names no kind or has a negative time");
            }
            // The kinds that must carry damage timing. A new ticking kind has to be added here, or
            // its record would pass without secondsPerDam and infoAttack.
            bool ticks = id is TypeManager.ID_AREA_SURFACE_FIRE or TypeManager.ID_AREA_SURFACE_SMALL_FIRE or TypeManager.ID_AREA_SURFACE_THUNDER or TypeManager.ID_AREA_SURFACE_MEDKIT;
            if (ticks && (Float(r, "secondsPerDam") <= 0f || !Has(r, "infoAttack"))) Errors.Add($"{where}: ticks on the units in it, so it needs secondsPerDam and infoAttack");
            if (!Has(r, "infoAttackActive")) Errors.Add($"{where}: needs infoAttackActive (its element for other areas)");
            if (id == TypeManager.ID_AREA_SURFACE_OIL)
            {
                // Has must come first, since GetProperty throws when the key is absent. A missing
                // splash becomes (0, 0) and fails the test below; the tuple loses its x and y
                // names here, hence Item1 and Item2.
                var size = Has(r, "infoAttackDrop") ? Vector(r.GetProperty("infoAttackDrop"), "sizeColl") : (0f, 0f);
                if (size.Item1 <= 0f || size.Item2 <= 0f) Errors.Add($"{where}: a dropped oil needs its splash (infoAttackDrop with a sizeColl)");
            }
            // All is true for an empty list, so a thunder record without switch entries is
            // reported too.
            if (id == TypeManager.ID_AREA_SURFACE_THUNDER && entries.All(e => Int(e, "idArea") != TypeManager.ID_AREA_SURFACE_WATER))
                Errors.Add($"{where}: thunder must turn back to water (an entry of area {TypeManager.ID_AREA_SURFACE_WATER})");
            // An absent value1 reads as 0 and is reported. For other kinds value1 is not checked
            // beyond being a number.
            if ((id == TypeManager.ID_AREA_SURFACE_OIL || id == TypeManager.ID_AREA_SURFACE_ICE) && Float(r, "value1") <= 0f)
                Errors.Add($"{where}: its factor value1 must be above 0");
        }
    }
}
