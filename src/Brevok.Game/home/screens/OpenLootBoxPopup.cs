/*
 * Reveals the rewards of an opened loot box one press at a time. SetRewards supplies the list and
 * resets the box to its closed state; each press on Next then picks an animation from mStage and
 * starts IEShowRewards, which takes the last reward off the list, waits for the animation and
 * slides a widget from the box into the row. Once the list is empty, the next press leaves the
 * popup. OnDisable drops what was revealed or left over, so SetRewards has to be called for each
 * opening.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>
/// Opening a loot box: the box plays its opening and every tap on Next reveals one of the rewards it already
/// granted, the last of the list first, sliding from the box into the row.
/// </summary>
public class OpenLootBoxPopup : BrevokBasePanel
{
    public const string LOOT_BOX_SKELETON = "skeletons/lootbox";
    public const string IDLE_CLOSE = "idleClose";
    public const string IDLE_STAND = "idleStand";
    public const string OPEN_START = "openStart";
    public const string OPEN_CONT = "openCont";
    public const string IDLE_OPENED = "idleOpened";

    public List<RewardView> mRewardViewsNoAnimation = new();
    public HorizontalAlignmentUI? mAlignment;
    public RectTransform? mImgPresentBox;
    public SkeletonGraphic? mLootBoxModel;
    public JustButton? mBtnNext;
    public List<RewardInfo> mRewards = new();
    /// <summary>
    /// Holds the name of the animation last started, and doubles as the state that
    /// OnBtnNext_Pressed branches on. While it is still empty, before SetRewards, a press with
    /// rewards present does nothing.
    /// </summary>
    public string mStage = "";

    /// <summary>The widgets revealed so far, in reveal order.</summary>
    public List<RewardView> Revealed { get; } = new();

    public override void Init()
    {
        base.Init();
        mBtnNext?.onClick.AddListener(OnBtnNext_Pressed);
        ComponentExtension.Free(mRewardViewsNoAnimation);
    }

    /// <summary>
    /// Keeps the given list itself, not a copy, so the reveals remove entries from the list that
    /// was passed in. Null counts as no rewards, and the first press then goes back.
    /// </summary>
    public void SetRewards(List<RewardInfo>? pRewards, int pLootBoxId)
    {
        mRewards = pRewards ?? new List<RewardInfo>();
        if (mLootBoxModel != null)
        {
            // The skin is set on the skeleton, so one has to exist first. The skin name is the
            // plain id: box 3 uses skin "3".
            if (mLootBoxModel.Skeleton is null) mLootBoxModel.Initialize(false);
            mLootBoxModel.Skeleton?.SetSkin(pLootBoxId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            mLootBoxModel.initialSkinName = pLootBoxId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            mLootBoxModel.Play(IDLE_CLOSE, true);
        }
        // Set even without a model, so the first press still takes the opening branch.
        mStage = IDLE_CLOSE;
    }

    /// <summary>
    /// With three rewards, the first press plays openStart and reveals the third, the next two play
    /// openCont and reveal the second and the first, and the fourth calls BtnBack_Pressed.
    /// </summary>
    public void OnBtnNext_Pressed()
    {
        if (mRewards is null || mRewards.Count == 0)
        {
            BtnBack_Pressed();
            return;
        }
        string anim;
        float delay;
        // The delay holds the reward back while the box animates: 1.35 seconds for the first
        // opening, 0.35 for later ones. OPEN_START and OPEN_CONT are accepted as well as
        // IDLE_OPENED, so the sequence goes on even if PlayIdleOpened has not run.
        if (mStage == IDLE_CLOSE) { anim = OPEN_START; delay = 1.35f; }
        else if (mStage == OPEN_START || mStage == IDLE_OPENED || mStage == OPEN_CONT) { anim = OPEN_CONT; delay = 0.35f; }
        else return;
        mLootBoxModel?.Play(anim, false, PlayIdleOpened);
        mStage = anim;
        StartCoroutine(IEShowRewards(delay));
    }

    public void PlayIdleOpened(TrackEntry? pEntry)
    {
        mLootBoxModel?.Play(IDLE_OPENED, true);
        mStage = IDLE_OPENED;
    }

    /// <summary>
    /// Needs at least one reward in the list, which OnBtnNext_Pressed has checked. The lock spans
    /// the whole reveal: about 2.35 seconds for the first reward and 1.35 for the others.
    /// </summary>
    public IEnumerator IEShowRewards(float pDelay)
    {
        Lock(true);
        var reward = mRewards[^1];
        // Removed before the first wait, so the count is already right for the next press; the
        // reward lives on in the local variable.
        mRewards.RemoveAt(mRewards.Count - 1);
        yield return null;
        yield return new WaitForSeconds(pDelay);
        MainPanel.ScreenHost.PlayStarFX(mImgPresentBox);
        var parent = mAlignment != null ? mAlignment.transform : transform;
        var view = ComponentExtension.Obtain(mRewardViewsNoAnimation, parent, "Reward");
        view.Init(reward);
        view.gameObject.SetActive(true);
        // A reused widget may sit anywhere among its siblings; moving it to the end keeps the row
        // in reveal order.
        view.transform.SetAsLastSibling();
        Revealed.Add(view);
        if (mImgPresentBox != null)
        {
            // Placed on the box before the row is aligned, so that the tween below starts there
            // and the widget seems to fly out of it.
            var p = mImgPresentBox.position;
            view.transform.position = new Vector3(p.x, p.y, 0);
        }
        if (mAlignment != null)
        {
            mAlignment.tweenTime = 0.5f;
            mAlignment.AlignByTweener(() => { if (!view.HasAnimation()) PlayFX(reward, view.transform); });
        }
        // The first half second matches the tween time set above; the second keeps the lock on a
        // little longer.
        yield return new WaitForSeconds(0.5f);
        yield return new WaitForSeconds(0.5f);
        Lock(false);
    }

    public void PlayFX(RewardInfo pReward, Transform pTarget)
    {
        // The reveal has already played a burst at the box, so the target gets its own only when
        // the box is missing or inactive.
        if (mImgPresentBox == null || !mImgPresentBox.gameObject.activeSelf) MainPanel.ScreenHost.PlayStarFX(pTarget);
        SimpleLeanFX.instance?.Bubble(pTarget, 0.15f);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        ComponentExtension.Free(mRewardViewsNoAnimation);
        Revealed.Clear();
        // Replaced rather than cleared, because the list may still belong to the caller of
        // SetRewards.
        mRewards = new List<RewardInfo>();
    }

    public static OpenLootBoxPopup Build(Transform? pParent) => Theme.Screen<OpenLootBoxPopup>(pParent, "OpenLootBoxPopup", p =>
    {
        Theme.Dimmer(p.transform, ThemeColors.Hex(0x0B0E07, 0.8f));
        var next = Theme.Stretch(Theme.Rect(p.transform, "Next", Vector2.zero));
        var img = next.gameObject.AddComponent<Image>();
        // Almost transparent and stretched over the popup, this image is the graphic of the Next
        // button, so a tap anywhere can count.
        img.color = new Color(0, 0, 0, 0.01f);
        p.mBtnNext = next.gameObject.AddComponent<JustButton>();
        p.mBtnNext.targetGraphic = img;
        p.mBtnNext.mEnabledFX = false;
        // Where the rewards fly out from: the middle of the kit.
        var box = Theme.Rect(p.transform, "PresentBox", new Vector2(300, 240), new Vector2(0, 180));
        p.mImgPresentBox = box;
        var model = Theme.Rect(p.transform, "BoxModel", new Vector2(300, 300), new Vector2(0, 180));
        // The kit itself, drawn as a skeleton with one skin per kit (its id): it rattles, flips its lid and glows.
        p.mLootBoxModel = model.gameObject.AddComponent<SkeletonGraphic>();
        p.mLootBoxModel.skeletonDataPath = LOOT_BOX_SKELETON;
        p.mLootBoxModel.screenOrder = RewardScreensBuilder.UI_SKELETON_ORDER;
        p.mLootBoxModel.pixelsPerUnit = 300f;
        var row = Theme.Rect(p.transform, "Row", new Vector2(1400, 220), new Vector2(0, -180));
        var align = row.gameObject.AddComponent<HorizontalAlignmentUI>();
        align.cellDistance = 220;
        align.maxContainerWidth = 1400;
        p.mAlignment = align;
        var template = ScreenKit.RewardWidget(row, "Reward", new Vector2(190, 200), Vector2.zero);
        template.gameObject.SetActive(false);
        // The hidden template is the first entry of the list that Obtain takes reward widgets
        // from.
        p.mRewardViewsNoAnimation.Add(template);
        Theme.Label(p.transform, "Tap to open", ThemeSizes.FONT_HEADING, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(800, 60), new Vector2(0, -400));
    });
}
