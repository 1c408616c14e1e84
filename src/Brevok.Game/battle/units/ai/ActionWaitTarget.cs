namespace Brevok.Game.battle.units.ai;

/// <summary>Waits idle, for a drawn time or until its conditions end it.</summary>
public sealed class ActionWaitTarget : ActionBase
{
    public float kcEnemyVaVatCan;
    public float timeDungNhin;
    public bool isLimit = true;

    public override void StartAction(ActionAI actionAI)
    {
        base.StartAction(actionAI);
        timeDungNhin = DrawDuration(out isLimit);
        Motion?.IdleActive();
    }

    public override void UpdateAction(float deltaTime)
    {
        if (Ended || !isLimit) return;
        if (Tick(timeDungNhin, deltaTime)) EndAction();
    }
}
