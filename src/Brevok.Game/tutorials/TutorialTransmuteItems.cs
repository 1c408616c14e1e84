/*
 * Teaches one transmutation in a single coroutine: lab button, item tab, each add button with its
 * option list, then the transmute button. Start makes sure there are items to put in, and
 * IEProcess focuses a target, waits for the player and goes on, or calls StepAside when a target
 * is missing. The machine is set free and the option list locked along the way, and End reverts
 * both together with the mask and the panel lock.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.tutorials;

/// <summary>The lab's transmuting lesson: three upgrade items handed out if needed, then one free transmutation.</summary>
public class TutorialTransmuteItems : TutorialController
{
    public const int ITEMS_NEEDED = 3;

    public JustButton? mBtnTransmute;
    public bool mPressedBtn;

    public TutorialTransmuteItems() : base(TutorialsGroup.TRANSMUTE_ITEM, false) { }

    public override void Start()
    {
        base.Start();
        var items = GameData?.ItemsGroup.GetUpgradeItems(true);
        if (items is null) return;
        int count = 0;
        foreach (var item in items)
        {
            if (count >= ITEMS_NEEDED) break;
            // Counts different items, not pieces: a single item with a stock of 5 adds 1 to the
            // count.
            if (item.baseData.Transmutible && item.StockNumber >= 1) count++;
        }
        if (count >= ITEMS_NEEDED) return;
        foreach (var item in items)
        {
            if (count >= ITEMS_NEEDED) break;
            // Items in stock were counted in the first pass, so only those at zero get a piece.
            // With one item counted before, two others receive 1 each and the count reaches 3;
            // with too few candidates it stays lower.
            if (!item.baseData.Transmutible || item.StockNumber != 0) continue;
            item.AddToStock(1);
            count++;
        }
    }

    public override IEnumerator IEProcess()
    {
        ResetMissingLog();
        var btnLab = MainPanel?.MainMenuPanel?.BtnLab;
        if (!FocusStep(btnLab?.rectTransform, "the lab button", Localization.ID.TUT_ENTER_LAB, Alignment.Top, new Vector2(320, 180), btnLab)) { StepAside(); yield break; }
        yield return WaitStep(() => IsSettled(MainPanel?.LabPanel), btnLab, "the lab button");
        if (ended) yield break;
        var lab = MainPanel!.LabPanel!;
        LockPanel(lab);
        if (lab.CurrentTab != LabPanel.Tab.UpgradeItem)
        {
            var tab = lab.TabItem?.ImgBackground;
            if (!FocusStep(tab?.rectTransform, "the item tab", Localization.ID.TUT_SELECT_ITEMS, Alignment.Bot, new Vector2(320, 180))) { StepAside(); yield break; }
            yield return WaitStep(() => lab.CurrentTab == LabPanel.Tab.UpgradeItem, tab, "the item tab");
            if (ended) yield break;
        }
        var machine = lab.TransmuteSystem;
        if (machine == null) { LogMissingTarget("the transmuting machine"); StepAside(); yield break; }
        // Applies until End calls SetFree(false), so the free use is tied to this lesson.
        machine.SetFree(true);
        var selected = machine.BtnSelectedItems;
        var adds = machine.BtnAdds;
        for (int i = 0; i < adds.Count; i++)
        {
            var add = adds[i];
            if (!FocusStep(add.rectTransform, "an add button", Localization.ID.TUT_ADD_ITEM, Alignment.Bot, new Vector2(320, 180))) { StepAside(); yield break; }
            yield return WaitStep(OptionsOpen, add, "an add button");
            if (ended) yield break;
            // Half a second passes between the list becoming active and the spotlight being placed
            // on it.
            yield return new WaitForSeconds(0.5f);
            var tooltips = MainPanel?.UITooltips;
            var grid = tooltips?.OptionsGrid;
            if (!FocusStep(RectOf(grid), "the option list", Localization.ID.TUT_SELECT_ITEM, Alignment.Bot, new Vector2(320, 180))) { StepAside(); yield break; }
            // Held while the player's choice is awaited and released after it. End also releases
            // it, for a lesson closed during the wait.
            tooltips!.mLockOptionsGrid = true;
            // A for loop shares its variable among lambdas, so the condition captures a copy that
            // stays fixed for this round.
            int slot = i;
            // Add button i is matched with selected-item button i: the first round completes when
            // selected[0] becomes active. The range test makes a list that is too short read as
            // not filled.
            yield return WaitStep(() => slot < selected.Count && selected[slot].gameObject.activeSelf, grid, "the option list");
            if (ended) yield break;
            tooltips.mLockOptionsGrid = false;
        }
        mBtnTransmute = machine.BtnAction;
        if (!FocusStep(mBtnTransmute?.rectTransform, "the transmute button", Localization.ID.TUT_TRANSMUTE, Alignment.Top, new Vector2(200, 100), mBtnTransmute)) { StepAside(); yield break; }
        // The flag is cleared before the listener is attached, so only a press from here on
        // completes the wait.
        mPressedBtn = false;
        mBtnTransmute!.onClick.RemoveListener(OnBtnTransmute_Pressed);
        mBtnTransmute.onClick.AddListener(OnBtnTransmute_Pressed);
        yield return WaitStep(() => mPressedBtn, mBtnTransmute, "the transmute button");
        if (ended) yield break;
        // Leaves 1.25 seconds after the press before End hides the mask and unlocks the panel.
        yield return new WaitForSeconds(1.25f);
        End(true);
    }

    /// <summary>
    /// Tests activity in the whole hierarchy, so a grid under a hidden parent counts as closed.
    /// </summary>
    private bool OptionsOpen()
    {
        var grid = MainPanel?.UITooltips?.OptionsGrid;
        return grid != null && grid.gameObject.activeInHierarchy;
    }

    public void OnBtnTransmute_Pressed()
    {
        mPressedBtn = true;
        mBtnTransmute?.onClick.RemoveListener(OnBtnTransmute_Pressed);
    }

    public override void End(bool pFinished)
    {
        base.End(pFinished);
        mBtnTransmute?.onClick.RemoveListener(OnBtnTransmute_Pressed);
        var root = MainPanel;
        if (root?.UITooltips is { } tooltips) tooltips.mLockOptionsGrid = false;
        // End can come before the lab or its machine was reached, hence the null-tolerant path.
        root?.LabPanel?.TransmuteSystem?.SetFree(false);
        TutorialsManager?.InputMasker?.Active(false);
        root?.HideNotificationBoard(0);
        UnlockPanel(root?.LabPanel);
    }

    public override void Pause() { }
    public override void Resume() { }
    protected override void OnAnyChildHide(BrevokBasePanel? pPanel) { }
    protected override void OnAnyChildShow(BrevokBasePanel? pPanel) { }
}
