using Brevok.Game.data;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>
/// Base of every menu screen: a screen of the screen framework that plays the menu's open sound (UI effect 1) and
/// close sound (UI effect 2), unless <see cref="playSound"/> is off.
/// </summary>
public class BrevokBasePanel : PanelController
{
    public const int SFX_OPEN = 1;
    public const int SFX_CLOSE = 2;

    /// <summary>Play the menu sounds when this screen opens and closes.</summary>
    public bool playSound = true;

    public override void BeforeHiding()
    {
        base.BeforeHiding();
        if (playSound) SoundManager.Instance?.PlaySFX(SFX_CLOSE);
        // The bubbles this screen raised go with it instead of staying over the screen beneath.
        MainPanel.instance?.UITooltips?.HideScreenBubbles();
    }

    public override void BeforeShowing()
    {
        base.BeforeShowing();
        if (playSound) SoundManager.Instance?.PlaySFX(SFX_OPEN);
    }

    /// <summary>False for a template or an inactive screen; otherwise whether the screen is active and enabled.</summary>
    public bool IsActiveOrEnable()
    {
        if (Brevok.Game.utils.ComponentExtension.IsPrefab(gameObject)) return false;
        if (!gameObject.activeInHierarchy) return false;
        return isActiveAndEnabled;
    }
}
