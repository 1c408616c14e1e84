using Brevok.Engine;
using Brevok.Game.battle.effects;

namespace Brevok.Game.battle.areas;

/// <summary>The small fire an explosion leaves: a few flames and smoke; it burns only when its record gives it damage.</summary>
public class SmallFire : BaseArea
{
    public AutoDestroy? autoDestroy;
    public ParticleSystem? smoke;

    public override void Awake()
    {
        base.Awake();
        autoDestroy ??= GetComponent<AutoDestroy>();
        if (autoDestroy is not null) autoDestroy.actionHide = HideNow;
    }

    public override void ActiveHide(float timeHide)
    {
        autoDestroy?.SetTimeDestroy(timeHide);
        smoke?.Play();
    }

    public override void HideNow()
    {
        smoke?.Stop();
        base.HideNow();
        autoDestroy?.HideEffect();
    }
}
