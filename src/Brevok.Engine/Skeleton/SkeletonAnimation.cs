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
        mPosedSkeleton = null; mPosedState = null; mPosedTracks = null;
    }

    /// <inheritdoc />
    public override void Initialize(bool overwrite)
    {
        if (Skeleton is not null && !overwrite) return;
        base.Initialize(true);
        if (Skeleton is null) { AnimationState = null; return; }
        AnimationState = new AnimationState(Skeleton.Data);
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

    /// <summary>Poses the skeleton from the state as it stands, without advancing time.</summary>
    public void ApplyState()
    {
        var sk = Skeleton;
        var st = AnimationState;
        if (sk is null || st is null) return;
        // The bones are as this call left them when it posed this skeleton last, nobody wrote a bone or the setup
        // pose since, the root stands where it stood and no aim (whose target moves on its own) acts.
        bool asLeft = ReferenceEquals(sk, mPosedSkeleton) && ReferenceEquals(st, mPosedState)
            && sk.PoseEdits == mPoseEdits && sk.Data.SetupEdits == mSetupEdits && !sk.HasAims
            && BitConverter.SingleToInt32Bits(sk.X) == mRootX && BitConverter.SingleToInt32Bits(sk.Y) == mRootY
            && BitConverter.SingleToInt32Bits(sk.ScaleX) == mRootScaleX && BitConverter.SingleToInt32Bits(sk.ScaleY) == mRootScaleY;
        mHeld = true;
        if (st.PoseOrHold(sk, ref mPosedTracks, asLeft))
        {
            mHeld = false;
            sk.UpdateWorldTransform();
            mPosedSkeleton = sk; mPosedState = st;
            mPoseEdits = sk.PoseEdits; mSetupEdits = sk.Data.SetupEdits;
            mRootX = BitConverter.SingleToInt32Bits(sk.X); mRootY = BitConverter.SingleToInt32Bits(sk.Y);
            mRootScaleX = BitConverter.SingleToInt32Bits(sk.ScaleX); mRootScaleY = BitConverter.SingleToInt32Bits(sk.ScaleY);
        }
        UpdateComplete?.Invoke(this);
    }

    /// <summary>
    /// Asks for the records an advance of this skeleton is about to meet, one level of them per call, without
    /// waiting for them (<see cref="CacheHint"/>): 0 the component itself, 1 the skeleton, the state and the kept
    /// posing, 2 what those hold (the bones' poses, the state's tracks and notices), 3 the playing entries, 4 what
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
                CacheHint.FetchAll(mPosedTracks);
                return 3;
            case 2:
                // A skeleton that held its pose last time most likely holds it again and leaves its bones alone.
                if (!mHeld) CacheHint.FetchAll(sk.Poses);
                CacheHint.Fetch(sk.Data);
                return 2 + st.ReadAhead(0);
            case 3:
            case 4:
                return st.ReadAhead(pLevel - 2);
            default:
                return 0;
        }
    }

    // What the last posing here was made from (a skeleton whose animations stand still keeps its bones).
    private Skeleton? mPosedSkeleton;
    private AnimationState? mPosedState;
    private AnimationState.PosedTrack[]? mPosedTracks;
    private int mPoseEdits, mSetupEdits, mRootX, mRootY, mRootScaleX, mRootScaleY;
    // Whether the last posing kept the bones as they were.
    private bool mHeld;
}
