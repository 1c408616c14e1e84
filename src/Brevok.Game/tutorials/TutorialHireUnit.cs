/*
 * Guides the player to recruit vehicle skill 3 with hints that follow the screen being shown, not
 * a fixed sequence. Start and Resume call PreCheck for screens that are already open; after that
 * OnAnyChildShow and OnAnyChildHide put up and remove hints as screens change. The lesson finishes
 * when the recruit button is pressed or the unit turns out to be hired already. While mPaused is
 * set the screen handlers do nothing, and the delayed work tests ended as well.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.services;
using Brevok.Game.ui;

namespace Brevok.Game.tutorials;

/// <summary>Vehicle skill 3 affordable: team button, its card, then its recruit button.</summary>
public class TutorialHireUnit : TutorialController
{
    public const int SKILLID = 3;

    public UnitData? mTargetedUnit;
    public JustButton? mBtnRecruit;
    public bool mPaused;

    /// <summary>
    /// The card last given a hint, kept so that its hint can still be hidden when the team panel no
    /// longer returns a card for the unit.
    /// </summary>
    private UnitCard? mShownCard;

    public TutorialHireUnit() : base(TutorialsGroup.HIRE_UNIT, true) { }

    public override void Start()
    {
        base.Start();
        // Has to be set before PreCheck, because the card and recruit hints return early without a
        // target.
        mTargetedUnit = GameData?.UnitsGroup.GetSkillData(SKILLID);
        mTargetedUnit?.Unlock(false);
        PreCheck();
    }

    public void PreCheck()
    {
        var root = MainPanel;
        if (root is null) return;
        if (MainMenuOnTop()) ShowNotificationAtTeamButton();
        if (IsShown(root.TeamPanel)) ShowNotificationAtUnitCard();
        if (!ended && IsShown(root.UnitInfoPanel))
        {
            // A unit hired by now leaves nothing to press, so the lesson counts as finished.
            if (mTargetedUnit is { Hired: true }) End(true);
            else ShowNotificationAtHireButton();
        }
    }

    public void ShowNotificationAtTeamButton()
    {
        var b = MainPanel?.MainMenuPanel?.BtnTeam;
        ShowHint(b, b?.rectTransform, Localization.ID.TUT_NEW_UNIT, Alignment.Top, new Vector2(420, 180));
    }

    public void HideNotificationAtTeamButton() => HideHint(MainPanel?.MainMenuPanel?.BtnTeam);

    public void ShowNotificationAtUnitCard()
    {
        var team = MainPanel?.TeamPanel;
        if (team == null || mTargetedUnit is null) return;
        var card = team.GetUnitCard(mTargetedUnit);
        if (card == null) return;
        // Position 0 is the bottom end of a scroll view; the list is moved there before the hint
        // is attached to the card.
        if (team.mUnitsGridView != null) team.mUnitsGridView.verticalNormalizedPosition = 0f;
        mShownCard = card;
        ShowHint(card, RectOf(card), Localization.ID.TUT_CHOOSE_UNIT, Alignment.TopLeft, new Vector2(380, 180));
    }

    /// <summary>
    /// Looks the card up again and falls back to mShownCard. An exception is logged and swallowed,
    /// so HideAll still reaches the recruit hint after this call.
    /// </summary>
    public void HideNotificationAtUnitCard()
    {
        try
        {
            var team = MainPanel?.TeamPanel;
            var card = team != null && mTargetedUnit is not null ? team.GetUnitCard(mTargetedUnit) : null;
            HideHint(card ?? mShownCard);
        }
        catch (Exception e)
        {
            QFirebaseCrashlytics.LogException(e);
        }
    }

    public void ShowNotificationAtHireButton()
    {
        var info = MainPanel?.UnitInfoPanel;
        // The info screen can show other units too, so the hint appears only when it holds this
        // exact target object.
        if (info == null || mTargetedUnit is null || !ReferenceEquals(info.UnitData, mTargetedUnit)) return;
        if (mTargetedUnit.Hired) { End(true); return; }
        // The button is read from the panel on each call, so the handler leaves the stored button
        // before that reference is replaced. This also prevents a double registration on the same
        // button.
        mBtnRecruit?.onClick.RemoveListener(OnBtnRecruit_Pressed);
        mBtnRecruit = info.BtnRecruit;
        if (mBtnRecruit == null) return;
        mBtnRecruit.onClick.AddListener(OnBtnRecruit_Pressed);
        ShowHint(mBtnRecruit, mBtnRecruit.rectTransform, Localization.ID.TUT_TAP_TO_RECRUIT, Alignment.Top, new Vector2(440, 180));
        // Keeps the player from paging to another unit while the hint is up;
        // HideNotificationAtHireButton releases the lock.
        info.LockPrevAndNextButtons(true);
    }

    public void HideNotificationAtHireButton()
    {
        HideHint(mBtnRecruit);
        MainPanel?.UnitInfoPanel?.LockPrevAndNextButtons(false);
    }

    public IEnumerator IECheckJustShowedPanelShow(BrevokBasePanel? pPanel)
    {
        // The hint waits one frame after the show event. The flags are tested afterwards because
        // the lesson may have ended or been paused during that frame.
        yield return null;
        if (ended || mPaused) yield break;
        if (pPanel is MainMenuPanel) ShowNotificationAtTeamButton();
        else if (pPanel is TeamPanel) ShowNotificationAtUnitCard();
        else if (pPanel is UnitInfoPanel)
        {
            if (mTargetedUnit is { Hired: true }) End(true);
            else ShowNotificationAtHireButton();
        }
    }

    public void OnBtnRecruit_Pressed()
    {
        mBtnRecruit?.onClick.RemoveListener(OnBtnRecruit_Pressed);
        End(true);
    }

    protected override void OnAnyChildShow(BrevokBasePanel? pPanel)
    {
        if (mPaused) return;
        // A screen over the main menu: the menu's board would peek out around that screen's edges.
        if (pPanel is not MainMenuPanel) HideNotificationAtTeamButton();
        MainPanel?.StartCoroutine(IECheckJustShowedPanelShow(pPanel));
    }

    protected override void OnAnyChildHide(BrevokBasePanel? pPanel)
    {
        if (mPaused) return;
        if (pPanel is MainMenuPanel) HideNotificationAtTeamButton();
        else if (pPanel is TeamPanel) HideNotificationAtUnitCard();
        else if (pPanel is UnitInfoPanel) HideNotificationAtHireButton();
        // Closing another screen can bring the main menu back into view, so its hint is offered
        // again. The condition is passed as a lambda and reads both flags when it is called, not
        // now.
        if (pPanel is not MainMenuPanel) AfterScreenClosed(() => !ended && !mPaused, ShowNotificationAtTeamButton);
    }

    private void HideAll()
    {
        HideNotificationAtTeamButton();
        HideNotificationAtUnitCard();
        HideNotificationAtHireButton();
    }

    public override void Pause()
    {
        mPaused = true;
        HideAll();
    }

    public override void Resume()
    {
        mPaused = false;
        PreCheck();
    }

    public override void End(bool pFinished)
    {
        base.End(pFinished);
        // Covers endings that don't come from a press, such as finding the unit already hired.
        mBtnRecruit?.onClick.RemoveListener(OnBtnRecruit_Pressed);
        HideAll();
    }

    /// <summary>
    /// The steps are driven by screen events, so the coroutine has no work of its own.
    /// </summary>
    public override IEnumerator IEProcess() => OneFrame();
}
