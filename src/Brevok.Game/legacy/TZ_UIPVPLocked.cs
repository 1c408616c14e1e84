using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.legacy;

/// <summary>The notice that PvP opens with five unlocked heroes: how many the player has.</summary>
public class TZ_UIPVPLocked : TZ_Screen
{
    public const int HEROES_NEEDED = 5;

    public Image? m_Fill;
    public TextBase? m_TextProgress;

    protected override void OnShow()
    {
        int n = TZ_PlayerInfo.Instance.GetUnlockedCharacter().Count;
        if (m_Fill != null) m_Fill.fillAmount = n / (float)HEROES_NEEDED;
        if (m_TextProgress != null) m_TextProgress.text = Num(n) + "/" + Num(HEROES_NEEDED);
    }

    public void OnClose() => Hide();
}
