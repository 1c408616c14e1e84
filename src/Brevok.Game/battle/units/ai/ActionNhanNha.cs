namespace Brevok.Game.battle.units.ai;

/// <summary>Waits a drawn time while a target exists, then ends. No action code makes it.</summary>
public sealed class ActionNhanNha : ActionBase
{
    public float timeDungNhin;

    public override void StartAction(ActionAI actionAI)
    {
        base.StartAction(actionAI);
        timeDungNhin = Brevok.Engine.GameRandom.Range(infoActionAI?.minIndex ?? 0, infoActionAI?.maxIndex ?? 0);
    }

    public override void UpdateAction(float deltaTime)
    {
        if (Ended || Target is null) return;
        if (Tick(timeDungNhin, deltaTime)) EndAction();
    }
}
