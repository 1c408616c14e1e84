/*
 * Drives the main-menu hints through real screens in a headless home scene and checks which
 * control carries a hint board at each stage. Every test builds its own TutorialsWorld, makes a
 * hint due by changing game data or raising its trigger event, and runs a few frames so that the
 * manager can react. It then opens panels through Open and Back and reads boards with
 * HintBoardText, where null means that the control has none. A hint's end is read from
 * TutorialsGroup.IsFinished, so a board that has merely gone is told apart from a hint that is
 * done.
 */
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.tutorials;

namespace Brevok.Game.Tests.tutorials;

/// <summary>The hints follow the player from the main menu into a screen and end on the hinted press.</summary>
public class HintTutorialTests
{
    /// <summary>
    /// Runs 30 frames after the show call, because the panel and the hint's reaction to it settle
    /// over frames; a board read straight after pShow could still be that of the previous screen.
    /// </summary>
    private static void Open(TutorialsWorld w, Action pShow)
    {
        pShow();
        w.Frames(30);
    }

    /// <summary>
    /// Closes whatever panel is on top, so the caller must have one open above the main menu.
    /// </summary>
    private static void Back(TutorialsWorld w)
    {
        w.Main.TopPanel!.Back();
        w.Frames(30);
    }

    /// <summary>
    /// Follows one hint over two boards: unlocking the feature puts the first on the menu button,
    /// and opening the panel puts the second on the claim button. Opening must also bring the
    /// countdown of the slot's gifts to 0, otherwise the player would be pointed at a claim that is
    /// not ready.
    /// </summary>
    [Fact]
    public void TheDailyGiftsHintHurriesTheSlotTwoGiftAndEndsOnTheClaim()
    {
        using var w = new TutorialsWorld();
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_GIFTS);
        w.Frames(5);
        var giftsButton = w.Main.MainMenuPanel!.BtnDailyGifts!;
        Assert.Equal("Daily Gifts Are Now Available!", w.HintBoardText(giftsButton));
        // Asked for the button's right, at the screen's right edge: the board turns to its left instead of covering it.
        w.Frames(10);
        var box = w.AssertBoardOnScreen(TutorialController.IdentityOf(giftsButton));
        Assert.True(box.xMax <= giftsButton.rectTransform.WorldRect.xMin, $"board {box} over the button {giftsButton.rectTransform.WorldRect}");

        Open(w, w.Main.ShowDailyGiftPanel);
        var slotTwo = w.Data.DailyGiftsGroup.GetCurrentDailyGifts().Where(g => g.baseData.slot == TutorialDailyGifts.GIFT_SLOT).ToList();
        // Assert.All passes on an empty list, so this check keeps the countdown test from
        // succeeding with no gift in the slot.
        Assert.NotEmpty(slotTwo);
        Assert.All(slotTwo, g => Assert.Equal(0, g.CountdownSeconds));
        var claim = w.Main.DailyGiftPanel!.BtnClaim!;
        Assert.Equal("Claim Rewards", w.HintBoardText(claim));

