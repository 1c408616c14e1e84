/*
 * Compares the shipped skill and surface JSON with the rules of the battle and collects each
 * breach as a text message instead of throwing. CheckAll gathers the unit ids from the plans check
 * and from the skill file names, passes each file's text to CheckSkillText, then passes the
 * surface text to CheckSurfaceText. Those two take plain text, so they can also run without any
 * file. All methods append to the one Errors list, which CheckAll returns.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Brevok.Game.battle;
using Brevok.Game.battle.areas;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.units.ai;

namespace Brevok.Game.Tests.content;

/// <summary>
/// Checks the skill files ("Datas/Skill/SkillU{id}", one per unit that has a plan file, an empty list for units
/// without skills) and the surface file ("Datas/SurfaceArea/infoSurfaceArea"): each reads strictly; every skill
/// has a known type and id, conditions the AI knows, an attack of its unit's record where its effect needs one, a
/// unit that exists where it summons, a rage cost where it is a rage button; every surface id 1 to 9 has exactly one
/// record with a lifetime, the ticking kinds tick, the switch entries name kinds, and thunder can turn back to water.
/// </summary>
public sealed class ContentSkillsCheck
{
    public const string Folder = "Datas/Skill";
    public const string SurfaceFile = "Datas/SurfaceArea/infoSurfaceArea";

    /// <summary>
    /// With UnmappedMemberHandling on Disallow, a misspelt or unknown key raises a JsonException,
    /// which the callers turn into an error. Without it the key would be dropped silently and its
    /// field would keep its default.
    /// </summary>
    private static readonly JsonSerializerOptions Strict = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>
    /// Grows across calls and is never cleared, so use a new instance for a fresh result.
    /// </summary>
    public readonly List<string> Errors = new();
    private readonly string mRoot;
    private readonly ContentPlansCheck mPlans;

    public ContentSkillsCheck(string pContentRoot)
    {
        mRoot = pContentRoot;
        mPlans = new ContentPlansCheck(pContentRoot);
    }

    /// <summary>The effects whose use reads the skill's attack.</summary>
    public static bool NeedsAttack(int pIdSkill) => pIdSkill is TypeManager.IDSKILL_DIE_EXPLOSION or TypeManager.IDSKILL_DROP_BOOM or TypeManager.IDSKILL_SELF_EXPLOSION
        or TypeManager.IDSKILL_DROP_BOX or TypeManager.IDSKILL_DIE_DROP_BOX or TypeManager.IDSKILL_WIND_ALL_ENEMY;

    /// <summary>
    /// This is a range test on the constants: a number between the two ends passes whether or not a
    /// constant names it.
    /// </summary>
    public static bool IsSkillId(int pIdSkill) => pIdSkill is >= TypeManager.IDSKILL_HS and <= TypeManager.IDSKILL_FIRST_ATTACK;

    public List<string> CheckAll()
    {
        var ids = mPlans.RequiredIds();
        string dir = Path.Combine(mRoot, Folder.Replace('/', Path.DirectorySeparatorChar));
        // A missing folder is skipped here because enumerating it would throw; the loop below then
        // reports each required file as missing. AsSpan(6) cuts off "SkillU", so SkillU12.json
        // gives 12, and a name with no number after the prefix is ignored.
        if (Directory.Exists(dir))
            foreach (var f in Directory.EnumerateFiles(dir, "SkillU*.json"))
                if (int.TryParse(Path.GetFileNameWithoutExtension(f).AsSpan(6), out int id)) ids.Add(id);
        // The units a summon may name. It includes ids found only through a skill file name, so
        // such a unit counts as existing.
        var known = new HashSet<int>(ids);
        foreach (int id in ids)
        {
            string path = Path.Combine(dir, "SkillU" + id + ".json");
            if (!File.Exists(path)) { Errors.Add($"{Folder}/SkillU{id}: file is missing"); continue; }
            CheckSkillText(id, File.ReadAllText(path), mPlans.AttackCount(id), known);
        }
        string surface = Path.Combine(mRoot, SurfaceFile.Replace('/', Path.DirectorySeparatorChar) + ".json");
        if (!File.Exists(surface)) Errors.Add($"{SurfaceFile}: file is missing");
        else CheckSurfaceText(File.ReadAllText(surface));
        return Errors;
    }

    /// <summary>Checks one skill file's text; an attack count of -1 skips the attack check.</summary>
    public void CheckSkillText(int pId, string pText, int pAttackCount, IReadOnlySet<int> pUnits)
    {
        string file = $"{Folder}/SkillU{pId}";
        AllSkillInfoSkillUnit? all;
        try { all = JsonSerializer.Deserialize<AllSkillInfoSkillUnit>(pText, Strict); }
        catch (JsonException e) { Errors.Add($"{file}: cannot be read ({e.Message})"); return; }
        // The text "null" deserializes to a null object without an exception, so it is caught here
        // together with a missing array.
        if (all?.arrInfoSkillUnit is null) { Errors.Add($"{file}: arrInfoSkillUnit is missing"); return; }
        var arr = all.arrInfoSkillUnit;
        for (int i = 0; i < arr.Length; i++)
        {
            // Messages count skills from 1, the same numbering that indexSkill uses in
            // CheckGroups.
            var s = arr[i];
            string where = $"{file}: skill {i + 1}";
            if (s is null) { Errors.Add($"{where}: empty skill"); continue; }
            if (s.typeSkill < TypeManager.SKILL_TYPE_PASS_ATTACK || s.typeSkill > TypeManager.SKILL_TYPE_TRIGGER) Errors.Add($"{where}: skill type {s.typeSkill} does not exist");
            if (!IsSkillId(s.idSkill)) Errors.Add($"{where}: skill id {s.idSkill} does not exist");
            // Attacks are numbered from 1, so 0 or less means that none is named.
            if (NeedsAttack(s.idSkill) && s.idAttack <= 0) Errors.Add($"{where}: skill {s.idSkill} uses an attack, but none is named");
            // With an attack count of 3, idAttack 3 passes and 4 is reported. A count of 0 rejects
            // any named attack, while -1 switches the comparison off.
            if (s.idAttack > 0 && pAttackCount >= 0 && s.idAttack > pAttackCount) Errors.Add($"{where}: names attack {s.idAttack}, but the unit's record has {pAttackCount}");
            if (s.idSkill == TypeManager.IDSKILL_SUMMON_NEAR && !pUnits.Contains(s.idUnit)) Errors.Add($"{where}: summons unit {s.idUnit}, which does not exist");
            if (s.typeSkill == TypeManager.SKILL_TYPE_IN_RANGE && (s.sizeCollActive.x <= 0 || s.sizeCollActive.y <= 0)) Errors.Add($"{where}: an in-range skill needs a reach");
            if (s.typeSkill == TypeManager.SKILL_TYPE_TRIGGER && AllSkillInfoSkillUnit.FirstCondition(s.listDkActive, TypeManager.DKACTION_RAGE_OUT) is null)
                Errors.Add($"{where}: a rage skill needs its rage cost (condition {TypeManager.DKACTION_RAGE_OUT})");
            // Both condition lists get the same checks. The skill count is the full array length,
            // empty entries included, because indexSkill refers to positions in the file.
            CheckGroups(where + " listDkActive", s.listDkActive, arr.Length);
            CheckGroups(where + " listDkUseSkill", s.listDkUseSkill, arr.Length);
        }
    }

    private void CheckGroups(string where, ListConditionAction[]? groups, int pSkillCount)
    {
        // A null list, a null group or a group without dkActions is accepted as having no
        // conditions; only a null condition inside a group is an error.
        if (groups is null) return;
        foreach (var g in groups)
        {
            if (g?.dkActions is null) continue;
            foreach (var c in g.dkActions)
            {
                if (c is null) { Errors.Add($"{where}: empty condition"); continue; }
                if (!ContentPlansCheck.IsConditionCode(c.typeDk)) Errors.Add($"{where}: condition code {c.typeDk} does not exist");
                // indexSkill matters only for this condition code. In a file with 2 skills, 1 and
                // 2 pass while 0 and 3 are reported.
                if (c.typeDk == TypeManager.DKACTION_COUNT_USE_SKILL && (c.indexSkill < 1 || c.indexSkill > pSkillCount))
                    Errors.Add($"{where}: counts the uses of skill {c.indexSkill}, which the file does not have");
            }
        }
    }

    /// <summary>Checks the surface file's text.</summary>
    public void CheckSurfaceText(string pText)
    {
        AllInfoSurfaceArea? all;
        try { all = JsonSerializer.Deserialize<AllInfoSurfaceArea>(pText, Strict); }
        catch (JsonException e) { Errors.Add($"{SurfaceFile}: cannot be read ({e.Message})"); return; }
        if (all?.arrInfoSurFace is null) { Errors.Add($"{SurfaceFile}: arrInfoSurFace is missing"); return; }
        // Counting the records per id finds both gaps and duplicates; the loop further down looks
        // inside the records and catches ids outside 1 to 9.
        for (int id = 1; id <= 9; id++)
        {
            int n = all.arrInfoSurFace.Count(r => r is not null && r.id == id);
            if (n == 0) Errors.Add($"{SurfaceFile}: surface {id} has no record");
            else if (n > 1) Errors.Add($"{SurfaceFile}: surface {id} has {n} records");
        }
        foreach (var r in all.arrInfoSurFace)
        {
            if (r is null) { Errors.Add($"{SurfaceFile}: empty record"); continue; }
            string where = $"{SurfaceFile}: surface {r.id}";
            if (r.id < 1 || r.id > 9) Errors.Add($"{where}: is not a surface kind");
            // The entry for area 0 carries the surface's own lifetime; entries for other areas
            // describe a switch to that kind.
            var life = r.GetInfoSwitchArea(0);
            if (life is null || life.time <= 0f) Errors.Add($"{where}: has no lifetime (an entry of area 0 with a time above 0)");
            // Area 0 is allowed here because it is the lifetime entry. A time of 0 passes for a
            // switch, though not for the lifetime tested above.
            foreach (var e in r.arrTimeSwitch)
                if (e is null || e.idArea < 0 || e.idArea > 9 || e.time < 0f) Errors.Add($"{where}: a switch entry names no kind or has a negative time");
            // Only these four kinds must have a tick interval above 0 and an attack to apply; the
            // other kinds may leave both out.
            bool ticks = r.id is TypeManager.ID_AREA_SURFACE_FIRE or TypeManager.ID_AREA_SURFACE_SMALL_FIRE or TypeManager.ID_AREA_SURFACE_THUNDER or TypeManager.ID_AREA_SURFACE_MEDKIT;
            if (ticks && (r.secondsPerDam <= 0f || r.infoAttack is null)) Errors.Add($"{where}: ticks on the units in it, so it needs secondsPerDam and infoAttack");
            if (r.infoAttackActive is null) Errors.Add($"{where}: needs infoAttackActive (its element for other areas)");
            if (r.id == TypeManager.ID_AREA_SURFACE_OIL && (r.infoAttackDrop is null || r.infoAttackDrop.sizeColl.x <= 0f || r.infoAttackDrop.sizeColl.y <= 0f))
                Errors.Add($"{where}: a dropped oil needs its splash (infoAttackDrop with a size)");
            if (r.id == TypeManager.ID_AREA_SURFACE_THUNDER && r.GetInfoSwitchArea(TypeManager.ID_AREA_SURFACE_WATER) is null)
                Errors.Add($"{where}: thunder must turn back to water (an entry of area 4)");
            // Only oil and ice are held to a positive value1; for other kinds the value is not
            // looked at.
            if ((r.id == TypeManager.ID_AREA_SURFACE_OIL || r.id == TypeManager.ID_AREA_SURFACE_ICE) && r.value1 <= 0f)
                Errors.Add($"{where}: its factor value1 must be above 0");
        }
    }
}
