using Brevok.Game.battle.effects;

namespace Brevok.Game.battle.areas;

/// <summary>A medkit on the ground: once it has landed it idles, and allies standing in it are healed.</summary>
public class AreaMedkit : BaseArea
{
    public AnimSpinePlay? anim;
    public string idle = "idle";
    public string nameEvent = "land";
    public InfoAreaSwitch infoAreaSwitch;

    public override void Awake()
    {
        base.Awake();
        anim ??= GetComponentInChildren<AnimSpinePlay>(true);
        if (anim is not null) anim.actionHide = HideNow;
    }

    public override void FirstStart()
    {
        base.FirstStart();
        if (anim is null) return;
        anim.eventAction = SetActiveAreaOil;
        anim.SetEvent(nameEvent);
    }

    public void SetInfo(InfoAreaSwitch info) => infoAreaSwitch = info;

    /// <summary>The landing: the kit settles into its idle loop.</summary>
    public void SetActiveAreaOil() => anim?.skeletonAnimation?.AnimationState?.SetAnimation(0, idle, true);

    public override void ActiveHide(float timeHide) => anim?.SetTimeDestroy(timeHide, true);
}
