/*
 * Collects content faults as text in Errors, so that one run can report many of them. Run is the
 * entry point: it loads the unit records into Records, and the later passes look ids up there,
 * which is why loading comes first. Record files are read strictly into their types, while the
 * roster, skill and stage files are walked as raw JSON. Errors and Records only grow, so each
 * content root needs a new instance.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Brevok.Game.battle;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.Tests.content;

/// <summary>
/// Checks the battle's unit records ("Datas/InfoUnit/InfoU{id}"), the depth table ("Datas/MoreInfo/ListMoreInfoVT")
/// and the start record ("Datas/HelpData/InfoFirstGame"): each reads strictly into its record type, every unit id the
/// roster, the bases, the vehicle skills and the summons can name has a record and a depth entry, every attack a
/// record links to exists, and no record misses what its kind of unit needs. Self-contained: it reads the content
/// folder it is given and names the file and the record in every error.
/// </summary>
public sealed class ContentBattleUnitsCheck
{
    /// <summary>
    /// Paths are relative to the content root and use forward slashes, since they also open the
    /// error messages that tests search.
    /// </summary>
    public const string RecordFolder = "Datas/InfoUnit";
    public const string DepthFile = "Datas/MoreInfo/ListMoreInfoVT.json";
    public const string StartFile = "Datas/HelpData/InfoFirstGame.json";

    /// <summary>Units that are no character but enter the battle: the two bases, the released runner, the summoned creep and the sky weapons.</summary>
    public static readonly int[] ExtraIds = { 1001, 1002, 10, 25, 10001, 10002, 10008 };

    /// <summary>
    /// An unknown key such as "hpp" raises a JsonException, which ReadStrict turns into an error.
    /// IncludeFields is needed because the records keep their data in public fields, which the
    /// serializer skips by default.
    /// </summary>
    private static readonly JsonSerializerOptions Strict = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>
    /// Empty after Run means that the content passed.
    /// </summary>
    public readonly List<string> Errors = new();
    /// <summary>
    /// Keyed by the id in the file name, not the one inside the record. A record that breaks a rule
    /// is still listed; one that could not be read is not.
    /// </summary>
    public readonly Dictionary<int, InfoUnit> Records = new();
    private readonly string mRoot;

    public ContentBattleUnitsCheck(string pContentRoot) { mRoot = pContentRoot; }

    private void Fail(string pFile, string pMessage) => Errors.Add(pFile + ": " + pMessage);

    /// <summary>
    /// Null comes back only after an error has been added: for a missing file, for JSON that is
    /// just "null", or for text that does not fit the type. Callers can therefore simply stop.
    /// </summary>
    private T? ReadStrict<T>(string pRelative) where T : class
    {
        string path = Path.Combine(mRoot, pRelative);
        if (!File.Exists(path)) { Fail(pRelative, "file is missing"); return null; }
        try
        {
            var r = JsonSerializer.Deserialize<T>(File.ReadAllText(path), Strict);
            if (r == null) Fail(pRelative, "empty record");
            return r;
        }
        catch (JsonException e) { Fail(pRelative, e.Message); return null; }
    }

    /// <summary>The battle ids of the roster (<c>oldId</c> of "Data/Units") and the vehicle skills the battle spawns as units.</summary>
    private SortedSet<int> RosterIds()
    {
        // Only the roster's oldId values are gathered here; RequiredIds adds the skill units from
        // ExtraIds. The sorted set drops duplicates and keeps errors in ascending id order.
        var ids = new SortedSet<int>();
        string roster = Path.Combine(mRoot, "Data", "Units.json");
        if (!File.Exists(roster)) { Fail("Data/Units.json", "file is missing"); return ids; }
        using var doc = JsonDocument.Parse(File.ReadAllText(roster));
        foreach (var u in doc.RootElement.EnumerateArray())
            if (u.TryGetProperty("oldId", out var old)) ids.Add(old.GetInt32());
        return ids;
    }

    /// <summary>The zombie side of the roster: characters that cannot be recruited.</summary>
    private HashSet<int> RosterZombies()
    {
        var ids = new HashSet<int>();
        string roster = Path.Combine(mRoot, "Data", "Units.json");
        // No error is added here, because RosterIds already reports the missing file.
        if (!File.Exists(roster)) return ids;
        using var doc = JsonDocument.Parse(File.ReadAllText(roster));
        // An entry without a "recruitable" key does not count as a zombie. One that has it set to
        // false must also have an oldId, as GetProperty throws without it.
        foreach (var u in doc.RootElement.EnumerateArray())
            if (u.TryGetProperty("recruitable", out var r) && !r.GetBoolean()) ids.Add(u.GetProperty("oldId").GetInt32());
        return ids;
    }

    /// <summary>
    /// The ids that must have both a record and a depth entry; Run and CheckDepth measure against
    /// this same set.
    /// </summary>
    public SortedSet<int> RequiredIds()
    {
        var ids = RosterIds();
        foreach (int i in ExtraIds) ids.Add(i);
        return ids;
    }

    /// <summary>
    /// Returns itself, so a caller can write new ContentBattleUnitsCheck(root).Run().Errors.
    /// </summary>
    public ContentBattleUnitsCheck Run()
    {
        string folder = Path.Combine(mRoot, RecordFolder);
        // A missing folder adds no error of its own; each required id is then reported as missing
        // further down.
        if (Directory.Exists(folder))
            foreach (var f in Directory.EnumerateFiles(folder, "InfoU*.json").Order(StringComparer.Ordinal))
            {
                string rel = RecordFolder + "/" + Path.GetFileName(f);
                string digits = Path.GetFileNameWithoutExtension(f)["InfoU".Length..];
                // "InfoU1001" leaves "1001". NumberStyles.None accepts digits only, so a sign or a
                // space in the name is refused.
                if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int id)) { Fail(rel, "the file name does not end in a unit id"); continue; }
                var r = ReadStrict<InfoUnit>(rel);
                if (r == null) continue;
                CheckNoRunTimeKeys(rel, f);
                if (r.id != id) Fail(rel, $"record id {r.id} differs from the file's unit id {id}");
                // Stored even if the inner id differs, so a wrong id is reported once and not also
                // as a missing record.
                Records[id] = r;
                CheckRecord(rel, id, r);
            }
        // A required record that could not be read gets two errors: the reading error and this
        // one.
        foreach (int id in RequiredIds())
            if (!Records.ContainsKey(id)) Fail($"{RecordFolder}/InfoU{id}.json", "unit record is missing");

        var zombies = RosterZombies();
        // Goes through the loaded records, so a roster zombie without one is reported only as
        // missing.
        foreach (var (id, r) in Records)
            if (zombies.Contains(id) && !r.isZombie) Fail($"{RecordFolder}/InfoU{id}.json", "a zombie of the roster is not marked as a zombie");

        // The depth, stage and skill passes look ids up in Records and must stay below the loop
        // that fills it.
        CheckDepth();
        CheckStart();
        CheckStages();
        CheckSkillCosts();
        return this;
    }

    /// <summary>
    /// A vehicle skill that has a battle card is paid for there with the rage its definition asks
    /// ("Data/VehicleSkills" <c>rageRequired</c>, above 0) and cools down after use; a card that costs nothing and
    /// never cools down can be dropped on every zombie as fast as a finger moves.
    /// </summary>
    private void CheckSkillCosts()
    {
        string skills = Path.Combine(mRoot, "Data", "VehicleSkills.json");
        if (!File.Exists(skills)) return;
        using var doc = JsonDocument.Parse(File.ReadAllText(skills));
        foreach (var s in doc.RootElement.EnumerateArray())
        {
            int old = s.GetProperty("oldId").GetInt32(), rage = s.GetProperty("rageRequired").GetInt32();
            // A skill without a unit record has no battle card, so there is nothing to compare.
            if (!Records.TryGetValue(old, out var r)) continue;
            string rel = $"{RecordFolder}/InfoU{old}.json";
            if (rage <= 0) Fail("Data/VehicleSkills.json", $"skill {s.GetProperty("id").GetInt32()} has a battle card but rageRequired {rage}");
            // The definition and the card must agree. Agreement alone is not enough, since 0 and 0
            // would match; the check above therefore asks for a rageRequired over 0.
            if (r.rageCost != rage) Fail(rel, $"rageCost {r.rageCost} differs from the skill's rageRequired {rage}");
            if (r.countDownSpawm <= 0f) Fail(rel, "the skill card has no cool-down");
        }
    }

    public const string StageFolder = "Datas/Stage";

    /// <summary>Every unit a stage places names a unit with a record and a spawn slot of the table.</summary>
    private void CheckStages()
    {
        string folder = Path.Combine(mRoot, StageFolder);
        // Content without a stage folder is accepted, which lets a test check a copy that holds no
        // stages.
        if (!Directory.Exists(folder)) return;
        foreach (var f in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Forward slashes on each platform keep the messages the same everywhere.
            string rel = Path.GetRelativePath(mRoot, f).Replace(Path.DirectorySeparatorChar, '/');
            JsonDocument doc;
            // A stage that is not valid JSON is reported and skipped, so the other stages are
            // still checked.
            try { doc = JsonDocument.Parse(File.ReadAllText(f)); }
            catch (JsonException e) { Fail(rel, "not JSON: " + e.Message); continue; }
            // The document is disposed only after the walk, because its elements cannot be read
            // once it is gone.
            using (doc) Entries(rel, doc.RootElement, "");
        }
    }

    // A unit entry of a stage is an object with a unit id, a side tag and a spawn slot.
    private void Entries(string rel, JsonElement e, string where)
    {
        // The where text grows into a path on the way down: "" becomes ".waves", then ".waves[0]",
        // then ".waves[0].listEnemys[1]", which points to the entry at fault.
        if (e.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var x in e.EnumerateArray()) Entries(rel, x, where + "[" + i++ + "]");
            return;
        }
        if (e.ValueKind != JsonValueKind.Object) return;
        // Objects without a numeric id and a typeTag are not unit entries and are only walked
        // through. A missing indexPosition is accepted.
        if (e.TryGetProperty("id", out var id) && e.TryGetProperty("typeTag", out _) && id.ValueKind == JsonValueKind.Number)
        {
            int unit = id.GetInt32();
            if (!Records.ContainsKey(unit)) Fail(rel, $"{where}: unit {unit} has no unit record");
            if (e.TryGetProperty("indexPosition", out var slot) && slot.ValueKind == JsonValueKind.Number && !Brevok.Game.battle.units.UnitFactory.IsSlot(slot.GetInt32()))
                Fail(rel, $"{where}: spawn slot {slot.GetInt32()} is not in the slot table");
        }
        // The walk goes on inside unit entries too, so entries are found at any depth.
        foreach (var p in e.EnumerateObject()) Entries(rel, p.Value, where + "." + p.Name);
    }

    // Values the battle fills while a unit lives have no place in a file; the reader would skip them silently.
    private static readonly HashSet<string> UnitRunTime = RunTimeFields(typeof(InfoUnit));
    private static readonly HashSet<string> AttackRunTime = RunTimeFields(typeof(InfoAttackUnit));
    private static readonly HashSet<string> GunRunTime = RunTimeFields(typeof(InfoGun));

    /// <summary>
    /// The names come from the JsonIgnore marks on public instance fields, so a newly marked field
    /// is covered without a list to update.
    /// </summary>
    private static HashSet<string> RunTimeFields(Type t)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var f in t.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public))
            if (f.IsDefined(typeof(JsonIgnoreAttribute), false)) set.Add(f.Name);
        return set;
    }

    /// <summary>
    /// Reads the raw text again, because the finished record no longer shows which keys the file
    /// held. It runs after ReadStrict has succeeded, so the text is known to parse.
    /// </summary>
    private void CheckNoRunTimeKeys(string rel, string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        Keys(rel, root, UnitRunTime, "");
        if (root.TryGetProperty("arrInfoAttackUnit", out var attacks) && attacks.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var a in attacks.EnumerateArray()) Keys(rel, a, AttackRunTime, $"attack {i++}: ");
        }
        if (root.TryGetProperty("guns", out var guns) && guns.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var g in guns.EnumerateArray()) Keys(rel, g, GunRunTime, $"gun {i++}: ");
        }
    }

    /// <summary>
    /// Compares only the element's own keys; the attack and gun lists are passed in separately,
    /// each with its own set of names.
    /// </summary>
    private void Keys(string rel, JsonElement e, HashSet<string> pRunTime, string pWhere)
    {
        if (e.ValueKind != JsonValueKind.Object) return;
        foreach (var p in e.EnumerateObject())
            if (pRunTime.Contains(p.Name)) Fail(rel, $"{pWhere}{p.Name} is filled while the unit lives and is not read from the file");
    }

    private void CheckRecord(string rel, int id, InfoUnit r)
    {
        var attacks = r.arrInfoAttackUnit;
        // Stops here because later rules read attacks[0].
        if (attacks == null || attacks.Length == 0) { Fail(rel, "no attack: the attack code and the AI read attack 1 of every unit"); return; }
        if (r.hp <= 0) Fail(rel, "hp must be above 0");
        // The two bases and the ids from 10000 up stand still. The extra units 10 and 25 do walk
        // and need a speed.
        bool walks = id != 1001 && id != 1002 && id < 10000;
        if (walks && r.speed <= 0f) Fail(rel, "a walking unit needs a speed above 0");
        if (r.rangeAttack < 0f) Fail(rel, "rangeAttack below 0");
        // Both ends are allowed: 100 passes and 150 is reported.
        foreach (var (name, v) in new[] { ("fireResist", r.fireResist), ("poisonResist", r.poisonResist), ("meleeResist", r.meleeResist), ("rangeResist", r.rangeResist),
                     ("thunderResist", r.thunderResist), ("freezeResist", r.freezeResist), ("knockBackResist", r.knockBackResist), ("fearResist", r.fearResist) })
            if (v < -100 || v > 100) Fail(rel, $"{name} {v} lies outside -100 to 100");
        if (r.armor < 0) Fail(rel, "armor below 0");

        for (int i = 0; i < attacks.Length; i++)
        {
            var a = attacks[i];
            string where = $"attack {i}";
            if (a.indexAttack != i) Fail(rel, $"{where}: indexAttack {a.indexAttack} is not its place in the list");
            if (a.typeAttack < TypeManager.ATTACK_TYPE_MELEE || a.typeAttack > TypeManager.ATTACK_TYPE_ELEMENT) Fail(rel, $"{where}: unknown attack type {a.typeAttack}");
            if (a.raceAttack < TypeManager.ATTACK_RACE_NORMAL || a.raceAttack > TypeManager.ATTACK_RACE_REGEN_HEAL) Fail(rel, $"{where}: unknown damage kind {a.raceAttack}");
            if (a.idGun < 0 || a.idGun > TypeManager.ID_GUN_PISTOL) Fail(rel, $"{where}: unknown gun {a.idGun}");
            // indexAttackDPS counts from 1, and 0 means no link. In a record of three attacks,
            // attack 0 may name 2 or 3; 1 would be itself, and 9 lies past the end.
            if (a.indexAttackDPS != 0 && (a.indexAttackDPS < 1 || a.indexAttackDPS > attacks.Length || a.indexAttackDPS == i + 1))
                Fail(rel, $"{where}: indexAttackDPS {a.indexAttackDPS} names no other attack of the record");
            // The range is tested again because a bad link was only reported above, and using it
            // as an index would throw.
            if (a.indexAttackDPS > 0 && a.indexAttackDPS <= attacks.Length)
            {
                var dps = attacks[a.indexAttackDPS - 1];
                if (dps.timeDPS <= 0f || dps.timeActiveDPS <= 0f) Fail(rel, $"{where}: its damage over time (attack {a.indexAttackDPS - 1}) needs timeDPS and timeActiveDPS above 0");
            }
            // Equal bounds pass; only a maximum below its minimum counts as empty.
            if (a.maxRangeAttackX < a.minRangeAttackX || a.maxRangeAttackY < a.minRangeAttackY) Fail(rel, $"{where}: an empty attack window");
            // Compared only when both are above 0: 5 and 3 fail, while 5 and 0 pass.
            if (a.rdMinDam > 0 && a.rdMaxDam > 0 && a.rdMaxDam < a.rdMinDam) Fail(rel, $"{where}: rdMaxDam below rdMinDam");
            // A zombie that fires a gun must carry one with the same idGun and a filled clip. A
            // record without a gun list counts as carrying none.
            if (a.idGun > 0 && r.isZombie && id < 10000)
            {
                bool hasGun = false;
                foreach (var g in r.guns ?? Array.Empty<InfoGun>()) if (g.idGun == a.idGun && g.clipSize > 0) hasGun = true;
                if (!hasGun) Fail(rel, $"{where}: fires gun {a.idGun}, which the record does not carry with a clip");
            }
        }
        if (r.rangeAttack > 0f && attacks[0].typeAttack == TypeManager.ATTACK_TYPE_MELEE) Fail(rel, "a ranged unit whose first attack is a melee strike");
        if (id == 1001)
        {
            if (r.GetInfoAttack(0) == null || r.GetInfoAttack(1) == null) Fail(rel, "the vehicle needs attacks of perk slots 0 and 1");
            if (!r.isBaseNormal) Fail(rel, "the vehicle is a base");
        }
        if (id == 1002 && !r.isBaseNormal) Fail(rel, "the zombie barrier is a base");
        if (id >= 10000 && r.GetInfoAttack(0) == null) Fail(rel, "a skill unit's damage goes to the attack of perk slot 0, which is missing");
        // For the other side each carried gun needs a clip, whether or not an attack uses it.
        if (!r.isZombie && r.guns != null)
            foreach (var g in r.guns) if (g.clipSize <= 0) Fail(rel, $"gun {g.idGun} has an empty clip");
    }

    private void CheckDepth()
    {
        var all = ReadStrict<AllMoreInfoVT>(DepthFile);
        if (all == null) return;
        if (all.arrInfoVT == null) { Fail(DepthFile, "arrInfoVT is missing"); return; }
        // Catches a second entry for an id during the loop, then serves below to find ids with no
        // entry.
        var seen = new HashSet<int>();
        foreach (var d in all.arrInfoVT)
        {
            if (d == null) { Fail(DepthFile, "empty depth record"); continue; }
            if (!seen.Add(d.id)) Fail(DepthFile, $"unit {d.id} has two depth records");
            if (d.zVatThe <= 0f) Fail(DepthFile, $"unit {d.id}: zVatThe must be above 0");
        }
        // Two sweeps are needed: a required id may have no record, and a record may belong to an
        // id that is not required. An id in both groups is reported by both.
        foreach (int id in RequiredIds()) if (!seen.Contains(id)) Fail(DepthFile, $"unit {id} has no depth record");
        foreach (int id in Records.Keys) if (!seen.Contains(id)) Fail(DepthFile, $"unit {id} has a record but no depth record");
    }

    private void CheckStart()
    {
        // At the lowest accepted period of 0.5 s, the equipment's cut of 0.2 s still leaves 0.3 s.
        var start = ReadStrict<InfoFirstSetupGame>(StartFile);
        if (start == null) return;
        // The best vehicle equipment takes 0.2 s off the refill period; it must stay well above nothing.
        if (start.timeRegenEnergy < 0.5f) Fail(StartFile, $"timeRegenEnergy {start.timeRegenEnergy} leaves too little after the equipment's cut");
        if (start.startRage < 0 || start.startRage > 100) Fail(StartFile, "startRage lies outside 0 to 100");
    }
}
