using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.battle.stage;

/// <summary>
/// The battle's stage controller: chooses and reads the stage for the battle's mode, prepares what depends on it
/// (unit records and pools, the spawn bar, the map), places the opening content on its first frame, then runs the
/// waves and decides the drops. Split by concern: set-up here, the waves, the drops and the mode's own allies in
/// their own files.
/// </summary>
public partial class ControlStage : Component
{
    /// <summary>The normal stages, element i for playing level i + 1.</summary>
    public List<TextAsset> m_Maps = new();
    /// <summary>The boss stages, element i for playing boss i + 1.</summary>
    public List<TextAsset> m_BossMaps = new();
    /// <summary>The three effect overlays a stage may show.</summary>
    public GameObject?[] arrEffectMap = new GameObject?[3];
    /// <summary>The parent of every battle unit.</summary>
    public Transform? parentUnit;
    /// <summary>The parent of the zombie barrier's picture.</summary>
    public Transform? parentBase;
    /// <summary>The countdown warning before an event wave.</summary>
    public GameObject? objWarning;
    public WorldText? txtTimeWarning;
    /// <summary>The developer display of the scheduler's progress.</summary>
    public bool isDebug;
    public WorldText? txtTitle;
    /// <summary>The stage being played; the scene's own record is the player-versus-player stage.</summary>
    public InfoStage? infoStage;
    public TZ_GAME_MODE m_GameMode;
    /// <summary>The wave scheduler runs only while this is set.</summary>
    public bool isUpdate;

    /// <summary>Units of each id the battle may need at once: it sizes the pools and names the records to load.</summary>
    public Dictionary<int, int> dicCountUnit = new();
    /// <summary>The map number the stage chose (1 to 4).</summary>
    public int idMap = 1;
    /// <summary>The barrier picture and the overlay made for the stage.</summary>
    public GameObject? objBaseZombie;
    public GameObject? objEffectMap;

    private bool isStarted;

    /// <summary>Where the shipped stage texts live.</summary>
    public const string PATH_NORMAL = "Datas/Stage/Normal/Level";
    public const string PATH_BOSS = "Datas/Stage/Boss/Boss";
    public const string PATH_PVP = "Datas/Stage/PvP";

    /// <summary>
    /// Fills the stage lists from the shipped texts when the scene left them empty: consecutive levels from 1, and
    /// the scene's player-versus-player stage from its text.
    /// </summary>
    public void LoadStageTexts()
    {
        if (m_Maps.Count == 0) LoadSeries(PATH_NORMAL, m_Maps);
        if (m_BossMaps.Count == 0) LoadSeries(PATH_BOSS, m_BossMaps);
        if (infoStage is null)
        {
            var pvp = Resources.Load<TextAsset>(PATH_PVP);
            infoStage = InfoStage.CreateFromJSON(pvp);
        }
    }

    private static void LoadSeries(string pPrefix, List<TextAsset> pInto)
    {
        for (int i = 1; ; i++)
        {
            string path = pPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (Resources.FindContentFile(path) is null) break;
            var t = Resources.Load<TextAsset>(path);
            if (t is null) break;
            pInto.Add(t);
        }
    }

    /// <summary>
    /// The element of the normal stages a playing level reads: level L reads L − 1; past the last map a random
    /// map from the eleventh on is replayed.
    /// </summary>
    public static int GetStageIndex(int pPlayingLevel)
    {
        int index = pPlayingLevel - 1;
        if (index > TZ_GlobalConfig.MAX_MAP - 1) index = GameRandom.Range(10, TZ_GlobalConfig.MAX_MAP);
        return index;
    }

    /// <summary>
    /// The boss stage a playing boss reads. The profile keeps counting bosses after the last stage, so the list
    /// comes round again instead of being read past its end.
    /// </summary>
    public static int GetBossIndex(int pPlayingBoss, int pCount)
    {
        if (pCount <= 0) return 0;
        int index = pPlayingBoss - 1;
        if (index < 0) index = 0;
        return index % pCount;
    }

    /// <summary>
    /// The unit id of the boss a playing boss meets: the first boss entry of its stage (the start list, then the
    /// waves), or −1 when the stage holds none.
    /// </summary>
    public static int GetBossUnitId(int pPlayingBoss)
    {
        var list = new List<TextAsset>();
        LoadSeries(PATH_BOSS, list);
        if (list.Count == 0) return -1;
        var stage = ReadStage(list, GetBossIndex(pPlayingBoss, list.Count), false, "boss stage");
        if (stage.listEnemysStart is not null)
            foreach (var e in stage.listEnemysStart)
                if (e is not null && e.isBoss) return e.id;
        int id = BossIn(stage.waves);
        if (id < 0) id = BossIn(stage.listEventWaves);
        if (id < 0) id = BossIn(stage.listTriggerWaves);
        return id;
    }

    private static int BossIn(IEnumerable<InfoWave?>? pWaves)
    {
        if (pWaves is null) return -1;
        foreach (var w in pWaves)
        {
            if (w?.listEnemys is null) continue;
            foreach (var e in w.listEnemys)
                if (e is not null && e.isBoss) return e.id;
        }
        return -1;
    }

    /// <summary>The map picture a stage shows: boss battles the first; otherwise the id's hundreds, or a random map.</summary>
    public static int GetMapNumber(int pStageId, bool pHardMode, int pMode)
    {
        if (pMode == Config.TYPE_MODE_BOSS) return 1;
        int d = (pHardMode ? pStageId - 20000 : pStageId) / 100;
        if (d < 1 || d > 4) d = GameRandom.Range(1, 5);
        return d;
    }

    /// <summary>
    /// The stage of a list element, read and checked. A missing, unreadable or incomplete text is logged and the
    /// first stage of the list is played instead; when that fails too, an empty field with no waves.
    /// </summary>
    public static InfoStage ReadStage(List<TextAsset> pList, int pIndex, bool pNeedsDrops, string pWhat)
    {
        var stage = TryRead(pList, pIndex, pNeedsDrops, pWhat);
        if (stage is not null) return stage;
        if (pIndex != 0) stage = TryRead(pList, 0, pNeedsDrops, pWhat);
        if (stage is not null) return stage;
        quorvel.Debug.Log($"{pWhat}: no playable stage at all; the battle runs on an empty field");
        return EmptyStage();
    }

    private static InfoStage? TryRead(List<TextAsset> pList, int pIndex, bool pNeedsDrops, string pWhat)
    {
        if (pIndex < 0 || pIndex >= pList.Count || pList[pIndex] is null)
        {
            Log.Error($"{pWhat} {pIndex + 1}: no stage text; playing the first stage instead");
            return null;
        }
        var stage = InfoStage.CreateFromJSON(pList[pIndex]);
        string? why = stage is null ? "does not read" : stage.WhyNotPlayable(pNeedsDrops);
        if (why is null) return stage;
        Log.Error($"{pWhat} {pIndex + 1} ({pList[pIndex].name}): {why}; playing the first stage instead");
        return null;
    }

    /// <summary>A stage with nothing in it: the bases face each other and no wave comes.</summary>
    public static InfoStage EmptyStage() => new()
    {
        id = 101,
        hpBase = 100,
        infoDropItem = new InfoDropItem(),
        waves = Array.Empty<InfoWave>(),
        listEventWaves = new List<InfoWave>(),
        listTriggerWaves = new List<InfoWave>(),
    };

    // The opening content goes on the field at the first frame, once every part of the scene is set up.
    public override void Start()
    {
        if (isStarted) return;
        isStarted = true;
        StartStage();
    }
}
