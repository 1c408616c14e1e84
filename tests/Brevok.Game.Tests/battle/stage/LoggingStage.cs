using Brevok.Engine;
using Brevok.Game.battle.stage;

namespace Brevok.Game.Tests.battle.stage;

/// <summary>
/// A stage controller that writes what it would put on the field into a log instead of asking the unit factory
/// and the pools, so the scheduler and the drop rules can be stepped frame by frame without a battle scene.
/// </summary>
public sealed class LoggingStage : ControlStage
{
    public readonly List<string> log = new();
    public int frame;

    public override void ReleaseUnit(InfoEnemyWave entry) => log.Add($"{frame} unit {entry.id}");
    public override void ActiveSpecialWave() => log.Add($"{frame} special");
    public override void DropGold(Vector3 pos) => log.Add($"{frame} gold");
    public override void DropFood(Vector3 pos) => log.Add($"{frame} food");

    /// <summary>A controller on its own object with a warning object and its label, set up for a stage.</summary>
    public static LoggingStage Make(InfoStage pStage)
    {
        LoggingStage stage;
        using (World.Current.BeginBuild())
        {
            var go = new GameObject("stage");
            stage = go.AddComponent<LoggingStage>();
            stage.objWarning = new GameObject("warning");
            stage.txtTimeWarning = stage.objWarning.AddComponent<WorldText>();
            stage.objWarning.SetActive(false);
        }
        stage.infoStage = pStage;
        stage.isUpdate = true;
        return stage;
    }

    /// <summary>The start step's wave part: event waves armed, the first main wave started.</summary>
    public LoggingStage Begin()
    {
        SetupEventWave();
        StartSpawmWave();
        return this;
    }

    /// <summary>Runs frames of a fixed battle time each.</summary>
    public void Run(int pFrames, float pDeltaTime)
    {
        for (int i = 0; i < pFrames; i++)
        {
            UpdateMe(pDeltaTime);
            frame++;
        }
    }

    public static InfoEnemyWave Entry(int pId, int pAmount, float pDelay) =>
        new() { id = pId, amount = pAmount, delaySpawm = pDelay, typeTag = 3, level = 1 };

    public static InfoWave Wave(float pDelayWave, float pDelaySpawm, params InfoEnemyWave[] pEntries) =>
        new() { typeWave = 1, delayWave = pDelayWave, delaySpawm = pDelaySpawm, listEnemys = pEntries };

    public static InfoStage Stage(InfoWave[]? pWaves = null, List<InfoWave>? pEvents = null, List<InfoWave>? pTriggers = null) => new()
    {
        id = 101,
        infoDropItem = new InfoDropItem(),
        waves = pWaves ?? Array.Empty<InfoWave>(),
        listEventWaves = pEvents ?? new List<InfoWave>(),
        listTriggerWaves = pTriggers ?? new List<InfoWave>(),
    };
}
