using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;

namespace Brevok.Game.tutorials;

// The hint tutorials' boards: keyed by the identity of their target and hung under it, so they move, show and
// hide with the control they point at.
public abstract partial class TutorialController
{
    /// <summary>Shows a hint board at a target; nothing when the target is not there.</summary>
    protected MessageWithPointer? ShowHint(object? pIdentity, RectTransform? pTarget, Localization.ID pText, Alignment pAlign, Vector2 pSize)
    {
        var root = MainPanel;
        if (root is null || pIdentity is null || pTarget == null) return null;
        return root.ShowNotificationBoard(new UITooltips.Notification(IdentityOf(pIdentity))
        {
            target = pTarget,
            message = Localization.Get(pText),
            alignment = pAlign,
            size = pSize,
            displayArrow = true,
        });
    }

    /// <summary>Hides the hint board of a target (nothing for a target never looked up).</summary>
    protected void HideHint(object? pIdentity)
    {
        if (pIdentity is null) return;
        MainPanel?.HideNotificationBoard(IdentityOf(pIdentity));
    }

    /// <summary>Runs an action one frame later on the root screen, when the screen that was shown has settled.</summary>
    protected void NextFrameOnRoot(Action pAction)
    {
        var root = MainPanel;
        if (root is null) return;
        root.StartCoroutine(OneFrameThen(pAction));
    }

    private static System.Collections.IEnumerator OneFrameThen(Action pAction)
    {
        yield return null;
        pAction();
    }

    /// <summary>A hint's step routine: the manager never runs it.</summary>
    protected static System.Collections.IEnumerator OneFrame()
    {
        yield return null;
    }
}
