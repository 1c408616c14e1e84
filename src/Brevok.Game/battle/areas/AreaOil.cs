using Brevok.Engine;
using Brevok.Game.battle.effects;
using Brevok.Game.battle.units;
using Brevok.Game.data;

namespace Brevok.Game.battle.areas;

/// <summary>
/// Oil: it either lies at once as a puddle, or it is dropped and comes alive when its drop lands (the animation's
/// landing event), splashing what lies under it. Units in it walk slowly and squelch.
/// </summary>
public class AreaOil : BaseArea
{
    public const int SFX_OIL_LAND = 42;
    /// <summary>How far the drop animation runs before the puddle lies still.</summary>
    public const float TIME_PUDDLE = 1.067f;
    public AnimSpinePlay? anim;
    public string nameEvent = "land";
    public InfoAreaSwitch infoAreaSwitch;
    public bool isDontUpdate;
    private bool mWaitLanding;
    private readonly RaycastHit2D[] mDropHits = new RaycastHit2D[32];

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

    public override void OnEnable()
    {
        base.OnEnable();
        isDontUpdate = false;
        mWaitLanding = false;
    }

    /// <summary>A dropped oil: its record waits for the landing.</summary>
    public void SetInfo(InfoAreaSwitch info)
    {
        LieOnTheGround();
        infoAreaSwitch = info;
        isDontUpdate = true;
        mWaitLanding = true;
    }

    /// <summary>The puddle is drawn on the road, behind every unit that stands in it, wherever the object itself lies.</summary>
    private void LieOnTheGround()
    {
        if (anim is null || ReferenceEquals(anim.transform, transform)) return;
        var p = anim.transform.position;
        anim.transform.position = new Vector3(p.x, p.y, transform.position.y + Config.zAreaOther);
    }

    /// <summary>The drop lands: the oil comes alive, splashes and is heard.</summary>
    public void SetActiveAreaOil()
    {
        // Only a drop still in the air lands; a puddle skipping its animation must not land a second time.
        if (!mWaitLanding) return;
        mWaitLanding = false;
        ActiveAreaNow(infoAreaSwitch);
        if (!isActive) return;
        ActiveAttackDrop();
        SoundManager.Instance?.PlaySFX(SFX_OIL_LAND, true, false);
    }

    public override void ActiveAreaNow(InfoAreaSwitch info)
    {
        LieOnTheGround();
        base.ActiveAreaNow(info);
        if (!isDontUpdate && isActive) anim?.skeletonAnimation?.Update(TIME_PUDDLE);
    }

    /// <summary>The splash of a landing drop on units and areas under the oil.</summary>
    public void ActiveAttackDrop()
    {
        var game = MainGamePlay.Instance;
        var drop = infoSurfaceArea?.infoAttackDrop;
        if (game is null || drop is null) return;
        var p = transform.position;
        int n = Physics2D.BoxCastAll(new Vector2(p.x, p.y), drop.sizeColl, 0f, Vector2.right, mDropHits, 0f, layerAreaUnit);
        if (n == 0) return;
        var msg = game.GetDmgIntoUnit();
        msg.SetDamageIntoUnit(-1, infoMyself?.typeVatThe ?? TypeManager.VATTHE_AREA_SURFACE, TypeManager.HIT_ATTACK_AREA, drop);
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            var c = mDropHits[i].collider;
            if (c is null || ReferenceEquals(c.gameObject, gameObject)) continue;
            var body = c.GetComponent<InfoMySelf>();
            if (body?.quanLyVaCham is null) continue;
            body.SetInfoDamage(msg);
            body.quanLyVaCham.listVaChamDoiTuanTu.Add(msg);
            count++;
            if (drop.indexTargetGetDam > 0 && count >= drop.indexTargetGetDam) break;
        }
        Array.Clear(mDropHits, 0, n);
    }

    public override void ActiveHide(float timeHide) => anim?.SetTimeDestroy(timeHide, false);
}
