/*
 * Drives a bomb from its fall to its splash. OnEnable hooks SetActiveBoom to an animation event,
 * so the animation decides when the bomb lands. The landing strikes through SkillBlast, plays a
 * sound, may lay a puddle and switches the object off. SetInfoData must run before that event for
 * the bomb to have its own attack and to leave a puddle.
 */
using Brevok.Engine;
using Brevok.Game.battle.effects;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;

namespace Brevok.Game.battle.areas;

/// <summary>The water bomb: it falls, splashes everything in its box and leaves a water puddle behind.</summary>
public class WaterBoom : Component
{
    private readonly RaycastHit2D[] mHits = new RaycastHit2D[skills.SkillBlast.MAX_HITS];
    public AnimSpinePlay? anim;
    public string nameEvent = "land";
    public InfoMySelf? infoMyself;
    public BoxCollider2D? boxColl;
    public float xCenterArea, yCenterArea;
    public int layerAreaUnit;
    public InfoUnit? infoUnit;
    public InfoAttackUnit? infoAttack;
    private bool mFirst;

    /// <summary>
    /// Resetting mFirst makes the clone hook its own animation event when it is enabled.
    /// </summary>
    public override void OnAfterClone(CloneMap map) { mFirst = false; infoUnit = null; infoAttack = null; }

    public override void Awake()
    {
        anim ??= GetComponentInChildren<AnimSpinePlay>(true);
        infoMyself ??= GetComponent<InfoMySelf>();
        boxColl ??= GetComponent<BoxCollider2D>();
        layerAreaUnit = skills.SkillBlast.Mask(Config.tagAlly, Config.tagSurfaceArea, Config.tagEnemy, Config.tagZombie);
    }

    public override void OnEnable()
    {
        // SetEvent adds its listener again on every call, so it runs once per object; otherwise a
        // reused bomb would go off several times per landing.
        if (!mFirst)
        {
            mFirst = true;
            if (anim is not null)
            {
                anim.eventAction = SetActiveBoom;
                anim.SetEvent(nameEvent);
            }
        }
        RefreshCentre();
        // The collider stays off because only its offset and size are read, to shape the blast.
        if (boxColl is not null) boxColl.enabled = false;
    }

    private void RefreshCentre()
    {
        var p = transform.position;
        var o = boxColl?.offset ?? Vector2.zero;
        xCenterArea = p.x + o.x;
        yCenterArea = p.y + o.y;
    }

    public void SetInfoData(int id)
    {
        // Without a manager both infoUnit and infoAttack end up null.
        infoUnit = ManagerInfoUnit.Instance?.GetNewInfoUnit(id);
        infoAttack = infoUnit?.GetInfoAttackUnit(0);
        infoUnit?.SetupInfo();
    }

    /// <summary>The landing: the splash, its sound, the puddle of the water skill, and the bomb is gone.</summary>
    public void SetActiveBoom()
    {
        ActiceFirstAttack();
        SoundManager.Instance?.PlaySFX(AreaOil.SFX_OIL_LAND, true, false);
        // The puddle needs a loaded record with the water skill's id; other bombs only splash.
        if (infoUnit is not null && infoUnit.id == Config.ID_CB_SKILL_BOOM_WATER)
            MainGamePlay.Instance?.controlPoolsGP?.CreateSurface(TypeManager.ID_AREA_SURFACE_WATER, transform.position, true, 1, 0, 0f, -1, -1f, -1f, null);
        Hide();
    }

    public void ActiceFirstAttack()
    {
        // The bomb may have moved since it was enabled, so the centre is taken again at the moment
        // of impact.
        RefreshCentre();
        var game = MainGamePlay.Instance;
        if (game is null || boxColl is null) return;
        // With no record the blast still runs under the water bomb's id, though with a null
        // attack.
        int id = infoUnit?.id ?? Config.ID_CB_SKILL_BOOM_WATER;
        skills.SkillBlast.Blast(mHits, new Vector2(xCenterArea, yCenterArea), boxColl.size, layerAreaUnit, id, infoMyself?.typeVatThe ?? TypeManager.VATTHE_EXPLOSION, infoAttack, gameObject, false);
    }

    public void Hide() => gameObject.SetActive(false);
}
