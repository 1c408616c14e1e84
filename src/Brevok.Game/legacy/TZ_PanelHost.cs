using Brevok.Engine;
using Brevok.Game.ui;

namespace Brevok.Game.legacy;

/// <summary>A small stack for the one newer-kit screen the older screens open (the zombie catalogue), so its back button closes it.</summary>
public class TZ_PanelHost : PanelController
{
    public void Open(PanelController pPanel) => PushPanelToTop(pPanel);
}
