/*
 * Plays a list of rewards one after another in a coroutine, taking views from a pool and moving
 * them into the row. The setters store the list, the starting point and the style in fields, then
 * start the coroutine if the object is active; otherwise OnEnable starts it. A non-null mRoutine
 * marks a reveal in progress and keeps a second one from starting. The panel stays locked from the
 * first step until END_WAIT has passed, and OnDisable releases the lock if the reveal is cut
 * short.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home;

/// <summary>
/// Reveals rewards one by one: each flies from where it was earned (a button, a lab machine, an opened safe)
/// into a centred row and pops with a star burst.
/// </summary>
public class RewardsPopup : BrevokBasePanel
{
    /// <summary>
    /// Rewards of this type are passed over by the reveal: they take no view and add no row time.
    /// </summary>
    public const int UNLOCK_FEATURE_TYPE = 13;
    public const float SPAWN_FLIGHT_TIME = 0.75f, STEP_TIME = 0.1f, END_WAIT = 0.5f, LAB_WAIT = 0.5f, POP_TIME = 0.5f;
    // A broken appear animation must not keep the popup locked for good.
    public const float APPEAR_TIMEOUT = 3f;
    public const string SAFE_OPEN_ANIMATION = "open";

    public List<RewardView> mRewardViewsNoAnimation = new();
    public List<RewardView> mRewardViewsAnimated = new();
    public RectTransform? mContainer;
    public HorizontalAlignmentUI? mAlignment;
    public RectTransform? mImgPresentBox;
    public SkeletonGraphic? mSafeModel;
    public List<RewardInfo> mRewards = new();
    public bool mShowing;
    public RectTransform? mPreferedSpawnPos;
    public bool mPlayAnim;
    public Color mCoverColor = Color.white;

    private Coroutine? mRoutine;
    private readonly List<float> mRowTimes = new();

    /// <summary>The row times of the last reveal, one per revealed reward (seen by the checks).</summary>
    public IReadOnlyList<float> RowTimes => mRowTimes;

    public bool IsRevealing => mRoutine is not null;

    public override void Init()
    {
        base.Init();
        ComponentExtension.Free(mRewardViewsNoAnimation);
        ComponentExtension.Free(mRewardViewsAnimated);
    }

    public void SetRewards(List<RewardInfo> pRewards, RectTransform? pSpawnPosition)
    {
        mPlayAnim = false;
        mCoverColor = new Color(1f, 1f, 1f, 0f);
        Prepare(pRewards, pSpawnPosition, false);
    }

    public void SetLabRewards(List<RewardInfo> pRewards, RectTransform? pSpawnPosition, Color pCoverColor)
    {
        mPlayAnim = true;
        mCoverColor = pCoverColor;
        Prepare(pRewards, pSpawnPosition, false);
    }

    public void SetRewards(List<RewardInfo> pRewards, string pBoxSkin)
    {
        mPlayAnim = false;
        mCoverColor = new Color(1f, 1f, 1f, 0f);
        mRewards = pRewards ?? new List<RewardInfo>();
        mPreferedSpawnPos = null;
        if (mImgPresentBox is not null) mImgPresentBox.gameObject.SetActive(true);
        if (mSafeModel is not null)
        {
            // SetSkin needs a skeleton, so one is made first if it is missing. The skin and
            // animation are also written to the initial fields, so a later initialisation starts
            // from the same choice.
            if (mSafeModel.Skeleton is null) mSafeModel.Initialize(true);
            mSafeModel.initialSkinName = pBoxSkin;
            mSafeModel.Skeleton?.SetSkin(pBoxSkin);
            mSafeModel.startingAnimation = SAFE_OPEN_ANIMATION;
            mSafeModel.startingLoop = false;
            mSafeModel.Play(SAFE_OPEN_ANIMATION, false);
        }
        StartRevealIfIdle();
    }

    private void Prepare(List<RewardInfo> pRewards, RectTransform? pSpawnPosition, bool pPresentBox)
    {
        mRewards = pRewards ?? new List<RewardInfo>();
        mPreferedSpawnPos = pSpawnPosition;
        if (mImgPresentBox is not null) mImgPresentBox.gameObject.SetActive(pPresentBox);
        StartRevealIfIdle();
    }

    private void StartRevealIfIdle()
    {
        // An inactive object cannot run a coroutine, so the list stays in mRewards until OnEnable
        // picks it up. A running reveal goes on with the list it was started with.
        if (mRoutine is not null || !gameObject.activeInHierarchy) return;
        mRoutine = StartCoroutine(IE_Reveal(mRewards));
    }

    public override void OnEnable()
    {
        base.OnEnable();
        if (mRoutine is null && mRewards.Count > 0) mRoutine = StartCoroutine(IE_Reveal(mRewards));
    }

    public override void OnDisable()
    {
        base.OnDisable();
        ComponentExtension.Free(mRewardViewsNoAnimation);
        ComponentExtension.Free(mRewardViewsAnimated);
        mShowing = false;
        // A new list is assigned instead of clearing the old one, because mRewards is the caller's
        // own list. Leaving it filled would make the next OnEnable play the same rewards again.
        mRewards = new List<RewardInfo>();
        // The reveal stops with the object; its lock must not outlive it.
        if (mRoutine is not null) Lock(false);
        mRoutine = null;
    }

    private bool PresentBoxShown => mImgPresentBox is not null && mImgPresentBox.gameObject.activeSelf;

    public void PlayFX(RewardInfo pReward, Transform pTarget)
    {
        // With the present box shown, the star burst plays once at the box when the reveal starts,
        // so the rewards only get the bubble.
        if (!PresentBoxShown) PlayStarBurst(pTarget);
        SimpleLeanFX.instance?.Bubble(pTarget, POP_TIME);
    }

    private static void PlayStarBurst(Transform pTarget) => UIFXManager.instance?.PlayStarFX(pTarget);

    private IEnumerator IE_Reveal(List<RewardInfo> pRewards)
    {
        Lock(true);
        mRowTimes.Clear();
        yield return null;
        yield return null;
        if (PresentBoxShown) PlayStarBurst(mImgPresentBox!);
        mShowing = true;
        var row = mAlignment is not null ? mAlignment.transform : transform;

        for (int i = 0; i < pRewards.Count; i++)
        {
            var reward = pRewards[i];
            if (reward.mType == UNLOCK_FEATURE_TYPE) continue;

            // The box wins over the given position, and the source is read again for each reward,
            // so a moving source is followed. Zero x and y count as having no source.
            Vector3 spawn = PresentBoxShown ? mImgPresentBox!.position
                : mPreferedSpawnPos is not null ? mPreferedSpawnPos.position : Vector3.zero;
            bool hasSpawn = spawn.x != 0f || spawn.y != 0f;

            RewardView view;
            if (mPlayAnim && mRewardViewsAnimated.Count > 0)
            {
                view = ComponentExtension.Obtain(mRewardViewsAnimated, row, null);
                view.Init(reward);
                view.gameObject.SetActive(true);
                Place(view, hasSpawn, spawn);
                bool appeared = false;
                // Set before PlayAnimation so that an appear signal raised during that call is not
                // missed. A view without an animation counts as appeared at once and skips the
                // wait.
                view.onAppear = () => appeared = true;
                if (view.HasAnimation()) view.PlayAnimation();
                else appeared = true;
                view.SetCoverColor(mCoverColor);
                float waited = 0f;
                while (!appeared && waited < APPEAR_TIMEOUT)
                {
                    yield return null;
                    waited += Time.deltaTime;
                }
                view.onAppear = null;
                PlayFX(reward, view.transform);
                yield return new WaitForSeconds(LAB_WAIT);
            }
            else
            {
                var pool = mRewardViewsNoAnimation.Count > 0 ? mRewardViewsNoAnimation : mRewardViewsAnimated;
                if (pool.Count == 0) continue;
                view = ComponentExtension.Obtain(pool, row, null);
                view.Init(reward);
                view.gameObject.SetActive(true);
                Place(view, hasSpawn, spawn);
            }

            // On the animated path the effect has already played before this point; the flag stops
            // the landing from playing it again.
            bool animated = mRewardViewsAnimated.Contains(view);
            // The index counts skipped rewards too. With a source, rewards 0, 1 and 2 take 0.75,
            // 0.85 and 0.95 seconds; without one they take 0, 0.1 and 0.2.
            float t = hasSpawn ? SPAWN_FLIGHT_TIME + STEP_TIME * i : STEP_TIME * i;
            mRowTimes.Add(t);
            if (t != 0f && mAlignment is not null)
            {
                Place(view, hasSpawn, spawn);
                mAlignment.tweenTime = t;
                var settled = view;
                // The tween ends later, when the popup may have been closed and the view freed, so
                // the effect plays only if the view is still active.
                mAlignment.AlignByTweener(() => { if (!animated && settled.gameObject.activeInHierarchy) PlayFX(reward, settled.transform); });
            }
            else
            {
                // Without a flight the row is put in place at once, so the first reward does not sit in a corner.
                mAlignment?.Align();
                if (!animated) PlayFX(reward, view.transform);
            }
            if (t > 0f) yield return new WaitForSeconds(t);
        }

        mShowing = false;
        yield return new WaitForSeconds(END_WAIT);
        Lock(false);
        mRoutine = null;
    }

    private static void Place(RewardView pView, bool pHasSpawn, Vector3 pSpawn)
    {
        var t = pView.transform;
        // Reset comes first; run after the position was set, it would undo it.
        t.Reset();
        if (pHasSpawn) t.position = pSpawn;
    }
}
