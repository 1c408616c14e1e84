using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.legacy;

/// <summary>The home screen's wheel button: the countdown to the free spin and a badge once it is ready.</summary>
public class TZ_UIButtonSpin : TZ_Screen
{
    public TextBase? m_CountdownText;
    public GameObject? m_Noti;

    protected override void EachFrame()
    {
        var p = TZ_PlayerInfo.Instance;
        if (m_CountdownText != null) m_CountdownText.text = p.GetTimeToSpin();
        SetShown(m_Noti, p.CanSpin());
    }

    public void OnClick() => TZ_UIManager.m_Instance?.ShowSpin();
}
