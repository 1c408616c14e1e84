using Brevok.Engine;
using Brevok.Game.battle.stage;

namespace Brevok.Game.battle.effects;

/// <summary>A map decoration of the stage record; a tappable one (type 1) plays its animation on the first tap only.</summary>
public partial class ObjBgMap : Component
{
    public SpriteRenderer? spriteR;
    public Animator? animator;
    public string keyTouch = "isTouch";
    public string keyHasReward = "hasReward";
    public ObjMap? objData;
    public QuickTap? quickTap;
    public BoxCollider2D? boxColl;

    public void SetInfo(ObjMap pObjData, Sprite? pSprite)
    {
        objData = pObjData;
        if (spriteR is not null) spriteR.sprite = pSprite;
        bool tappable = pObjData.type == 1;
        animator?.SetBool(keyHasReward, tappable);
        if (quickTap is not null)
        {
            quickTap.enabled = tappable;
            if (tappable)
            {
                quickTap.onTap = new GestureEvent();
                quickTap.onTap.AddListener(TouchObj);
            }
        }
        if (boxColl is not null) boxColl.enabled = tappable;
        transform.position = new Vector3(pObjData.pos.x, pObjData.pos.y, pObjData.pos.y + Config.tamZ);
    }

    /// <summary>The tap: the decoration plays its animation and takes no further taps; it grants nothing.</summary>
    public void TouchObj(Gesture gesture)
    {
        animator?.SetTrigger(keyTouch);
        if (quickTap is not null) quickTap.enabled = false;
        if (boxColl is not null) boxColl.enabled = false;
        animator?.SetBool(keyHasReward, false);
    }
}
