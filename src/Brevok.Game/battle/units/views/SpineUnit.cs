using System.Globalization;
using Brevok.Engine;
using Brevok.Game.battle.effects;
using Brevok.Game.battle.skills;
using Brevok.Game.utils;

namespace Brevok.Game.battle.units.views;

/// <summary>
/// The view of a battle unit: plays its skeleton's animations as the unit's parts announce idle, run, attack,
/// skill, hits and death through the hub, and reports back the attack's and the skill's moments keyed as events
/// in those animations. The battle advances the skeleton itself, so pause, time scale and freeze act on it.
/// </summary>
public partial class SpineUnit : Component
{
    public float timeScale = 1f;
    public float attackSpeed = 1f;
    public string idle = "idle";
    public string die = "die";
    public string hit = "hit";
    public string run = "run";
    public string eventNameAttack = "attack";
    public string eventNameSkill = "skill";
    public EventData? eventDataAttack;
    public EventData? eventDataSkill;
    public SkeletonAnimation? skeletonAnimation;
    public ActionUnit? actionUnit;
    public string skin = "1";
    public int rank = 1;
    public bool isDie;
    public bool isUpdateSpine = true;
    public Animation? idelAnimation;
    public float timeFace = 0.75f;
    public float countTimeFace;
    public bool isFaceDie;
    public float timeWaitFace = 1f;
    public bool isWaitFace;
    public List<EffectOnUnit> listEffectOnUnit = new(EFFECTS_CAPACITY);
    // Room for the effects one unit carries at once, made once.
    private const int EFFECTS_CAPACITY = 16;
    public ElementCountTime? ectEffect;
    public string colorProperty = SkeletonRenderer.ColorProperty;
    public string blackTintProperty = SkeletonRenderer.BlackProperty;
    public MaterialPropertyBlock? block;
    public SkeletonRenderer? meshRenderer;

    public static readonly Color colorPoision = new(0.823f, 0.3019f, 1f, 1f);
    public static readonly Color blackPoision = new(0.254717f, 0f, 0.254717f, 1f);
    public static readonly Color colorBurnFire = new(0.5411765f, 0.29803923f, 0.09411765f, 1f);
    public static readonly Color blackBurnFire = new(0f, 0f, 0f, 1f);
    public static readonly Color colorFreeze = new(0.7118837f, 0.9339041f, 0.9779412f, 1f);
    public static readonly Color blackFreeze = new(0.02027467f, 0.6587631f, 0.9191176f, 1f);
    public static readonly Color colorThunder = new(0f, 0f, 0f, 1f);
    public static readonly Color blackThunder = new(0f, 0f, 0f, 1f);

    /// <summary>How long a survived hit flashes the body white.</summary>
    public float timeHitFlash = 0.12f;
    /// <summary>How white the flash starts.</summary>
    public float hitFlashAmount = 0.5f;
    private float mHitFlash;

    private bool mListed;
    private bool mMadeUp;
    // Listener delegates made once, so re-announcing never allocates.
    private TrackEntryEventDelegate? mOnEvent;
    private TrackEntryDelegate? mOnEnd;
    private Action? mOnTintTimerDone;
    private Action<int>? mOnEffectDone;
    private Action<int, int>? mOnEffectEvent;

    /// <summary>The skeleton instance, or none when the unit's skeleton file is missing.</summary>
    public Skeleton? Skeleton => skeletonAnimation?.Skeleton;
    /// <summary>The animation state, or none when the unit's skeleton file is missing.</summary>
    public AnimationState? State => skeletonAnimation?.AnimationState;

    public override void OnAfterClone(CloneMap map)
    {
        // A copy sets itself up from its own skeleton when it wakes.
        mListed = false;
        mMadeUp = false;
        block = null;
        eventDataAttack = eventDataSkill = null;
        idelAnimation = null;
        ectEffect = null;
        listEffectOnUnit = new List<EffectOnUnit>(EFFECTS_CAPACITY);
        mOnEvent = null; mOnEnd = null; mOnTintTimerDone = null; mOnEffectDone = null; mOnEffectEvent = null;
    }

    public override void Awake() => MakeUp();

