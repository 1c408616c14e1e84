using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.legacy;

/// <summary>The home screen's play button: the playing level and the mark of its stage kind.</summary>
public class TZ_UIPlayButton : TZ_Screen
{
    public TextBase? m_TextLevel;
    public Image? m_ButtonImage;
    public List<Sprite?> m_ModeIcons = new();

    protected override void OnFirstShown()
    {
        var p = TZ_PlayerInfo.Instance;
        if (m_TextLevel != null) m_TextLevel.text = "Level " + Num(p.m_PlayingLevel);
        int mode = (int)p.GetGameMode(p.m_PlayingLevel);
        if (mode >= 0 && mode <= 2 && mode < m_ModeIcons.Count && m_ButtonImage != null)
        {
            m_ButtonImage.sprite = m_ModeIcons[mode];
            m_ButtonImage.SetNativeSize();
        }
    }
}
