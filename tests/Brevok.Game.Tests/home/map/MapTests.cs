using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.Tests.progression;

namespace Brevok.Game.Tests.home.map;

public class MapTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(21, 202, -116)]
    [InlineData(19, 3838, 2280)]
    [InlineData(40, 0, -472)]
    public void GridCellsSitOnTheHexBoard(int pPosition, float pX, float pY)
    {
        var at = MissionItemView.GridPosition(pPosition);
        Assert.Equal(new Vector3(pX, pY, 0), at);
    }

    // Fixture area 1: missions 1 (cell 21) and 2 (22); free node 3 (41) under mission 1, free node 4 (61, 4 fuel)
    // under node 3, free node 6 (40) beside node 3.
    [Fact]
    public void AFreeNodeBesideAStarlessMissionStaysHiddenAndOpensOnceTheMissionHasAStar()
    {
        using var h = new MapWorld();
        var free = h.NodeView(3);
        Assert.False(free.gameObject.activeSelf);
        Assert.False(free.mNodeData!.Unlocked);

        h.Win(1, 1);
        int gold = h.Data.CurrenciesGroup.GetGold();
        h.Menu.LoadAreaMap();
        free = h.NodeView(3);
        Assert.True(free.mNodeData!.Unlocked);
        Assert.True(free.gameObject.activeSelf);
        // The node's own rewards (50 gold) are paid with the unlock; its effect only shows them.
        Assert.Equal(gold + 50, h.Data.CurrenciesGroup.GetGold());
        Assert.True(h.W.Host.RunUntil(() => free.mImgLock!.color.a < 0.01f, 2000));
        Assert.Equal(gold + 50, h.Data.CurrenciesGroup.GetGold());
    }

    // After a win the newly opened nodes wait for their reveal behind popups and lessons; meanwhile they keep a
    // locked face (the mission's name, a padlock) instead of a bare dark disc.
    [Theory]
    [InlineData(2, true)]   // the next mission
    [InlineData(3, false)]  // the free node beside the won mission
    public void ANodeWaitingForItsRevealLooksLockedNotBlank(int pNode, bool pNamed)
    {
        using var h = new MapWorld();
        h.Win(1, 1);
        h.Menu.LoadAreaMap();
        var node = h.NodeView(pNode);
        Assert.True(node.mNodeData!.Unlocked);
        Assert.True(node.gameObject.activeSelf);
        Assert.Equal(MissionItemView.LOCK_LOCKED, node.mImgLock!.color);
        Assert.True(node.mImgInfo!.gameObject.activeSelf);
        Assert.Same(AssetsCollection.instance.GetUiIcon(Brevok.Game.ui.icons.ItemIcons.UiPicture.Padlock), node.mImgInfo.sprite);
        if (pNamed) Assert.False(string.IsNullOrEmpty(node.mTxtName!.text));
        var padlock = AssetsCollection.instance.GetUiIcon(Brevok.Game.ui.icons.ItemIcons.UiPicture.Padlock);
        // The reveal ends on the open face: the node's type icon in place of the padlock.
        Assert.True(h.W.Host.RunUntil(() => node.mImgLock.color.a < 0.01f && !ReferenceEquals(padlock, node.mImgInfo.sprite), 2000));
    }

    // A rebuild of the map (the player going straight on to the next mission) drops the queued effects; the rewards
    // of a free node must not go with them, nor be paid twice by a later build.
    [Theory]
    [InlineData(false, 3, 50, 0)]
    [InlineData(true, 4, 10, 3 - 4)]
    public void AFreeNodePaysItsRewardsOnceEvenWhenTheMapIsRebuiltAtOnce(bool pBought, int pNode, int pGold, int pFuel)
    {
        using var h = new MapWorld();
        h.Win(1, 1);
        h.SetFuel(10);
        if (pBought)
        {
            h.Menu.LoadAreaMap();
            h.W.Host.RunUntil(() => h.NodeView(3).mImgLock!.color.a < 0.01f, 2000);
        }
        int gold = h.Data.CurrenciesGroup.GetGold();
        int fuel = h.Data.CurrenciesGroup.GetFuel();
        if (pBought) h.NodeView(pNode).OnBtnSelect_Pressed();
        else h.Menu.LoadAreaMap();
        Assert.True(h.NodeView(pNode).mNodeData!.Unlocked);

        h.Menu.LoadAreaMap();
        h.Frames(2);
        h.Menu.LoadAreaMap();
        h.W.Host.RunUntil(() => false, 200);
        Assert.Equal(gold + pGold, h.Data.CurrenciesGroup.GetGold());
        Assert.Equal(fuel + pFuel, h.Data.CurrenciesGroup.GetFuel());
    }

    [Fact]
    public void AFreeNodeNextToAnOpenFreeNodeShowsItsPriceAndOpensOnlyWhenBought()
    {
        using var h = new MapWorld();
        h.Win(1, 1);
        h.Menu.LoadAreaMap();
        var buyable = h.NodeView(4);
        Assert.False(buyable.mNodeData!.Unlocked);
        Assert.True(buyable.gameObject.activeSelf);
        Assert.True(buyable.mRectFuelCost!.gameObject.activeSelf);
        Assert.Equal("-4", buyable.mTxtFuelCost!.text);

        h.SetFuel(3);
        buyable.OnBtnSelect_Pressed();
        h.Frames(3);
        Assert.Equal(3, h.Data.CurrenciesGroup.GetFuel());
        Assert.False(buyable.mNodeData.Unlocked);
        Assert.IsType<FuelPanel>(h.Main.TopPanel);

        h.SetFuel(10);
        buyable.OnBtnSelect_Pressed();
        // 4 paid, and the node's own 3 fuel granted with the unlock.
        Assert.Equal(10 - 4 + 3, h.Data.CurrenciesGroup.GetFuel());
        Assert.True(buyable.mNodeData.Unlocked);
        Assert.False(buyable.mRectFuelCost.gameObject.activeSelf);
    }

    [Fact]
    public void AFreeNodeMarkedToOpenOnlyByMissionsStaysHiddenBesideAnOpenFreeNode()
    {
        var defs = Fixtures.Default();
        defs["Data/MissionPositions/1"] = defs["Data/MissionPositions/1"].Replace(
            "\"id\":4,\"position\":61,\"type\":2,\"unlockByType0\":false", "\"id\":4,\"position\":61,\"type\":2,\"unlockByType0\":true", StringComparison.Ordinal);
        using var h = new MapWorld(defs);
        h.Win(1, 1);
        h.Menu.LoadAreaMap();
        Assert.False(h.NodeView(4).gameObject.activeSelf);
    }

    [Fact]
    public void AStarlessNormalMissionShowsTheZombieAndAStarlessHardMissionShowsGreyStars()
    {
        using var h = new MapWorld();
        var normal = h.NodeView(1);
        Assert.True(normal.mImgSlimy!.gameObject.activeSelf);
        Assert.All(normal.mImgStars, s => Assert.False(s!.gameObject.activeSelf));

        var area = h.Data.AreasGroup.GetArea(1)!;
        area.UnlockHardMode();
        h.Data.MissionsGroup.ChoiceHardMode(true);
        h.Menu.Init(area);
        Assert.True(area.InHardMode);
        var hard = h.NodeView(1);
        Assert.True(hard.mNodeData!.InHardMode);
        Assert.False(hard.mImgSlimy!.gameObject.activeSelf);
        Assert.True(hard.mImgBorder!.gameObject.activeSelf);
        Assert.NotNull(hard.mImgBorder.material);
        Assert.All(hard.mImgStars, s => { Assert.True(s!.gameObject.activeSelf); Assert.NotNull(s.material); });
    }

    [Fact]
    public void WonStarsLoseTheGreyLookAndThreeStarsLightTheBorder()
    {
        using var h = new MapWorld();
        h.Win(1, 3);
        // The first build opens mission 2's node beside the won mission; its face appears with the unlock effect.
        h.Menu.LoadAreaMap();
        h.Win(2, 1);
        h.Menu.LoadAreaMap();
        var three = h.NodeView(1);
        Assert.All(three.mImgStars, s => Assert.Null(s!.material));
        Assert.True(three.mImgBorder!.gameObject.activeSelf);
        var one = h.NodeView(2);
        Assert.Null(one.mImgStars[0]!.material);
        Assert.NotNull(one.mImgStars[1]!.material);
        Assert.False(one.mImgBorder!.gameObject.activeSelf);
    }

    [Fact]
    public void PressingAnOpenMissionNodeOpensItsBriefing()
    {
        using var h = new MapWorld();
        h.Win(1, 1);
        h.Menu.LoadAreaMap();
        // Through the node's own button: pooled copies of the node template are bound too.
        Assert.NotSame(h.Menu.mMissionItemViewsPool[0], h.NodeView(2));
        h.NodeView(2).mBtnSelect!.onClick.Invoke();
        h.Frames(3);
        var panel = Assert.IsType<MissionPanel>(h.Main.TopPanel);
        Assert.Equal(2, panel.mMissionData!.getId());
    }

    [Theory]
    [InlineData(1000f, 2.5f)]
    [InlineData(-1000f, 0.4f)]
    [InlineData(10f, 1.1f)]
    public void PinchingKeepsTheBoardScaleBetweenItsLimits(float pPinch, float pScale)
    {
        using var host = new Brevok.Testing.TestHost();
        var board = new GameObject("Board", typeof(RectTransform)).AddComponent<DragPanel>();
        board.PinchBy(pPinch, 1f);
        Assert.Equal(pScale, board.transform.localScale.x, 3);
        Assert.Equal(pScale, board.transform.localScale.y, 3);
    }

    [Fact]
    public void DraggingIsClampedToTheScaledBounds()
    {
        using var host = new Brevok.Testing.TestHost();
        var board = new GameObject("Board", typeof(RectTransform)).AddComponent<DragPanel>();
        board.transform.localScale = new Vector3(2, 2, 1);
        board.Init(-100, 50, -10, 10);
        board.DragBy(new Vector2(500, -500));
        Assert.Equal(new Vector3(100, -20, 0), board.transform.localPosition);
    }

    [Fact]
    public void TheWorldMapBadgeLightsForAnUnseenStarlessAreaOrAnUnclaimedAllStarsArea()
    {
        using var h = new MapWorld();
        var areas = h.Data.AreasGroup.GetAreas();
        var second = areas[1];
        second.Unlock();
        Assert.True(MainMenuPanel.WorldMapHasNews(areas));
        second.View();
        Assert.False(MainMenuPanel.WorldMapHasNews(areas));
        foreach (var m in h.Data.MissionsGroup.GetMainMissions(1))
            m.Complete(3, false, new Dictionary<int, int>(), new Dictionary<int, int>(), false, false, false, null);
        Assert.True(MainMenuPanel.WorldMapHasNews(areas));
        areas[0].ClaimRewards(null);
        Assert.False(MainMenuPanel.WorldMapHasNews(areas));
    }

    [Fact]
    public void ChoosingAnAreaOnTheWorldMapShowsItsAreaMapAndLocksCannotBeEntered()
    {
        using var h = new MapWorld(null, d => d.AreasGroup.GetAreas()[1].Unlock());
        Assert.True(h.Menu.mWorldMap!.activeSelf);
        var views = h.Menu.mAreaItemViews;
        Assert.Equal(h.Data.AreasGroup.GetAreas().Count, views.Count);
        Assert.Equal("0/3", views[1].mTxtProcess!.text);

        views[2].OnBtnSelect_Pressed();
        h.Frames(5);
        Assert.True(h.Menu.mWorldMap.activeSelf);

        views[1].OnBtnSelect_Pressed();
        h.Frames(10);
        Assert.True(h.Menu.gameObject.activeSelf);
        Assert.Same(h.Menu, h.Main.TopPanel);
        Assert.True(h.Menu.mAreaMap!.activeSelf);
        Assert.False(h.Menu.mWorldMap.activeSelf);
        Assert.Equal(2, h.Menu.ShownArea!.getId());
        Assert.True(views[1].mAreaData!.Viewed);
    }

    [Fact]
    public void AnOpenFreeNodeOffersItsBonusOnceOnTheHubsOwnStack()
    {
        using var h = new MapWorld();
        h.Win(1, 1);
        h.Menu.LoadAreaMap();
        var node = h.NodeView(3);
        Assert.True(h.W.Host.RunUntil(() => node.mImgLock!.color.a < 0.01f, 2000));
        Assert.True(node.mImgPack!.activeSelf);
        node.OnBtnSelect_Pressed();
        h.Frames(3);
        var popup = Assert.IsType<ClaimRewardPopup>(h.Menu.TopPanel);
        var item = Assert.Single(popup.Items);
        Assert.Equal("x2", item.mTxtValue!.text);

        popup.OnBtnClaim_Pressed();
        h.Frames(4);
        Assert.True(node.mNodeData!.ClaimedBonusReward);
        Assert.False(popup.gameObject.activeSelf);
        h.Menu.LoadAreaMap();
        Assert.False(h.NodeView(3).mImgPack!.activeSelf);
        h.NodeView(3).OnBtnSelect_Pressed();
        h.Frames(3);
        Assert.Null(h.Menu.TopPanel);
    }

    // The ground and the nodes are kept in a texture while the map rests, with the arrow over the current node
    // drawn over it; a win that opens the road and the next node lays the map out again, and the board is drawn
    // again before it is kept once more.
    [Fact]
    public void OpeningTheRoadDrawsTheKeptBoardAgain()
    {
        using var h = new MapWorld();
        var board = h.Menu.mapOrigin!.parent!.GetComponent<CachedLayer>()!;
        Assert.True(h.W.Host.RunUntil(() => board.ShownFromTexture, 600));
        int drawn = board.TimesDrawn;
        h.Frames(5);
        Assert.Equal(drawn, board.TimesDrawn);

        h.Win(1, 1);
        h.Menu.LoadAreaMap();
        h.Frames(1);
        Assert.False(board.ShownFromTexture && board.TimesDrawn == drawn);
        Assert.True(h.W.Host.RunUntil(() => board.TimesDrawn > drawn, 600));
        Assert.True(h.W.Host.RunUntil(() => board.ShownFromTexture, 2000));
    }
}
