/*
 * Brings a battle up in two steps. Awake claims the controller slot of the current world and,
 * through SetupInfo, resets the bookkeeping, reads the start records and prepares pools, stage and
 * HUD. Start then turns the two barrier objects into units in the normal mode, gives out energy
 * and rage and picks the tutorial. It relies on what SetupInfo loaded: infoFirstGame for the
 * refill time and starting rage, and the stage for its id.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.battle.units;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.battle;

public partial class MainGamePlay
{
    public override void Awake()
    {
        var world = World.Current;
        var earlier = world.GetSingleton<MainGamePlay>();
        // The Instance getter may already have registered this very controller, so the reference
        // check keeps it from destroying its own object.
        if (earlier is not null && !ReferenceEquals(earlier, this) && !earlier.IsDestroyed) Destroy(earlier.gameObject);
        world.SetSingleton(this);
        // The state outlives a scene: a battle left while finished must not start the next one finished.
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_PLAYING;

        // The vehicle is switched on whatever the mode; Start switches it off again outside the
        // normal one.
        var vehicle = barrierAlly?.parent;
        if (vehicle is not null) vehicle.gameObject.SetActive(true);
        controlTut?.SetInfo();
        // A part that fails to set itself up is logged; the battle still gets its frame rate and time scale.
        try { SetupInfo(); }
        catch (Exception e) { Log.Exception(e, "Battle set-up failed"); }
        Application.targetFrameRate = 60;
        Time.timeScale = Config.DEFAULT_TIME_SCALE;
        isContinue = false;
    }

    public override void OnDestroy() => World.Current.ClearSingleton(this);

    /// <summary>Reads the start records and sets the pools, the stage and the HUD up (once, at creation).</summary>
    public void SetupInfo()
    {
        mUsedFood = false;
        mUsedRage = false;
        isActivePopupFinish = false;
        mActiveSpecialWave = false;
        isBossMission = false;
        CountGoldMax39 = 0;
        idNewZombie = 0;
        mKillsCount = new Dictionary<int, int>();
        mUseUnitCount = new Dictionary<int, int>();

        cameraShake?.SetInfo();
        infoFirstGame = InfoFirstSetupGame.CreateFromJSON(pathDataInfoFirst);
        controlPoolsGP?.SetFirstInfo();
        allInfoSurfaceArea = areas.AllInfoSurfaceArea.CreateFromJSON(pathDataInfoSurfaceArea);
        allInfoSurfaceArea?.SetInfoAllArea();
        // AddVatThe looks bodies up in this table by unit id; one registered before it is filled
        // finds no record and stays out of dicAllVT.
        allMoreInfoVT = AllMoreInfoVT.CreateFromJSON(pathDataMoreInfoVt);
        dicMoreInfoVT = allMoreInfoVT.GetDicMoreInfo();
        // The reference set in the scene stays when this object carries no such component.
        managerInfoUnit = GetComponent<units.records.ManagerInfoUnit>() ?? managerInfoUnit;
        controlStage?.SetupInfo();
        controlUI?.SetFirstInfo();
        if (m_Chopley is not null) m_Chopley.gameObject.SetActive(Config.typeModeInGame == Config.TYPE_MODE_NORMAL);
    }

    /// <summary>The first frame: the bases become units, energy and rage start, the stage tutorial may start, music plays.</summary>
    public override void Start()
    {
        countEnergy = new ProtectedInteger();
        countRage = new ProtectedInteger();
        Config.isJustWin = false;

        // Outside the normal mode neither barrier becomes a unit here, and baseUnitA is not
        // assigned.
        if (Config.typeModeInGame != Config.TYPE_MODE_NORMAL)
        {
            barrierAlly?.parent?.gameObject.SetActive(false);
            barrierZombie?.parent?.gameObject.SetActive(false);
        }
        else
        {
            var zombieBase = BaseOf(barrierZombie);
            if (zombieBase is not null)
            {
                zombieBase.SetupInfoUnitNew();
                zombieBase.SetInfoUnitGetData(Config.ID_CB_BASE_ZOMBIE);
            }
            var allyBase = BaseOf(barrierAlly);
            if (allyBase is not null)
            {
                allyBase.SetupInfoUnitNew();
                allyBase.SetInfoUnitGetData(Config.ID_CB_BASE_ALLY);
                baseUnitA = allyBase;
            }
        }

        if (targetPosDrag is not null) targetPosDrag.gameObject.SetActive(false);
        timeUpEnergy = infoFirstGame.timeRegenEnergy;
        AddEnergy(TZ_PlayerInfo.Instance.CalculateVehicleFood(TZ_GlobalConfig.STARTING_FOOD, 0));
        AddRage(infoFirstGame.startRage);

        StartStageTutorial();
        SetMayBayHelper();

        SoundManager.Instance?.PlayMusic(1, true);
        SoundManager.Instance?.PlaySFX(39, true, false);
        StartCoroutine(ReportLoadingTime());
    }

    /// <summary>
    /// Runs at most one tutorial, and only when both its flag and its stage id match. On stage 102
    /// with only isActiveTut1 set, no branch matches and the tutorial object is destroyed.
    /// </summary>
    private void StartStageTutorial()
    {
        // Without a stage record the id is 0, which matches no tutorial.
        int stageId = controlStage?.infoStage?.id ?? 0;
        var tut = controlTut;
        if (tut is not null && tut.isActiveTut1 && stageId == 101)
        {
            hasTutorial = true;
            tut.CheckActiveTut1();
        }
        else if (tut is not null && tut.isActiveTut2 && stageId == 102)
        {
            hasTutorial = true;
            tut.CheckActiveTut2();
        }
        else if (tut is not null && tut.isActiveTut3 && stageId == 103)
        {
            hasTutorial = true;
            tut.CheckActiveTut3();
        }
        else
        {
            // The flag lives per world, so a value left by an earlier battle would carry over if
            // this path did not write it.
            hasTutorial = false;
            if (tut is not null)
            {
                Destroy(tut.gameObject);
                // Calls through ?. test only the reference, so it must be null for them to skip
                // the destroyed object.
                controlTut = null;
            }
        }
    }

    private IEnumerator ReportLoadingTime()
    {
        // Waits a frame, so the report goes out after Start has finished.
        yield return null;
        GameInitializer.Instance?.SendLoadingTime();
    }

    /// <summary>The unit on a base's object: the parent of the barrier's collider.</summary>
    private static BaseUnit? BaseOf(Transform? barrier)
    {
        var owner = barrier?.parent;
        if (owner is null) return null;
        // A unit on the parent itself wins; otherwise its children are searched, inactive ones
        // included.
        return owner.GetComponent<BaseUnit>() ?? owner.GetComponentInChildren<BaseUnit>(true);
    }
}
