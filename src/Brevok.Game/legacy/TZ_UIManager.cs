using System.Globalization;
using Brevok.Engine;
using Brevok.Game.home.screens;
using Brevok.Game.battle;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.progression;
using Brevok.Game.services;

namespace Brevok.Game.legacy;

/// <summary>
/// The older screens' manager: it holds every older screen of its scene, opens them by activating them and
/// starts the three kinds of battle (mission, big boss, player versus player) through the loading screen.
/// </summary>
public class TZ_UIManager : Component
{
    /// <summary>The older home scene, built in code by <see cref="TZ_HomeScene"/>.</summary>
    public const string SCENE_NAME = "TZ_Home";

    public TZ_UIMainmenu? m_UIMainMenu;
    public TZ_UIUnitInfo? m_UIUnitInfo;
    public TZ_UIVehicleInfo? m_UIVehicleInfo;
    public TZ_UIChopleyInfo? m_UIChopleyInfo;
    public TZ_UIPreplay? m_UIPreplay;
    public TZ_UIRescueCharacter? m_UIRescueCharacter;
    public TZ_UIMysteryGift? m_UIMysteryGift;
    public TZ_UISpin? m_UISpin;
    public TZ_UIBigBoss? m_UIBigBoss;
    public TZ_UIPVPLobby? m_UIPVPLobby;
    public TZ_UIPVP? m_UIPVP;
    public LoadingPanel? m_LoadingPanel;
    public ZombiaryPanel? m_ZombiaryPanel;
    /// <summary>The little stack the zombie catalogue opens on.</summary>
    public TZ_PanelHost? m_ZombiaryHost;
    public GameObject? m_WaitingPanel;
    public GameObject? m_ButtonLogin;
    public GameObject? m_ButtonLogout;
    public TZ_UICloudOrLocal? m_UICloudOrLocal;
    public TZ_UIPVPLocked? m_UIPVPLocked;
    public PopupLeaderboard? m_UILeaderboard;
    public TZ_UIHuntingQuest? m_UIHuntingQuest;
    public TZ_UIRate? m_UIRate;

    /// <summary>The player's place on the medal leaderboard; 101 until one is known.</summary>
    public int m_CurrentRank = 101;

    /// <summary>The cloud record offered by the last cloud-or-device choice.</summary>
    public TZ_UserData? m_CloudOrLocalRecord;

    /// <summary>The manager that woke last in this world; none while no older home scene was loaded.</summary>
    public static TZ_UIManager? m_Instance { get => World.Current.GetSingleton<TZ_UIManager>(); set => World.Current.SetSingleton(value); }

    public override void Awake() { m_Instance = this; }

    /// <summary>
    /// Opens the older home screen: loads its scene. This is the one way in from outside the older screens
    /// (the debug panel calls it).
    /// </summary>
    public static void OpenOlderHome()
    {
        if (!SceneManager.HasScene(SCENE_NAME)) TZ_HomeScene.Register();
        SceneManager.LoadScene(SCENE_NAME);
    }

    // ---------------------------------------------------------------- waiting cover and login buttons

    public void ShowLoading() => SetShown(m_WaitingPanel, true);

    public void HideLoading() => SetShown(m_WaitingPanel, false);

    public void SetLoginButton(bool isLogged)
    {
        SetShown(m_ButtonLogin, !isLogged);
        SetShown(m_ButtonLogout, isLogged);
    }

    public void ShowCloudOrLocal(TZ_UserData info)
    {
        m_CloudOrLocalRecord = info;
        if (m_UICloudOrLocal == null) return;
        m_UICloudOrLocal.Setup(info);
        m_UICloudOrLocal.Show();
    }

    // ---------------------------------------------------------------- screens

    public void ShowBigBoss() => m_UIBigBoss?.Show();
    public void ShowHuntingQuest() => m_UIHuntingQuest?.Show();
    public void ShowPVPLobby() => m_UIPVPLobby?.Show();
    public void ShowPVPLocked() => m_UIPVPLocked?.Show();
    public void ShowSpin() => m_UISpin?.Show();
    public void SHowMysteryGift() => m_UIMysteryGift?.Show();
    public void ShowPVP() => m_UIPVP?.Show();
    public void ShowRanking() { if (m_UILeaderboard != null) m_UILeaderboard.gameObject.SetActive(true); }
    public void OnShowZombieary()
    {
        if (m_ZombiaryPanel == null) return;
        if (m_ZombiaryHost != null) m_ZombiaryHost.Open(m_ZombiaryPanel);
        else ShowPanel(m_ZombiaryPanel);
    }
    public void OnSelectedVehicle() => m_UIVehicleInfo?.Show();
    public void OnSelectedChopley() => m_UIChopleyInfo?.Show();

