using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.ui;

namespace Brevok.Game.tutorials;

// The step machinery of the fixed tutorials: spotlight on the target, the one board of id 0 re-pointed at it and
// moved under the tutorial layer, then a wait. A target that is missing, or that goes away while the player is
// asked to press it, ends the tutorial without finishing it, so nothing stays locked and it is due again.
public abstract partial class TutorialController
{
    /// <summary>Seconds a step's target may stay hidden (a screen transition) before the step gives up.</summary>
    public const float TARGET_GONE_SECONDS = 1f;

    /// <summary>Focuses the spotlight on the target and points the fixed board at it; false when it is not there.</summary>
    protected bool FocusStep(RectTransform? pTarget, string pWhat, Localization.ID pText, Alignment pAlign, Vector2 pSize, JustButton? pPress = null)
    {
        var manager = TutorialsManager;
        var root = MainPanel;
        if (pTarget == null || !pTarget.gameObject.activeInHierarchy || manager is null || root is null || pPress != null && !IsLive(pPress))
        {
            LogMissingTarget(pWhat);
            return false;
        }
        manager.InputMasker?.FocusToTargetImmediately(pTarget, true);
        var board = root.ShowNotificationBoard(pTarget, Localization.Get(pText), pAlign, pSize);
        if (board != null) board.transform.SetParent(manager.TutorialLayer, true);
        return true;
    }

    /// <summary>Steps aside: the tutorial ends unfinished and releases what it holds.</summary>
    protected void StepAside() => End(false);

    /// <summary>
    /// Waits for a step's condition. While it waits the target must stay on screen and, for a button, take
    /// presses: gone or refusing for longer than a transition, the tutorial steps aside (logged once) rather
    /// than hold the player on a locked screen with nothing to press.
    /// </summary>
    protected IEnumerator WaitStep(Func<bool> pDone, Component? pTarget, string pWhat)
    {
        float goneSince = -1f;
        while (!ended && !pDone())
        {
            if (pTarget is not null && !IsLive(pTarget))
            {
                float now = Time.realtimeSinceStartup;
                if (goneSince < 0) goneSince = now;
                else if (now - goneSince >= TARGET_GONE_SECONDS)
                {
                    LogMissingTarget(pWhat);
                    StepAside();
                    yield break;
                }
            }
            else goneSince = -1f;
            yield return null;
        }
    }

    /// <summary>The fixed tutorials' common release: option list, spotlight and board.</summary>
    protected void ReleaseFixedLayer(bool pUnlockOptions)
    {
        var root = MainPanel;
        if (pUnlockOptions) root?.UITooltips?.LockOptionsGrid(false);
        TutorialsManager?.InputMasker?.Active(false);
        root?.HideNotificationBoard(0);
    }

    protected void UnlockPanel(BrevokBasePanel? pPanel)
    {
        if (pPanel != null) TutorialsManager?.UnlockPanel(pPanel);
    }

    protected void LockPanel(BrevokBasePanel? pPanel)
    {
        if (pPanel != null) TutorialsManager?.LockPanel(pPanel);
    }
}
