using System.Globalization;
using Brevok.Engine;
using Brevok.Game.battle.effects;
using Brevok.Game.data;
using Brevok.Game.progression;

namespace Brevok.Game.battle.stage;

public partial class ControlStage
{
    /// <summary>The scene's template of a tappable map decoration, its parent and the decoration pictures.</summary>
    public GameObject? objMapTemplate;
    public Transform? parentObjMap;
    /// <summary>The scene's template of a base decoration and its parent.</summary>
    public GameObject? baseObjTemplate;
    public Transform? parentBaseMap;
    public Sprite?[] arrSpriteObjMap = Array.Empty<Sprite?>();
    /// <summary>The mission the result will be booked on.</summary>
    public MissionData? missionData;

    /// <summary>Chooses and reads the stage and prepares everything that depends on it; the battle's set-up calls it once.</summary>
    public void SetupInfo()
    {
        if (objWarning is not null) objWarning.SetActive(false);
        isUpdate = true;
        LoadStageTexts();

        var game = MainGamePlay.Instance;
        var profile = TZ_PlayerInfo.Instance;
        var gd = GameData.Instance;
        int mode = Config.typeMenuInGameMode;
        missionData = mode == Config.TYPE_MODE_NORMAL ? gd?.AreasGroup.GetCurrentArea()?.GetCurrentMainMission() : gd?.DailyLoginGroup.GetCurrentBossMission();

        if (mode == Config.TYPE_MODE_NORMAL)
            infoStage = ReadStage(m_Maps, GetStageIndex(profile.m_PlayingLevel), true, "normal stage");
        else if (mode == Config.TYPE_MODE_BOSS)
            infoStage = ReadStage(m_BossMaps, GetBossIndex(profile.m_PlayingBoss, m_BossMaps.Count), false, "boss stage");
        else
        {
            string? why = infoStage is null ? "missing" : infoStage.WhyNotPlayable(false);
            if (why is not null)
            {
                Log.Error("player-versus-player stage: " + why + "; the battle runs on an empty field");
                infoStage = EmptyStage();
            }
        }

        Config.isHardMode = missionData?.InHardMode ?? false;
        Config.typeModeInGame = Config.typeMenuInGameMode;
        if (game is not null && mode != Config.TYPE_MODE_NORMAL) game.isFirstSpawmUnitPlayer = true;

        var ui = game?.controlUI;
        ui?.SetupArrIdUnit();
        bool isBoss = BuildUnitCountTable(infoStage!, ui?.arrIDsUnitUI, dicCountUnit);
        if (isBoss) game?.AcativeIsBossMission();
        game?.managerInfoUnit?.SetInfoList(dicCountUnit);
        ui?.SetListBtn();
        game?.controlPoolsGP?.SetupPools(dicCountUnit);

        idMap = GetMapNumber(infoStage!.id, Config.isHardMode, Config.typeModeInGame);
        SetupMap(game);

        m_GameMode = profile.GetGameMode(profile.m_PlayingLevel);
        SetupEffectMap(infoStage.typeEffect);
    }

    /// <summary>
    /// Fills the unit count table: both bases, one per start entry, the waves' amounts, the units that boxes and
    /// summoners let out, and ten of every roster unit. True when some entry is a boss.
    /// </summary>
    public static bool BuildUnitCountTable(InfoStage pStage, IReadOnlyList<int>? pRoster, Dictionary<int, int> pTable)
    {
        pTable.Clear();
        Add(pTable, Config.ID_CB_BASE_ALLY, 1);
        Add(pTable, Config.ID_CB_BASE_ZOMBIE, 1);
        bool isBoss = false;
        if (pStage.listEnemysStart is not null)
            foreach (var e in pStage.listEnemysStart)
            {
                if (e is null) continue;
                Add(pTable, e.id, 1);
                AddReleased(pTable, e.id, true);
                isBoss |= e.isBoss;
            }
        if (pStage.waves is not null)
            foreach (var w in pStage.waves) isBoss |= AddWave(pTable, w, true);
        if (pStage.listEventWaves is not null)
            foreach (var w in pStage.listEventWaves) isBoss |= AddWave(pTable, w, false);
        if (pStage.listTriggerWaves is not null)
            foreach (var w in pStage.listTriggerWaves) isBoss |= AddWave(pTable, w, false);
        if (pRoster is not null)
            foreach (int id in pRoster)
            {
                pTable[id] = 10;
                if (id == Config.ID_CB_UNIT_BOX) Add(pTable, Config.ID_CB_UNIT_RUNNINGMAN, 1);
            }
        return isBoss;
    }

