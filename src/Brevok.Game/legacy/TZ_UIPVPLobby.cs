using Brevok.Engine;

namespace Brevok.Game.legacy;

/// <summary>The older PvP lobby; the cloud service shows its internet notice when opponents cannot be fetched.</summary>
public class TZ_UIPVPLobby : Component
{
    public GameObject? m_InternetNotice;

    public void ShowCheckInternet() { if (m_InternetNotice) m_InternetNotice!.SetActive(true); }
}
