/*
 * Leads the player to a newly opened area with two hints in turn: one at the main menu's world-map
 * button, then one at the area's select button. Precheck picks the hint by whether the world map
 * is already open, and both Start and Resume go through it, so no step counter is kept. Pressing
 * the world-map button leads to the second hint, and pressing select ends the tutorial. Pause
 * hides the hints but leaves the button listeners attached, so a press still counts meanwhile.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.tutorials;

/// <summary>A second area opened: the world-map button, then the new area's select button, all on the main menu.</summary>
public class TutorialWorldMap : TutorialController
{
    public RectTransform? mMissionItemViewRectTransform;
    public JustButton? mBtnWorldMap;
    public JustButton? mBtnSelect;
    public bool mPaused;

    public TutorialWorldMap() : base(TutorialsGroup.WORLD_MAP, true) { }

    public override void Start()
    {
        base.Start();
        Precheck();
    }

    public void Precheck()
    {
        var menu = MainPanel?.MainMenuPanel;
        // With the main menu not shown, nothing is set up here; a later Resume runs the check
        // again.
        if (!IsShown(menu)) return;
        if (menu!.WorldMap != null && menu.WorldMap.activeInHierarchy) ShowNotificationAtArenaItemView();
        else ShowNotificationStep1AtWorldMapButton();
    }

    public void ShowNotificationStep1AtWorldMapButton()
    {
        var menu = MainPanel?.MainMenuPanel;
        if (menu == null) return;
        var node = menu.MissionItemView;
        if (node != null)
        {
            // Kept in a field because hiding the hint takes the same object that ShowHint received
            // as its first argument.
            mMissionItemViewRectTransform = node.transform as RectTransform;
            ShowHint(mMissionItemViewRectTransform, mMissionItemViewRectTransform, Localization.ID.TUT_DIFFICULT_MAP, Alignment.Left, new Vector2(623, 183));
        }
        // Detached through the field before the field is overwritten, so a second run through
        // Resume neither leaves a handler on an old button nor adds it twice to the same one.
        mBtnWorldMap?.onClick.RemoveListener(OnBtnWorldMapStep1_Pressed);
        mBtnWorldMap = menu.BtnWorldMap;
        if (mBtnWorldMap == null) return;
        mBtnWorldMap.onClick.AddListener(OnBtnWorldMapStep1_Pressed);
        ShowHint(mBtnWorldMap, mBtnWorldMap.rectTransform, Localization.ID.TUT_NEW_AREA, Alignment.Top, new Vector2(270, 140));
        UIFXManager.instance?.PlayStarFX(mBtnWorldMap.rectTransform);
    }

    public void HideNotificationStep1AtWorldMapButton()
    {
        HideHint(mMissionItemViewRectTransform);
        HideHint(mBtnWorldMap);
    }

    public void ShowNotificationAtArenaItemView()
    {
        var area = MainPanel?.MainMenuPanel?.GetAreaForTutorial();
        mBtnSelect?.onClick.RemoveListener(OnBtnSelect_Pressed);
        // Null when the panel, the menu, the area or its button is missing, and then no hint is
        // shown.
        mBtnSelect = area?.BtnSelect;
        if (mBtnSelect == null) return;
        mBtnSelect.onClick.AddListener(OnBtnSelect_Pressed);
        ShowHint(mBtnSelect, mBtnSelect.rectTransform, Localization.ID.TUT_EXPLORE_AREA, Alignment.Left, new Vector2(420, 180));
    }

    public void HideNotificationAtArenaItemView() => HideHint(mBtnSelect);

    public void OnBtnWorldMapStep1_Pressed()
    {
        mBtnWorldMap?.onClick.RemoveListener(OnBtnWorldMapStep1_Pressed);
        HideNotificationStep1AtWorldMapButton();
        // Paused, the area's board waits for the resume, which finds the world map open.
        if (!mPaused) ShowNotificationAtArenaItemView();
    }

    public void OnBtnSelect_Pressed()
    {
        mBtnSelect?.onClick.RemoveListener(OnBtnSelect_Pressed);
        End(true);
    }

    public override void Pause()
    {
        mPaused = true;
        HideNotificationStep1AtWorldMapButton();
        HideNotificationAtArenaItemView();
    }

    public override void Resume()
    {
        mPaused = false;
        Precheck();
    }

    /// <summary>
    /// Clears both steps whichever one was on show; removing a listener that a press has already
    /// detached does nothing.
    /// </summary>
    public override void End(bool pFinished)
    {
        base.End(pFinished);
        mBtnWorldMap?.onClick.RemoveListener(OnBtnWorldMapStep1_Pressed);
        mBtnSelect?.onClick.RemoveListener(OnBtnSelect_Pressed);
        HideNotificationStep1AtWorldMapButton();
        HideNotificationAtArenaItemView();
    }

    /// <summary>
    /// Progress comes from the button presses, not from this routine, which the manager runs only
    /// for fixed tutorials.
    /// </summary>
    public override IEnumerator IEProcess() => OneFrame();
    // Its boards hang under main-menu controls and show and hide with the main menu.
    protected override void OnAnyChildHide(BrevokBasePanel? pPanel) { }
    protected override void OnAnyChildShow(BrevokBasePanel? pPanel) { }
}
