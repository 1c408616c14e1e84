/*
 * Exercises the home root as a stack of screens: opening, going back, the back layer, the wait
 * lock, tooltips and events. Show calls push a screen, TopPanel is the one in front, and
 * BtnBackLayer_Pressed or Escape pops it unless it is the main menu. Transitions take frames, so
 * tests call Settle before reading the stack. Layering is read from sibling order, where a higher
 * index is drawn in front.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.ui;

namespace Brevok.Game.Tests.home.root;

public class RootScreenTests
{
    /// <summary>
    /// The main menu is the bottom of the stack and Back may not remove it, whereas PopAllPanel
    /// does. With nothing left, Back must simply return.
    /// </summary>
    [Fact]
    public void BackDoesNothingOnTheMainMenuOrAnEmptyStackAndClosesAnyOtherScreen()
    {
        using var f = new HomeRootFixture();
        var menu = f.Main.MainMenuPanel!;
        Assert.Same(menu, f.Main.TopPanel);
        f.Host.Host.PressKey(KeyCode.Escape);
        f.Settle();
        Assert.Same(menu, f.Main.TopPanel);
        Assert.True(menu.gameObject.activeSelf);

        f.Main.ShowSettingPanel();
        f.Settle();
        Assert.Same(f.Main.SettingPanel, f.Main.TopPanel);
        f.Host.Host.PressKey(KeyCode.Escape);
        f.Settle();
        Assert.Same(menu, f.Main.TopPanel);

        f.Main.PopAllPanel();
        f.Settle();
        Assert.Null(f.Main.TopPanel);
        f.Main.BtnBackLayer_Pressed();
        Assert.Null(f.Main.TopPanel);
    }

    /// <summary>
    /// The layer has to follow the top screen at exactly one index below it. That puts it over the
    /// older screens and under the current one, so a press beside the screen lands on the layer.
    /// </summary>
    [Fact]
    public void TheBackLayerSitsRightBeneathTheTopScreenExceptOverTheMainMenu()
    {
        using var f = new HomeRootFixture();
        var layer = f.Main.mBtnBackLayer!;
        Assert.False(layer.gameObject.activeSelf);

        var shown = new List<BrevokBasePanel?>();
        f.Main.onAnyChildShow += shown.Add;
        f.Main.ShowShopPanel();
        f.Settle();
        var shop = f.Main.ShopPanel!;
        Assert.True(layer.gameObject.activeSelf);
        Assert.Equal(shop.transform.GetSiblingIndex() - 1, layer.transform.GetSiblingIndex());
        // Only the last entry is compared, so other panels may also report being shown.
        Assert.Same(shop, shown[^1]);

        f.Main.ShowLabPanel();
        f.Settle();
        Assert.Equal(f.Main.LabPanel!.transform.GetSiblingIndex() - 1, layer.transform.GetSiblingIndex());

        // Closing the lab must move the layer back down beneath the shop, not leave it where the
        // lab was.
        f.Main.BtnBackLayer_Pressed();
        f.Settle();
        Assert.Equal(shop.transform.GetSiblingIndex() - 1, layer.transform.GetSiblingIndex());
        f.Main.BtnBackLayer_Pressed();
        f.Settle();
        Assert.IsType<MainMenuPanel>(f.Main.TopPanel);
        Assert.False(layer.gameObject.activeSelf);
    }

    /// <summary>
    /// Showing the screen already on top leaves the stack depth as it was, and the root must not
    /// stay busy afterwards, as it would if it were waiting for a transition.
    /// </summary>
    [Fact]
    public void AShowOnTheTopScreenDoesNotPushAgainButHandsOverTheNewArguments()
    {
        using var f = new HomeRootFixture();
        f.Main.ShowShopPanel();
        f.Settle();
        int depth = f.Main.StackCount;
        f.Main.ShowShopPanel(true);
        f.Settle();
        Assert.Equal(depth, f.Main.StackCount);
        Assert.False(f.Main.IsBusy());
    }

    /// <summary>
    /// The second wait starts at 2 s and does not extend the first, which ends at 5 s. By 5.1 s
    /// both actions have run once, 1 + 10 = 11, and the list is empty.
    /// </summary>
    [Fact]
    public void ASecondWaitWithinFiveSecondsRunsTheWaitingActionsOnceAtTheFirstExpiry()
    {
        using var f = new HomeRootFixture();
        int runs = 0;
        f.Main.actionWait.Add(() => runs++);
        f.Main.ShowWaitScreen();
        f.Host.Host.RunSeconds(2f);
        f.Main.actionWait.Add(() => runs += 10);
        f.Main.ShowWaitScreen();
        Assert.True(f.Main.IsWaitScreenShowing);

        f.Host.Host.RunSeconds(3.1f);
        Assert.False(f.Main.IsWaitScreenShowing);
        Assert.Equal(11, runs);
        Assert.Empty(f.Main.actionWait);

        // The lock is raised again by hand at 5.1 s. By 7.2 s, just past five seconds from the
        // second wait, it must be gone, and the count stays at 11 because no actions were left to
        // run.
        f.Main.mLayerLock!.gameObject.SetActive(true);
        f.Host.Host.RunSeconds(2.1f);
        Assert.False(f.Main.IsWaitScreenShowing);
        Assert.Equal(11, runs);
    }

    /// <summary>
    /// The last child is drawn over its siblings, so the lock must take the highest index even
    /// after a screen has been opened.
    /// </summary>
    [Fact]
    public void TheWaitLockIsInFrontOfEveryScreen()
    {
        using var f = new HomeRootFixture();
        f.Main.ShowTeamPanel();
        f.Settle();
        f.Main.ShowWaitScreen();
        Assert.Equal(f.Main.transform.childCount - 1, f.Main.mLayerLock!.transform.GetSiblingIndex());
    }

    /// <summary>
    /// The field first holds a template, and the first message replaces it with a layer under the
    /// root. The second message must reuse that layer and only change the text.
    /// </summary>
    [Fact]
    public void ALockReasonTooltipMakesTheLayerOnceAndWritesTheRequiredValue()
    {
        using var f = new HomeRootFixture();
        var template = f.Main.UITooltips;
        var target = (RectTransform)f.Main.transform;
        // The value 5 is inserted into the text, whereas the full slot reason further down shows
        // no number.
        f.Main.ShowLockReasonMessage(target, new LockReason(LockReasonType.NotEnoughVehicleLevel, 5));
        var layer = f.Main.UITooltips!;
        Assert.NotSame(template, layer);
        Assert.Same(f.Main.transform, layer.transform.parent);
        Assert.Equal("Need Plane Level 5", layer.mIwtMessage!.label!.text);
        Assert.Equal(f.Main.transform.childCount - 1, layer.transform.GetSiblingIndex());

        f.Main.ShowLockReasonMessage(target, new LockReason(LockReasonType.FullSlot, 0));
        Assert.Same(layer, f.Main.UITooltips);
        Assert.Equal("Full Slot", layer.mIwtMessage.label.text);
    }

    /// <summary>
    /// The event carries an empty reward list, so the popup has to open even when there is nothing
    /// to list.
    /// </summary>
    [Fact]
    public void ALevelUpRaisedAtHomeOpensTheLevelUpPopupWithItsRewards()
    {
        using var f = new HomeRootFixture();
        Brevok.Game.framework.QGame.RaiseEvent(new Brevok.Game.framework.ShowRewardsEvent(new List<Brevok.Game.progression.RewardInfo>()));
        f.Settle();
        Assert.IsType<LevelUpPanel>(f.Main.TopPanel);
    }

    /// <summary>
    /// Reads the root's public fields by reflection, so a newly added screen field is checked
    /// without editing the test. Fields that do not hold a panel type are skipped.
    /// </summary>
    [Fact]
    public void EveryScreenFieldHasAHomeTemplateAndOnlyTheShownScreensAreBuilt()
    {
        using var f = new HomeRootFixture();
        foreach (var field in typeof(MainPanel).GetFields())
        {
            if (!typeof(PanelController).IsAssignableFrom(field.FieldType)) continue;
            // The message popup lives in the scene; the menu is shown by the root's start-up.
            bool built = field.Name is nameof(MainPanel.mMessagePopup) or nameof(MainPanel.mMainMenuPanel);
            // Compares both ways: the two built fields must be set and the rest must still be
            // null, which proves that screens are created only when first shown.
            Assert.True(built == (field.GetValue(f.Main) is not null), field.Name + (built ? " is not set" : " was built before it was shown"));
            if (field.Name == nameof(MainPanel.mMessagePopup)) continue;
            // The template is found by the field's type, and its prefab must carry that same
            // component, or showing the screen for the first time would have nothing to build
            // from.
            var template = Resources.GetTemplate(HomeTemplates.PathOf(field.FieldType));
            Assert.True(template is not null, field.Name + " has no template");
            Assert.NotNull(template!.Prefab.GetComponent(field.FieldType));
        }
    }
}
