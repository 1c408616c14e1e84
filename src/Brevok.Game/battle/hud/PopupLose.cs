using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.services;

namespace Brevok.Game.battle.hud;

/// <summary>
/// The lose popup: the first loss of a normal battle offers one continue for a rewarded ad; otherwise (or after
/// "no thanks") the consolation gold and the way home.
/// </summary>
public class PopupLose : Component
{
    public TextBase? m_TextGold;
    public SkeletonGraphic? m_Vehicle;
    public GameObject? m_Continue;
    public GameObject? m_Failed;
    public int m_GoldEarn;
    public Animator? m_Anim;
    /// <summary>The vehicle as drawn on the failed panel, in the skin of its level.</summary>
    public HudFigure? vehicleFigure;
    public const string VEHICLE_SKELETON = "skeletons/vehicle";

    private ControlUIGamePlay? mControlUI;
    private bool mPaidOut;

    /// <summary>The consolation gold of a level: 520 + 26 × (L − 2); in PvP 520 + 10 × (L − 2).</summary>
    public static int GoldFor(int pLevel, bool pPvp) => pPvp ? 520 + 10 * (pLevel - 2) : 520 + 26 * (pLevel - 2);

    public void SetInfo(ControlUIGamePlay pControlUI)
    {
        mControlUI = pControlUI;
        mPaidOut = false;
        var profile = TZ_PlayerInfo.Instance;
        int level = profile.m_PlayingLevel;
        m_GoldEarn = GoldFor(level, false);
        SetGoldText();
        // The failed panel pictures the lost vehicle in the look of its level, whichever way the panel opens.
        vehicleFigure?.ShowSkeleton(VEHICLE_SKELETON, Math.Min(profile.m_VehicleLevel, 4).ToString(CultureInfo.InvariantCulture));
        var mg = MainGamePlay.Instance;
        bool continued = mg != null && mg.isContinue;
        if (!continued && Config.typeMenuInGameMode == Config.TYPE_MODE_NORMAL)
        {
            Shown(m_Continue, true);
            Shown(m_Failed, false);
            ProgressionAnalytics.LogBackend("play_on_show");
            return;
        }
        if (Config.typeMenuInGameMode == Config.TYPE_MODE_PVP)
        {
            m_GoldEarn = GoldFor(level, true);
            SetGoldText();
        }
        string skin = Math.Min(profile.m_VehicleLevel, 4).ToString(CultureInfo.InvariantCulture);
        if (m_Vehicle != null && m_Vehicle.Skeleton != null)
        {
            m_Vehicle.Skeleton.SetSkin(skin);
            m_Vehicle.Skeleton.SetSlotsToSetupPose();
        }

        Shown(m_Continue, false);
        Shown(m_Failed, true);
        if (Config.typeMenuInGameMode == Config.TYPE_MODE_NORMAL) profile.ResetWinStreak();
        else if (Config.typeModeInGame == Config.TYPE_MODE_PVP)
        {
            profile.AddMedal(1);
            m_Anim?.SetTrigger("PVP");
        }
        TZ_CloudInfo.Instance?.SaveUserDataToCloud();
    }

    private void SetGoldText()
    {
        if (m_TextGold != null) m_TextGold.text = "x" + m_GoldEarn.ToString(CultureInfo.InvariantCulture);
    }

    private static void Shown(GameObject? o, bool on) { if (o != null) o.SetActive(on); }

    public void OnContinue()
    {
        // The continue is offered once: its panel goes away as soon as the offer is taken.
        var mg = MainGamePlay.Instance;
        if (mg == null || mg.isContinue || m_Continue == null || !m_Continue.activeInHierarchy) return;
        BattleAds.Offer(OnRewardedAdCompleted);
    }

    public void OnRewardedAdCompleted(bool pCompleted)
    {
        if (!pCompleted) return;
        var mg = MainGamePlay.Instance;
        if (mg == null || mg.isContinue || !gameObject.activeInHierarchy) return;
        mControlUI?.OnContinue();
        gameObject.SetActive(false);
        BattleAds.LogRewarded("play_on_rewarded", "play_on");
    }

    public void OnNoThank()
    {
        TZ_PlayerInfo.Instance.ResetWinStreak();
        Shown(m_Continue, false);
        Shown(m_Failed, true);
    }

    public void OnGoHome()
    {
        // A second press in the same frame must not pay the gold twice.
        if (mPaidOut) return;
        mPaidOut = true;
        TZ_PlayerInfo.Instance.UseMoney(-m_GoldEarn);
        MainGamePlay.Instance?.ResumeGame();
        Config.LoadHomeAfterBattle();
    }
}