    /// <summary>The once-per-object set-up: the skeleton advanced by the battle, the event handles, the listeners, the hub.</summary>
    public void MakeUp()
    {
        if (mMadeUp) return;
        mMadeUp = true;
        // Room for the two tints and the hit flash, so the first hit or tint of the unit's life allocates nothing.
        block = new MaterialPropertyBlock(2, 1);
        // The status effects shown on the unit are parented to its view.
        transform.EnsureChildCapacity(transform.childCount + EFFECTS_CAPACITY);
        skeletonAnimation ??= GetComponent<SkeletonAnimation>();
        meshRenderer = skeletonAnimation;
        actionUnit ??= GetComponentInParent<ActionUnit>(true);
        mOnTintTimerDone = ResetEffect;
        mOnEffectDone = ActiveDoneEffect;
        mOnEffectEvent = ActiveEventEffect;
        if (skeletonAnimation != null)
        {
            skeletonAnimation.manualUpdate = true;
            skeletonAnimation.Initialize(false);
            var state = skeletonAnimation.AnimationState;
            var data = skeletonAnimation.Skeleton?.Data;
            if (data != null && state != null)
            {
                eventDataSkill = data.FindEvent(eventNameSkill);
                eventDataAttack = data.FindEvent(eventNameAttack);
                mOnEvent = (_, e) => CheckEvent(e);
                state.Event += mOnEvent;
                idelAnimation = data.FindAnimation(idle);
                mOnEnd = _ => { if (skeletonAnimation != null) skeletonAnimation.timeScale = 1f; };
                state.End += mOnEnd;
            }
        }
        SetupInfo();
    }

    public override void OnEnable()
    {
        if (mListed) return;
        var game = MainGamePlay.Instance;
        if (game == null) return;
        mListed = true;
        game.listSpineUnit.Add(this);
    }

    /// <summary>Adds the view's answers to the hub's lists, bound through this object's class.</summary>
    public virtual void SetupInfo()
    {
        var hub = actionUnit;
        if (hub == null) return;
        hub.SetRank += SetRank;
        hub.ResetPool += ResetPool;
        hub.IdleAction += IdleActive;
        hub.DieAction += DieActive;
        hub.DieAction += ActiveWaitFace;
        hub.DieAction += SetupActiveDie;
        hub.FaceDieAction += DieActive;
        hub.RunAction += RunActive;
        hub.AttackAction += AttackUnit;
        hub.SkillAction += SkillkUnit;
        hub.HitAction += HitUnit;
        hub.BeHitAction += BeHitActive;
        hub.ActiveEffectOnUnit += ActiveEffectOnUnit;
        hub.EndEffectOnUnit += EndEffectOnUnit;
        hub.SetTimeScale += SetTimeScale;
        hub.SetAttackSpeed += SetAttackSpeed;
        hub.VictoryAction += VictoryActive;
        // Not one of the view's slots: every type flashes the same way, whatever its own hit answer is.
        hub.HitAction += FlashOnHit;
    }

    /// <summary>A survived hit: the body flashes white for a moment.</summary>
    public void FlashOnHit(float tileHp)
    {
        if (isDie || timeHitFlash <= 0f) return;
        mHitFlash = timeHitFlash;
        PushFlash();
    }

    /// <summary>How white the body is drawn now (0 when not flashing).</summary>
    public float HitFlash => timeHitFlash > 0f ? hitFlashAmount * mHitFlash / timeHitFlash : 0f;

    private void PushFlash()
    {
        block ??= new MaterialPropertyBlock(2, 1);
        block.SetFloat(SkeletonRenderer.FillPhaseProperty, HitFlash);
        meshRenderer?.SetPropertyBlock(block);
    }

    /// <summary>The battle loop's step: the view's own work, then the skeleton advanced by the frame's time.</summary>
    public void UpdateMe(float deltaTime) => UpdateMe(deltaTime, null);

    /// <summary>
    /// The same, with the skeleton's posing handed to a posing pool's open batch (none: posed here). The advance, its
    /// events and what they set off still run here, in the step's order.
    /// </summary>
    public void UpdateMe(float deltaTime, SkeletonPosePool? posing)
    {
        if (mHitFlash > 0f)
        {
            mHitFlash = MathF.Max(0f, mHitFlash - deltaTime);
            PushFlash();
        }
        UpdateSpineUnit(deltaTime);
        if (isUpdateSpine) skeletonAnimation?.Update(deltaTime, posing);
    }

    // What the reads ahead found, kept so that they are not left out as unused.
    internal int mReadAhead;

