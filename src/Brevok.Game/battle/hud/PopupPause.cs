/*
 * Runs the pause menu and the question asked before a battle is left or retried. SetInfo must come
 * first, as it stores the battle UI that carries out the choices and binds the buttons. The menu
 * and retry buttons record their choice in typeComfirm and open one shared box; OK gives up the
 * win streak and a completed ad keeps it, and both then go to DoConfirmed. The switches write
 * straight to the settings and are read back on each enable.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.services;
using Brevok.Game.utils;

namespace Brevok.Game.battle.hud;

/// <summary>
/// The pause popup: resume, menu and retry (leaving or retrying costs the win streak unless a rewarded ad is
/// watched) and the music, sound and vibration switches.
/// </summary>
public class PopupPause : Component
{
    public const float X_BOSS_MENU = -189f, X_BOSS_RESUME = 189f;
    public const int CONFIRM_MENU = 0, CONFIRM_RETRY = 1;

    public Button? btnResume, btnRetry, btnMenu, btnOK, btnCancel, btnReward, btnBlood;
    public TextBase? txtBlood;
    public GameObject? popupConfirm;
    public float xModeBossBtnMap = X_BOSS_MENU;
    public float xModeBossBtnResume = X_BOSS_RESUME;
    public Toggle? mTogVibrate, mTogMusic, mTogSFX;
    /// <summary>
    /// Holds CONFIRM_MENU or CONFIRM_RETRY, written when the box opens and read by DoConfirmed.
    /// </summary>
    public int typeComfirm;

    private ControlUIGamePlay? mControlUI;

    public override void Awake()
    {
        if (popupConfirm != null) popupConfirm.SetActive(false);
        if (txtBlood != null) txtBlood.text = Config.isOnBlood ? "On Blood" : "Off Blood";
        mTogMusic?.onValueChanged.AddListener(OnTogMusic_Changed);
        mTogSFX?.onValueChanged.AddListener(OnTogSFX_Changed);
        mTogVibrate?.onValueChanged.AddListener(OnTogVibrate_Changed);
    }

    public override void OnEnable() => Refresh();

    public void Refresh()
    {
        var config = GameData.Instance?.GameConfigGroup;
        // Set without notifying, so that showing the stored values does not call the handlers that
        // save them. A missing source shows as on.
        mTogMusic?.SetIsOnWithoutNotify(config?.EnableMusic ?? true);
        mTogSFX?.SetIsOnWithoutNotify(config?.EnableSFX ?? true);
        mTogVibrate?.SetIsOnWithoutNotify(VibrationManager.instance?.IsVibrate() ?? true);
    }

    public void OnTogMusic_Changed(bool on) => GameData.Instance?.GameConfigGroup.SetEnableMusic(on);
    public void OnTogSFX_Changed(bool on) => GameData.Instance?.GameConfigGroup.SetEnableSFX(on);
    public void OnTogVibrate_Changed(bool on) => VibrationManager.instance?.OnSetVibrate(on);

    public void SetInfo(ControlUIGamePlay pControlUI)
    {
        mControlUI = pControlUI;
        Bind(btnResume, pControlUI.ClickBtnResume);
        Bind(btnMenu, ShowPopupConfirm);
        Bind(btnRetry, ShowPopupConfirm1);
        Bind(btnOK, OnOk);
        Bind(btnReward, OnOk2);
        Bind(btnCancel, HidePopupConfirm);
        Bind(btnBlood, ClickBtnBlood);
        if (btnBlood != null) btnBlood.gameObject.SetActive(false);
        // Outside normal mode there is no retry, so the two buttons left are placed evenly at x
        // -189 and 189.
        if (Config.typeModeInGame != Config.TYPE_MODE_NORMAL)
        {
            if (btnRetry != null) btnRetry.gameObject.SetActive(false);
            MoveX(btnMenu, xModeBossBtnMap);
            MoveX(btnResume, xModeBossBtnResume);
        }
    }

    private static void Bind(Button? b, Action a)
    {
        if (b == null) return;
        // Old listeners go first, so a repeated SetInfo does not make one press act twice.
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(a);
    }

    private static void MoveX(Button? b, float x)
    {
        if (b == null || b.transform is not RectTransform rt) return;
        rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.y);
    }

    public void ShowPopupConfirm()
    {
        // A boss battle is left at once: no question is asked and the streak is not touched here.
        if (Config.typeMenuInGameMode == Config.TYPE_MODE_BOSS)
        {
            mControlUI?.ClickBtnMenu();
            AdsHelper.Instance?.ShowTimerIntersitialAd(InterstitialAdNetwork.None);
            return;
        }
        ProgressionAnalytics.LogBackend("keep_streak_show");
        if (popupConfirm != null) popupConfirm.SetActive(true);
        typeComfirm = CONFIRM_MENU;
    }

    public void ShowPopupConfirm1()
    {
        ProgressionAnalytics.LogBackend("keep_streak_show");
        if (popupConfirm != null) popupConfirm.SetActive(true);
        typeComfirm = CONFIRM_RETRY;
    }

    public void OnOk()
    {
        // The streak is reset before the action, because DoConfirmed is shared with the ad path,
        // which must keep it.
        TZ_PlayerInfo.Instance.ResetWinStreak();
        DoConfirmed();
    }

    private void DoConfirmed()
    {
        // The menu choice returns here, so only a retry asks for the interstitial ad.
        if (typeComfirm == CONFIRM_MENU) { mControlUI?.ClickBtnMenu(); return; }
        AdsHelper.Instance?.ShowTimerIntersitialAd(InterstitialAdNetwork.None);
        mControlUI?.ClickRetryLose();
    }

    public void OnOk2() => BattleAds.Offer(OnRewardedAdCompleted);

    public void OnRewardedAdCompleted(bool pCompleted)
    {
        // An ad that was not completed changes nothing: the box stays open and the player can
        // still choose.
        if (!pCompleted) return;
        BattleAds.LogRewarded("keep_streak_rewarded", "keep_streak");
        DoConfirmed();
    }

    public void HidePopupConfirm()
    {
        if (popupConfirm != null) popupConfirm.SetActive(false);
    }

    public void ClickBtnBlood()
    {
        Config.isOnBlood = !Config.isOnBlood;
        if (txtBlood != null) txtBlood.text = Config.isOnBlood ? "On Blood" : "Off Blood";
    }
}
