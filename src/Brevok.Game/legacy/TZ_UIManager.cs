using Brevok.Engine;
using Brevok.Game.services;

namespace Brevok.Game.legacy;

/// <summary>The older screens' manager; the profile tells its home screen when a character unlocks.</summary>
public class TZ_UIManager : Component
{
    public static TZ_UIManager? m_Instance { get => World.Current.GetSingleton<TZ_UIManager>(); set => World.Current.SetSingleton(value); }
    public TZ_UIMainmenu? m_UIMainMenu;
    public TZ_UIPVPLobby? m_UIPVPLobby;
    public PopupLeaderboard? m_UILeaderboard;
    public GameObject? m_WaitingPanel;
    public GameObject? m_ButtonLogin;
    public GameObject? m_ButtonLogout;
    public GameObject? m_UICloudOrLocal;

    /// <summary>The player's place on the medal leaderboard; 101 until one is known.</summary>
    public int m_CurrentRank = 101;

    /// <summary>The cloud record offered by the last cloud-or-device choice.</summary>
    public TZ_UserData? m_CloudOrLocalRecord;

    public override void Awake() { m_Instance = this; }

    public void ShowLoading() { if (m_WaitingPanel) m_WaitingPanel!.SetActive(true); }

    public void HideLoading() { if (m_WaitingPanel) m_WaitingPanel!.SetActive(false); }

    public void SetLoginButton(bool isLogged)
    {
        if (m_ButtonLogin) m_ButtonLogin!.SetActive(!isLogged);
        if (m_ButtonLogout) m_ButtonLogout!.SetActive(isLogged);
    }

    public void ShowCloudOrLocal(TZ_UserData pRecord)
    {
        m_CloudOrLocalRecord = pRecord;
        if (m_UICloudOrLocal) m_UICloudOrLocal!.SetActive(true);
    }
}
