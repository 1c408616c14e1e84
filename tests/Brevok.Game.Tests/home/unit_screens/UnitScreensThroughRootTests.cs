/*
 * Drives the team, unit info and tooltip screens through the root panel from MainPanelBuilder, so
 * the links between screens are tested along with the screens. A test makes its UnitScreensWorld
 * first, builds the root, opens the team panel and then runs frames before it reads cards or
 * scroll positions. Pressing a card's select button leads to the unit panel, which steps through
 * the same list of cards. The second class raises tooltips over the unit panel and checks that
 * closing it takes them away.
 */
using Brevok.Game.home;
using Brevok.Game.home.screens;

namespace Brevok.Game.Tests.home.unit_screens;

public class UnitScreensThroughRootTests
{
    [Fact]
    public void TheRootOpensTheRealTeamAndUnitScreensAndTheUnitScreenStepsThroughTheTeamsGrid()
    {
        using var w = new UnitScreensWorld();
        var root = MainPanelBuilder.Build();
        root.ShowTeamPanel();
        w.Units.Host.RunFrames(5);
        var team = root.TeamPanel!;
        Assert.NotNull(team.mCollectionCard);
        // Two cards at least are needed, because the test steps from card 0 to card 1.
        Assert.True(team.mPoolCollectionCards!.activeList.Count > 1);
        var first = team.mPoolCollectionCards.activeList[0];
        first.BtnSelect!.onClick.Invoke();
        w.Units.Host.RunFrames(5);
        var info = root.UnitInfoPanel!;
        Assert.Same(first.UnitData, info.UnitData);
        // Card 0 has no card before it, so the previous button must be disabled.
        Assert.False(info.mBtnPrev!.Enabled());
        info.OnBtnNext_Pressed();
        Assert.Same(team.mPoolCollectionCards.activeList[1].UnitData, info.UnitData);
    }

    [Fact]
    public void TheTeamScreenOpensWithTheGridAtItsFirstRowWhereverItWasLeft()
    {
        using var w = new UnitScreensWorld();
        var root = MainPanelBuilder.Build();
        root.ShowTeamPanel();
        w.Units.Host.RunFrames(5);
        var team = root.TeamPanel!;
        var grid = team.mUnitsGridView!;
        team.ToBottomCharactersGrid();
        // The scroll position runs from 0 at the bottom to 1 at the top, hence the bounds 0.01
        // here and 0.99 after reopening.
        Assert.True(grid.verticalNormalizedPosition < 0.01f);
        team.Back();
        w.Units.Host.RunFrames(30);
        Assert.False(team.gameObject.activeSelf);
        root.ShowTeamPanel();
        w.Units.Host.RunFrames(30);
        Assert.True(grid.verticalNormalizedPosition > 0.99f, $"grid at {grid.verticalNormalizedPosition}");
    }
}

public class ScreenBubblesTests
{
    public enum Closing { BackKey, ScreenBack }

    [Theory]
    [InlineData(Closing.BackKey)]
    [InlineData(Closing.ScreenBack)]
    public void BubblesRaisedOnTheUnitScreenGoWithItAndTheTeamScreenBeneathShowsNone(Closing pHow)
    {
        using var w = new UnitScreensWorld();
        var root = MainPanelBuilder.Build();
        root.ShowTeamPanel();
        w.Units.Host.RunFrames(5);
        root.TeamPanel!.mPoolCollectionCards!.activeList[0].BtnSelect!.onClick.Invoke();
        w.Units.Host.RunFrames(5);
        var info = root.UnitInfoPanel!;
        var at = (Brevok.Engine.RectTransform)info.mBtnNext!.transform;
        // An options list and a warning are both raised, since each has its own object in the
        // tooltip layer and must be hidden separately.
        root.ShowOptionsToolTip(at, new[] { new UITooltips.Option { value = 2, content = "Gold" } }, 650f, null);
        root.ShowWarningTooltip(at, new UITooltips.Message("Need Plane Level 2", new Brevok.Engine.Vector2(500, 100), false));
        var layer = root.UITooltips!;
        Assert.True(layer.OptionsGrid!.gameObject.activeSelf);
        Assert.True(layer.mIwtMessage!.gameObject.activeSelf);

        // The root's back handler and the screen's own Back are separate entries that must leave
        // the same state behind.
        if (pHow == Closing.BackKey) root.BtnBackLayer_Pressed();
        else info.Back();
        w.Units.Host.RunFrames(5);

        Assert.Same(root.TeamPanel, root.TopPanel);
        Assert.False(layer.OptionsGrid.gameObject.activeSelf);
        Assert.False(layer.mIwtMessage.gameObject.activeSelf);
    }
}
