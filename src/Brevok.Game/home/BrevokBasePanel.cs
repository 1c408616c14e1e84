using Brevok.Game.data;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>Placeholder of the menu screen base: the open and close sounds.</summary>
public class BrevokBasePanel : PanelController
{
    public bool playSound = true;

    public override void BeforeShowing()
    {
        base.BeforeShowing();
        if (playSound) SoundManager.Instance?.PlaySFX(1, false, false);
    }

    public override void BeforeHiding()
    {
        base.BeforeHiding();
        if (playSound) SoundManager.Instance?.PlaySFX(2, false, false);
    }

    public bool IsActiveOrEnable() => IsActiveAndEnabled();
}
