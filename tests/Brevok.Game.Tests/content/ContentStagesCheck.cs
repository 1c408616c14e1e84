/*
 * Reads the stage files of the content folder and reports whatever the battle could not play, one
 * message per fault in Failures. Run first loads the known unit ids, then finds the stage files,
 * checks each one and finally compares the normal stages with each other. CheckText does the work
 * for one stage: it tests the raw JSON for required keys and the deserialized record for valid
 * values. Parsed stages are kept in Stages for the comparison between files. A caller that uses
 * CheckText without Run must fill KnownUnits itself, or each wave entry is reported as an unknown
 * unit.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Brevok.Game.battle;
using Brevok.Game.battle.stage;
using Brevok.Game.data;

namespace Brevok.Game.Tests.content;

/// <summary>
/// Checks every stage text the battle can play: the normal stages by playing level, the boss stages and the
/// arena. Each text must read strictly into the stage record, hold the keys the battle relies on, name only units
/// that have a record (and a plan and a skill file where those folders are shipped), use real spawn slots and
/// surfaces, never give a wave entry an amount of 0, and carry an id whose hundreds name a real map.
/// Each failure names the file and the record.
/// </summary>
internal sealed class ContentStagesCheck
{
    /// <summary>
    /// Unknown keys and numbers written as quoted text both raise a JsonException, which CheckText
    /// reports as a failure of that file.
    /// </summary>
    private static readonly JsonSerializerOptions Strict = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>
    /// These keys are looked up in the raw JSON because a key left out raises no error on
    /// deserializing: the field just keeps its default, and a forgotten key could not be told from
    /// a written value.
    /// </summary>
    private static readonly string[] StageKeys = { "id", "idRoad", "typeEffect", "hpBase", "infoDropItem", "waves", "listEventWaves", "listTriggerWaves" };
    private static readonly string[] WaveKeys = { "delayWave", "delaySpawm", "listEnemys" };
    private static readonly string[] EntryKeys = { "id", "amount", "indexPosition", "level", "typeTag" };

    /// <summary>Battle units that exist besides the roster of Data/Units: bases, the box's runner, the creep, skill objects.</summary>
    public static readonly int[] ExtraUnitIds = { 1001, 1002, 10, 25, 10001, 10002, 10008 };

    private readonly string root;
    /// <summary>
    /// Run and CheckText only append to this list, so a second run on the same instance repeats its
    /// messages.
    /// </summary>
    public readonly List<string> Failures = new();
    /// <summary>The stages read, by file (relative to the content folder).</summary>
    public readonly Dictionary<string, InfoStage> Stages = new();
    /// <summary>
    /// Kept in playing order without gaps: index 0 is Level1.json, so the level is the index plus
    /// 1.
    /// </summary>
    public readonly List<string> NormalFiles = new();
    public readonly List<string> BossFiles = new();
    /// <summary>
    /// Filled by Run from the roster and ExtraUnitIds; CheckEntry looks up each wave entry's unit
    /// here.
    /// </summary>
    public HashSet<int> KnownUnits = new();

    public ContentStagesCheck(string pContentRoot) { root = pContentRoot; }

    public static string NormalFile(int pLevel) => $"Datas/Stage/Normal/Level{pLevel}.json";
    public static string BossFile(int pBoss) => $"Datas/Stage/Boss/Boss{pBoss}.json";
    public const string PVP_FILE = "Datas/Stage/PvP.json";

    public ContentStagesCheck Run()
    {
        // Must come before any stage is checked, because CheckEntry tests unit ids against this
        // set.
        KnownUnits = ReadUnitIds();
        // Counting stops at the first gap: with Level1, Level2 and Level4 present, only two files
        // are listed and Level4 is not checked. The count tests below then report the shortfall
        // against the configured maximum.
        for (int level = 1; File.Exists(Full(NormalFile(level))); level++) NormalFiles.Add(NormalFile(level));
        for (int boss = 1; File.Exists(Full(BossFile(boss))); boss++) BossFiles.Add(BossFile(boss));
        if (NormalFiles.Count < TZ_GlobalConfig.MAX_MAP)
            Failures.Add($"Datas/Stage/Normal: {NormalFiles.Count} stages; the battle reads one per playing level up to {TZ_GlobalConfig.MAX_MAP}");
        if (BossFiles.Count < TZ_GlobalConfig.MAX_BOSS)
            Failures.Add($"Datas/Stage/Boss: {BossFiles.Count} stages; the boss index reaches {TZ_GlobalConfig.MAX_BOSS} before it comes round");
        if (!File.Exists(Full(PVP_FILE))) Failures.Add($"{PVP_FILE}: file is missing");

        // Only normal stages get a playing level, which turns on the bonus level check in
        // CheckStage.
        for (int i = 0; i < NormalFiles.Count; i++) CheckFile(NormalFiles[i], true, i + 1);
        foreach (var f in BossFiles) CheckFile(f, false, 0);
        if (File.Exists(Full(PVP_FILE))) CheckFile(PVP_FILE, false, 0);

        // Files that failed to parse have no entry in Stages, so they are filtered out before the
        // id lookup, which would otherwise throw. Each shared id gives one message listing all its
        // files.
        foreach (var g in NormalFiles.Where(Stages.ContainsKey).GroupBy(f => Stages[f].id).Where(g => g.Count() > 1))
            Failures.Add($"Datas/Stage/Normal: stage id {g.Key} is used by {string.Join(", ", g)}");
        if (NormalFiles.Count > 0 && Stages.TryGetValue(NormalFiles[0], out var first) && first.id != 101)
            Failures.Add($"{NormalFiles[0]}: the first stage carries the battle tutorial and must be stage 101, not {first.id}");
        return this;
    }

    /// <summary>Checks one stage text; <paramref name="pLevel"/> is its playing level (0 for boss and arena stages).</summary>
    public void CheckText(string pFile, string pText, bool pNormal, int pLevel)
    {
        // The text is parsed as a document first and turned into a record second, because the key
        // checks need the raw JSON. Each failure up to the null test ends the check of this file,
        // as the later steps need both forms.
        JsonDocument doc;
        try { doc = JsonDocument.Parse(pText); }
        catch (JsonException e) { Failures.Add($"{pFile}: not JSON ({e.Message})"); return; }
        // The JSON elements are valid only until the document is disposed, so all work on them
        // stays inside this block.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { Failures.Add($"{pFile}: a stage is one JSON object"); return; }
            InfoStage? stage;
            try { stage = doc.RootElement.Deserialize<InfoStage>(Strict); }
            catch (JsonException e) { Failures.Add($"{pFile}: {e.Message}"); return; }
            if (stage is null) { Failures.Add($"{pFile}: null stage"); return; }
            // Stored before the rule checks, so a stage that breaks some rules still takes part in
            // the duplicate id test.
            Stages[pFile] = stage;
            RequireKeys(pFile, "stage", doc.RootElement, StageKeys);
            CheckKeys(pFile, doc.RootElement);
            CheckStage(pFile, stage, pNormal, pLevel);
        }
    }

    /// <summary>
    /// Expects the file to exist; Run passes only paths it has already found.
    /// </summary>
    private void CheckFile(string pFile, bool pNormal, int pLevel) => CheckText(pFile, File.ReadAllText(Full(pFile)), pNormal, pLevel);

    private void CheckKeys(string pFile, JsonElement pStage)
    {
        // listEnemysStart is optional: it is not among StageKeys, and its entries are checked only
        // when it is present as an array.
        if (pStage.TryGetProperty("listEnemysStart", out var start) && start.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var e in start.EnumerateArray()) RequireKeys(pFile, $"start entry {i++}", e, EntryKeys);
        }
        foreach (var list in new[] { "waves", "listEventWaves", "listTriggerWaves" })
        {
            // A missing list has already been reported through StageKeys, so it is only skipped
            // here.
            if (!pStage.TryGetProperty(list, out var waves) || waves.ValueKind != JsonValueKind.Array) continue;
            int w = 0;
            foreach (var wave in waves.EnumerateArray())
            {
                string where = $"{list} {w++}";
                RequireKeys(pFile, where, wave, WaveKeys);
                if (!wave.TryGetProperty("listEnemys", out var entries) || entries.ValueKind != JsonValueKind.Array) continue;
                int i = 0;
                foreach (var e in entries.EnumerateArray()) RequireKeys(pFile, $"{where} entry {i++}", e, EntryKeys);
            }
        }
    }

    /// <summary>
    /// Tests presence only: a key whose value is null counts as there. A value that is not an
    /// object is reported once and left, since looking up a property on it would throw.
    /// </summary>
    private void RequireKeys(string pFile, string pWhere, JsonElement pObject, string[] pKeys)
    {
        if (pObject.ValueKind != JsonValueKind.Object) { Failures.Add($"{pFile}: {pWhere}: not an object"); return; }
        foreach (var k in pKeys)
            if (!pObject.TryGetProperty(k, out _)) Failures.Add($"{pFile}: {pWhere}: key {k} is missing");
    }

    private void CheckStage(string pFile, InfoStage s, bool pNormal, int pLevel)
    {
        // WhyNotPlayable returns null for a playable stage and otherwise the reason. The checks
        // after it run in either case, so one pass lists as many faults as it can find.
        string? why = s.WhyNotPlayable(pNormal);
        if (why is not null) Failures.Add($"{pFile}: not playable: {why}");
        // Integer division keeps the hundreds: 101 and 199 give map 1, 432 gives 4, while 99 gives
        // 0 and 500 gives 5, which are both rejected.
        int map = s.id / 100;
        if (map < 1 || map > 4) Failures.Add($"{pFile}: stage id {s.id} names no map (its hundreds must be 1 to 4)");
        if (s.hpBase <= 0) Failures.Add($"{pFile}: hpBase {s.hpBase} leaves the barrier without health");
        if (s.typeEffect < 0 || s.typeEffect > 3) Failures.Add($"{pFile}: typeEffect {s.typeEffect} is no overlay (0 to 3)");
        if (s.idRoad < 0 || s.idRoad > 1) Failures.Add($"{pFile}: idRoad {s.idRoad} is no road of the maps (0 or 1)");
        // A null drop record is accepted here; only a bonus level insists on one, in the check
        // below.
        if (s.infoDropItem is { } d)
        {
            if (d.rateDropFood < 0 || d.rateDropFood > 100 || d.rateDropGold < 0 || d.rateDropGold > 100)
                Failures.Add($"{pFile}: infoDropItem: drop rates are percentages");
            if (d.timeRespawnFood < 0 || d.maxIndexDropFood < 0) Failures.Add($"{pFile}: infoDropItem: negative cool-down or count");
        }
        if (pNormal && pLevel > 0)
        {
            // The profile's designer list of stage kinds, as every new profile starts with it.
            var profile = new TZ_PlayerInfo();
            // A missing drop record counts as a gold rate of 0, so a bonus level without one is
            // reported as well.
            if (profile.GetGameMode(pLevel) == TZ_GAME_MODE.BONUS && (s.infoDropItem?.rateDropGold ?? 0) <= 0)
                Failures.Add($"{pFile}: level {pLevel} is a bonus level and its stage must say it drops gold (rateDropGold)");
        }
        if (s.weatherStage?.weatherInfo is { } weather)
            for (int i = 0; i < weather.Length; i++)
            {
                var w = weather[i];
                if (w is null) { Failures.Add($"{pFile}: weather {i} is empty"); continue; }
                if (w.id != TypeManager.ID_WEATHER_LIGHTING) Failures.Add($"{pFile}: weather {i}: id {w.id} is no weather (1 lightning)");
                // Equal times are allowed: 5 to 5 is a fixed strike time, while 0 to 5 and 6 to 5
                // are reported.
                if (w.minTime <= 0 || w.maxTime < w.minTime) Failures.Add($"{pFile}: weather {i}: strike time {w.minTime} to {w.maxTime} is no range");
            }
        if (s.infoArrSurfaceStart is { } surfaces)
            for (int i = 0; i < surfaces.Length; i++)
            {
                var f = surfaces[i];
                if (f is null) { Failures.Add($"{pFile}: surface {i} is empty"); continue; }
                if (f.id < 1 || f.id > 9) Failures.Add($"{pFile}: surface {i}: id {f.id} is no surface (1 to 9)");
                if (!IsSlot(f.indexPosition)) Failures.Add($"{pFile}: surface {i}: spawn slot {f.indexPosition} does not exist");
                if (f.level < 1) Failures.Add($"{pFile}: surface {i}: level {f.level} is below 1");
            }
        // Counted before any entry is checked, because start entries and entries of all three wave
        // lists may refer to trigger waves.
        int triggerCount = s.listTriggerWaves?.Count ?? 0;
        if (s.listEnemysStart is not null)
            for (int i = 0; i < s.listEnemysStart.Length; i++) CheckEntry(pFile, $"start entry {i}", s.listEnemysStart[i], triggerCount);
        CheckWaves(pFile, "waves", s.waves, triggerCount, false);
        CheckWaves(pFile, "listEventWaves", s.listEventWaves, triggerCount, true);
        CheckWaves(pFile, "listTriggerWaves", s.listTriggerWaves, triggerCount, false);
    }

    private void CheckWaves(string pFile, string pList, IReadOnlyList<InfoWave>? pWaves, int pTriggerCount, bool pEvent)
    {
        // A null list or a null wave is passed over without a message.
        if (pWaves is null) return;
        for (int w = 0; w < pWaves.Count; w++)
        {
            var wave = pWaves[w];
            string where = $"{pList} {w}";
            if (wave is null) continue;
            if (wave.delayWave < 0 || wave.delaySpawm < 0) Failures.Add($"{pFile}: {where}: negative delay");
            // Other waves may have a delay of 0, but an event wave may not. A negative delay on an
            // event wave gives two messages, one from each test.
            if (pEvent && wave.delayWave <= 0) Failures.Add($"{pFile}: {where}: an event wave needs a time after the start");
            if (wave.listEnemys is null || wave.listEnemys.Length == 0) { Failures.Add($"{pFile}: {where}: a wave needs at least one entry"); continue; }
            for (int i = 0; i < wave.listEnemys.Length; i++) CheckEntry(pFile, $"{where} entry {i}", wave.listEnemys[i], pTriggerCount);
        }
    }

    private void CheckEntry(string pFile, string pWhere, InfoEnemyWave? e, int pTriggerCount)
    {
        if (e is null) { Failures.Add($"{pFile}: {pWhere}: empty entry"); return; }
        if (e.amount <= 0) Failures.Add($"{pFile}: {pWhere}: amount {e.amount}; an entry must release at least one unit");
        // Plan and skill files are looked for only when the unit is known, so an unknown id gives
        // one message instead of several.
        if (!KnownUnits.Contains(e.id)) Failures.Add($"{pFile}: {pWhere}: unit {e.id} has no unit record");
        else RequireUnitFiles(pFile, pWhere, e.id);
        if (!IsSlot(e.indexPosition)) Failures.Add($"{pFile}: {pWhere}: spawn slot {e.indexPosition} does not exist");
        if (e.typeTag < 1 || e.typeTag > 6) Failures.Add($"{pFile}: {pWhere}: side tag {e.typeTag} is no side (1 to 6)");
        if (e.level < 1) Failures.Add($"{pFile}: {pWhere}: level {e.level} is below 1");
        if (e.delaySpawm < 0) Failures.Add($"{pFile}: {pWhere}: negative gap");
        // The trigger conditions are checked only when the entry is marked as a trigger; otherwise
        // their content is ignored.
        if (e.isTriggerWave && e.dkTriggerWave is not null)
            foreach (var t in e.dkTriggerWave)
            {
                if (t is null) continue;
                // Trigger waves are numbered from 1: with 2 of them, 1 and 2 pass while 0 and 3
                // are reported.
                if (t.indexWaveTrigger < 1 || t.indexWaveTrigger > pTriggerCount)
                    Failures.Add($"{pFile}: {pWhere}: trigger wave {t.indexWaveTrigger} does not exist ({pTriggerCount} trigger waves)");
                if (t.type != 1 && t.type != 2) Failures.Add($"{pFile}: {pWhere}: trigger type {t.type} never fires (1 death, 2 health)");
            }
    }

    // A unit's plan and skill files are checked once their folders are shipped.
    private void RequireUnitFiles(string pFile, string pWhere, int pId)
    {
        foreach (var (folder, name) in new[] { ("Datas/InfoUnit", "InfoU"), ("Datas/DataActionAI", "U"), ("Datas/Skill", "SkillU") })
        {
            string dir = Full(folder);
            // A folder that is missing or holds no files is skipped, so the check starts by itself
            // with the first file put there.
            if (!Directory.Exists(dir) || !Directory.EnumerateFiles(dir).Any()) continue;
            // Either form of the name will do: for unit 12 in the skill folder, SkillU12.json or
            // SkillU12.
            if (!File.Exists(Path.Combine(dir, name + pId + ".json")) && !File.Exists(Path.Combine(dir, name + pId)))
                Failures.Add($"{pFile}: {pWhere}: unit {pId} has no {folder}/{name}{pId}");
        }
    }

    /// <summary>The spawn slots of the unit factory: 0 to 17 and the two formations 101 to 105, 201 to 205.</summary>
    public static bool IsSlot(int p) => (p >= 0 && p <= 17) || (p >= 101 && p <= 105) || (p >= 201 && p <= 205);

    /// <summary>
    /// Collects the oldId values of the roster, the numbers that stage entries use. A record
    /// without oldId adds nothing, and when the roster file is missing only the extra ids are
    /// returned, after one failure.
    /// </summary>
    private HashSet<int> ReadUnitIds()
    {
        var ids = new HashSet<int>(ExtraUnitIds);
        string units = Full("Data/Units.json");
        if (!File.Exists(units)) { Failures.Add("Data/Units.json: file is missing"); return ids; }
        using var doc = JsonDocument.Parse(File.ReadAllText(units));
        foreach (var u in doc.RootElement.EnumerateArray())
            if (u.TryGetProperty("oldId", out var oldId)) ids.Add(oldId.GetInt32());
        return ids;
    }

    /// <summary>
    /// Paths keep forward slashes in the messages and get the platform's separator only here.
    /// </summary>
    private string Full(string pRelative) => Path.Combine(root, pRelative.Replace('/', Path.DirectorySeparatorChar));
}
