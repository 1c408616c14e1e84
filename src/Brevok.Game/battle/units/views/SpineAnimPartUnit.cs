using Brevok.Engine;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.battle.units.views;

/// <summary>
/// A pooled attacking part, such as the demon's hand rising from the ground: it plays its one animation from the
/// start at every spawn, strikes with a box test at its own place at each hit event, and switches itself off a
/// fixed time after the spawn so its pool can reuse it. The battle advances its skeleton.
/// </summary>
public class SpineAnimPartUnit : Component
{
    public float timeDestroy = 1.2f;
    public InfoUnit? infoUnit;
    public bool isDestroy;
    public SkeletonAnimation? skeletonAnim;
    public string anim = "attack";
    public string eventActive1 = "attack";
    public EventData? eventDataActive1;
    public int tagVatThe;
    public bool facingRight;
    public InfoAttackUnit? infoAttackUnit;
    public int layerTarget;
    public InfoMySelf? infoAttack;

    private const string HIDE = "Hide";
    private readonly RaycastHit2D[] mHits = new RaycastHit2D[32];
    private bool mFirstActive = true;
    private TrackEntryEventDelegate? mOnEvent;

    public override void OnAfterClone(CloneMap map)
    {
        mFirstActive = true;
        mOnEvent = null;
        eventDataActive1 = null;
    }

    public override void Awake()
    {
        tagVatThe = 3;
        skeletonAnim ??= GetComponent<SkeletonAnimation>();
        if (skeletonAnim != null)
        {
            skeletonAnim.manualUpdate = true;
            skeletonAnim.Initialize(false);
        }
    }

    public override void OnEnable()
    {
        var state = skeletonAnim?.AnimationState;
        if (mFirstActive)
        {
            mFirstActive = false;
            eventDataActive1 = skeletonAnim?.Skeleton?.Data.FindEvent(eventActive1);
            if (state != null)
            {
                mOnEvent = (_, e) => CheckEvent(e);
                state.Event += mOnEvent;
            }
            MainGamePlay.Instance?.listSpineAnimPartUnit.Add(this);
        }
        if (state != null)
        {
            state.SetAnimation(0, anim, false);
            skeletonAnim!.Skeleton?.SetSlotsToSetupPose();
            skeletonAnim.ApplyState();
        }
        if (isDestroy) EngineObject.Destroy(gameObject, timeDestroy);
        else
        {
            CancelInvoke(HIDE);
            Invoke(HIDE, timeDestroy);
        }
    }

    /// <summary>Switches the part off for its pool.</summary>
    public void Hide() => gameObject.SetActive(false);

    /// <summary>The battle loop's step.</summary>
    public void UpdateMe(float deltaTime) => skeletonAnim?.Update(deltaTime);

    /// <summary>The attack the part strikes with, the attacker's facing and record; the hand's size by the attacker.</summary>
    public void SetInfo(InfoAttackUnit infoAttackUnit, bool facingRight, int layerTarget, InfoMySelf? infoAttack, InfoUnit? infoUnit)
    {
        this.infoAttackUnit = infoAttackUnit;
        this.facingRight = facingRight;
        this.layerTarget = layerTarget;
        this.infoAttack = infoAttack;
        this.infoUnit = infoUnit;
        int id = infoUnit?.id ?? 0;
        float s = id == Config.ID_CB_UNIT_DEMON ? 1.2f : id == Config.ID_CB_UNIT_DEMON_MINI_MOD_BOSS ? 2f : 1f;
        transform.localScale = new Vector3(facingRight ? s : -s, s, 1f);
    }

    public virtual void CheckEvent(Event e)
    {
        if (eventDataActive1 != null && ReferenceEquals(e.Data, eventDataActive1)) ActiveMeleeAttack();
    }

    /// <summary>One hit message on every body in the box, the zombies' opponents capped by the attack's target count.</summary>
    public void ActiveMeleeAttack()
    {
        var a = infoAttackUnit;
        if (a == null) return;
        var p = transform.position;
        int n = Physics2D.BoxCastAll(new Vector2(p.x, p.y), a.sizeColl, 0f, Vector2.right, mHits, 0f, layerTarget);
        if (n == 0) return;
        var game = MainGamePlay.Instance;
        if (game == null) { Array.Clear(mHits, 0, n); return; }
        var msg = game.GetDmgIntoUnit();
        msg.SetDamageIntoUnit(infoUnit?.id ?? -1, infoAttack?.typeVatThe ?? 0, infoAttack?.typeHit ?? 0, a, infoUnit);
        int counter = 0;
        for (int i = 0; i < n; i++)
        {
            var c = mHits[i].collider;
            var body = c == null ? null : c.GetComponent<InfoMySelf>();
            if (body == null) continue;
            if (a.indexTargetGetDam < 1) continue;
            if (IsZombieOpponent(body.typeVatThe))
            {
                counter++;
                if (counter > a.indexTargetGetDam) continue;
            }
            body.quanLyVaCham?.listVaChamDoiTuanTu.Add(msg);
        }
        Array.Clear(mHits, 0, n);
    }

    private static bool IsZombieOpponent(int typeVatThe) =>
        typeVatThe == TypeManager.VATTHE_ALLY || typeVatThe == TypeManager.VATTHE_ENEMY
        || typeVatThe == TypeManager.VATTHE_BARRIER_ALLY || typeVatThe == TypeManager.VATTHE_BARRIER_ENEMY;
}
