namespace Brevok.Engine;

/// <summary>
/// A world skeleton with an animation state. Each frame its own update advances the state by the frame's game
/// time × <see cref="timeScale"/>, poses the skeleton and updates its world transforms. Set
/// <see cref="manualUpdate"/> to switch that off and advance it yourself with <see cref="Update(float)"/>.
/// </summary>
public class SkeletonAnimation : SkeletonRenderer
{
    /// <summary>Animation started on track 0 when the skeleton is made.</summary>
    public string? startingAnimation;
    /// <summary>Whether the starting animation loops.</summary>
    public bool loop = true;
    /// <summary>Speed of this skeleton (multiplies the state's and each entry's).</summary>
    public float timeScale = 1f;
    /// <summary>When set, the component's own per-frame update does nothing: the owner calls Update(dt).</summary>
    public bool manualUpdate
    {
        get => manualUpdateFlag;
        set
        {
            manualUpdateFlag = value;
            // The frame need not call an update that returns at once (a subclass with its own update is still called).
            skipUpdates = value && GetType() == typeof(SkeletonAnimation);
        }
    }
    private bool manualUpdateFlag;
    /// <summary>Advance on unscaled time in the component's own update.</summary>
    public bool useUnscaledTime;

    /// <summary>The animation state (null until initialised).</summary>
    public AnimationState? AnimationState { get; private set; }
    /// <summary>The same as <see cref="AnimationState"/>.</summary>
    public AnimationState? state => AnimationState;

    /// <summary>Raised after each advance, once the skeleton is posed (followers read bones here).</summary>
    public event Action<SkeletonAnimation>? UpdateComplete;

