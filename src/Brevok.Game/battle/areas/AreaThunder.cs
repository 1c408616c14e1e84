using Brevok.Game.battle.effects;

namespace Brevok.Game.battle.areas;

/// <summary>Electrified water: it shocks the units in it and goes back to water at the end of its life.</summary>
public class AreaThunder : BaseArea
{
    public SpriteListBasic? spriteBasic;

    public override void Awake()
    {
        base.Awake();
        spriteBasic ??= GetComponentInChildren<SpriteListBasic>(true);
        if (spriteBasic is null) return;
        spriteBasic.ActionHide = ActiveSwithWater;
        spriteBasic.ActionUpdateHide += UpdateTimeHide;
    }

    public override void ActiveAreaNow(InfoAreaSwitch info)
    {
        base.ActiveAreaNow(info);
        if (spriteBasic is null) return;
        spriteBasic.SetIndexImg(info.indexImg);
        indexImg = spriteBasic.indexRd;
    }

    public override void ActiveHide(float timeHide) => spriteBasic?.SetActiveTimeHide(timeHide, false);

    public void UpdateTimeHide(float timeHide) => timeSwichAreaDongBoSave = timeHide;

    /// <summary>The thunder's life is over: it stays live until its water entry's delay has passed, then water returns.</summary>
    public void ActiveSwithWater()
    {
        spriteBasic?.StopCd();
        isSwitch = true;
        countTimeSwichArea = 1000f;
        SwitchToWaterArea();
        isSwitching = true;
    }
}
