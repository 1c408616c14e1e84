using Brevok.Engine;
using Brevok.Game.battle;

namespace Brevok.Game.legacy;

/// <summary>How many bonus items the current battle has collected.</summary>
public class TZ_UIBonusView : TZ_Screen
{
    public TextBase? m_Text;

    protected override void EachFrame()
    {
        var battle = MainGamePlay.Instance;
        if (battle != null && m_Text != null) m_Text.text = TZ_Art.X(battle.m_BonusCollected);
    }
}
