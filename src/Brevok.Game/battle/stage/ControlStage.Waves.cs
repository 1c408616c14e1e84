using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.battle.stage;

public partial class ControlStage
{
    /// <summary>Main waves: 0 none running, 1 waiting for the wave's delay, 2 releasing its units.</summary>
    public int stateSpawmWave;
    public int indexWave;
    public int indexListEnemy;
    public int indexAmountEnemyInList;
    /// <summary>The main waves' stage clock, restarted at each step.</summary>
    public float countTime;
    public float timeActive;
    /// <summary>The running event and trigger waves, in start order.</summary>
    public List<SpawnWave> listSpawnWaveEvent = new();
    public float timeSpawmEventWave;
    /// <summary>The event waves' stage clock, counted from the start step and never restarted.</summary>
    public float countTimeEventWave;
    public int indexEventWave;
    public bool isHasEventWave;
    public int timeWarning;
    public int timeWarningNow;

    private static readonly Comparison<InfoWave> SortByTime = (a, b) => a.delayWave.CompareTo(b.delayWave);

    /// <summary>Runs the waves for one frame of battle time; the battle loop calls it while the battle is not paused.</summary>
    public void UpdateMe(float deltaTime)
    {
        if (!isUpdate) return;
        if (Config.stageGamePlay == Config.STAGE_GAMEPLAY_FINISH || Config.stageGamePlay == Config.STAGE_GAMEPLAY_CEASEFIRE) return;
        if (stateSpawmWave != 0) UpdateMainWave(deltaTime);
        UpdateEventWave(deltaTime);
        UpdateWarning();
    }

    /// <summary>Starts main wave <see cref="indexWave"/>, or ends the main waves when there is none left.</summary>
    public void StartSpawmWave()
    {
        stateSpawmWave = 1;
        indexListEnemy = 0;
        indexAmountEnemyInList = 0;
        var waves = infoStage?.waves;
        if (waves is not null && indexWave < waves.Length)
        {
            timeActive = waves[indexWave].delayWave;
            return;
        }
        stateSpawmWave = 0;
        countTime = 0f;
        indexWave = 0;
        if (isDebug && txtTitle is not null) txtTitle.text = "End Spawm";
    }

    // The stage clock runs three times faster than battle time; each step lasts at least one frame because the
    // frame's time is added after the test.
    private void UpdateMainWave(float deltaTime)
    {
        if (countTime >= timeActive)
        {
            countTime = 0f;
            var wave = infoStage!.waves![indexWave];
            var entries = wave.listEnemys!;
            if (stateSpawmWave == 1)
            {
                stateSpawmWave = 2;
                timeActive = wave.delaySpawm + entries[indexListEnemy].delaySpawm;
                if (isDebug && txtTitle is not null) txtTitle.text = "Delay Wave";
            }
            else if (stateSpawmWave == 2)
            {
                var entry = entries[indexListEnemy];
                // A main-wave entry always releases its first unit, even with an amount of 0.
                ReleaseUnit(entry);
                if (isDebug && txtTitle is not null) txtTitle.text = "Delay List Zombies";
                indexAmountEnemyInList++;
                if (indexAmountEnemyInList < entry.amount) timeActive = wave.delaySpawm + entry.delaySpawm;
                else
                {
                    indexListEnemy++;
                    indexAmountEnemyInList = 0;
                    if (indexListEnemy < entries.Length) timeActive = wave.delaySpawm + entries[indexListEnemy].delaySpawm;
                    else
                    {
                        indexWave++;
                        StartSpawmWave();
                    }
                }
            }
        }
        countTime += TZ_GlobalConfig.SPEED_UP_SPAWN_TIME * deltaTime;
    }

    /// <summary>Sorts the event waves by their time and arms the first one.</summary>
    public void SetupEventWave()
    {
        var events = infoStage?.listEventWaves;
        if (events is null || events.Count == 0) return;
        events.Sort(SortByTime);
        countTimeEventWave = 0f;
        indexEventWave = 0;
        isHasEventWave = true;
        timeSpawmEventWave = events[0].delayWave;
    }

    private void UpdateEventWave(float deltaTime)
    {
        if (isHasEventWave)
        {
            countTimeEventWave += TZ_GlobalConfig.SPEED_UP_SPAWN_TIME * deltaTime;
            if (timeSpawmEventWave <= countTimeEventWave)
            {
                var events = infoStage!.listEventWaves!;
                StartRunningWave(events[indexEventWave]);
                if (objWarning is not null) objWarning.SetActive(false);
                ActiveSpecialWave();
                indexEventWave++;
                if (indexEventWave < events.Count)
                {
                    timeWarningNow = 0;
                    timeSpawmEventWave = events[indexEventWave].delayWave;
                }
                else isHasEventWave = false;
            }
        }
        for (int i = listSpawnWaveEvent.Count - 1; i >= 0; i--)
        {
            var w = listSpawnWaveEvent[i];
            if (w.isActive) w.UpdateDelaySpawnWave(deltaTime);
            else listSpawnWaveEvent.RemoveAt(i);
        }
    }

    // The countdown is in stage time, so it falls by three every battle second.
    private void UpdateWarning()
    {
        if (!isHasEventWave) return;
        timeWarning = (int)(timeSpawmEventWave - countTimeEventWave);
        if (timeWarning > Config.timeShowWarning || timeWarning == timeWarningNow) return;
        if (objWarning is not null && !objWarning.activeSelf) objWarning.SetActive(true);
        timeWarningNow = timeWarning;
        if (txtTimeWarning is not null) txtTimeWarning.text = Config.GetTime(timeWarning);
    }

    /// <summary>Starts trigger wave <paramref name="indexTriggerWave"/> (1-based); several triggers may start the same wave.</summary>
    public void ActiveTriggerWave(int indexTriggerWave)
    {
        var triggers = infoStage?.listTriggerWaves;
        if (triggers is null || indexTriggerWave < 1 || indexTriggerWave > triggers.Count)
        {
            quorvel.Debug.Log("Ko co trigger wave : " + indexTriggerWave);
            return;
        }
        StartRunningWave(triggers[indexTriggerWave - 1]);
    }

    private void StartRunningWave(InfoWave pWave)
    {
        var running = new SpawnWave(pWave) { controlStage = this };
        running.StartSpawn();
        listSpawnWaveEvent.Add(running);
    }

    /// <summary>The battle's special-wave flag and the HUD's final-wave notice.</summary>
    public virtual void ActiveSpecialWave() => MainGamePlay.Instance?.ActiveSpecialWave();

    /// <summary>Releases one unit of a wave entry onto the field, scaled for its wave.</summary>
    public virtual void ReleaseUnit(InfoEnemyWave entry)
    {
        var unit = MainGamePlay.Instance?.unitFactory?.SpawmUnit(entry.id, entry.typeTag, entry.indexPosition);
        if (unit is null) return;
        unit.SetupInfoUnitNew();
        unit.SetInfoUnit(entry, false, false);
    }
}
