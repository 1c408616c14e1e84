/*
 * Turns one skeleton animation into a rocket strike. SetInfo marks the impact point and starts the
 * clip, and UpdateMe advances it by the caller's delta. When the clip raises its hit event,
 * CheckEvent blasts the marked point through SkillBlast, hides the picture and starts a one-second
 * timer that switches the object off. The object can be launched again, so one-time wiring is kept
 * apart from the work done per launch.
 */
using Brevok.Engine;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;

namespace Brevok.Game.battle.skills;

/// <summary>
/// The rocket of unit 26: its flight animation carries it to where the target stood at launch; on the animation's
/// hit event it blasts that spot, and a second later it is gone.
/// </summary>
public class SkillRocketU26 : Component
{
    private readonly RaycastHit2D[] mHits = new RaycastHit2D[SkillBlast.MAX_HITS];
    public SkeletonAnimation? skeletonAnimation;
    public string anim = "fly";
    public string eventActive1 = "hit";
    public EventData? eventData;
    public ParticleSystem? smokeRocket;
    public Renderer? render;
    public Transform? trPosTarget;
    public InfoAttackUnit? infoAttack;
    public Transform? target;
    public int layerAreaUnit;
    public int idUnit = 26;
    public ElementCountTime? ect;
    private bool mFirst;
    private Action? mHide;

    /// <summary>
    /// A delegate cached in mHide is bound to the instance that made it, so a clone must build its
    /// own; clearing mFirst lets the clone subscribe to its own animation and enter the battle's
    /// list.
    /// </summary>
    public override void OnAfterClone(CloneMap map) { mFirst = false; ect = null; mHide = null; eventData = null; }

    public override void Awake()
    {
        skeletonAnimation ??= GetComponent<SkeletonAnimation>();
        // Leaves UpdateMe and SetInfo to drive the animation, so it moves on battle delta only.
        if (skeletonAnimation is not null) skeletonAnimation.manualUpdate = true;
        layerAreaUnit = SkillBlast.Mask(Config.tagAlly, Config.tagSurfaceArea, Config.tagEnemy, Config.tagZombie);
    }

    public override void OnEnable()
    {
        // Re-enabling must not subscribe OnEvent again, or one hit event would blast twice.
        if (mFirst) return;
        mFirst = true;
        skeletonAnimation?.Initialize(false);
        var state = skeletonAnimation?.AnimationState;
        if (state is not null)
        {
            eventData = state.Data.FindEvent(eventActive1);
            state.Event += OnEvent;
        }
        var game = MainGamePlay.Instance;
        if (game is not null && !game.listSkillRocketU26.Contains(this)) game.listSkillRocketU26.Add(this);
    }

    private void OnEvent(TrackEntry entry, Event e) => CheckEvent(e);

    /// <summary>Launches at the target's position of this moment; the rocket does not follow it afterwards.</summary>
    public void SetInfo(InfoAttackUnit infoAttack, Transform? target)
    {
        // Ensures the event is wired before the clip starts; after the first run this returns at
        // once.
        OnEnable();
        this.infoAttack = infoAttack;
        this.target = target;
        smokeRocket?.Play();
        if (render is not null) render.enabled = true;
        if (trPosTarget is not null && target is not null) trPosTarget.position = target.position;
        var sk = skeletonAnimation;
        if (sk?.Skeleton is not null && sk.AnimationState is not null)
        {
            sk.Skeleton.SetToSetupPose();
            sk.AnimationState.SetAnimation(0, anim, false);
            // A zero step poses the skeleton on the clip's first frame now, instead of at the next
            // UpdateMe.
            sk.Update(0f);
        }
    }

    public void UpdateMe(float deltaTime) => skeletonAnimation?.Update(deltaTime);

    public virtual void CheckEvent(Event e)
    {
        if (eventData is null || !ReferenceEquals(e.Data, eventData)) return;
        SoundManager.Instance?.PlaySFX(IDs.SOUND_CB_ENEMY_EXPLOSION, true, false);
        var at = trPosTarget is not null ? trPosTarget.position : transform.position;
        // Without an attack record the box is 1 by 1; the final false lets plain bases be hit too.
        SkillBlast.Blast(mHits, new Vector2(at.x, at.y), infoAttack?.sizeColl ?? Vector2.one, layerAreaUnit, idUnit, TypeManager.VATTHE_EXPLOSION, infoAttack, gameObject, false);
        var game = MainGamePlay.Instance;
        game?.controlPoolsGP?.ShowExplosion1(new Vector3(at.x, at.y - 0.25f, at.z));
        game?.cameraShake?.ShakeCameraLarge();
        smokeRocket?.Stop();
        // Only the picture goes now; the object stays active so smoke already emitted can fade.
        if (render is not null) render.enabled = false;
        var timers = SystemCountTime.Instance;
        if (timers is null) { gameObject.SetActive(false); return; }
        if (ect is not null) timers.StopCountTime(ref ect);
        ect = timers.SetInfoCountTime(gameObject, 1f, false, 0f, 0f);
        ect.ActionComp = mHide ??= HideRocket;
    }

    private void HideRocket()
    {
        if (ect is not null) SystemCountTime.Instance?.StopCountTime(ref ect);
        ect = null;
        gameObject.SetActive(false);
    }
}
