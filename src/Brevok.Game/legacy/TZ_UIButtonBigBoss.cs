/*
 * Refreshes the button each time it is shown, not per frame, using the same unlock levels as
 * TZ_UIBigBoss so that the two agree. A click asks the manager for the boss screen.
 */
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.legacy;

/// <summary>The home screen's big boss button: the next boss's picture, its unlock level or "Fight Now!".</summary>
public class TZ_UIButtonBigBoss : TZ_Screen
{
    public TextBase? m_CountdownText;
    public GameObject? m_Noti;
    public List<Sprite?> m_ButtonSprites = new();
    public Image? m_ButtonImage;

    protected override void OnShow()
    {
        var p = TZ_PlayerInfo.Instance;
        int boss = p.m_PlayingBoss, u = TZ_UIBigBoss.UnlockLevel(boss);
        bool open = p.m_PlayingLevel >= u;
        SetShown(m_Noti, open);
        if (m_CountdownText != null) m_CountdownText.text = open ? "Fight Now!" : "Unlock at\nLevel " + Num(u - 1);
        if (boss > TZ_GlobalConfig.MAX_BOSS)
        {
            SetShown(m_Noti, false);
            if (m_CountdownText != null) m_CountdownText.text = "Coming soon!";
        }
        // Boss 1 takes sprite 0 and boss 3 sprite 2; boss 4 would give index 3 and is held at 2,
        // or lower when the list is shorter.
        if (m_ButtonImage != null && m_ButtonSprites.Count > 0)
            m_ButtonImage.sprite = m_ButtonSprites[Math.Clamp(boss - 1, 0, Math.Min(2, m_ButtonSprites.Count - 1))];
    }

    public void OnClick() => TZ_UIManager.m_Instance?.ShowBigBoss();
}
