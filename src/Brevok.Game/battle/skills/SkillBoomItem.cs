using Brevok.Engine;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;

namespace Brevok.Game.battle.skills;

/// <summary>
/// A bomb the player's boom or nitro skill drops from the sky: it falls 10 in half a second onto the drop point
/// and blasts everything in its box with its own unit record's first attack.
/// </summary>
public class SkillBoomItem : Component
{
    private readonly RaycastHit2D[] mHits = new RaycastHit2D[SkillBlast.MAX_HITS];
    public InfoMySelf? infoMyself;
    public BoxCollider2D? boxColl;
    public float xCenterArea, yCenterArea;
    public int layerAreaUnit;
    public InfoUnit? infoUnit;
    public InfoAttackUnit? infoAttack;
    public bool isDrop;
    public float timeDrop = 0.5f;
    public float countTimeDrop;
    public float yStart;
    public float kcNeed;
    public bool isActive;
    private bool mFirst;

    public override void OnAfterClone(CloneMap map) { mFirst = false; infoUnit = null; infoAttack = null; }

    public override void Awake()
    {
        boxColl ??= GetComponent<BoxCollider2D>();
        infoMyself ??= GetComponent<InfoMySelf>();
        layerAreaUnit = SkillBlast.Mask(Config.tagAlly, Config.tagSurfaceArea, Config.tagEnemy, Config.tagZombie);
    }

    public override void OnEnable()
    {
        RefreshCentre();
        if (boxColl is not null) boxColl.enabled = false;
        isDrop = false;
        isActive = false;
        if (mFirst) return;
        mFirst = true;
        var game = MainGamePlay.Instance;
        if (game is not null && !game.listSkillBoomItem.Contains(this)) game.listSkillBoomItem.Add(this);
    }

    private void RefreshCentre()
    {
        var p = transform.position;
        var o = boxColl?.offset ?? Vector2.zero;
        xCenterArea = p.x + o.x;
        yCenterArea = p.y + o.y;
    }

    /// <summary>The bomb's record: a fresh copy of the unit record of its id, finished for battle.</summary>
    public void SetInfoData(int id)
    {
        infoUnit = ManagerInfoUnit.Instance?.GetNewInfoUnit(id);
        infoAttack = infoUnit?.GetInfoAttackUnit(0);
        infoUnit?.SetupInfo();
    }

    public void SetInfo(float yStart, float yEnd)
    {
        countTimeDrop = 0f;
        isDrop = true;
        this.yStart = yStart;
        kcNeed = yStart - yEnd;
    }

    /// <summary>One frame of the fall; it explodes where the previous frame left it once the fall time is up.</summary>
    public void UpdateMe(float deltaTime)
    {
        if (!isDrop) return;
        countTimeDrop += deltaTime;
        if (countTimeDrop >= timeDrop)
        {
            isDrop = false;
            countTimeDrop = timeDrop;
            Explode();
            return;
        }
        var p = transform.position;
        transform.position = new Vector3(p.x, yStart - countTimeDrop / timeDrop * kcNeed, p.z);
    }

    private void Explode()
    {
        isActive = true;
        RefreshCentre();
        var size = boxColl?.size ?? new Vector2(3f, 2f);
        int id = infoUnit?.id ?? Config.ID_CB_SKILL_BOOM;
        int type = infoMyself?.typeVatThe ?? TypeManager.VATTHE_EXPLOSION;
        SkillBlast.Blast(mHits, new Vector2(xCenterArea, yCenterArea), size, layerAreaUnit, id, type, infoAttack, gameObject, false);
        SoundManager.Instance?.PlaySFX(IDs.SOUND_CB_BOOM_EXPLOSION, true, false);
        var game = MainGamePlay.Instance;
        var p = transform.position;
        var at = new Vector3(p.x, p.y - 0.25f, p.z);
        if (id == pools.ControlPoolsGP.ID_CB_SKILL_NITRO) game?.controlPoolsGP?.CreateSkillNitroExplosion(at);
        else game?.controlPoolsGP?.ShowExplosion1(at);
        game?.cameraShake?.ShakeCameraLarge();
        gameObject.SetActive(false);
    }
}