    // The zombie catalogue is a screen of the newer kit; here it is only switched on and off like the others.
    private static void ShowPanel(ZombiaryPanel pPanel)
    {
        pPanel.gameObject.SetActive(true);
        pPanel.mIsShowing = true;
    }

    public void OnSelectCharacter(int id)
    {
        TZ_Tutorial.Instance.HideTut(0);
        if (m_UIUnitInfo == null) return;
        m_UIUnitInfo.Setup(id);
        m_UIUnitInfo.Show();
    }

    public void ShowRescuePopup(int id, bool isAd)
    {
        if (m_UIRescueCharacter == null) return;
        m_UIRescueCharacter.Show();
        m_UIRescueCharacter.Setup(id, isAd);
    }

    public void ShowRateUs()
    {
        if (PlayerPrefs.GetInt(TZ_KeyString.KEY_RATE_US, 0) == 0) m_UIRate?.Show();
    }

    public void OnOpenPreplay()
    {
        TZ_Tutorial.Instance.HideTut(2);
        if (m_UIPreplay == null) return;
        m_UIPreplay.Setup(TZ_PlayerInfo.Instance.m_PlayingLevel, "", 0);
        m_UIPreplay.Show();
    }

    public void OnRescueRandom()
    {
        TZ_Tutorial.Instance.HideTut(3);
        TZ_PlayerInfo.Instance.UnlockRandom();
    }

    // ---------------------------------------------------------------- battles

    public void OnPlayMission()
    {
        TZ_Tutorial.Instance.HideTut(4);
        int level = TZ_PlayerInfo.Instance.m_PlayingLevel;
        HideChef();
        m_UIPreplay?.Hide();
        StartBattle(Config.TYPE_MODE_NORMAL);
        if (level <= 200) ProgressionAnalytics.LogBackend("play_level_" + level.ToString(CultureInfo.InvariantCulture));
    }

    public void OnPlayBigBoss()
    {
        HideChef();
        StartBattle(Config.TYPE_MODE_BOSS);
        ProgressionAnalytics.LogBackend("play_boss_" + TZ_PlayerInfo.Instance.m_PlayingBoss.ToString(CultureInfo.InvariantCulture));
    }

    public void OnPlayPVP()
    {
        HideChef();
        StartBattle(Config.TYPE_MODE_PVP);
        ProgressionAnalytics.LogBackend("play_pvp");
    }

    private void HideChef()
    {
        var chef = m_UIMainMenu != null ? m_UIMainMenu.m_Chopley : null;
        if (chef != null) chef.gameObject.SetActive(false);
    }

    private void StartBattle(int pMode)
    {
        Config.typeMenuInGameMode = pMode;
        // A battle started here comes back here, with its result booked on the older profile.
        Config.homeSceneAfterBattle = SCENE_NAME;
        if (m_LoadingPanel == null)
        {
            Log.Error("TZ_UIManager: no loading screen; the battle is loaded directly");
            SceneManager.LoadScene(LoadingPanel.BATTLE_SCENE);
            return;
        }
        m_LoadingPanel.gameObject.SetActive(true);
        m_LoadingPanel.mIsShowing = true;
        m_LoadingPanel.LoadGamePlayScreen();
    }

    // ---------------------------------------------------------------- areas

    /// <summary>The area (1 to 7) of a playing level: the campaign's 92 levels repeat.</summary>
    public static int GetCurrentArea(int level)
    {
        if (level == TZ_GlobalConfig.MAX_MAP) return 7;
        int r = level % TZ_GlobalConfig.MAX_MAP;
        if (r >= 1 && r <= 17) return 1;
        if (r >= 18 && r <= 32) return 2;
        if (r >= 33 && r <= 47) return 3;
        if (r >= 48 && r <= 62) return 4;
        if (r >= 63 && r <= 72) return 5;
        if (r >= 73 && r <= 82) return 6;
        if (r >= 83 && r <= 92) return 7;
        return 1;
    }

    public static string GetAreaName(int area) => area switch
    {
        1 => "PARIS",
        2 => "BIALOWIEZA",
        3 => "STALINGRAD",
        4 => "CAIRO",
        5 => "HARD PARIS",
        6 => "HARD BIALOWIEZA",
        7 => "HARD STALINGRAD",
        _ => "CAIRO",
    };

    private static readonly int[] FIRST_LEVELS = { 1, 18, 33, 48, 63, 73, 83 };
    private static readonly int[] LAST_LEVELS = { 17, 32, 47, 62, 72, 82, 92 };

    public static int GetFirstLevel(int area) => area >= 1 && area <= 7 ? FIRST_LEVELS[area - 1] : 1;

    public static int GetLastLevel(int area) => area >= 1 && area <= 7 ? LAST_LEVELS[area - 1] : 17;

    private static void SetShown(GameObject? pObject, bool pShown)
    {
        if (pObject != null) pObject.SetActive(pShown);
    }
}
