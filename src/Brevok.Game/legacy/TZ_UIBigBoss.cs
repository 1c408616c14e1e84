/*
 * Works out on every show which boss comes next and whether the playing level has opened it,
 * reading both from TZ_PlayerInfo. The fight button hands over to the manager and then hides this
 * screen.
 */
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.legacy;

/// <summary>The big boss screen: the next of the three bosses, its unlock level and the fight button.</summary>
public class TZ_UIBigBoss : TZ_Screen
{
    public GameObject? m_ButtonFightNow;
    public TextBase? m_TextUnlock;
    public List<GameObject?> m_AimBosses = new();

    /// <summary>The playing level that opens boss B: 11, 21, 35; 999 past the last.</summary>
    public static int UnlockLevel(int pBoss) => pBoss switch { 1 => 11, 2 => 21, 3 => 35, _ => 999 };

    protected override void OnShow()
    {
        var p = TZ_PlayerInfo.Instance;
        // With boss 2 and playing level 20, u is 21, so the button stays hidden and the text asks
        // for LEVEL 20.
        int boss = p.m_PlayingBoss, u = UnlockLevel(boss);
        bool open = p.m_PlayingLevel >= u;
        SetShown(m_ButtonFightNow, open);
        SetShown(m_TextUnlock, !open);
        if (!open && m_TextUnlock != null) m_TextUnlock.text = "Complete <color=\"green\">LEVEL " + Num(u - 1) + "</color> to unlock!";
        for (int i = 0; i < m_AimBosses.Count; i++) SetShown(m_AimBosses[i], boss == i + 1);
        // Past the last boss this overrides the result above; the loop matched no picture, so the
        // third one is shown again.
        if (boss > TZ_GlobalConfig.MAX_BOSS)
        {
            SetShown(m_ButtonFightNow, false);
            SetShown(m_TextUnlock, true);
            if (m_TextUnlock != null) m_TextUnlock.text = "More BIG BOSSES are coming soon!";
            if (m_AimBosses.Count > 2) SetShown(m_AimBosses[2], true);
        }
    }

    public void OnFightNow()
    {
        TZ_UIManager.m_Instance?.OnPlayBigBoss();
        Hide();
    }

    public void OnClose() => Hide();
}