        // No frames run between the tap and the checks, so the claim itself has to finish the hint
        // and take its board down.
        TutorialsWorld.Tap(claim);
        Assert.True(w.Data.TutorialsGroup.IsFinished(TutorialsGroup.DAILY_GIFTS));
        Assert.Null(w.HintBoardText(claim));
    }

    /// <summary>
    /// Covers the two ways to reach the quest tab. With false, the hint is up when the player
    /// switches tabs, and the switch ends it. With true, the tab was chosen before the hint began,
    /// so no switch will come and opening the screen has to end it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDailyQuestHintEndsOnTheQuestTab(bool pAlreadyOnTheTab)
    {
        using var w = new TutorialsWorld();
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_QUESTS);
        w.Frames(5);
        Open(w, w.Main.ShowChallengePanel);
        var screen = w.Main.ChallengePanel!;
        if (pAlreadyOnTheTab) Back(w);
        if (pAlreadyOnTheTab)
        {
            // The screen keeps its last tab; a hint started after the player left it on the quests ends on opening.
            w.QuietManager();
            Open(w, w.Main.ShowChallengePanel);
            screen.mTabDailyQuest!.isOn = true;
            w.Frames(5);
            Back(w);
            // The hint started by the unlock was dropped by QuietManager, so it is triggered anew
            // while the main menu is on top. The check after it shows that neither the earlier tab
            // switch nor the trigger finished it, which leaves the reopening as the cause.
            QGame.RaiseEvent(new TutorialTriggeredEvent(TutorialsGroup.DAILY_QUEST));
            Assert.False(w.Data.TutorialsGroup.IsFinished(TutorialsGroup.DAILY_QUEST));
            Open(w, w.Main.ShowChallengePanel);
            Assert.Equal(ChallengePanel.Tab.DailyQuest, screen.CurrentTab);
            Assert.True(w.Data.TutorialsGroup.IsFinished(TutorialsGroup.DAILY_QUEST));
            return;
        }
        // A first opening lands on the achievements, so the quest tab still has to be pressed and
        // gets the board.
        Assert.Equal(ChallengePanel.Tab.Achievement, screen.CurrentTab);
        Assert.Equal("Daily Quests Are Now Available!", w.HintBoardText(screen.TabDailyQuests!));
        screen.mTabDailyQuest!.isOn = true;
        Assert.True(w.Data.TutorialsGroup.IsFinished(TutorialsGroup.DAILY_QUEST));
        Assert.Null(w.HintBoardText(screen.TabDailyQuests!));
    }

    /// <summary>
    /// The gold comes first so that the tapped deal can be paid for. Leaving the shop without
    /// buying must not end the hint: the menu board returns and the shop is opened a second time
    /// before the purchase.
    /// </summary>
    [Fact]
    public void TheShopHintHidesTheRefreshGroupUntilTheFirstDealIsBought()
    {
        using var w = new TutorialsWorld();
        w.Data.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, 100000);
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_SHOP);
        w.Frames(5);
        Assert.Equal("Shop opened", w.HintBoardText(w.Main.MainMenuPanel!.BtnShop!));
        Open(w, w.Main.ShowShopPanel);
        var shop = w.Main.ShopPanel!;
        // The button's parent is taken because the whole group is hidden, not just the button
        // inside it.
        var refreshGroup = shop.mBtnRefreshNow!.transform.parent!.gameObject;
        Assert.False(refreshGroup.activeSelf);
        var buy = shop.GetFirstFlashDealSlotView()!.BtnBuy!;
        Assert.Equal("You can buy item from daily shop here", w.HintBoardText(buy));
        // Hung under the shop, so the shop's later sections do not cover it; the menu's board waits meanwhile.
        Assert.Same(shop.transform, w.Main.UITooltips!.GetActiveNotification(TutorialController.IdentityOf(buy))!.transform.parent);
        Assert.Null(w.HintBoardText(w.Main.MainMenuPanel!.BtnShop!));
        Back(w);
        Assert.Equal("Shop opened", w.HintBoardText(w.Main.MainMenuPanel!.BtnShop!));
        Open(w, w.Main.ShowShopPanel);

        TutorialsWorld.Tap(buy);
        Assert.True(refreshGroup.activeSelf);
        Assert.True(w.Data.TutorialsGroup.IsFinished(TutorialsGroup.SHOP));
    }

    /// <summary>
    /// The second area, index 1, is unlocked and saved before the reload, so the hint is started by
    /// the home entry. It then has to cope with a map that offers no mission node to point at.
    /// </summary>
    [Fact]
    public void WithNoMissionNodeTheWorldMapHintShowsOnlyItsButtonBoardThenTheNewArea()
    {
        using var w = new TutorialsWorld();
        w.Data.AreasGroup.GetAreas()[1].Unlock();
        w.Data.SaveGame();
        w.ReloadHome();
        w.CloseArrivalPopups();
        var menu = w.Main.MainMenuPanel!;
        var hint = (TutorialWorldMap)w.Manager.mCurrentTooltipTutorials.Single(t => t.id == TutorialsGroup.WORLD_MAP);
        menu.ShowAreaMap();
        // The node is removed only after the map is shown, and the hint may already have looked it
        // up. Pausing and resuming makes it search again, which the null
        // mMissionItemViewRectTransform below confirms.
        menu.mMissionItemView = null;
        hint.Pause();
        hint.Resume();
        w.Frames(2);
        Assert.Equal("You unlocked new area", w.HintBoardText(menu.BtnWorldMap!));
        Assert.Null(hint.mMissionItemViewRectTransform);

        TutorialsWorld.Tap(menu.BtnWorldMap!);
        w.Frames(30);
        var select = menu.GetAreaForTutorial()!.BtnSelect!;
        Assert.Equal("Let's explore this area", w.HintBoardText(select));
        TutorialsWorld.Tap(select);
        Assert.True(w.Data.TutorialsGroup.IsFinished(TutorialsGroup.WORLD_MAP));
    }

    /// <summary>
    /// Walks the longest hint: team button, unit card, item slots, upgrade button. The boards must
    /// follow the state of the slots in both directions, and the grid's scrolling and the next
    /// button stay off until the hint lets go of them.
    /// </summary>
    [Fact]
    public void TheUpgradeHintWalksCardsAndSlotsToTheUpgradeButton()
    {
        using var w = new TutorialsWorld();
        var d = w.Data;
        // Puts a hired skill beside the characters, so that a skill card found among the
        // upgradable ones is checked to carry no board.
        d.UnitsGroup.GetSkillData(1)!.Unlock(true);
        d.UnitsGroup.GetSkillData(1)!.Hire(true);
        d.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, 100000);
        d.VehicleData.LevelUp();
        foreach (var item in d.ItemsGroup.GetUpgradeItems(true)) item.AddToStock(1);
        w.Frames(5);
        Assert.Contains(w.Manager.mCurrentTooltipTutorials, t => t.id == TutorialsGroup.UPGRADE_UNIT);
        Assert.Equal("Your crews are ready to upgrade", w.HintBoardText(w.Main.MainMenuPanel!.BtnTeam!));

        Open(w, w.Main.ShowTeamPanel);
        var team = w.Main.TeamPanel!;
        var cards = team.GetUpgradableUnitCards();
        Assert.Contains(cards, c => !c.UnitData!.IsSkill);
        foreach (var card in cards) Assert.Equal(card.UnitData!.IsSkill ? null : "Choose Unit", w.HintBoardText(card));
        Assert.False(team.mUnitsGridView!.vertical);

        var unit = cards.First(c => !c.UnitData!.IsSkill).UnitData!;
        Open(w, () => w.Main.ShowUnitInfoPanel(unit));
        var info = w.Main.UnitInfoPanel!;
        var slots = info.UpgradeUnitItemSlots;
        Assert.All(slots, s => Assert.Equal("Choose Item", w.HintBoardText(s)));
        Assert.False(info.mBtnNext!.gameObject.activeSelf);

        // One item per slot, each of the kind the slot takes.
        UpgradeUnitItemData ItemFor(UpgradeUnitItemSlot s) => d.ItemsGroup.GetUpgradeItems(true).First(i => i.StockNumber > 0 && (s.ItemTypes.Contains(i.baseData.slotType) || i.baseData.slotType == 0));
        // Filling a slot must clear that slot's own board within two frames; the upgrade button is
        // checked only once the last slot is filled.
        foreach (var s in slots) { s.Fill(ItemFor(s)); w.Frames(2); Assert.Null(w.HintBoardText(s)); }
        var upgrade = info.BtnUpgrade!;
        Assert.Equal("Upgrade", w.HintBoardText(upgrade));
        // Taking one item back out must move the hint a step back: the slot asks again and the
        // upgrade button loses its board, until the same item is put back.
        var middle = slots[1];
        var held = middle.ItemData!;
        middle.Empty();
        w.Frames(2);
        Assert.Equal("Choose Item", w.HintBoardText(middle));
        Assert.Null(w.HintBoardText(upgrade));
        middle.Fill(held);
        w.Frames(2);
        Assert.Equal("Upgrade", w.HintBoardText(upgrade));

        int level = unit.Level;
        TutorialsWorld.Tap(upgrade);
        w.Frames(30);
        Assert.True(d.TutorialsGroup.IsFinished(TutorialsGroup.UPGRADE_UNIT));
        Assert.Equal(level + 1, unit.Level);
        Assert.True(info.mBtnNext!.gameObject.activeSelf);
    }

    /// <summary>
    /// The upgrade hint is marked finished first because the hire hint waits for it. The trigger is
    /// raised by hand instead of through a condition pass, with the skill already unlocked and
    /// affordable.
    /// </summary>
    [Fact]
    public void TheHireHintPointsOnlyAtSkillThreesRecruitButton()
    {
        using var w = new TutorialsWorld();
        var d = w.Data;
        d.TutorialsGroup.Finish(TutorialsGroup.UPGRADE_UNIT);
        var skill = d.UnitsGroup.GetSkillData(TutorialHireUnit.SKILLID)!;
        skill.Unlock(true);
        d.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, 1000);
        QGame.RaiseEvent(new TutorialTriggeredEvent(TutorialsGroup.HIRE_UNIT));
        w.Frames(5);
        Assert.Equal("You have new Unit", w.HintBoardText(w.Main.MainMenuPanel!.BtnTeam!));

        Open(w, w.Main.ShowTeamPanel);
        var card = w.Main.TeamPanel!.GetUnitCard(skill)!;
        Assert.Equal("Choose Unit", w.HintBoardText(card));

        // Another skill's info screen has a recruit button too; a board there would lead the
        // player to hire the wrong unit.
        var other = d.UnitsGroup.GetSkillData(2)!;
        Open(w, () => w.Main.ShowUnitInfoPanel(other));
        Assert.Null(w.HintBoardText(w.Main.UnitInfoPanel!.BtnRecruit!));
        Back(w);

        Open(w, () => w.Main.ShowUnitInfoPanel(skill));
        var info = w.Main.UnitInfoPanel!;
        Assert.Equal("Tap To Recruit Unit", w.HintBoardText(info.BtnRecruit!));
        Assert.False(info.mBtnNext!.gameObject.activeSelf);
        TutorialsWorld.Tap(info.BtnRecruit!);
        w.Frames(5);
        Assert.True(skill.Hired);
        Assert.True(d.TutorialsGroup.IsFinished(TutorialsGroup.HIRE_UNIT));
        Assert.True(info.mBtnNext!.gameObject.activeSelf);
    }

    /// <summary>
    /// The shop is opened while the hint is paused, so the hint cannot act on that opening; Resume
    /// has to look at the screens already open to find the buy button.
    /// </summary>
    [Fact]
    public void APausedHintShowsNothingUntilItsResumeRechecksTheScreens()
    {
        using var w = new TutorialsWorld();
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_SHOP);
        w.Frames(5);
        var hint = w.Manager.mCurrentTooltipTutorials.Single(t => t.id == TutorialsGroup.SHOP);
        hint.Pause();
        Open(w, w.Main.ShowShopPanel);
        var buy = w.Main.ShopPanel!.GetFirstFlashDealSlotView()!.BtnBuy!;
        Assert.Null(w.HintBoardText(buy));
        hint.Resume();
        w.Frames(2);
        Assert.Equal("You can buy item from daily shop here", w.HintBoardText(buy));
    }
    /// <summary>
    /// Uses the toggle on the settings screen instead of writing the config, so the toggle's own
    /// handling is tested as well. It must be called from the main menu and leaves the player
    /// there.
    /// </summary>
    private static void SwitchHints(TutorialsWorld w, bool pOn)
    {
        Open(w, w.Main.ShowSettingPanel);
        w.Main.SettingPanel!.mTogHints!.isOn = pOn;
        Back(w);
    }

    // The settings' hints switch: whether it goes off before the hint comes due or while its board shows, no
    // board is up while it is off, also after a screen was opened and closed, and the board is back once it is on.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHintsSwitchTakesTheBoardsAwayUntilItIsOnAgain(bool pOffBeforeTheHintIsDue)
    {
        using var w = new TutorialsWorld();
        if (pOffBeforeTheHintIsDue) SwitchHints(w, false);
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_GIFTS);
        w.Frames(5);
        var giftsButton = w.Main.MainMenuPanel!.BtnDailyGifts!;
        if (!pOffBeforeTheHintIsDue)
        {
            // Shows that a board is really up, so that its absence after the switch means
            // something.
            Assert.NotNull(w.HintBoardText(giftsButton));
            SwitchHints(w, false);
        }
        Assert.False(w.Data.GameConfigGroup.EnableHint);
        Assert.Null(w.HintBoardText(giftsButton));
        Open(w, w.Main.ShowDailyGiftPanel);
        Assert.Null(w.HintBoardText(w.Main.DailyGiftPanel!.BtnClaim!));
        Back(w);
        Assert.Null(w.HintBoardText(giftsButton));

        SwitchHints(w, true);
        Assert.Equal("Daily Gifts Are Now Available!", w.HintBoardText(giftsButton));
        // Switching hints off only hides them: the claim was never pressed, so the hint must still
        // be unfinished and able to return.
        Assert.False(w.Data.TutorialsGroup.IsFinished(TutorialsGroup.DAILY_GIFTS));
    }
}
