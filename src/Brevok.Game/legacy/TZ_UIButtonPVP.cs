/*
 * Checks the number of unlocked heroes every frame, so the button opens up as soon as the fifth is
 * gained. A click checks it again to choose between the lobby and the locked notice.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.services;

namespace Brevok.Game.legacy;

/// <summary>The home screen's PvP button: locked until five heroes are unlocked, with a badge while opponents wait.</summary>
public class TZ_UIButtonPVP : TZ_Screen
{
    public TextBase? m_CountdownText;
    public GameObject? m_Noti;

    private static int Unlocked => TZ_PlayerInfo.Instance.GetUnlockedCharacter().Count;

    protected override void EachFrame()
    {
        if (Unlocked < TZ_UIPVPLocked.HEROES_NEEDED)
        {
            if (m_CountdownText != null) m_CountdownText.text = "Unlock\n5 Heroes";
            SetShown(m_Noti, false);
            return;
        }
        if (m_CountdownText != null) m_CountdownText.text = "";
        // The badge needs at least three opponents in the cloud data; two are not enough.
        SetShown(m_Noti, TZ_CloudInfo.Instance.m_PVPUserDataOpponents.Count > 2);
    }

    public void OnClick()
    {
        var ui = TZ_UIManager.m_Instance;
        if (Unlocked < TZ_UIPVPLocked.HEROES_NEEDED) ui?.ShowPVPLocked();
        else ui?.ShowPVPLobby();
    }
}