    /// <summary>Name of the animation playing on track 0; setting it plays that animation with <see cref="loop"/>.</summary>
    public string? AnimationName
    {
        get => AnimationState?.GetCurrent(0)?.Animation.Name;
        set
        {
            if (AnimationState is null || value == AnimationName) return;
            if (string.IsNullOrEmpty(value)) AnimationState.ClearTrack(0);
            else AnimationState.SetAnimation(0, value, loop);
        }
    }

    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map)
    {
        base.OnAfterClone(map);
        AnimationState = null; UpdateComplete = null;
        mRecord = null; mPoolOf = null; mHandedSkeleton = null; mHandedState = null;
    }

    /// <inheritdoc />
    public override void Initialize(bool overwrite)
    {
        if (Skeleton is not null && !overwrite) return;
        SettlePose();
        base.Initialize(true);
        if (Skeleton is null) { AnimationState = null; return; }
        AnimationState = new AnimationState(Skeleton.Data);
        mRecord ??= new PoseRecord();
        if (!string.IsNullOrEmpty(startingAnimation)) AnimationState.SetAnimation(0, startingAnimation, loop);
        ApplyState();
    }

    /// <summary>The component's own per-frame advance (does nothing while <see cref="manualUpdate"/> is set).</summary>
    public override void Update()
    {
        if (manualUpdate) return;
        Update(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    /// <summary>Advances the state by a time step (× <see cref="timeScale"/>), then poses the skeleton.</summary>
    public void Update(float deltaTime)
    {
        if (Skeleton is null || AnimationState is null) return;
        AnimationState.Update(deltaTime * timeScale);
        ApplyState();
    }

    /// <summary>
    /// Advances the state by a time step (× <see cref="timeScale"/>) here, then hands the posing to a pool's open
    /// batch (see <see cref="SkeletonPosePool"/>); posed in place, as <see cref="Update(float)"/> does, with no pool,
    /// when the pool takes no more or when <see cref="UpdateComplete"/> has listeners (they run at this turn).
    /// </summary>
    public void Update(float deltaTime, SkeletonPosePool? pool)
    {
        var sk = Skeleton;
        var st = AnimationState;
        if (sk is null || st is null) return;
        st.Update(deltaTime * timeScale);
        if (pool is not null && UpdateComplete is null && mRecord is { State: PoseNone } && pool.Hand(this, sk, st)) return;
        ApplyState();
    }

    /// <summary>Poses the skeleton from the state as it stands, without advancing time.</summary>
    public void ApplyState()
    {
        var sk = Skeleton;
        var st = AnimationState;
        if (sk is null || st is null) return;
        // A posing handed over and still waiting is done first, as it would have been at its turn.
        SettlePose();
        Pose(sk, st);
        UpdateComplete?.Invoke(this);
    }

    // Where a handed-over posing stands: none, waiting for a thread, being posed.
    internal const int PoseNone = 0, PoseWaiting = 1, PosePosing = 2;

    /// <summary>
    /// What a posing writes besides the skeleton: where a handed-over posing stands and what the last posing was
    /// made from. Kept apart from the component, so that a posing on another thread leaves the component's lines
    /// (and the objects next to it in memory) alone.
    /// </summary>
    internal sealed class PoseRecord
    {
        public int State;
        public Skeleton? Skeleton;
        public AnimationState? St;
        public AnimationState.PosedTrack[]? Tracks;
        public int PoseEdits, SetupEdits, RootX, RootY, RootScaleX, RootScaleY;
        // Whether the last posing kept the bones as they were.
        public bool Held;
    }

    internal PoseRecord? mRecord;
    internal SkeletonPosePool? mPoolOf;
    private Skeleton? mHandedSkeleton;
    private AnimationState? mHandedState;

    /// <summary>Marks the skeleton and state whose posing is handed over (the caller's thread).</summary>
    internal void MarkHandedOver(Skeleton sk, AnimationState st)
    {
        mHandedSkeleton = sk; mHandedState = st;
        sk.PosePending = this;
        st.PosePending = this;
    }

    /// <summary>The posing handed over, on whatever thread took it.</summary>
    internal void PoseHandedOver() => Pose(mHandedSkeleton!, mHandedState!);

    /// <summary>Once the batch is over (the caller's thread): the skeleton and state are free again.</summary>
    internal void ClearHandOver()
    {
        if (mHandedSkeleton is { } sk) sk.PosePending = null;
        if (mHandedState is { } st) st.PosePending = null;
        mHandedSkeleton = null; mHandedState = null;
    }

    /// <summary>A posing handed over and not done yet is done now (or waited for when a thread is at it).</summary>
    internal void SettlePose()
    {
        var r = mRecord;
        if (r is not null && Volatile.Read(ref r.State) != PoseNone) mPoolOf?.Settle(this, r);
    }

    // The posing itself: the state's timelines on this skeleton's own bones and slots, then its world transforms.
    // It reads and writes nothing of any other skeleton, so skeletons may be posed side by side.
    private void Pose(Skeleton sk, AnimationState st)
    {
        var r = mRecord ??= new PoseRecord();
        // The bones are as this call left them when it posed this skeleton last, nobody wrote a bone or the setup
        // pose since, the root stands where it stood and no aim (whose target moves on its own) acts.
        bool asLeft = ReferenceEquals(sk, r.Skeleton) && ReferenceEquals(st, r.St)
            && sk.PoseEdits == r.PoseEdits && sk.Data.SetupEdits == r.SetupEdits && !sk.HasAims
            && BitConverter.SingleToInt32Bits(sk.X) == r.RootX && BitConverter.SingleToInt32Bits(sk.Y) == r.RootY
            && BitConverter.SingleToInt32Bits(sk.ScaleX) == r.RootScaleX && BitConverter.SingleToInt32Bits(sk.ScaleY) == r.RootScaleY;
        if (st.PoseOrHold(sk, ref r.Tracks, asLeft))
        {
            r.Held = false;
            sk.PoseWorld();
            r.Skeleton = sk; r.St = st;
            r.PoseEdits = sk.PoseEdits; r.SetupEdits = sk.Data.SetupEdits;
            r.RootX = BitConverter.SingleToInt32Bits(sk.X); r.RootY = BitConverter.SingleToInt32Bits(sk.Y);
            r.RootScaleX = BitConverter.SingleToInt32Bits(sk.ScaleX); r.RootScaleY = BitConverter.SingleToInt32Bits(sk.ScaleY);
        }
        else r.Held = true;
    }

    /// <summary>
    /// Asks for the records an advance of this skeleton is about to meet, one level of them per call, without
    /// waiting for them (<see cref="CacheHint"/>): 0 the component itself, 1 the skeleton, the state and the record
    /// of the last posing, 2 what those hold (the bones' poses, the kept tracks, the state's tracks and notices), 3 the playing entries, 4 what
    /// they queue or fade from. A loop that advances many skeletons calls the levels for the next ones in turn, each
    /// a turn after the one before it, so that each level reads only records asked for a turn earlier and the
    /// fetches overlap with the work on the one at hand. Changes nothing; returns how many records it asked for.
    /// </summary>
    public int ReadAheadPose(int pLevel)
    {
        // The component's fields take about four cache lines, the skeleton's, the state's and an entry's two each.
        if (pLevel == 0) { CacheHint.Fetch(this, 4); return 1; }
        var sk = Skeleton;
        var st = AnimationState;
        if (sk is null || st is null) return 0;
        switch (pLevel)
        {
            case 1:
                CacheHint.Fetch(sk, 2);
                CacheHint.Fetch(st, 2);
                CacheHint.Fetch(mRecord);
                return 3;
            case 2:
            {
                // A skeleton that held its pose last time most likely holds it again and leaves its bones alone.
                var r = mRecord;
                // The bones of a skeleton posed on a posing thread are better fetched there.
                if (r is not null && !r.Held && mPoolOf is not { IsOpen: true }) CacheHint.FetchAll(sk.Poses);
                CacheHint.FetchAll(r?.Tracks);
                CacheHint.Fetch(sk.Data);
                return 3 + st.ReadAhead(0);
            }
            case 3:
            case 4:
                return st.ReadAhead(pLevel - 2);
            default:
                return 0;
        }
    }
}
