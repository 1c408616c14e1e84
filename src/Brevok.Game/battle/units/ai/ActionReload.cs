namespace Brevok.Game.battle.units.ai;

/// <summary>Plays the reload; a normal end puts the first gun's reload amount into it, a cut-short one nothing.</summary>
public sealed class ActionReload : ActionBase
{
    public float kcEnemyVaVatCan;
    public float timeDungNhin;
    public bool isLimit = true;

    public override void StartAction(ActionAI actionAI)
    {
        base.StartAction(actionAI);
        timeDungNhin = DrawDuration(out isLimit);
        Motion?.ReloadActive();
    }

    public override void UpdateAction(float deltaTime)
    {
        if (Ended || !isLimit) return;
        if (Tick(timeDungNhin, deltaTime)) EndAction();
    }

    public override void EndAction()
    {
        var me = Unit;
        var guns = me?.infoUnit?.guns;
        if (me?.otherHelp is not null && guns is not null && guns.Length > 0 && guns[0] is not null)
            me.otherHelp.ReloadAddBullet(guns[0].idGun, guns[0].bulletReload);
        base.EndAction();
    }
}
