/*
 * Moves a thrown item with a battle timer and turns its landing into an area hit. SetInfo stores
 * the flight and starts the timer, whose updates call UpdateMove with the share of time left and
 * whose end calls ActionComp. That stops the timer, sets the depth and lets Explode deal the
 * blast, after which Hide deactivates the object. The item's id decides the mask, sound and
 * effect.
 */
using Brevok.Engine;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;

namespace Brevok.Game.battle.skills;

/// <summary>
/// A thrown bomb (unit 14) or box (unit 22) in flight: it rises and falls along its height curve to its landing
/// point, then explodes there with the attack it carries.
/// </summary>
public class ItemBoomSkill : Component
{
    private readonly RaycastHit2D[] mHits = new RaycastHit2D[SkillBlast.MAX_HITS];
    public AnimationCurve animCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    public float mTimeActive = 1f;
    public int layerAreaUnit;
    public int layerAttackBoxU22;
    public ElementCountTime? mEct;
    /// <summary>
    /// mKcYFirst is the climb from the start to the peak, mKcy the signed height from the peak to
    /// the landing point, and mKcX the signed distance across.
    /// </summary>
    public float mKcy, mKcYFirst, mKcX, mYNow, mXNow;
    public InfoAttackUnit? infoAttack;
    public Vector3 posStart;
    public int idItemDrop;
    public int idUnit;
    private bool mMasks;
    private Action<float>? mUpdate;
    private Action? mComp;

    /// <summary>
    /// The timer and delegates belong to the source object; a clone that kept them could stop the
    /// other's flight or move the wrong item.
    /// </summary>
    public override void OnAfterClone(CloneMap map) { mEct = null; mUpdate = null; mComp = null; mMasks = false; }

    public override void OnEnable()
    {
        if (mMasks) return;
        mMasks = true;
        layerAreaUnit = SkillBlast.Mask(Config.tagSurfaceArea, Config.tagAlly, Config.tagEnemy, Config.tagZombie, Config.tagBarrierAlly, Config.tagBarrierEnemy, Config.tagBarrierZombie);
        // Unlike the bomb's mask, the box's leaves out the zombie barrier.
        layerAttackBoxU22 = SkillBlast.Mask(Config.tagEnemy, Config.tagAlly, Config.tagZombie, Config.tagSurfaceArea, Config.tagBarrierAlly, Config.tagBarrierEnemy);
    }

    /// <summary>Starts a flight from the start to the landing point with an arc of <paramref name="kcYMax"/> (0: a short hop).</summary>
    public void SetInfo(int idItemDrop, Vector3 posStart, float xEnd, float yEnd, InfoAttackUnit infoAttack, bool isRight, float kcYMax)
    {
        // Makes sure the masks exist even if the object has not been enabled yet; mMasks turns
        // repeat calls into no work.
        OnEnable();
        // An earlier flight's timer must end first, or it would go on moving the reused item.
        StopTimer();
        this.idItemDrop = idItemDrop;
        idUnit = idItemDrop == TypeManager.ID_ITEM_DROP_BOX_U22 ? Config.ID_CB_ZOMBIE_DROP_BOX : Config.ID_CB_UNIT_GENERADIER;
        this.infoAttack = infoAttack;
        this.posStart = posStart;
        // From y 2 to a landing at 0 with an arc of 4, the peak is 6 and this is -6.
        mKcy = yEnd - (posStart.y + kcYMax);
        mKcYFirst = kcYMax;
        mKcX = xEnd - posStart.x;
        var timers = SystemCountTime.Instance;
        if (timers is null) return;
        // A throw without an arc takes a quarter of the time: 0.25 when mTimeActive is 1.
        mEct = timers.SetInfoCountTime(gameObject, kcYMax != 0f ? mTimeActive : mTimeActive * 0.25f, false, 0f, 0f);
        mEct.ActionUpdate = mUpdate ??= UpdateMove;
        mEct.ActionComp = mComp ??= ActionComp;
    }

    /// <summary>One step of the flight; <paramref name="rate"/> is the share of time left.</summary>
    public void UpdateMove(float rate)
    {
        float t = 1f - rate;
        float c = animCurve.Evaluate(t);
        // With the default curve c climbs to 1 at half time and returns to 0. In the example above
        // the first half rises from 2 to 6, and the second gives 6 - 6 * (1 - c), ending at 0.
        // Both formulas give the peak when c is 1, so the switch makes no jump.
        mYNow = mKcYFirst != 0f && rate >= 0.5f ? posStart.y + mKcYFirst * c : posStart.y + mKcYFirst + mKcy * (1f - c);
        mXNow = posStart.x + t * mKcX;
        var p = transform.position;
        transform.position = new Vector3(mXNow, mYNow, p.z);
    }

    public void ActionComp()
    {
        StopTimer();
        var p = transform.position;
        // Depth follows the landing height: y 2 gives z 502.
        transform.position = new Vector3(p.x, p.y, p.y + 500f);
        if (idItemDrop == TypeManager.ID_ITEM_DROP_BOOM_U14 || idItemDrop == TypeManager.ID_ITEM_DROP_BOX_U22) Explode();
        else quorvel.Debug.Log("Active Complete Chua co item drop nay : " + idItemDrop);
    }

    private void Explode()
    {
        var game = MainGamePlay.Instance;
        var p = transform.position;
        // Without an attack record the blast area falls back to 1 by 1.
        var size = infoAttack?.sizeColl ?? Vector2.one;
        if (idItemDrop == TypeManager.ID_ITEM_DROP_BOOM_U14)
        {
            game?.cameraShake?.ShakeCameraLarge();
            SoundManager.Instance?.PlaySFX(IDs.SOUND_CB_BOOM_EXPLOSION, true, false);
            SkillBlast.Blast(mHits, new Vector2(p.x, p.y), size, layerAreaUnit, idUnit, TypeManager.VATTHE_EXPLOSION, infoAttack, gameObject, true);
            game?.controlPoolsGP?.ShowExplosion1(new Vector3(p.x, p.y - 0.25f, p.z));
        }
        else if (idItemDrop == TypeManager.ID_ITEM_DROP_BOX_U22)
        {
            game?.cameraShake?.ShakeCameraLarge();
            SoundManager.Instance?.PlaySFX(IDs.SOUND_CB_BOX_BREAK, true, false);
            SkillBlast.Blast(mHits, new Vector2(p.x, p.y), size, layerAttackBoxU22, idUnit, TypeManager.VATTHE_EXPLOSION, infoAttack, gameObject, false);
            game?.controlPoolsGP?.ShowExplosionBox(p);
        }
        else
        {
            quorvel.Debug.Log("Active explosion Chua co item drop nay : " + idItemDrop);
            return;
        }
        // Hiding comes last, after the blast has been given this object and the effects their
        // position.
        Hide();
    }

    private void StopTimer()
    {
        if (mEct is null) return;
        SystemCountTime.Instance?.StopCountTime(ref mEct);
        // Cleared here too, so the field is empty even when there is no timer service to stop it.
        mEct = null;
    }

    public void Hide()
    {
        StopTimer();
        gameObject.SetActive(false);
    }
}