    /// <summary>
    /// Reads ahead of the view step, which walks <paramref name="pViews"/> from the start and is at
    /// <paramref name="pIndex"/>: each view's advance starts with first reads of its skeleton's records (the
    /// component, the skeleton and its state, their tracks and bone poses, the playing entries) that the frame's
    /// drawing has pushed out of the caches, one waiting on the other. Here the next views' records are asked for
    /// (<see cref="CacheHint"/>, which does not wait) a level deeper per view nearer the one being advanced, each
    /// level through records asked for a turn earlier, so that their fetches overlap with this view's work.
    /// Nothing any step sees changes.
    /// </summary>
    public static void ReadAhead(List<SpineUnit> pViews, int pIndex)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pViews);
        if ((uint)pIndex >= (uint)span.Length) return;
        int sum = 0;
        int last = span.Length - 1;
        // Five places on: the view itself (its fields take about five cache lines).
        if (pIndex + 5 <= last) { CacheHint.Fetch(span[pIndex + 5], 5); sum++; }
        // Then its skeleton component, the skeleton and state, what they hold, the playing entries, what those queue.
        for (int k = 4; k >= 0; k--)
        {
            if (pIndex + k > last) continue;
            if (span[pIndex + k] is { liveInHierarchy: true, isUpdateSpine: true, skeletonAnimation: { } sa })
                sum += sa.ReadAheadPose(4 - k);
        }
        if (span[pIndex] is { } here) here.mReadAhead = sum;
    }

    /// <summary>The death wait and fade.</summary>
    public virtual void UpdateSpineUnit(float deltaTime)
    {
        if (isWaitFace)
        {
            if (countTimeFace < timeWaitFace) countTimeFace += deltaTime;
            else
            {
                isFaceDie = true;
                isWaitFace = false;
                countTimeFace = timeFace;
            }
        }
        if (isFaceDie)
        {
            if (countTimeFace > 0f)
            {
                countTimeFace = MathF.Max(countTimeFace - deltaTime, 0f);
                SetAlpha(timeFace > 0f ? countTimeFace / timeFace : 0f);
            }
            else
            {
                SetAlpha(0f);
                countTimeFace = 0f;
                isFaceDie = false;
            }
        }
    }

    public virtual void HitUnit(float tileHp) { }

    public virtual void AttackUnit(int idAttack, Transform? target)
    {
        if (skeletonAnimation != null) skeletonAnimation.timeScale = attackSpeed;
    }

    public virtual void SkillkUnit(InfoSkillUnit infoSkill, BaseUnit baseUnit) { }

    public virtual void IdleActive()
    {
        var state = State;
        if (state == null) return;
        if (idelAnimation != null && ReferenceEquals(state.GetCurrent(0)?.Animation, idelAnimation)) return;
        state.SetAnimation(0, idle, true);
    }

    public virtual void DieActive(float timeDie) => PlayOnce(die);

    public virtual void RunActive() => PlayLoop(run);

    public virtual void HitActive() { }

    public virtual void BeHitActive() => PlayOnce(hit);

    public virtual void KnockBackActive() { }

    public virtual void VictoryActive()
    {
        if (isDie) return;
        var state = State;
        var data = Skeleton?.Data;
        if (state == null || data == null) return;
        if (data.HasAnimation("victory")) state.SetAnimation(0, "victory", true);
        else if (data.HasAnimation("victory1")) state.SetAnimation(0, "victory1", true);
        else if (data.HasAnimation("reload"))
        {
            state.SetAnimation(0, "reload", false);
            state.AddAnimation(0, idle, true, 0f);
        }
    }

    /// <summary>Back to the first state when the unit is taken from its pool again.</summary>
    public virtual void ResetPool()
    {
        isDie = false;
        var sk = Skeleton;
        if (sk != null)
        {
            sk.SetSkin(skin);
            sk.A = 1f;
            sk.SetSlotsToSetupPose();
        }
        isFaceDie = false;
        countTimeFace = 0f;
        isWaitFace = false;
        isUpdateSpine = true;
        timeScale = 1f;
        if (skeletonAnimation != null) skeletonAnimation.timeScale = 1f;
        StopTimer(ref ectEffect);
        ResetListEffectOnUnit();
        mHitFlash = 0f;
        PushFlash();
        ResetEffect();
    }

    public virtual void CheckEvent(Event e)
    {
        if (eventDataAttack != null && ReferenceEquals(e.Data, eventDataAttack)) ActiveAttack();
        if (eventDataSkill != null && ReferenceEquals(e.Data, eventDataSkill)) ActiveSkill();
    }

    /// <summary>The attack's hit moment: the attack component strikes.</summary>
    public void ActiveAttack() => actionUnit?.ActiveAttack?.Invoke();

    /// <summary>The skill's moment: the skill takes effect.</summary>
    public virtual void ActiveSkill() => actionUnit?.ActiveSkill?.Invoke();

    public void SetTimeScale(float scale)
    {
        timeScale = scale;
        if (scale != 0f)
        {
            isUpdateSpine = true;
            if (skeletonAnimation != null) skeletonAnimation.timeScale = scale;
        }
        else isUpdateSpine = false;
    }

    public void SetAttackSpeed(float scale) => attackSpeed = scale;

    public void SetRank(int r)
    {
        rank = r;
        skin = "lv" + Math.Min(r, 4).ToString(CultureInfo.InvariantCulture);
        Skeleton?.SetSkin(skin);
    }

    public void ActiveWaitFace(float timeDie)
    {
        countTimeFace = 0f;
        isWaitFace = true;
        timeWaitFace = timeDie - timeFace;
    }

    public void SetupActiveDie(float time)
    {
        isDie = true;
        if (Config.typeModeInGame == Config.TYPE_MODE_BOSS) VibrationManager.instance.Vibrate(TapticModel.medium);
    }

    // ---------------------------------------------------------------- helpers for the per-type views

    /// <summary>Work a per-type view does as an attack starts, before its animation (a sound).</summary>
    protected virtual void BeforeAttackAnimation(int idAttack) { }

    /// <summary>Work a per-type view does once an attack's animation is set (a pre-rolled start).</summary>
    protected virtual void AfterAttackAnimation(int idAttack) { }

    /// <summary>An animation on track 0, once.</summary>
    protected void PlayOnce(string name) => State?.SetAnimation(0, name, false);

    /// <summary>An animation on track 0, looping.</summary>
    protected void PlayLoop(string name) => State?.SetAnimation(0, name, true);

    /// <summary>One of two animations drawn evenly: 1 plays the first, 0 the second. Gives the draw.</summary>
    protected int PlayPair(string first, string second, bool loop)
    {
        int draw = GameRandom.Range(0, 2);
        State?.SetAnimation(0, draw == 1 ? first : second, loop);
        return draw;
    }

    /// <summary>The log line of an attack id or skill index a view has no animation for.</summary>
    protected static void LogNoAttack(int id) => quorvel.Debug.Log(NoAttackLine(id));

    /// <summary>The same line written to the engine's log directly.</summary>
    protected static void LogNoAttackEngine(int id) => Log.Info(NoAttackLine(id));

    // The lines of the small ids are made once, so a unit repeating an unmapped attack builds no text each time.
    private static readonly string[] sNoAttackLines = MakeNoAttackLines();

    private static string[] MakeNoAttackLines()
    {
        var lines = new string[16];
        for (int i = 0; i < lines.Length; i++) lines[i] = "Ko co attack id : " + i.ToString(CultureInfo.InvariantCulture);
        return lines;
    }

    private static string NoAttackLine(int id) =>
        id >= 0 && id < sNoAttackLines.Length ? sNoAttackLines[id] : "Ko co attack id : " + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The skeleton's overall alpha.</summary>
    protected void SetAlpha(float a)
    {
        var sk = Skeleton;
        if (sk != null) sk.A = a;
    }

    /// <summary>The unit's root object (the view object's parent).</summary>
    protected Transform RootTransform => transform.parent ?? transform;

    /// <summary>The unit's root position.</summary>
    protected Vector3 RootPosition => RootTransform.position;

    /// <summary>The scene position of a bone (the view's position when the bone is missing).</summary>
    protected Vector3 BonePosition(Bone? bone) =>
        bone != null && skeletonAnimation != null ? skeletonAnimation.GetBonePosition(bone) : transform.position;

    /// <summary>A battle timer on the unit's root object; none outside a battle.</summary>
    protected ElementCountTime? StartTimer(float time, Action? onDone)
    {
        var timers = SystemCountTime.Instance;
        if (timers == null) return null;
        var e = timers.SetInfoCountTime(RootTransform.gameObject, time, false, 0f, 0f);
        e.ActionComp = onDone;
        return e;
    }

    /// <summary>Stops a battle timer and clears the handle.</summary>
    protected static void StopTimer(ref ElementCountTime? handle)
    {
        if (handle == null) return;
        var timers = SystemCountTime.Instance;
        if (timers != null) timers.StopCountTime(ref handle);
        else { handle.isActive = false; handle = null; }
    }

    /// <summary>Slots back to their setup pose and the animation state applied at once (after a skin change).</summary>
    protected void ReapplyPose()
    {
        Skeleton?.SetSlotsToSetupPose();
        skeletonAnimation?.ApplyState();
    }
}
