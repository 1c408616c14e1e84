using Brevok.Engine;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home.screens;

/// <summary>Placeholder of one special-offer button: it keeps its pack.</summary>
public class SpecialPackView : Component
{
    public SimpleTMPButton? mBtnShow;
    public SpecialPackData? mSpecialPackData;

    public void Init(SpecialPackData pData) { mSpecialPackData = pData; }
}
