/*
 * Rewrites the money label from the profile each frame, so code that spends or earns money need
 * not notify it.
 */
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.legacy;

/// <summary>The older profile's money.</summary>
public class TZ_UIGoldView : TZ_Screen
{
    public TextBase? m_Text;

    protected override void OnShow() => Refresh();

    protected override void EachFrame() => Refresh();

    private void Refresh()
    {
        if (m_Text != null) m_Text.text = Num(TZ_PlayerInfo.Instance.m_Money);
    }
}