    private static bool AddWave(Dictionary<int, int> pTable, InfoWave? pWave, bool pSummons)
    {
        bool isBoss = false;
        if (pWave?.listEnemys is null) return false;
        foreach (var e in pWave.listEnemys)
        {
            if (e is null) continue;
            Add(pTable, e.id, e.amount);
            AddReleased(pTable, e.id, pSummons);
            isBoss |= e.isBoss;
        }
        return isBoss;
    }

    // A box lets out a running man; a summoner calls three creeps (only counted for the start list and main waves).
    private static void AddReleased(Dictionary<int, int> pTable, int pId, bool pSummons)
    {
        if (pId == Config.ID_CB_UNIT_BOX) Add(pTable, Config.ID_CB_UNIT_RUNNINGMAN, 1);
        if (pSummons && (pId == Config.ID_CB_UNIT_SUMMONER || pId == 33)) Add(pTable, Config.ID_CB_ZOMBIE_BE_SUMMON, 3);
    }

    private static void Add(Dictionary<int, int> pTable, int pId, int pCount)
    {
        pTable.TryGetValue(pId, out int n);
        pTable[pId] = n + pCount;
    }

    // The background with its road, and the zombie barrier's picture, for the chosen map.
    private void SetupMap(MainGamePlay? game)
    {
        string d = idMap.ToString(CultureInfo.InvariantCulture);
        var bgTemplate = Resources.Load<GameObject>("BGMap/bg" + d);
        if (bgTemplate is null) Log.Error("stage: no background template BGMap/bg" + d);
        else
        {
            var bg = Instantiate(bgTemplate, new Vector3(0f, 0f, 900f), Quaternion.identity);
            var background = bg.GetComponent<BackgroundGamePlay>();
            if (game is not null) game.bgGame = background;
            background?.SetInfo(infoStage!.idRoad, game?.cameraShake);
        }
        var baseTemplate = Resources.Load<GameObject>("BaseZombie/ImgZBase" + d + "_1");
        if (baseTemplate is null) Log.Error("stage: no barrier picture BaseZombie/ImgZBase" + d + "_1");
        else
        {
            objBaseZombie = Instantiate(baseTemplate, parentBase);
            objBaseZombie.transform.localPosition = Vector3.zero;
        }
    }

    /// <summary>Shows the stage's effect overlay: 1 behind the units, 2 over the field, 3 drifting in from the left.</summary>
    public void SetupEffectMap(int pTypeEffect)
    {
        Vector3 at;
        int index;
        switch (pTypeEffect)
        {
            case 1: index = 0; at = new Vector3(0f, 7f, 700f); break;
            case 2: index = 1; at = new Vector3(0f, 7f, 0f); break;
            case 3: index = 2; at = new Vector3(-15f, 0f, 0f); break;
            default: return;
        }
        var template = index < arrEffectMap.Length ? arrEffectMap[index] : null;
        if (template is null)
        {
            Log.Error("stage: no effect overlay " + pTypeEffect.ToString(CultureInfo.InvariantCulture));
            return;
        }
        objEffectMap = Instantiate(template, at, Quaternion.identity);
    }

    /// <summary>
    /// Places the stage record's decorations: tappable map objects, the barrier's base position and the base
    /// decorations. The battle does not call it; the map-export tool's layouts can be shown with it.
    /// </summary>
    public void SetupObjMap()
    {
        var info = infoStage?.infoObjMap;
        if (info is null) return;
        if (info.arrObjMap is not null && objMapTemplate is not null)
            foreach (var o in info.arrObjMap)
            {
                if (o is null) continue;
                var go = Instantiate(objMapTemplate, parentObjMap);
                go.AddComponent<MonoObjMap>().idSprite = o.idSprite;
                go.GetComponent<ObjBgMap>()?.SetInfo(o, SpriteAt(o.idSprite));
            }
        if (info.posBase.x != 0f || info.posBase.y != 0f)
        {
            var baseObj = MainGamePlay.Instance?.barrierZombie?.parent;
            if (baseObj is not null) baseObj.position = new Vector3(info.posBase.x, info.posBase.y, baseObj.position.z);
        }
        if (info.arrBaseMap is not null && baseObjTemplate is not null)
            foreach (var o in info.arrBaseMap)
            {
                if (o is null) continue;
                var go = Instantiate(baseObjTemplate, parentBaseMap);
                go.GetComponent<BaseObjMap>()?.SetInfo(SpriteAt(o.idSprite), o.pos.x, o.pos.y, parentBaseMap);
                go.AddComponent<MonoObjMap>().idSprite = o.idSprite;
            }
    }

    private Sprite? SpriteAt(int pIdSprite) => pIdSprite >= 1 && pIdSprite <= arrSpriteObjMap.Length ? arrSpriteObjMap[pIdSprite - 1] : null;
}
