using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;

namespace Brevok.Game.tutorials;

/// <summary>
/// A hint in two boards: one at a main-menu button, one at the control inside that button's screen. It ends
/// when the player presses that control.
/// </summary>
public abstract class FeatureHintTutorial : TutorialController
{
    public bool mPaused;

    protected FeatureHintTutorial(int pId) : base(pId, true) { }

    protected abstract JustButtonTarget MainMenuTarget();
    protected abstract Localization.ID MainMenuText { get; }
    protected abstract Alignment MainMenuAlignment { get; }
    protected abstract Vector2 MainMenuSize { get; }
    protected abstract bool IsFeatureScreen(BrevokBasePanel? pPanel);
    protected abstract BrevokBasePanel? FeatureScreen();
    /// <summary>Looks the screen's target up anew, subscribes to it and shows its board.</summary>
    protected abstract void ShowScreenBoard();
    protected abstract void HideScreenBoard();
    /// <summary>Takes the press handler off the screen's target, so a lesson ended early hears no later press.</summary>
    protected abstract void RemovePressHandler();
    /// <summary>Whether the pre-check stops after the main-menu board.</summary>
    protected virtual bool PreCheckStopsAtMainMenu => false;
    /// <summary>Called after the main-menu board is shown.</summary>
    protected virtual void AfterMainMenuBoard(RectTransform pTarget) { }

    /// <summary>A main-menu button with the rectangle its board points at.</summary>
    protected readonly record struct JustButtonTarget(object? identity, RectTransform? rect);

    public override void Start()
    {
        base.Start();
        PreCheck();
    }

    public void PreCheck()
    {
        if (MainMenuOnTop())
        {
            ShowMainMenuBoard();
            if (PreCheckStopsAtMainMenu) return;
        }
        if (!ended && IsShown(FeatureScreen())) ShowScreenBoard();
    }

    public void ShowMainMenuBoard()
    {
        var target = MainMenuTarget();
        if (ShowHint(target.identity, target.rect, MainMenuText, MainMenuAlignment, MainMenuSize) != null) AfterMainMenuBoard(target.rect!);
    }

    public void HideMainMenuBoard() => HideHint(MainMenuTarget().identity);

    public IEnumerator IECheckJustShowedPanel(BrevokBasePanel? pPanel)
    {
        yield return null;
        if (ended || mPaused) yield break;
        if (pPanel is MainMenuPanel) ShowMainMenuBoard();
        else if (IsFeatureScreen(pPanel)) ShowScreenBoard();
    }

    protected override void OnAnyChildShow(BrevokBasePanel? pPanel)
    {
        if (mPaused) return;
        // A screen over the main menu: the menu's board would peek out around that screen's edges.
        if (pPanel is not MainMenuPanel) HideMainMenuBoard();
        MainPanel?.StartCoroutine(IECheckJustShowedPanel(pPanel));
    }

    protected override void OnAnyChildHide(BrevokBasePanel? pPanel)
    {
        if (mPaused) return;
        if (pPanel is MainMenuPanel) HideMainMenuBoard();
        else if (IsFeatureScreen(pPanel)) HideScreenBoard();
        if (pPanel is not MainMenuPanel) AfterScreenClosed(() => !ended && !mPaused, ShowMainMenuBoard);
    }

    public override void Pause()
    {
        mPaused = true;
        HideMainMenuBoard();
        HideScreenBoard();
    }

    public override void Resume()
    {
        mPaused = false;
        PreCheck();
    }

    public override void End(bool pFinished)
    {
        base.End(pFinished);
        RemovePressHandler();
        HideMainMenuBoard();
        HideScreenBoard();
    }

    public override IEnumerator IEProcess() => OneFrame();
}
