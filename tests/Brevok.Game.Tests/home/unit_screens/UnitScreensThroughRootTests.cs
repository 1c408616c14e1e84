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
        Assert.True(team.mPoolCollectionCards!.activeList.Count > 1);
        var first = team.mPoolCollectionCards.activeList[0];
        first.BtnSelect!.onClick.Invoke();
        w.Units.Host.RunFrames(5);
        var info = root.UnitInfoPanel!;
        Assert.Same(first.UnitData, info.UnitData);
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
        Assert.True(grid.verticalNormalizedPosition < 0.01f);
        team.Back();
        w.Units.Host.RunFrames(30);
        Assert.False(team.gameObject.activeSelf);
        root.ShowTeamPanel();
        w.Units.Host.RunFrames(30);
        Assert.True(grid.verticalNormalizedPosition > 0.99f, $"grid at {grid.verticalNormalizedPosition}");
    }
}
