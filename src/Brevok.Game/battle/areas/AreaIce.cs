/*
 * Ties an ice area to its sprite list: activation picks the image, the list's hide callback runs
 * HideNow, and HideNow in turn calls StopCd on the list.
 */
using Brevok.Game.battle.effects;

namespace Brevok.Game.battle.areas;

/// <summary>Ice: it freezes what it lands on and slows the attacks of units standing on it.</summary>
public class AreaIce : BaseArea
{
    public SpriteListBasic? spriteBasic;

    public override void Awake()
    {
        base.Awake();
        spriteBasic ??= GetComponentInChildren<SpriteListBasic>(true);
        if (spriteBasic is not null) spriteBasic.ActionHide = HideNow;
    }

    public override void ActiveAreaNow(InfoAreaSwitch info)
    {
        base.ActiveAreaNow(info);
        if (spriteBasic is null) return;
        spriteBasic.SetIndexImg(info.indexImg);
        // Keeps the index the sprite list reports after the call, not the one requested.
        indexImg = spriteBasic.indexRd;
    }

    public override void ActiveHide(float timeHide) => spriteBasic?.SetActiveTimeHide(timeHide, true);

    public override void HideNow()
    {
        base.HideNow();
        spriteBasic?.StopCd();
    }
}
