namespace Brevok.Game.battle.stage;

/// <summary>A wave trigger a unit carries for its battle life; it fires at most once.</summary>
public class TriggerEventWave
{
    public int type;
    public float value;
    /// <summary>1-based index into the stage's trigger waves.</summary>
    public int indexWaveTrigger;
    public bool isActived;

    public TriggerEventWave(DKTriggerWave pInfo)
    {
        type = pInfo.type;
        value = pInfo.value;
        indexWaveTrigger = pInfo.indexWaveTrigger;
    }

    /// <summary>Fires the trigger: the stage starts its trigger wave.</summary>
    public void ActiveEvent()
    {
        isActived = true;
        MainGamePlay.Instance?.controlStage?.ActiveTriggerWave(indexWaveTrigger);
    }

    /// <summary>True while the trigger has not fired.</summary>
    public bool CheckActiveEvent() => !isActived;
}
