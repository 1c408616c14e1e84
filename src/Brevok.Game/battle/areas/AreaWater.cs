using Brevok.Game.battle.effects;

namespace Brevok.Game.battle.areas;

/// <summary>A water puddle: it fades out over its last seconds and remembers how long it has left, through any thunder.</summary>
public class AreaWater : BaseArea
{
    public SpriteListBasic? spriteBasic;

    public override void Awake()
    {
        base.Awake();
        spriteBasic ??= GetComponentInChildren<SpriteListBasic>(true);
        if (spriteBasic is null) return;
        spriteBasic.ActionHide = HideNow;
        spriteBasic.ActionUpdateHide += UpdateTimeHide;
    }

    public override void ActiveAreaNow(InfoAreaSwitch info)
    {
        base.ActiveAreaNow(info);
        if (spriteBasic is null) return;
        spriteBasic.SetIndexImg(info.indexImg);
        indexImg = spriteBasic.indexRd;
    }

    public override void ActiveHide(float timeHide) => spriteBasic?.SetActiveTimeHide(timeHide, true);

    public void UpdateTimeHide(float timeHide) => countTimeBeforeAreaSave = timeHide;

    public override void HideNow()
    {
        base.HideNow();
        spriteBasic?.StopCd();
    }
}
