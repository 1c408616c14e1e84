namespace Brevok.Game.battle.units.ai;

/// <summary>The stagger of a hit, for a drawn time or until its conditions end it.</summary>
public sealed class ActionBeHit : ActionBase
{
    public float kcEnemyVaVatCan;
    public float timeDungNhin;
    public bool isLimit = true;

    public override void StartAction(ActionAI actionAI)
    {
        base.StartAction(actionAI);
        timeDungNhin = DrawDuration(out isLimit);
        Motion?.BeHitActive();
    }

    public override void UpdateAction(float deltaTime)
    {
        if (Ended || !isLimit) return;
        if (Tick(timeDungNhin, deltaTime)) EndAction();
    }
}
