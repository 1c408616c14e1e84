/*
 * Guides the player through a character upgrade with hints that follow the open screen: team
 * button, upgradable cards, item slots, upgrade button. Start and Resume run Precheck for screens
 * already showing, and the show and hide handlers take over from there. On the info screen each
 * slot reports item changes through a callback, and once the slots are filled the upgrade button
 * gets its hint. Pressing that button finishes the lesson. Pause and End both go through HideAll,
 * which also detaches the slot callbacks.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.tutorials;

/// <summary>A character can be upgraded: team button, its card, each upgrade slot, then the upgrade button.</summary>
public class TutorialUpgradeUnit : TutorialController
{
    /// <summary>
    /// Board ids of the card hints, one for each card shown, so they can be hidden later without
    /// asking the panel for its cards again.
    /// </summary>
    public List<int> mStep2Notifications = new();
    public JustButton? mBtnUpgrade;
    public bool mPaused;

    /// <summary>
    /// Remembers which delegate was put on which slot, so that ClearSlotCallbacks removes only
    /// callbacks set by this lesson.
    /// </summary>
    private readonly List<(UpgradeUnitItemSlot slot, Action<UpgradeUnitItemData?> callback)> mSlotCallbacks = new();

    public TutorialUpgradeUnit() : base(TutorialsGroup.UPGRADE_UNIT, true) { }

    public override void Start()
    {
        base.Start();
        Precheck();
    }

    public void Precheck()
    {
        var root = MainPanel;
        if (root is null) return;
        if (MainMenuOnTop()) ShowNotificationAtTeamPanel();
        if (IsShown(root.TeamPanel)) ShowNotificationAtUnitCard();
        var info = root.UnitInfoPanel;
        // Slot hints make sense only for a unit that can be paid for, so the resources are tested
        // here and again in IECheckJustShowedPanel.
        if (IsShown(info) && info!.UnitData != null && info.UnitData.HasEnoughResourceToUpgrade()) ShowNotificationAtUpgradeSlots();
    }

    public void ShowNotificationAtTeamPanel()
    {
        var b = MainPanel?.MainMenuPanel?.BtnTeam;
        ShowHint(b, b?.rectTransform, Localization.ID.TUT_CREWS_READY, Alignment.Top, new Vector2(440, 200));
    }

    public void HideNotificationAtTeamPanel() => HideHint(MainPanel?.MainMenuPanel?.BtnTeam);

    public void ShowNotificationAtUnitCard()
    {
        var team = MainPanel?.TeamPanel;
        if (team == null) return;
        // A fresh list for each showing; ids from an earlier one are dropped.
        mStep2Notifications = new List<int>();
        foreach (var card in team.GetUpgradableUnitCards())
        {
            // Skills can be among the upgradable cards, but this lesson is about characters only.
            if (card.UnitData == null || card.UnitData.IsSkill) continue;
            var board = ShowHint(card, RectOf(card), Localization.ID.TUT_CHOOSE_UNIT, Alignment.Top, new Vector2(150, 100));
            mStep2Notifications.Add(IdentityOf(card));
            // Under the grid's content, so the board scrolls with its card.
            var content = card.transform.parent?.parent?.parent;
            // Climbs three parents from the card. If one of them is missing, the board stays where
            // ShowHint put it.
            if (board != null && content != null) board.transform.SetParent(content, true);
        }
        // Stays locked until HideNotificationAtUnitCard runs with the team panel showing.
        team.LockCharactersGrid(true);
    }

    public void HideNotificationAtUnitCard()
    {
        var root = MainPanel;
        foreach (var id in mStep2Notifications) root?.HideNotificationBoard(id);
        var team = root?.TeamPanel;
        if (IsShown(team)) team!.LockCharactersGrid(false);
    }

    public void ShowNotificationAtUpgradeSlots()
    {
        var info = MainPanel?.UnitInfoPanel;
        if (info == null) return;
        // Detaches callbacks of an earlier showing first, so a repeated call doesn't pile up
        // entries in mSlotCallbacks.
        ClearSlotCallbacks();
        foreach (var slot in info.UpgradeUnitItemSlots)
        {
            if (slot == null) continue;
            ShowHint(slot, RectOf(slot), Localization.ID.TUT_CHOOSE_ITEM, Alignment.Top, new Vector2(150, 100));
            var s = slot;
            Action<UpgradeUnitItemData?> callback = item => OnSlotItemChanged(s, item);
            // A plain assignment, so it replaces a callback the slot already had.
            slot.onTutItemChanged = callback;
            mSlotCallbacks.Add((slot, callback));
        }
        info.LockPrevAndNextButtons(true);
    }

    /// <summary>
    /// Called by a slot when its item changes. A filled slot loses its hint, and the upgrade button
    /// gets one if no other slot is empty: with three slots, filling the last finds two items and
    /// full stays true, while one empty slot elsewhere makes it false. An emptied slot gets its
    /// hint back and the upgrade hint goes.
    /// </summary>
    private void OnSlotItemChanged(UpgradeUnitItemSlot pSlot, UpgradeUnitItemData? pItem)
    {
        if (pItem is not null)
        {
            HideHint(pSlot);
            var info = MainPanel?.UnitInfoPanel;
            if (info == null) return;
            bool full = true;
            foreach (var s in info.UpgradeUnitItemSlots)
                // The slot being filled reports before it shows its item.
                if (s != null && !ReferenceEquals(s, pSlot) && s.ItemData == null) full = false;
            if (full) ShowNotifcationAtUpgradeButton();
        }
        else
        {
            ShowHint(pSlot, RectOf(pSlot), Localization.ID.TUT_CHOOSE_ITEM, Alignment.Top, new Vector2(150, 100));
            HideNotificationAtUpgradeButton();
        }
    }

    private void ClearSlotCallbacks()
    {
        // The comparison leaves a slot alone if its callback has been replaced since.
        foreach (var (slot, callback) in mSlotCallbacks)
            if (slot != null && slot.onTutItemChanged == callback) slot.onTutItemChanged = null;
        mSlotCallbacks.Clear();
    }

    public void HideNotificationAtUpgradeSlots()
    {
        var info = MainPanel?.UnitInfoPanel;
        // Comes before the panel test, so remembered slots are detached even when the info panel
        // is gone.
        ClearSlotCallbacks();
        if (info == null) return;
        foreach (var slot in info.UpgradeUnitItemSlots)
        {
            if (slot == null) continue;
            // Clears the callback whoever set it, unlike ClearSlotCallbacks.
            slot.onTutItemChanged = null;
            HideHint(slot);
        }
    }

    public void ShowNotifcationAtUpgradeButton()
    {
        var info = MainPanel?.UnitInfoPanel;
        if (info == null) return;
        // Slots can be emptied and filled repeatedly, so this may run several times; removing
        // first keeps one press from firing the handler more than once.
        mBtnUpgrade?.onClick.RemoveListener(OnBtnUpgrade_Pressed);
        mBtnUpgrade = info.BtnUpgrade;
        if (mBtnUpgrade == null) return;
        mBtnUpgrade.onClick.AddListener(OnBtnUpgrade_Pressed);
        ShowHint(mBtnUpgrade, mBtnUpgrade.rectTransform, Localization.ID.TUT_UPGRADE, Alignment.Top, new Vector2(200, 100));
        info.LockPrevAndNextButtons(true);
    }

    public void HideNotificationAtUpgradeButton() => HideHint(mBtnUpgrade);

    public IEnumerator IECheckJustShowedPanel(BrevokBasePanel? pPanel)
    {
        // One frame passes before the hint is shown, and the lesson may end or pause in it, which
        // is why the flags are tested afterwards.
        yield return null;
        if (ended || mPaused) yield break;
        if (pPanel is MainMenuPanel) ShowNotificationAtTeamPanel();
        else if (pPanel is TeamPanel) ShowNotificationAtUnitCard();
        else if (pPanel is UnitInfoPanel info && info.UnitData != null && info.UnitData.HasEnoughResourceToUpgrade()) ShowNotificationAtUpgradeSlots();
    }

    public void OnBtnUpgrade_Pressed()
    {
        // Undoes the lock set along with the slot and upgrade hints, so paging works again after
        // the lesson.
        MainPanel?.UnitInfoPanel?.LockPrevAndNextButtons(false);
        mBtnUpgrade?.onClick.RemoveListener(OnBtnUpgrade_Pressed);
        End(true);
    }

    protected override void OnAnyChildShow(BrevokBasePanel? pPanel)
    {
        if (mPaused) return;
        // A screen over the main menu: the menu's board would peek out around that screen's edges.
        if (pPanel is not MainMenuPanel) HideNotificationAtTeamPanel();
        MainPanel?.StartCoroutine(IECheckJustShowedPanel(pPanel));
    }

    protected override void OnAnyChildHide(BrevokBasePanel? pPanel)
    {
        if (mPaused) return;
        if (pPanel is MainMenuPanel) HideNotificationAtTeamPanel();
        else if (pPanel is TeamPanel) HideNotificationAtUnitCard();
        else if (pPanel is UnitInfoPanel)
        {
            HideNotificationAtUpgradeSlots();
            HideNotificationAtUpgradeButton();
        }
        // The main menu may be in view again once this screen has closed. The flags are read when
        // the lambda is called, so a lesson ended meanwhile shows nothing.
        if (pPanel is not MainMenuPanel) AfterScreenClosed(() => !ended && !mPaused, ShowNotificationAtTeamPanel);
    }

    private void HideAll()
    {
        HideNotificationAtTeamPanel();
        HideNotificationAtUnitCard();
        HideNotificationAtUpgradeSlots();
        HideNotificationAtUpgradeButton();
    }

    public override void Pause()
    {
        mPaused = true;
        HideAll();
    }

    public override void Resume()
    {
        // Precheck rebuilds the hints from the screens open now, which may differ from those at
        // the pause.
        mPaused = false;
        Precheck();
    }

    public override void End(bool pFinished)
    {
        base.End(pFinished);
        mBtnUpgrade?.onClick.RemoveListener(OnBtnUpgrade_Pressed);
        HideAll();
    }

    public override IEnumerator IEProcess() => OneFrame();
}
