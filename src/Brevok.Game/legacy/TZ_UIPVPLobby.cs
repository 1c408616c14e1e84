using System.Collections;
using Brevok.Engine;
using Brevok.Game.battle.hud;
using Brevok.Game.data;
using Brevok.Game.services;

namespace Brevok.Game.legacy;

/// <summary>
/// The older PvP lobby: the player's own card, the cached opponents' cards, login, refresh-for-an-ad and the
/// leaderboard. Attacking an opponent opens the formation screen.
/// </summary>
public class TZ_UIPVPLobby : TZ_Screen
{
    public TZ_UIPVPMyInfomation? m_MyInfomation;
    public List<TZ_UIPVPOpponentInfomation?> m_Opponents = new();
    public Button? m_ButtonLogin, m_ButtonRefresh, m_ButtonRanking;
    public GameObject? m_InternetNotice, m_LoginNotice;

    private Coroutine? mLoginNotice;

    private static TZ_UIPVPLobby? mInstance { get => World.Current.GetSingleton<TZ_UIPVPLobby>(); set => World.Current.SetSingleton(value); }

    /// <summary>The lobby that woke last; a bare one is made and kept when none did.</summary>
    public static TZ_UIPVPLobby m_Instance
    {
        get
        {
            if (mInstance is null || mInstance.IsDestroyed) mInstance = new GameObject("TZ_UIPVPLobby").AddComponent<TZ_UIPVPLobby>();
            return mInstance;
        }
    }

    public override void Awake() { mInstance = this; }

    private static TZ_CloudInfo Cloud => TZ_CloudInfo.Instance;
    private static bool HasMoreThanTwo => Cloud.m_PVPUserDataOpponents.Count > 2;

    protected override void OnShow()
    {
        // The packed opponents stand in while the player has no medal.
        TZ_LocalOpponents.Fill(Cloud);
        if (!HasMoreThanTwo) Cloud.GetWorthyOpponent(TZ_PlayerInfo.Instance.m_PVPMedal, 10);
        SetShown(m_InternetNotice, false);
        SetShown(m_LoginNotice, false);
        Refresh();
    }

    protected override void EachFrame()
    {
        if (m_ButtonRefresh != null) m_ButtonRefresh.interactable = HasMoreThanTwo;
    }

    public static bool IsLoggedIn(string? pFacebookId) => !TZ_CloudInfo.IsNoId(pFacebookId);

    public void Refresh()
    {
        m_MyInfomation?.Refresh();
        foreach (var card in m_Opponents) card?.FindOpponent();
        TZ_UIManager.m_Instance?.SetLoginButton(IsLoggedIn(TZ_PlayerInfo.Instance.m_FacebookId));
        if (m_ButtonRefresh != null) m_ButtonRefresh.interactable = HasMoreThanTwo;
    }

    public void OnLogin() => Cloud.LoginFacebook();

    public void OnLogout() => Cloud.LogoutFacebook();

    public void OnAttack(int id)
    {
        // A card is only attackable while it shows an opponent; anything else leaves the lobby as it is.
        if (Cloud.GetOpponentData(id) is null)
        {
            Log.Error("TZ_UIPVPLobby: no opponent at " + Num(id));
            return;
        }
        Hide();
        Cloud.BattleWith(id);
        TZ_UIManager.m_Instance?.ShowPVP();
    }

    public void OnClose() => Hide();

    public void OnRanking()
    {
        if (IsLoggedIn(TZ_PlayerInfo.Instance.m_FacebookId))
        {
            TZ_UIManager.m_Instance?.ShowRanking();
            return;
        }
        if (mLoginNotice != null) StopCoroutine(mLoginNotice);
        mLoginNotice = StartCoroutine(LoginNotice());
    }

    private IEnumerator LoginNotice()
    {
        SetShown(m_LoginNotice, true);
        yield return new WaitForSeconds(3f);
        SetShown(m_LoginNotice, false);
        mLoginNotice = null;
    }

    public void OnRefreshOpponent() => BattleAds.Offer(OnRewardedAdCompleted);

    public void OnRewardedAdCompleted(bool done)
    {
        if (!done) return;
        BattleAds.LogRewarded("refresh_opponent_rewarded", "refresh_opponent");
        Cloud.OnRefreshOpponent();
    }

    public void ShowCheckInternet() => SetShown(m_InternetNotice, true);
}
