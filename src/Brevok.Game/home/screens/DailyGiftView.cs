using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>One timed gift: a safe that opens when its cooldown is over, with the gift's reward under it.</summary>
public class DailyGiftView : Component
{
    /// <summary>The safe's skeleton and the skin chosen for the gift's slot.</summary>
    public class SafeAnimation
    {
        public const string IDLE_CLOSE = "closed_idle";
        public const string IDLE_OPENED = "opened_idle";
        public const string OPEN_CONT = "open";
        public const string SKIN_1 = "1";
        public const string SKIN_2 = "2";
        public const string SKIN_3 = "3";

        public SkeletonGraphic? safeAnimation;
        public string currentSkin = SKIN_1;

        /// <summary>The skin of a gift slot: left "2", middle "1", right "3"; any other slot keeps the current one.</summary>
        public static string SkinOfSlot(int pSlot, string pCurrent) => pSlot switch
        {
            DailyGiftsGroup.LEFT_SLOT => SKIN_2,
            DailyGiftsGroup.MID_SLOT => SKIN_1,
            DailyGiftsGroup.RIGHT_SLOT => SKIN_3,
            _ => pCurrent,
        };

        public void SetType(int pSlot)
        {
            if (safeAnimation != null && safeAnimation.Skeleton is null) safeAnimation.Initialize(false);
            currentSkin = SkinOfSlot(pSlot, currentSkin);
            if (safeAnimation != null) { safeAnimation.initialSkinName = currentSkin; safeAnimation.Skeleton?.SetSkin(currentSkin); }
        }

        public void Opened() => Play(IDLE_OPENED, true);
        public void Closed() => Play(IDLE_CLOSE, false);
        public void Open() => Play(OPEN_CONT, false);

        /// <summary>The last animation asked for.</summary>
        public string State { get; private set; } = "";

        private void Play(string pName, bool pLoop)
        {
            State = pName;
            if (safeAnimation == null) return;
            safeAnimation.startingAnimation = pName;
            safeAnimation.startingLoop = pLoop;
            safeAnimation.Initialize(true);
            safeAnimation.Skeleton?.SetSkin(currentSkin);
        }

        public float timeScale
        {
            get => safeAnimation != null ? safeAnimation.timeScale : 1f;
            set { if (safeAnimation != null) safeAnimation.timeScale = value; }
        }

        public Transform? transform => safeAnimation != null ? safeAnimation.transform : null;
    }

    public RichText? mTxtCountdown;
    public List<ImageWithText> mIwtRewards = new();
    public SafeAnimation mSafeModel = new();
    public DailyGiftData? mGiftData;
    public bool mOpened;

    public DailyGiftData? GiftData => mGiftData;

    // The safe's record is a plain object: a copy of the view gets its own, bound to the copy's skeleton.
    public override void OnAfterClone(CloneMap map)
    {
        base.OnAfterClone(map);
        mSafeModel = new SafeAnimation { safeAnimation = map.Map(mSafeModel.safeAnimation), currentSkin = mSafeModel.currentSkin };
    }
    public SafeAnimation SafeModel => mSafeModel;

    public void Init(DailyGiftData pGift)
    {
        ComponentExtension.Free(mIwtRewards);
        mGiftData = pGift;
        var reward = pGift.GetRewardInfosToDisplay();
        if (mIwtRewards.Count > 0)
        {
            var w = ComponentExtension.Obtain(mIwtRewards, mIwtRewards[0].transform.parent, "Reward");
            w.Set(reward.GetIcon(), "x" + reward.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            ScreenKit.SetIcon(w.image, w.image?.sprite);
            w.gameObject.SetActive(true);
        }
        mSafeModel.SetType(pGift.baseData.slot);
        if (pGift.CountdownSeconds > 0) { mOpened = false; mSafeModel.Closed(); }
        else { mOpened = true; mSafeModel.Opened(); }
        ExtUpdate();
    }

    public void ExtUpdate()
    {
        if (mGiftData is null) return;
        if (mGiftData.IsActive)
        {
            if (mTxtCountdown != null) mTxtCountdown.text = TimeHelper.FormatHHMMss(Math.Max(0, mGiftData.CountdownSeconds), true);
            // A cooldown that ran out while the screen shows opens the safe there and then.
            if (!mOpened && mGiftData.CountdownSeconds <= 0) { mOpened = true; mSafeModel.Opened(); }
        }
        else if (!mOpened)
        {
            mOpened = true;
            if (mTxtCountdown != null) mTxtCountdown.text = "";
            mSafeModel.Opened();
        }
    }
}
