using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.ui;

namespace Brevok.Game.tutorials;

/// <summary>
/// The recruiting lesson: team button, the new unit's card, its recruit button, then its join-team button.
/// The unit info screen's own handlers recruit and equip; the lesson only points and waits.
/// </summary>
public abstract class RecruitUnitTutorial : TutorialController
{
    public UnitData? mTargetedUnit;
    public JustButton? mBtnEquip;
    public JustButton? mBtnRecruit;
    public UnitCard? mUnitCard;
    public bool mPressedBtn;

    protected RecruitUnitTutorial(int pId) : base(pId, false) { }

    /// <summary>The unit this lesson recruits.</summary>
    protected abstract UnitData? TargetUnit();
    /// <summary>Where the unit grid is scrolled to show the card (0 bottom, 1 top).</summary>
    protected abstract float GridPosition { get; }
    /// <summary>The card board's side of the card.</summary>
    protected abstract Alignment CardBoardAlignment { get; }

    public override IEnumerator IEProcess()
    {
        ResetMissingLog();
        var root = MainPanel;
        // Step 0: the team button.
        mTargetedUnit = TargetUnit();
        if (mTargetedUnit is null) { LogMissingTarget("the unit to recruit"); StepAside(); yield break; }
        mTargetedUnit.Unlock(false);
        var btnTeam = root?.MainMenuPanel?.BtnTeam;
        if (!FocusStep(btnTeam?.rectTransform, "the team button", Localization.ID.TUT_NEW_UNIT, Alignment.Top, new Vector2(420, 180), btnTeam)) { StepAside(); yield break; }
        yield return WaitStep(() => IsSettled(MainPanel?.TeamPanel), btnTeam, "the team button");
        if (ended) yield break;
        // Step 1: the team screen stays open until the lesson ends.
        var team = MainPanel!.TeamPanel!;
        LockPanel(team);
        yield return new WaitUntil(() => ended || team.Initialized && !team.IsTransiting);
        if (ended) yield break;
        // Step 2: the unit's card.
        mUnitCard = team.GetUnitCard(mTargetedUnit);
        if (mUnitCard == null) { End(true); yield break; }
        if (team.mUnitsGridView != null) team.mUnitsGridView.verticalNormalizedPosition = GridPosition;
        var select = mUnitCard.BtnSelect;
        if (!FocusStep(RectOf(mUnitCard), "the unit's card", Localization.ID.TUT_CHOOSE_UNIT, CardBoardAlignment, new Vector2(380, 180), select)) { StepAside(); yield break; }
        team.LockCharactersGrid(true);
        mPressedBtn = false;
        if (select != null)
        {
            select.onClick.RemoveListener(OnBtnSelect_Pressed);
            select.onClick.AddListener(OnBtnSelect_Pressed);
        }
        yield return WaitStep(() => mPressedBtn, select, "the unit's card");
        if (ended) yield break;
        // Step 3.
        yield return null;
        // Step 4: the recruit button.
        mPressedBtn = false;
        var info = MainPanel?.UnitInfoPanel;
        if (info == null || !ReferenceEquals(info.UnitData, mTargetedUnit) || mTargetedUnit.Hired) { End(true); yield break; }
        mBtnRecruit = info.BtnRecruit;
        if (!FocusStep(mBtnRecruit?.rectTransform, "the recruit button", Localization.ID.TUT_TAP_TO_RECRUIT, Alignment.Top, new Vector2(440, 180), mBtnRecruit)) { StepAside(); yield break; }
        info.LockPrevAndNextButtons(true);
        mBtnRecruit!.onClick.RemoveListener(OnBtnRecruit_Pressed);
        mBtnRecruit.onClick.AddListener(OnBtnRecruit_Pressed);
        yield return WaitStep(() => mPressedBtn, mBtnRecruit, "the recruit button");
        if (ended) yield break;
        // Step 5.
        yield return null;
        // Step 6: the join-team button.
        mPressedBtn = false;
        if (!ReferenceEquals(info.UnitData, mTargetedUnit)) { End(true); yield break; }
        mBtnEquip = info.BtnEquip;
        // The recruit press shows the equip button; give the screen a frame to lay it out.
        yield return new WaitUntil(() => ended || IsLive(mBtnEquip) || !IsShown(info));
        if (ended) yield break;
        if (!FocusStep(mBtnEquip?.rectTransform, "the join-team button", Localization.ID.TUT_TAP_TO_JOIN_TEAM, Alignment.Top, new Vector2(440, 180), mBtnEquip)) { StepAside(); yield break; }
        mBtnEquip!.onClick.RemoveListener(OnBtnEquip_Pressed);
        mBtnEquip.onClick.AddListener(OnBtnEquip_Pressed);
        yield return WaitStep(() => mPressedBtn, mBtnEquip, "the join-team button");
        if (ended) yield break;
        // Step 7.
        yield return null;
        // Step 8.
        End(true);
    }

    public void OnBtnSelect_Pressed()
    {
        mPressedBtn = true;
        mUnitCard?.BtnSelect?.onClick.RemoveListener(OnBtnSelect_Pressed);
        MainPanel?.TeamPanel?.LockCharactersGrid(false);
    }

    public void OnBtnRecruit_Pressed()
    {
        mPressedBtn = true;
        mBtnRecruit?.onClick.RemoveListener(OnBtnRecruit_Pressed);
    }

    public void OnBtnEquip_Pressed()
    {
        mPressedBtn = true;
        mBtnEquip?.onClick.RemoveListener(OnBtnEquip_Pressed);
        MainPanel?.UnitInfoPanel?.LockPrevAndNextButtons(false);
    }

    public override void End(bool pFinished)
    {
        base.End(pFinished);
        mUnitCard?.BtnSelect?.onClick.RemoveListener(OnBtnSelect_Pressed);
        mBtnRecruit?.onClick.RemoveListener(OnBtnRecruit_Pressed);
        mBtnEquip?.onClick.RemoveListener(OnBtnEquip_Pressed);
        var root = MainPanel;
        // Left part-way, the grid scrolls and the stepping buttons show again.
        root?.TeamPanel?.LockCharactersGrid(false);
        root?.UnitInfoPanel?.LockPrevAndNextButtons(false);
        ReleaseFixedLayer(true);
        UnlockPanel(root?.TeamPanel);
        UnlockPanel(root?.UnitInfoPanel);
    }

    public override void Pause() { }
    public override void Resume() { }
    protected override void OnAnyChildHide(BrevokBasePanel? pPanel) { }
    protected override void OnAnyChildShow(BrevokBasePanel? pPanel) { }
}
